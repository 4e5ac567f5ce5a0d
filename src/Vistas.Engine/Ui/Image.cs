using System.Numerics;

namespace Vistas.Engine.Ui;

/// <summary>A picture in a rectangle, tinted by its colour. With no sprite it draws a plain coloured rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Offset of the picture in texture space (1 = one picture width); pictures repeat, so scrolling layers move this.</summary>
    public Vector2 UvOffset { get; set; }

    /// <summary>How many copies of the picture span the rectangle on each axis.</summary>
    public Vector2 UvScale { get; set; } = Vector2.One;

    /// <summary>Corner radius in design units for plain coloured rectangles.</summary>
    public float CornerRadius { get; set; }
}
