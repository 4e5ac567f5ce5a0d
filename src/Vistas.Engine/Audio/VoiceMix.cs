namespace Vistas.Engine.Audio;

/// <summary>Mixes or skips a stretch of a clip from a play position: the one place that picks exact copying or interpolation.</summary>
internal static class VoiceMix
{
    /// <summary>
    /// Adds <paramref name="count"/> frames of the clip from <paramref name="position"/> into <paramref name="destination"/>
    /// (interleaved stereo, from its start) with a gain ramp, and moves the position on; true when the clip ran out.
    /// Pitch 1 from a whole frame copies the clip's samples as they are, so rendered output matches them exactly.
    /// </summary>
    public static bool Mix(AudioClip clip, ref double position, float pitch, Span<float> destination, int count, float gain, float gainStep)
    {
        if (pitch == 1f && position == Math.Floor(position))
        {
            long start = (long)position;
            int n = (int)Math.Clamp(clip.Frames - start, 0, count);
            var dst = destination[..(n * 2)];
            if (clip.Channels == 2 && gainStep == 0f)
                SampleMath.AddScaled(clip.Samples.AsSpan((int)(start * 2), n * 2), dst, gain);
            else if (clip.Channels == 2)
                SampleMath.AddRampedStereo(clip.Samples.AsSpan((int)(start * 2), n * 2), dst, gain, gainStep);
            else
                SampleMath.AddRampedMono(clip.Samples.AsSpan((int)start, n), dst, gain, gainStep);
            position = start + n;
            return position >= clip.Frames;
        }
        long pos = SampleMath.ToFixed(position);
        long step = SampleMath.ToFixed(pitch);
        int done = clip.Channels == 2
            ? SampleMath.AddInterpolatedStereo(clip.Samples, clip.Frames, ref pos, step, destination, count, gain, gainStep)
            : SampleMath.AddInterpolatedMono(clip.Samples, clip.Frames, ref pos, step, destination, count, gain, gainStep);
        position = SampleMath.FromFixed(pos);
        return done < count || pos >= (long)clip.Frames << 32;
    }

    /// <summary>Moves the position on by <paramref name="count"/> frames as <see cref="Mix"/> would, without sound; true when the clip ran out.</summary>
    public static bool Advance(AudioClip clip, ref double position, float pitch, int count)
    {
        if (pitch == 1f && position == Math.Floor(position))
        {
            long start = (long)position;
            position = start + (int)Math.Clamp(clip.Frames - start, 0, count);
        }
        else
        {
            long pos = SampleMath.ToFixed(position) + SampleMath.ToFixed(pitch) * count;
            position = Math.Min(SampleMath.FromFixed(pos), clip.Frames);
        }
        return position >= clip.Frames;
    }
}
