using System.Numerics;
using Vistas.Engine.Scene;

namespace Vistas.Game.presentation;

/// <summary>
/// Keeps a rectangle that stretches with its parent no wider than <see cref="MaxWidth"/>, on top of whatever fitted it
/// (a <see cref="SuperWideChecker"/>): on very wide windows a band stays a comfortable reading width instead of
/// running from edge to edge. The fitted size is remembered, so a window made narrower again gets it back.
/// </summary>
public sealed class WidthCap : Component, ILateUpdatable
{
    public float MaxWidth = 1760f;

    private float _fitted = float.NaN;
    private float _applied = float.NaN;

    protected override void OnEnable()
    {
        base.OnEnable();
        Apply();
    }

    public void LateUpdate() => Apply();

    private void Apply()
    {
        var rect = rectTransform;
        var delta = rect.SizeDelta;
        // A size this cap did not set is a new fit.
        if (delta.X != _applied) _fitted = delta.X;
        var stretched = rect.Size.X - delta.X;
        _applied = MathF.Min(_fitted, MaxWidth - stretched);
        if (_applied != delta.X) rect.SizeDelta = new Vector2(_applied, delta.Y);
    }
}
