/*
 * Creates seven tracks and registers each with the arrangement as the band is constructed, so a
 * second band on the same arrangement would add duplicate tracks. Pieces write notes to these
 * tracks and the mixer later reads them from the arrangement; a track left without notes adds only
 * silence.
 */
using SoundGen.Instruments;
using SoundGen.Score;

namespace SoundGen.Pieces;

/// <summary>The small band that plays the theme and the endings, with its balance and reverb sends.</summary>
public sealed class ThemeBand(Arrangement arrangement)
{
    public Track Piano { get; } = arrangement.Add(new Track("piano", new ElectricPiano(), 0.42, 0.35));

    public Track Keys { get; } = arrangement.Add(new Track("keys", new ElectricPiano(), 0.26, 0.45));

    public Track Pad { get; } = arrangement.Add(new Track("pad", new WarmPad(1100, 0.8, 0.9), 0.06, 0.55));

    public Track Guitar { get; } = arrangement.Add(new Track("guitar", new PluckedGuitar(), 0.5, 0.3));

    public Track Bass { get; } = arrangement.Add(new Track("bass", new SoftBass(), 0.32, 0.04));

    public Track Brushes { get; } = arrangement.Add(new Track("brushes", new BrushKit(), 0.38, 0.25));

    public Track Bells { get; } = arrangement.Add(new Track("bells", new Bell(0.8), 0.2, 0.55));
}
