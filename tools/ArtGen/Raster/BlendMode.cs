namespace ArtGen.Raster;

public enum BlendMode
{
    /// <summary>Source over destination.</summary>
    Normal,

    /// <summary>Source drawn only where the destination already has paint, keeping its alpha.</summary>
    Atop,

    /// <summary>Removes destination coverage where the shape is.</summary>
    Erase,
}
