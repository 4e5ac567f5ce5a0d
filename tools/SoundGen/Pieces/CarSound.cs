using SoundGen.Audio;
using SoundGen.Synth;

namespace SoundGen.Pieces;

/// <summary>
/// The car, one clip in three sections: the starter cranks and the engine catches ("start"), a steady driving
/// hum ("drive", which repeats), and the engine winding down and stopping ("end").
/// From just before the drive section to the end point and a little beyond it, everything in the hum repeats
/// every eight seconds: the engine's firing rate makes a whole number of cycles in eight seconds, its slow
/// wobbles divide eight seconds, and the noise is indexed modulo eight seconds. So the sound after the drive
/// section's end point is the sound after its start point, and jumping back is seamless even when the jump
/// is taken a little late.
/// </summary>
public sealed class CarSound : IPiece
{
    public const double StartEnd = 1.5;
    public const double DriveStart = 1.5;
    public const double DriveEnd = 9.5;
    public const double EndStart = 10.0;
    public const double Length = 12.5;

    private const double Firing = 36;
    private const double Settled = 1.35;
    private const double Period = DriveEnd - DriveStart;

    public string Name => "car";

    public bool Encoded => true;

    public StereoBuffer Render()
    {
        var buffer = StereoBuffer.OfSeconds(Length);
        int period = StereoBuffer.ToSamples(Period);
        var engineTone = new StateVariableFilter(450, 0.7);
        var roadLeft = new StateVariableFilter(170, 0.7);
        var roadRight = new StateVariableFilter(170, 0.7);
        var tyreLeft = new StateVariableFilter(650, 0.45);
        var tyreRight = new StateVariableFilter(650, 0.45);
        var hissLeft = new StateVariableFilter(2200, 0.6);
        var hissRight = new StateVariableFilter(2200, 0.6);
        var lowCutLeft = new OnePole(70);
        var lowCutRight = new OnePole(70);
        var highCutLeft = new OnePole(4500);
        var highCutRight = new OnePole(4500);
        var chug = new StateVariableFilter(140, 1.2);
        double theta = 0;
        double starterPhase = 0;
        double thumpPhase = 0;

        for (int i = 0; i < buffer.Length; i++)
        {
            double t = (double)i / StereoBuffer.SampleRate;
            long k = i % period;

            theta += EngineRate(t) / StereoBuffer.SampleRate;
            double engine = 0;
            for (int h = 1; h <= 9; h++)
            {
                engine += Math.Sin(Oscillators.TwoPi * h * theta + h * 0.7) / Math.Pow(h, 0.9);
            }

            engine += 0.35 * Math.Sin(Oscillators.TwoPi * 0.5 * theta);
            double pulse = Math.Pow(0.5 + 0.5 * Math.Cos(Oscillators.TwoPi * theta), 6);
            engine += 1.4 * pulse * Noise.At(5, k);
            engineTone.Process(engine);

            double starter = 0;
            if (t < 0.95)
            {
                starterPhase += 165 / (double)StereoBuffer.SampleRate;
                double crank = Math.Pow(Math.Sin(Math.PI * 7.5 * t), 2);
                chug.Process(Noise.At(9, i) * crank);
                double whine = Math.Sin(Oscillators.TwoPi * starterPhase) + 0.4 * Math.Sin(Oscillators.TwoPi * 3 * starterPhase);
                double starterEnvelope = Smooth(0, 0.04, t) * (1 - Smooth(0.78, 0.95, t));
                starter = starterEnvelope * (0.18 * whine * (0.55 + 0.45 * crank) + 2.2 * chug.Low);
            }

            double thump = 0;
            if (t > EndStart + 1.55 && t < EndStart + 2.1)
            {
                thumpPhase += 52 / (double)StereoBuffer.SampleRate;
                double s = t - EndStart - 1.55;
                thump = 0.5 * Math.Sin(Oscillators.TwoPi * thumpPhase) * Smooth(0, 0.004, s) * Math.Exp(-s / 0.08);
            }

            roadLeft.Process(Noise.At(21, k));
            roadRight.Process(Noise.At(22, k));
            tyreLeft.Process(Noise.At(23, k));
            tyreRight.Process(Noise.At(24, k));
            hissLeft.Process(Noise.At(25, k));
            hissRight.Process(Noise.At(26, k));
            double road = RoadLevel(t);
            double e = 0.1 * engineTone.Low * EngineLevel(t);
            double left = e + road * (0.5 * roadLeft.Low + 0.5 * tyreLeft.Band + 0.09 * hissLeft.Band);
            double right = e + road * (0.5 * roadRight.Low + 0.5 * tyreRight.Band + 0.09 * hissRight.Band);
            buffer.Left[i] = (float)(highCutLeft.LowPass(lowCutLeft.HighPass(left)) + starter + thump);
            buffer.Right[i] = (float)(highCutRight.LowPass(lowCutRight.HighPass(right)) + starter + thump);
        }

        Effects.Limiter.Apply(buffer, 0.8);
        return buffer;
    }

    /// <summary>Firing rate in Hz: off while cranking, a flare as it catches, steady with a slow wobble, then slowing to a stop.</summary>
    private static double EngineRate(double t)
    {
        if (t < 0.7)
        {
            return 9;
        }

        if (t < 1.0)
        {
            return 9 + (58 - 9) * Smooth(0.7, 1.0, t);
        }

        double wobble = Smooth(1.0, Settled, t) * (0.5 * Math.Sin(Oscillators.TwoPi * t / (Period / 2)) + 0.3 * Math.Sin(Oscillators.TwoPi * t / (Period / 4)));
        double steady = Firing + (58 - Firing) * (1 - Smooth(1.0, Settled, t)) + wobble;
        return t < EndStart ? steady : steady * Math.Exp(-(t - EndStart) / 0.9);
    }

    private static double EngineLevel(double t)
    {
        double caught = Smooth(0.7, 0.95, t) * (1 + 0.25 * (1 - Smooth(0.95, Settled, t)));
        double wobble = 1 + Smooth(1.0, Settled, t) * (0.04 * Math.Sin(Oscillators.TwoPi * t / (Period / 4)) + 0.03 * Math.Sin(Oscillators.TwoPi * t / (Period / 6)));
        double windDown = t < EndStart ? 1 : Math.Exp(-(t - EndStart) / 0.8) * (1 - Smooth(EndStart + 1.3, EndStart + 1.9, t));
        return caught * wobble * windDown;
    }

    private static double RoadLevel(double t) => Smooth(0.9, Settled, t) * (1 - Smooth(EndStart, EndStart + 1.3, t));

    private static double Smooth(double from, double to, double t)
    {
        double x = Math.Clamp((t - from) / (to - from), 0, 1);
        return x * x * (3 - 2 * x);
    }
}
