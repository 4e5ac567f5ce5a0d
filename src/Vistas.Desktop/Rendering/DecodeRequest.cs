namespace Vistas.Desktop.Rendering;

/// <summary>
/// One picture to decode: its ordinary file at <see cref="Path"/> (of <see cref="Width"/> × <see cref="Height"/> pixels),
/// the size and source to decode it into, and whether it gets a mipmap chain (a thumbnail drawn much smaller still).
/// </summary>
public readonly record struct DecodeRequest(string Path, int Width, int Height, DecodePlan Plan, bool Mipmapped);
