namespace Vistas.Desktop.Rendering;

/// <summary>
/// One upright stretch of a drawn picture's quad, from local x <see cref="Left"/> to <see cref="Right"/>, showing texture
/// columns <see cref="U0"/> to <see cref="U1"/> of one band (<see cref="Rows"/>); <see cref="HiddenBelow"/> is the screen y
/// from which later opaque pictures cover it.
/// </summary>
public readonly record struct ColumnPiece(float Left, float Right, float U0, float U1, PictureRows Rows, float HiddenBelow);
