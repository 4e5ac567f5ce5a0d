namespace Vistas.Engine.Ui;

/// <summary>
/// A blur over everything its canvas draws: strength 0 (none) to 1 (full), a downsampling step and a number of passes.
/// The desktop renderer draws the canvas into a texture and blurs it with a shader.
/// </summary>
public sealed class BlurEffect : Scene.Component
{
    private float _strength;

    public float Strength
    {
        get => _strength;
        set => _strength = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Each step halves the resolution the blur works at (0 = full resolution).</summary>
    public int Downsample { get; set; }

    public int Passes { get; set; } = 1;

    /// <summary>The blur radius in design units at full strength.</summary>
    public float Radius { get; set; } = 12f;
}
