/*
 * Adds source samples, scaled by a gain, on top of what an output buffer already holds, so
 * successive calls build up a mix. AddScaled and the ramped methods read the source one frame
 * after another, while the interpolated ones read at fractional positions and move on by step for
 * each output frame. The interpolated methods take pos by reference and leave it at the next
 * unread position, so a later call can carry on from there. Gain comes in by value, so a caller
 * that continues a ramp over several buffers has to work out the next starting gain itself.
 */
using System.Numerics;
using System.Runtime.Intrinsics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vistas.Engine.Audio;

/// <summary>The inner loops of the mix. Positions with a pitch use 32.32 fixed point, cheaper per frame than doubles.</summary>
internal static class SampleMath
{
    private const double FixedOne = 4294967296.0;
    // The fraction keeps 24 bits, all a float holds; an int converts to float in one instruction, a uint does not.
    private const float FracScale = 1f / 16777216f;

    /// <summary>
    /// The whole frame number goes into the upper 32 bits and the fraction into the lower 32: 1.5
    /// frames become 6442450944. The cast cuts off anything finer than 1/2^32 of a frame.
    /// </summary>
    public static long ToFixed(double frames) => (long)(frames * FixedOne);

    public static double FromFixed(long position) => position / FixedOne;

    /// <summary>
    /// The uint cast drops the frame number, and the shift leaves 24 bits, which fit a non-negative
    /// int. At 1.5 frames the low half is 0x80000000, shifted to 8388608, which scales to 0.5.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Frac(long pos) => (int)((uint)pos >> 8) * FracScale;

    // How many steps from pos stay below limit, at most count.
    private static int FramesBefore(long limit, long pos, long step, int count) =>
        pos >= limit ? 0 : (int)Math.Min(count, (limit - pos + step - 1) / step);

    /// <summary>
    /// Works sample by sample whatever the channel layout, so source and destination must share it.
    /// The destination must be at least as long as the source.
    /// </summary>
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
            // The casts cover whole vectors only, so the scalar loop finishes the tail: with 8
            // floats to a vector and 20 samples, two vectors do 16 and the loop does 4.
            i = src.Length * Vector<float>.Count;
        }
        for (; i < source.Length; i++)
            destination[i] += source[i] * gain;
    }

    /// <summary>
    /// The gain moves once per frame, not per sample, so left and right stay in balance. From 0
    /// with a step of 0.25, four frames get 0, 0.25, 0.5 and 0.75; the value 1 belongs to the frame
    /// after them. The source must hold whole stereo frames.
    /// </summary>
    public static void AddRampedStereo(ReadOnlySpan<float> source, Span<float> destination, float gain, float gainStep)
    {
        for (int i = 0; i < source.Length; i += 2, gain += gainStep)
        {
            destination[i] += source[i] * gain;
            destination[i + 1] += source[i + 1] * gain;
        }
    }

    /// <summary>
    /// Each source sample is one frame and goes to both sides, so the destination needs twice the
    /// source's length.
    /// </summary>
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
        // Access through these refs has no bounds checks. The caller must keep pos at or above 0,
        // step above 0, length within the frames in samples, and count * 2 within the destination.
        ref float src = ref MemoryMarshal.GetArrayDataReference(samples);
        ref float dst = ref MemoryMarshal.GetReference(destination);
        // Frames whose next neighbour exists need no check inside the loop; the last one interpolates towards silence.
        int safe = FramesBefore((length - 1) << 32, pos, step, count);
        // The vector helper does whole groups of four and moves pos and gain on by reference, so
        // the scalar loop resumes at frame k: of 10 frames it mixes 8 and leaves 2.
        int k = Vector256.IsHardwareAccelerated ? AddInterpolatedStereoFour(ref src, ref dst, safe, ref pos, step, ref gain, gainStep) : 0;
        for (; k < safe; k++, pos += step, gain += gainStep)
        {
            ref float at = ref Unsafe.Add(ref src, (nint)((pos >> 32) * 2));
            float frac = Frac(pos);
            float l = at + (Unsafe.Add(ref at, 2) - at) * frac;
            float r = Unsafe.Add(ref at, 1) + (Unsafe.Add(ref at, 3) - Unsafe.Add(ref at, 1)) * frac;
            Unsafe.Add(ref dst, k * 2) += l * gain;
            Unsafe.Add(ref dst, k * 2 + 1) += r * gain;
        }
        // Only positions inside the last frame are left here. A step below one frame can land
        // there several times: at a step of 0.25 from its start, the factor keep runs 1, 0.75,
        // 0.5, 0.25.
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

    // Four frames at a time: each frame's left and right samples are one 64-bit load, interpolated as one vector.
    private static int AddInterpolatedStereoFour(ref float src, ref float dst, int frames, ref long pos, long step, ref float gain, float gainStep)
    {
        ref byte bytes = ref Unsafe.As<float, byte>(ref src);
        // Each multiple appears twice because a frame's left and right samples share one gain.
        var gainSteps = Vector256.Create(0f, 0f, 1f, 1f, 2f, 2f, 3f, 3f) * gainStep;
        int k = 0;
        for (; k + 4 <= frames; k += 4, pos += 4 * step, gain += 4 * gainStep)
        {
            long p0 = pos, p1 = pos + step, p2 = p1 + step, p3 = p2 + step;
            var a = Vector256.Create(Pair(ref bytes, p0), Pair(ref bytes, p1), Pair(ref bytes, p2), Pair(ref bytes, p3)).AsSingle();
            // Adding 1L << 32 moves one frame on and leaves the fraction alone, so b holds the
            // right-hand neighbour of each frame in a. That neighbour exists only because the
            // caller limits frames to positions before the last frame.
            var b = Vector256.Create(Pair(ref bytes, p0 + (1L << 32)), Pair(ref bytes, p1 + (1L << 32)), Pair(ref bytes, p2 + (1L << 32)), Pair(ref bytes, p3 + (1L << 32))).AsSingle();
            float f0 = Frac(p0), f1 = Frac(p1), f2 = Frac(p2), f3 = Frac(p3);
            var frac = Vector256.Create(f0, f0, f1, f1, f2, f2, f3, f3);
            var gains = Vector256.Create(gain) + gainSteps;
            ref float o = ref Unsafe.Add(ref dst, k * 2);
            var mixed = Vector256.LoadUnsafe(ref o) + (a + (b - a) * frac) * gains;
            mixed.StoreUnsafe(ref o);
        }
        return k;
    }

    /// <summary>
    /// The double merely carries 64 bits, a left and a right float, until AsSingle splits them
    /// again; no arithmetic is done on it. The read is unaligned because a float array does not
    /// promise 8-byte alignment for every pair.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Pair(ref byte bytes, long pos) =>
        Unsafe.ReadUnaligned<double>(ref Unsafe.Add(ref bytes, (nint)((pos >> 32) * 2 * sizeof(float))));

    /// <summary>
    /// Runs the same two phases as the stereo version, without a vector path: interpolation while a
    /// next sample exists, then a fade from the last sample towards silence. A result below count
    /// means the clip ran out.
    /// </summary>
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
