/*
 * Stores audio as two equally long float arrays and offers the editing steps for mixing, cutting
 * and fading it. Mixing, scaling and fades change the buffer in place, while Slice and Concat copy
 * into a new one. Samples are not limited to -1..1 here, so sums can exceed full level. Positions
 * and lengths are counted in frames, one sample per channel.
 */
namespace SoundGen.Audio;

/// <summary>Two channels of float samples at the generator's fixed sample rate.</summary>
public sealed class StereoBuffer
{
    public const int SampleRate = 48000;

    public StereoBuffer(int length)
    {
        Left = new float[length];
        Right = new float[length];
    }

    public float[] Left { get; }

    public float[] Right { get; }

    public int Length => Left.Length;

    public double Seconds => (double)Length / SampleRate;

    /// <summary>
    /// Rounds to the nearest frame, so 0.02 s gives 960.
    /// </summary>
    public static int ToSamples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static StereoBuffer OfSeconds(double seconds) => new(ToSamples(seconds));

    public void Add(int index, float left, float right)
    {
        // The unsigned cast turns a negative index into a huge one, so a single comparison drops
        // frames off either end.
        if ((uint)index >= (uint)Length)
        {
            return;
        }

        Left[index] += left;
        Right[index] += right;
    }

    public void MixFrom(StereoBuffer source, float gain, int offset = 0)
    {
        // Clips the source to what overlaps this buffer. An offset of -100 skips its first 100
        // frames; an offset of 10 into a 50-frame buffer mixes at most 40.
        int start = Math.Max(0, -offset);
        int end = Math.Min(source.Length, Length - offset);
        for (int i = start; i < end; i++)
        {
            Left[i + offset] += source.Left[i] * gain;
            Right[i + offset] += source.Right[i] * gain;
        }
    }

    public void Scale(float gain)
    {
        for (int i = 0; i < Length; i++)
        {
            Left[i] *= gain;
            Right[i] *= gain;
        }
    }

    public void Clear()
    {
        Array.Clear(Left);
        Array.Clear(Right);
    }

    public StereoBuffer Slice(int start, int length)
    {
        var result = new StereoBuffer(length);
        // Frames past the end stay silent: slicing 50 frames from 80 in a 100-frame buffer copies
        // 20 and leaves 30 at zero. The start must lie within 0..Length or Array.Copy throws.
        int count = Math.Max(0, Math.Min(length, Length - start));
        Array.Copy(Left, start, result.Left, 0, count);
        Array.Copy(Right, start, result.Right, 0, count);
        return result;
    }

    public static StereoBuffer Concat(params StereoBuffer[] parts)
    {
        var result = new StereoBuffer(parts.Sum(p => p.Length));
        int at = 0;
        foreach (var part in parts)
        {
            Array.Copy(part.Left, 0, result.Left, at, part.Length);
            Array.Copy(part.Right, 0, result.Right, at, part.Length);
            at += part.Length;
        }

        return result;
    }

    public float Peak()
    {
        float peak = 0f;
        for (int i = 0; i < Length; i++)
        {
            peak = Math.Max(peak, Math.Max(Math.Abs(Left[i]), Math.Abs(Right[i])));
        }

        return peak;
    }

    /// <summary>Fades from full level to silence over the given span, with an equal-power curve.</summary>
    public void FadeOut(int start, int length)
    {
        for (int i = start; i < Length; i++)
        {
            // Holds x at 1 once the span is over, so everything after it is silenced too. Halfway
            // through, the gain is about 0.707.
            double x = Math.Min(1.0, (double)(i - start) / length);
            float g = (float)Math.Cos(x * Math.PI / 2);
            Left[i] *= g;
            Right[i] *= g;
        }
    }

    public void FadeIn(int length)
    {
        // The first frame gets gain 0, and frames from length onwards are untouched.
        for (int i = 0; i < Math.Min(length, Length); i++)
        {
            float g = (float)Math.Sin((double)i / length * Math.PI / 2);
            Left[i] *= g;
            Right[i] *= g;
        }
    }
}
