namespace Vistas.Engine.Audio;

/// <summary>Mixes or skips a stretch of a clip from a play position: the one place that picks exact copying or interpolation.</summary>
internal static class VoiceMix
{
    /// <summary>
    /// Adds <paramref name="count"/> frames of the clip from <paramref name="position"/> into <paramref name="destination"/>
    /// (interleaved stereo, from its start) with a gain ramp, and moves the position on; true when the clip ran out.
    /// Pitch 1 from a whole frame copies the clip's samples as they are, so rendered output matches them exactly.
    /// <paramref name="wait"/>: a streamed clip's samples are waited for instead of playing as silence when not decoded yet.
    /// </summary>
    public static bool Mix(AudioClip clip, ref double position, float pitch, Span<float> destination, int count, float gain, float gainStep, bool wait)
    {
        int channels = clip.Channels;
        if (pitch == 1f && position == Math.Floor(position))
        {
            long start = (long)position;
            int n = (int)Math.Clamp(clip.Frames - start, 0, count);
            var dst = destination[..(n * 2)];
            var src = clip.Read((int)(start * channels), n * channels, Scratch(n * channels), wait);
            if (channels == 2 && gainStep == 0f)
                SampleMath.AddScaled(src, dst, gain);
            else if (channels == 2)
                SampleMath.AddRampedStereo(src, dst, gain, gainStep);
            else
                SampleMath.AddRampedMono(src, dst, gain, gainStep);
            position = start + n;
            return position >= clip.Frames;
        }
        long pos = SampleMath.ToFixed(position);
        long step = SampleMath.ToFixed(pitch);
        // A 16-bit clip is read as floats from the first frame this stretch touches to the neighbour of its last one,
        // and positions are taken relative to that first frame.
        long first = 0;
        long length = clip.Frames;
        var samples = clip.FloatSamples;
        if (samples == null)
        {
            first = Math.Min(pos >> 32, clip.Frames);
            length = Math.Min(clip.Frames - first, ((pos + step * count) >> 32) - first + 2);
            samples = Scratch((int)length * channels);
            clip.Read((int)(first * channels), (int)length * channels, samples, wait);
            pos -= first << 32;
        }
        int done = channels == 2
            ? SampleMath.AddInterpolatedStereo(samples, length, ref pos, step, destination, count, gain, gainStep)
            : SampleMath.AddInterpolatedMono(samples, length, ref pos, step, destination, count, gain, gainStep);
        pos += first << 32;
        position = SampleMath.FromFixed(pos);
        return done < count || pos >= (long)clip.Frames << 32;
    }

    // One buffer per mixing thread, grown when a longer stretch is asked for, so mixing allocates nothing once warm.
    [ThreadStatic]
    private static float[]? t_scratch;

    private static float[] Scratch(int samples)
    {
        if (t_scratch == null || t_scratch.Length < samples)
            t_scratch = new float[Math.Max(samples, 8192)];
        return t_scratch;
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
