using System.Numerics;
using Vistas.Engine.Scene;

namespace Vistas.Game.presentation;

/// <summary>
/// Fits one layout rectangle to the screen's shape, once, before its object's first frame: the layout is drawn
/// for 16:9 and this sets the rectangle's size, scale, height or vertical position for super-wide, normal and
/// narrow screens. A later change of screen size is not followed.
/// </summary>
public class SuperWideChecker : Component
{
    private const float TargetRatio = 1.7777778f;
    private const float SuperWideMargin = 0.1f;
    private const float BetweenMargin = 0.01f;
    private const float NarrowMargin = 0.25f;
    private const float SafeAreaRatio = 2.0f;
    private const float SafeAreaExtra = 50f;

    // The covering square is this many units a side; smaller screens shrink it to their own height.
    private const float SquareSide = 2350f;
    private const float NormalSquareScale = 1920f / SquareSide;
    private const float NarrowSquareScale = 1620f / SquareSide;

    private const float NormalInsetHeight = 1080f;
    private const float NarrowInsetHeight = 1215f;

    /// <summary>The rectangle of this object, taken before the first frame.</summary>
    public RectTransform? rect;

    /// <summary>Width inset on normal screens.</summary>
    public float normalValue = 40f;

    /// <summary>Width inset on super-wide screens.</summary>
    public float superWideValue = 240f;

    /// <summary>With <see cref="forceSquare"/>: use the inset layout instead of the covering square.</summary>
    public bool narrowWide;

    /// <summary>With <see cref="narrowWide"/>: the height base on super-wide screens and the width inset on narrow ones.</summary>
    public float narrowWideValue = 1620f;

    /// <summary>Cover the screen with a square, scaled down on normal and narrow screens.</summary>
    public bool forceSquare;

    /// <summary>Without <see cref="forceSquare"/>: take the height or offset from <see cref="absoluteHeight"/>.</summary>
    public bool applySafeArea;

    /// <summary>The height chosen by the last check.</summary>
    public float deltaY;

    /// <summary>The height, or the upward offset with <see cref="alterPosition"/>, used by <see cref="applySafeArea"/>.</summary>
    public float absoluteHeight;

    /// <summary>With <see cref="applySafeArea"/>: move the rectangle up instead of changing its height.</summary>
    public bool alterPosition;

    /// <summary>With <see cref="applySafeArea"/>: reverse the sign of the height offset.</summary>
    public bool flipPolar;

    public float originY;
    public float originHeight;
    public float width;
    public float height;
    public float ratio;
    public float targetratio;

    protected override void Start()
    {
        base.Start();
        rect = rectTransform;
        originY = rect.LocalPosition.Y;
        originHeight = rect.SizeDelta.Y;
        CheckWide();
    }

    /// <summary>Classifies the screen against 16:9 and applies the rules of the chosen mode.</summary>
    public void CheckWide()
    {
        if (rect == null) return;
        width = Scene.ScreenSize.X;
        height = Scene.ScreenSize.Y;
        ratio = width / height;
        targetratio = TargetRatio;

        // Single-precision differences, so the class boundaries fall where the thresholds say.
        float excess = ratio - targetratio;
        float shortfall = targetratio - ratio;
        bool superWide = excess >= SuperWideMargin;
        bool normal = excess < BetweenMargin;
        bool narrow = shortfall > NarrowMargin;

        var present = rect.LocalPosition;
        var raised = new Vector3(present.X, originY + absoluteHeight, present.Z);
        var home = new Vector3(present.X, originY, present.Z);

        if (forceSquare && !narrowWide) FitSquare(superWide, normal, narrow);
        else if (forceSquare) FitInset(superWide, normal, narrow);
        else FitHeight(superWide, normal, raised, home);
    }

    private void FitSquare(bool superWide, bool normal, bool narrow)
    {
        rect!.SizeDelta = new Vector2(SquareSide, SquareSide);
        if (superWide) rect.LocalScale = Vector3.One;
        if (normal) rect.LocalScale = new Vector3(NormalSquareScale);
        if (narrow) rect.LocalScale = new Vector3(NarrowSquareScale);
    }

    private void FitInset(bool superWide, bool normal, bool narrow)
    {
        if (superWide) rect!.SizeDelta = new Vector2(-superWideValue, narrowWideValue + (-superWideValue / ratio - normalValue));
        if (normal) rect!.SizeDelta = new Vector2(-normalValue, NormalInsetHeight);
        if (narrow) rect!.SizeDelta = new Vector2(-narrowWideValue, NarrowInsetHeight);
    }

    private void FitHeight(bool superWide, bool normal, Vector3 raised, Vector3 home)
    {
        deltaY = applySafeArea ? SafeAreaHeight(raised, home) : originHeight;
        if (superWide) rect!.SizeDelta = new Vector2(-superWideValue, deltaY);
        if (normal) rect!.SizeDelta = new Vector2(-normalValue, deltaY);
    }

    // Very wide screens have a notch or rounded corners to keep clear of: there the band grows, or moves up.
    private float SafeAreaHeight(Vector3 raised, Vector3 home)
    {
        bool veryWide = ratio >= SafeAreaRatio;
        if (alterPosition)
        {
            rect!.LocalPosition = veryWide ? raised : home;
            return originHeight;
        }
        if (veryWide) return flipPolar ? absoluteHeight - SafeAreaExtra : absoluteHeight + SafeAreaExtra;
        return flipPolar ? -absoluteHeight : absoluteHeight;
    }
}
