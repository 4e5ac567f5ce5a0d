using ArtGen.Raster;

namespace ArtGen;

/// <summary>One output file and how to draw it.</summary>
public sealed record Picture(string Name, Func<Canvas> Draw);
