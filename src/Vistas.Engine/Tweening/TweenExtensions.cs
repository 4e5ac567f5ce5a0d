/*
 * Wraps a property in a getter and setter and hands them to the scene's TweenRunner, which reads
 * the start value once any delay has passed. A duration of 0 sets the target during the call
 * itself. Earlier tweens on the same property keep running, so the one stepped last decides the
 * frame.
 */
using System.Numerics;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;

namespace Vistas.Engine.Tweening;

/// <summary>Tweens that read as sentences: <c>group.FadeTo(1f, 0.35f).SetEase(Ease.Linear).OnComplete(ShowHome)</c>.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// The Alpha setter clamps to 0..1, which cuts off an OutBack overshoot past 1.
    /// </summary>
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        group.Scene.Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration);

    /// <summary>Tweens a graphic's alpha only.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        graphic.Scene.Tweens.To(() => graphic.color.A, a => graphic.color = graphic.color.WithAlpha(a), alpha, duration);

    /// <summary>
    /// Moves alpha too, so it competes with a FadeTo running on the same graphic.
    /// </summary>
    public static Tween ColorTo(this Graphic graphic, Color color, float duration) =>
        graphic.Scene.Tweens.To(() => graphic.color, c => graphic.color = c, color, duration);

    public static Tween ScaleTo(this RectTransform rect, Scene.Scene scene, Vector3 scale, float duration) =>
        scene.Tweens.To(() => rect.LocalScale, s => rect.LocalScale = s, scale, duration);

    /// <summary>
    /// The target is absolute, not an offset: from x = 100 to 300, the default OutQuad is at 250 by
    /// half time.
    /// </summary>
    public static Tween MoveTo(this RectTransform rect, Scene.Scene scene, Vector2 anchoredPosition, float duration) =>
        scene.Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, anchoredPosition, duration);

    /// <summary>Turns to Euler angles the shortest way (never more than 360°).</summary>
    public static Tween RotateTo(this RectTransform rect, Scene.Scene scene, Vector3 euler, float duration) =>
        scene.Tweens.Rotate(() => rect.LocalEulerAngles, e => rect.LocalEulerAngles = e, euler, duration);
}
