namespace Vistas.Engine.Ui;

/// <summary>A picture drawn in the scene (car, road, characters); it never catches the pointer.</summary>
public sealed class SpriteRenderer : Scene.Component
{
    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.White;

    public bool FlipX { get; set; }
}
