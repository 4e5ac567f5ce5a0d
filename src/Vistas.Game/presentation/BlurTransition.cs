using Vistas.Engine.Scene;
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;

namespace Vistas.Game.presentation;

/// <summary>
/// Takes the camera blur away or brings it back over 0.15 s, tinting the background lighter or darker with it
/// and showing the overlay once the blur has gone. The two are not guarded against each other: started together,
/// both sets of tweens run and each setting keeps the last value written to it.
/// </summary>
public class BlurTransition : Component
{
    private const float Duration = 0.15f;
    private const float DownsampleDuration = 0.12f;
    private const float PassesDuration = 0.03f;
    private const float FullStrength = 1f;
    private const float FullDownsample = 4f;
    private const float FullPasses = 2f;
    private const float LeastPasses = 1f;

    public BlurEffect? blurCam;
    public Image? background;
    public Image? overlayer;
    public Color lighterColor;
    public Color darkerColor;

    /// <summary>The blur goes away; the overlay appears when the passes reach one.</summary>
    public void BlurOut()
    {
        Ramp(FullStrength, 0f, Duration, BlurInterpolation);
        Ramp(FullDownsample, 0f, DownsampleDuration, BlurDownSample);
        Ramp(FullPasses, LeastPasses, PassesDuration, BlurIterations)
            .SetDelay(DownsampleDuration)
            .OnComplete(() => overlayer?.gameObject.Show());
        background?.ColorTo(lighterColor, Duration);
    }

    /// <summary>The blur comes back; the overlay goes at once.</summary>
    public void BlurIn()
    {
        overlayer?.gameObject.Hide();
        background?.ColorTo(darkerColor, Duration);
        Ramp(0f, FullStrength, Duration, BlurInterpolation);
        Ramp(LeastPasses, FullPasses, PassesDuration, BlurIterations);
        Ramp(0f, FullDownsample, DownsampleDuration, BlurDownSample).SetDelay(PassesDuration);
    }

    public void BlurInterpolation(float value)
    {
        if (blurCam != null) blurCam.Strength = value;
    }

    public void BlurDownSample(float value)
    {
        if (blurCam != null) blurCam.Downsample = (int)value;
    }

    public void BlurIterations(float value)
    {
        if (blurCam != null) blurCam.Passes = (int)value;
    }

    private Tween Ramp(float from, float to, float duration, Action<float> setter) =>
        Scene.Tweens.Float(from, to, duration, setter).SetEase(Ease.Linear);
}
