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
    Rgba Water)
{
    /// <summary>An hour between two others, every colour mixed by the same amount.</summary>
    public static TimeOfDay Between(string name, TimeOfDay a, TimeOfDay b, float t) => new(name,
        a.SkyTop.Mix(b.SkyTop, t), a.SkyMid.Mix(b.SkyMid, t), a.Horizon.Mix(b.Horizon, t), a.Sun.Mix(b.Sun, t),
        a.Haze.Mix(b.Haze, t), a.Far.Mix(b.Far, t), a.Mid.Mix(b.Mid, t), a.Near.Mix(b.Near, t),
        a.Shadow.Mix(b.Shadow, t), a.Light.Mix(b.Light, t), a.Water.Mix(b.Water, t));
}
