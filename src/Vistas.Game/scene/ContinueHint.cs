using Vistas.Engine.Scene;

namespace Vistas.Game.scene;

/// <summary>Says how to go on beside the continue arrow, the first few times it shows; after that the arrow alone is enough.</summary>
public sealed class ContinueHint : Component
{
    /// <summary>How many times the hint shows before it stays away for the rest of the session.</summary>
    public int ShowFor = 3;

    private int _shown;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (++_shown > ShowFor) gameObject.Hide();
    }
}
