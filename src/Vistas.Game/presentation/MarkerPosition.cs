using System.Numerics;
using Vistas.Engine.Scene;

namespace Vistas.Game.presentation;

/// <summary>Moves the text marker at once to the narration place or to where <c>mas</c> or <c>non</c> speaks.</summary>
public class MarkerPosition : Component
{
    public RectTransform? marker;
    public Vector3 narrationPos;
    public Vector3 dialogMasPos;
    public Vector3 dialogNonPos;

    protected override void Awake()
    {
        base.Awake();
        marker = rectTransform;
    }

    public void MarkerOnNarration() => MoveTo(narrationPos);

    public void MarkerOnMas() => MoveTo(dialogMasPos);

    public void MarkerOnNon() => MoveTo(dialogNonPos);

    private void MoveTo(Vector3 position)
    {
        if (marker != null) marker.LocalPosition = position;
    }
}
