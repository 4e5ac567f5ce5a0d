/*
 * Turns an arrangement into one stereo buffer, rendering each track into a shared scratch buffer
 * that must be cleared first, or earlier tracks would be mixed in again.
 */
using SoundGen.Audio;
using SoundGen.Effects;

namespace SoundGen.Score;

/// <summary>Renders every track of an arrangement, sums the dry signals and the reverb returns.</summary>
public static class Mixer
{
    public static StereoBuffer Render(Arrangement arrangement, double seconds, Reverb reverb, double wetLevel = 1.0)
    {
        var dry = StereoBuffer.OfSeconds(seconds);
        var send = StereoBuffer.OfSeconds(seconds);
        var scratch = StereoBuffer.OfSeconds(seconds);
        foreach (var track in arrangement.Tracks)
        {
            scratch.Clear();
            foreach (var note in track.Notes)
            {
                track.Instrument.Render(note, scratch);
            }

            Console.WriteLine($"  {track.Name}: {track.Notes.Count} notes, peak {scratch.Peak() * track.Gain:0.000}");
            dry.MixFrom(scratch, (float)track.Gain);
            // The send is taken after the gain, so turning a track down lowers its reverb too:
            // gain 0.42 and send 0.35 give 0.147.
            send.MixFrom(scratch, (float)(track.Gain * track.ReverbSend));
        }

        dry.MixFrom(reverb.Process(send), (float)wetLevel);
        return dry;
    }
}
