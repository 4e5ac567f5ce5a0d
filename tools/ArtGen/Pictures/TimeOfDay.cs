using ArtGen.Raster;

namespace ArtGen.Pictures;

/// <summary>The limited palette of one hour of the day.</summary>
public sealed record TimeOfDay(
    string Name,
    Rgba SkyTop,
    Rgba SkyMid,
    Rgba Horizon,
    Rgba Sun,
    Rgba Haze,
    Rgba Far,
    Rgba Mid,
    Rgba Near,
    Rgba Shadow,
    Rgba Light,
    Rgba Water);
