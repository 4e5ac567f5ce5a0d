using System.Numerics;
using Vistas.Engine.Scene;

namespace Vistas.Game.scene;

/// <summary>Keeps an object at a fixed offset from another (the car's shadow under the car).</summary>
public sealed class Follower : Component, ILateUpdatable
{
    public RectTransform Target = null!;
    public Vector2 Offset;

    public void LateUpdate() => rectTransform.AnchoredPosition = Target.AnchoredPosition + Offset;
}
