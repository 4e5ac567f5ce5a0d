using System.Numerics;
using Vistas.Engine.Input;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;

namespace Vistas.Game.reader;

/// <summary>
/// A slider of one setting: pressing or dragging on its track sets the value at the pointer (in steps), and its − and +
/// buttons step it for the keyboard and the gamepad. Every change is reported at once, while dragging too.
/// </summary>
public sealed class SettingSlider : Component, IPointerDownHandler, IPointerUpHandler, IUpdatable
{
    public float Min { get; set; }
    public float Max { get; set; } = 1f;
    public float Step { get; set; } = 0.1f;

    /// <summary>The filled part of the track, stretched from the left to the value.</summary>
    public RectTransform? Fill { get; set; }

    /// <summary>Shows the value (set by <see cref="Format"/>).</summary>
    public Text? ValueText { get; set; }

    public Func<float, string> Format { get; set; } = v => v.ToString("0.##");

    /// <summary>Shown instead of the number at the top of the scale (a label such as "Instant"); relabelled by <see cref="Relabel"/>.</summary>
    public SceneObject? TopLabel { get; set; }

    public Action? Relabel { get; set; }

    public float Value { get; private set; }

    /// <summary>Raised with each new value the player sets (not when the value is set from code).</summary>
    public event Action<float>? Changed;

    private bool _dragging;

    /// <summary>Shows a value without reporting it (opening the screen).</summary>
    public void SetWithoutNotify(float value)
    {
        Value = Snap(value);
        Show();
    }

    public void StepBy(int steps) => Set(Value + steps * Step);

    public void OnPointerDown(PointerEventData eventData)
    {
        _dragging = true;
        Follow();
    }

    public void OnPointerUp(PointerEventData eventData) => _dragging = false;

    public void Update()
    {
        if (_dragging) Follow();
    }

    private void Follow()
    {
        var input = Scene.Input;
        var root = Scene.RootOf(gameObject);
        var canvas = Scene.ScreenToCanvas(root, input.PointerPosition);
        if (!Matrix3x2.Invert(rectTransform.CanvasMatrix, out var inverse)) return;
        var local = Vector2.Transform(canvas, inverse);
        var (min, max) = rectTransform.LocalRect;
        var fraction = Math.Clamp((local.X - min.X) / Math.Max(max.X - min.X, 1f), 0f, 1f);
        Set(Min + fraction * (Max - Min));
    }

    private void Set(float value)
    {
        var snapped = Snap(value);
        if (MathF.Abs(snapped - Value) < 1e-6f) return;
        Value = snapped;
        Show();
        Changed?.Invoke(Value);
    }

    private float Snap(float value)
    {
        var steps = MathF.Round((Math.Clamp(value, Min, Max) - Min) / Step);
        return Math.Clamp(Min + steps * Step, Min, Max);
    }

    private void Show()
    {
        if (Fill != null)
        {
            var fraction = Max > Min ? (Value - Min) / (Max - Min) : 0f;
            Fill.AnchorMax = new Vector2(fraction, 1f);
        }
        if (ValueText != null) ValueText.Content = Format(Value);
        var top = Value >= Max;
        if (TopLabel == null || TopLabel.activeSelf == top) return;
        TopLabel.SetActive(top);
        if (top) Relabel?.Invoke();
    }
}
