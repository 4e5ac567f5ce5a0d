/*
 * Turns linear progress into eased progress without keeping state; Tween.Step and
 * AuthoredTween.Set hand the result to their apply callbacks as the interpolation factor.
 */
namespace Vistas.Engine.Tweening;

/// <summary>Evaluates easing curves on a progress value from 0 to 1.</summary>
public static class Eases
{
    public static float Evaluate(Ease ease, float t)
    {
        // Pins both ends exactly, so rounding inside a curve cannot leave a finished tween off its
        // end value.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic:
            {
                var u = t - 1f;
                return u * u * u + 1f;
            }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            // Overshoots before settling: at t = 0.5, u is -0.5 and the result is 1 - 0.338 +
            // 0.425, about 1.088.
            case Ease.OutBack:
            {
                const float c1 = 1.70158f;
                const float c3 = c1 + 1f;
                var u = t - 1f;
                return 1f + c3 * u * u * u + c1 * u * u;
            }
            default: return t;
        }
    }
}
