using System.Numerics;
using Vistas.Engine.Scene;

namespace Vistas.Game.scene;

/// <summary>Lays the shown children out top to bottom with a gap, so a hidden button leaves no hole in the menu.</summary>
public sealed class VerticalStack : Component, ILateUpdatable
{
    public float Top;
    public float Gap = 16f;

    public void LateUpdate()
    {
        var y = -Top;
        // Indexed: a foreach over the list's interface would box an enumerator every frame.
        var children = gameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.activeSelf || child.Tag == "unstacked") continue;
            child.Rect.AnchoredPosition = new Vector2(child.Rect.AnchoredPosition.X, y);
            y -= child.Rect.SizeDelta.Y + Gap;
        }
    }
}
