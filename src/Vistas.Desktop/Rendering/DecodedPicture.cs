using Raylib_cs;

namespace Vistas.Desktop.Rendering;

/// <summary>The decoded pixels of one picture (8-bit RGBA, owned until uploaded or unloaded) and what they were decoded for.</summary>
public sealed record DecodedPicture(Image Image, PictureRows Rows, DecodeRequest Request);
