using System.Numerics;

namespace Vistas.Engine.Scene;

/// <summary>
/// Layout rectangle of a scene object, with anchors, pivot and size delta relative to the parent rectangle.
/// Coordinates are design units with y pointing up; a root rectangle is the whole canvas, centred on the origin.
/// </summary>
public sealed class RectTransform
{
    private readonly SceneObject _owner;

    internal RectTransform(SceneObject owner) => _owner = owner;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Position of the pivot relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size relative to the anchors: with stretched anchors, a negative value insets the rectangle.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Depth; carried for authored positions, not used by the 2D layout.</summary>
    public float Z { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Local rotation as Euler angles in degrees; the 2D layout turns by z.</summary>
    public Vector3 LocalEulerAngles { get; set; }

    /// <summary>The rectangle's width and height in design units.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = _owner.Parent;
            if (parent == null) return _owner.Scene.CanvasSizeOf(_owner);
            var ps = parent.Rect.Size;
            return ps * (AnchorMax - AnchorMin) + SizeDelta;
        }
    }

    /// <summary>The pivot's position in the parent's space, relative to the parent's pivot.</summary>
    public Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference() + AnchoredPosition;
            return new Vector3(p.X, p.Y, Z);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            Z = value.Z;
        }
    }

    /// <summary>Sets anchors to stretch over the whole parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1 on each axis), with a size and an offset.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
    }

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var size = Size;
            var min = -Pivot * size;
            return (min, min + size);
        }
    }

    /// <summary>Transform from this rectangle's own space to its parent's space.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var pos = LocalPosition;
            return Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
                 * Matrix3x2.CreateRotation(LocalEulerAngles.Z * MathF.PI / 180f)
                 * Matrix3x2.CreateTranslation(pos.X, pos.Y);
        }
    }

    /// <summary>Transform from this rectangle's own space to canvas space (the root's space).</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = _owner.Parent; p != null; p = p.Parent) m *= p.Rect.LocalMatrix;
            return m;
        }
    }

    /// <summary>Whether a point in canvas space lies inside the rectangle (scale and rotation included).</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(CanvasMatrix, out var inverse)) return false;
        var local = Vector2.Transform(canvasPoint, inverse);
        var (min, max) = LocalRect;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    /// <summary>The centre of the rectangle in canvas space.</summary>
    public Vector2 CanvasCenter
    {
        get
        {
            var (min, max) = LocalRect;
            return Vector2.Transform((min + max) / 2, CanvasMatrix);
        }
    }

    private Vector2 AnchorReference()
    {
        var parent = _owner.Parent;
        if (parent == null) return Vector2.Zero;
        var ps = parent.Rect.Size;
        var parentMin = -parent.Rect.Pivot * ps;
        var anchor = Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        return parentMin + ps * anchor;
    }
}
