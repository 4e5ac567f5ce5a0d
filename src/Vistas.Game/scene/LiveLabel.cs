using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.data;

namespace Vistas.Game.scene;

/// <summary>
/// A label that takes the player's language each time it shows, for texts that appear on their own in the middle of
/// a screen (a speaker's name plate, a locked vista's caption), after the screen's labels were set.
/// </summary>
public sealed class LiveLabel : Component
{
    protected override void OnEnable()
    {
        base.OnEnable();
        if (GetComponent<Text>() is { } text && Labels.For(gameObject.Name) is { } value) text.Content = value;
    }
}
