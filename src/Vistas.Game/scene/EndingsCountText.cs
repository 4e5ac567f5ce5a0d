using Vistas.Engine.Scene;
using Vistas.Engine.Ui;

namespace Vistas.Game.scene;

/// <summary>
/// Fills the endings label's pattern ("{0} of {1} endings") with the count from the save. The label pass writes the
/// pattern in the player's language whenever it runs; the count goes in after it, in the same frame, and again each time
/// the gallery opens (the save may have changed).
/// </summary>
public sealed class EndingsCountText : Component, ILateUpdatable
{
    private Text? _text;
    private string _pattern = "{0} of {1} endings";
    private string? _written;
    private bool _stale = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        _stale = true;
    }

    public void LateUpdate()
    {
        _text ??= GetComponent<Text>();
        if (_text == null) return;
        if (_text.Content != _written)
        {
            _pattern = _text.Content;
            _stale = true;
        }
        if (!_stale) return;
        _stale = false;
        _written = EndingsReached.Describe(_pattern);
        _text.Content = _written;
    }
}
