using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vistas.Engine.Audio;

/// <summary>The inner loops of the mix. Positions with a pitch use 32.32 fixed point, cheaper per frame than doubles.</summary>
internal static class SampleMath
{
    private const double FixedOne = 4294967296.0;
    // The fraction keeps 24 bits, all a float holds; an int converts to float in one instruction, a uint does not.
    private const float FracScale = 1f / 16777216f;

    public static long ToFixed(double frames) => (long)(frames * FixedOne);

    public static double FromFixed(long position) => position / FixedOne;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Frac(long pos) => (int)((uint)pos >> 8) * FracScale;

    // How many steps from pos stay below limit, at most count.
    private static int FramesBefore(long limit, long pos, long step, int count) =>
        pos >= limit ? 0 : (int)Math.Min(count, (limit - pos + step - 1) / step);

    public static void AddScaled(ReadOnlySpan<float> source, Span<float> destination, float gain)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            var src = MemoryMarshal.Cast<float, Vector<float>>(source);
            var dst = MemoryMarshal.Cast<float, Vector<float>>(destination);
            for (int v = 0; v < src.Length; v++)
                dst[v] += src[v] * g;
            i = src.Length * Vector<float>.Count;
        }
        for (; i < source.Length; i++)
            destination[i] += source[i] * gain;
    }

    public static void AddRampedStereo(ReadOnlySpan<float> source, Span<float> destination, float gain, float gainStep)
    {
        for (int i = 0; i < source.Length; i += 2, gain += gainStep)
        {
            destination[i] += source[i] * gain;
            destination[i + 1] += source[i + 1] * gain;
        }
    }

    public static void AddRampedMono(ReadOnlySpan<float> source, Span<float> destination, float gain, float gainStep)
    {
        for (int i = 0; i < source.Length; i++, gain += gainStep)
        {
            float v = source[i] * gain;
            destination[i * 2] += v;
            destination[i * 2 + 1] += v;
        }
    }

    /// <summary>Mixes up to <paramref name="count"/> frames; returns how many it mixed before the clip ran out.</summary>
    public static int AddInterpolatedStereo(float[] samples, long length, ref long pos, long step, Span<float> destination, int count, float gain, float gainStep)
    {
        ref float src = ref MemoryMarshal.GetArrayDataReference(samples);
        ref float dst = ref MemoryMarshal.GetReference(destination);
        // Frames whose next neighbour exists need no check inside the loop; the last one interpolates towards silence.
        int safe = FramesBefore((length - 1) << 32, pos, step, count);
        int k = 0;
        for (; k < safe; k++, pos += step, gain += gainStep)
        {
            ref float at = ref Unsafe.Add(ref src, (nint)((pos >> 32) * 2));
            float frac = Frac(pos);
            float l = at + (Unsafe.Add(ref at, 2) - at) * frac;
            float r = Unsafe.Add(ref at, 1) + (Unsafe.Add(ref at, 3) - Unsafe.Add(ref at, 1)) * frac;
            Unsafe.Add(ref dst, k * 2) += l * gain;
            Unsafe.Add(ref dst, k * 2 + 1) += r * gain;
        }
        long end = length << 32;
        for (; k < count && pos < end; k++, pos += step, gain += gainStep)
        {
            ref float at = ref Unsafe.Add(ref src, (nint)((pos >> 32) * 2));
            float keep = 1f - Frac(pos);
            Unsafe.Add(ref dst, k * 2) += at * keep * gain;
            Unsafe.Add(ref dst, k * 2 + 1) += Unsafe.Add(ref at, 1) * keep * gain;
        }
        return k;
    }

    public static int AddInterpolatedMono(float[] samples, long length, ref long pos, long step, Span<float> destination, int count, float gain, float gainStep)
    {
        ref float src = ref MemoryMarshal.GetArrayDataReference(samples);
        ref float dst = ref MemoryMarshal.GetReference(destination);
        int safe = FramesBefore((length - 1) << 32, pos, step, count);
        int k = 0;
        for (; k < safe; k++, pos += step, gain += gainStep)
        {
            ref float at = ref Unsafe.Add(ref src, (nint)(pos >> 32));
            float v = (at + (Unsafe.Add(ref at, 1) - at) * (Frac(pos))) * gain;
            Unsafe.Add(ref dst, k * 2) += v;
            Unsafe.Add(ref dst, k * 2 + 1) += v;
        }
        long end = length << 32;
        for (; k < count && pos < end; k++, pos += step, gain += gainStep)
        {
            float v = Unsafe.Add(ref src, (nint)(pos >> 32)) * (1f - Frac(pos)) * gain;
            Unsafe.Add(ref dst, k * 2) += v;
            Unsafe.Add(ref dst, k * 2 + 1) += v;
        }
        return k;
    }
}
