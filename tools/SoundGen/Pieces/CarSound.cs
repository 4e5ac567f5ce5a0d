using SoundGen.Audio;

namespace SoundGen.Pieces;

/// <summary>The car: ignition flowing into a steady driving hum that loops, then the engine winding down.</summary>
public sealed class CarSound : IPiece
{
    public const double StartEnd = 1.5;
    public const double DriveStart = 1.5;
    public const double DriveEnd = 5.5;
    public const double EndStart = 6.0;
    public const double Length = 8.5;

    public string Name => "car";

    public bool Encoded => true;

    public StereoBuffer Render() => StereoBuffer.OfSeconds(Length);
}
