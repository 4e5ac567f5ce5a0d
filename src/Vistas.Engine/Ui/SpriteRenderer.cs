namespace Vistas.Engine.Ui;

/// <summary>A picture drawn at its object's transform with no layout of its own; it never catches the pointer. The
/// shipped scene lays its pictures out as <see cref="Image"/>s; the car shuffle paints a SpriteRenderer when its car
/// has one.</summary>
public sealed class SpriteRenderer : Scene.Component
{
    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.White;

    public bool FlipX { get; set; }
}
