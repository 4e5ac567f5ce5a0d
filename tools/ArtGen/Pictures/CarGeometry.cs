using System.Numerics;

namespace ArtGen.Pictures;

/// <summary>Where the parts of the hatchback sit, in car picture pixels (760×300, facing right).</summary>
public static class CarGeometry
{
    public const int Width = 760;
    public const int Height = 300;
    public const float WheelRadius = 63;
    public const float ArchRadius = 75;
    public const float Sill = 262;
    public const float Belt = 142;

    public static readonly Vector2 RearWheel = new(165, 236);
    public static readonly Vector2 FrontWheel = new(592, 236);

    /// <summary>Top-left of the driver's and passenger's pictures (220×240) in car pixels.</summary>
    public static readonly Vector2 DriverAt = new(318, -14);
    public static readonly Vector2 PassengerAt = new(118, -12);
}
