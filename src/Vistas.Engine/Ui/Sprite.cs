using System.Numerics;

namespace Vistas.Engine.Ui;

/// <summary>
/// A picture by name: the file it comes from, its pixel size, and an optional nine-slice border
/// (left, bottom, right, top in pixels) for panels that stretch.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, string path, int width, int height)
    {
        Name = name;
        Path = path;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    /// <summary>Full path of the image file.</summary>
    public string Path { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Nine-slice border in pixels (left, bottom, right, top); zero for a plain stretch.</summary>
    public Vector4 Border { get; set; }

    public Vector2 Size => new(Width, Height);

    public override string ToString() => Name;
}
