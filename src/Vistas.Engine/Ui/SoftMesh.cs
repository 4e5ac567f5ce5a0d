namespace Vistas.Engine.Ui;

/// <summary>
/// Draws the picture of the <see cref="Image"/> beside it as a grid of <see cref="Columns"/> × <see cref="Rows"/> cells
/// whose corners take the picture's colour at that point, blended smoothly between them, instead of sampling the picture
/// at every pixel. Meant for soft, low-frequency pictures laid over the whole screen (haze, a vignette): they look the
/// same, and a software renderer fills an untextured grid at a fraction of a textured pass's cost. The image's tint,
/// its opacity and its rectangle's turn apply as they do to the picture.
/// </summary>
public sealed class SoftMesh : Scene.Component
{
    /// <summary>Cells across; fine enough that the picture's softest detail spans several cells.</summary>
    public int Columns { get; set; } = 48;

    /// <summary>Cells down.</summary>
    public int Rows { get; set; } = 27;
}
