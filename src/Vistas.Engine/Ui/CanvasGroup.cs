namespace Vistas.Engine.Ui;

/// <summary>An opacity for an object and everything below it, and switches for catching input there.</summary>
public sealed class CanvasGroup : Scene.Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, nothing below catches the pointer; it passes through to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, buttons below do not click.</summary>
    public bool Interactable { get; set; } = true;
}
