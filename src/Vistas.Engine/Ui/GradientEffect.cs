namespace Vistas.Engine.Ui;

/// <summary>A vertical colour gradient over a graphic (a highlighted language button); switched on and off by the game.</summary>
public sealed class GradientEffect : Scene.Component
{
    public bool Enabled { get; set; }

    public Color Top { get; set; } = new(1f, 0.85f, 0.55f);

    public Color Bottom { get; set; } = new(0.95f, 0.55f, 0.35f);
}
