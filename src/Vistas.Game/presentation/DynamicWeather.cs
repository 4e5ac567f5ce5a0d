using System.Numerics;
using Vistas.Engine.Scene;
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;

namespace Vistas.Game.presentation;

/// <summary>
/// The drive's sky: tints and turns one overlay image to the authored look of the current chapter.
/// The default look is applied at once; a chapter's look is reached over <see cref="transitionDuration"/>.
/// </summary>
public class DynamicWeather : Component
{
    private const int DefaultSlot = 0;

    // Exact, case-sensitive keys: vista codes and anything else leave the last drive look in place.
    private static readonly Dictionary<string, int> Slots = new(StringComparer.Ordinal)
    {
        ["default"] = 0,
        ["D01"] = 1,
        ["D02"] = 2,
        ["D03"] = 3,
        ["D04"] = 4,
        ["D05"] = 5,
        ["D06"] = 6,
        ["D07"] = 7,
        ["D08"] = 8,
        ["D09"] = 9,
    };

    public static DynamicWeather? instance;

    /// <summary>The overlay; when unset, the image on this object is taken as the object becomes active.</summary>
    public Image? weather;

    public Vector3 rotation0;
    public Color color0;
    public Vector3 rotation1;
    public Color color1;
    public Vector3 rotation2;
    public Color color2;
    public Vector3 rotation3;
    public Color color3;
    public Vector3 rotation4;
    public Color color4;
    public Vector3 rotation5;
    public Color color5;
    public Vector3 rotation6;
    public Color color6;
    public Vector3 rotation7;
    public Color color7;
    public Vector3 rotation8;
    public Color color8;
    public Vector3 rotation9;
    public Color color9;

    /// <summary>Seconds every change to a chapter's look takes.</summary>
    public float transitionDuration;

    private bool _duplicate;

    protected override void Awake()
    {
        base.Awake();
        _duplicate = !SceneSingleton.Register(ref instance, this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_duplicate) return;
        weather ??= GetComponent<Image>();
    }

    protected override void OnDestroy()
    {
        SceneSingleton.Release(ref instance, this);
        base.OnDestroy();
    }

    /// <summary>Shows the look named by a chapter code ("D01".."D09") or "default"; any other code changes nothing.</summary>
    public void ChangeWeather(string? driveIndex)
    {
        if (_duplicate || driveIndex == null || weather == null) return;
        if (!Slots.TryGetValue(driveIndex, out var slot)) return;
        var (rotation, color) = Look(slot);
        var rect = weather.rectTransform;
        if (slot == DefaultSlot)
        {
            weather.color = color;
            rect.LocalEulerAngles = rotation;
            return;
        }
        // Tweens are never cancelled: a quick change of chapter lets the old and new ones run side by side.
        weather.ColorTo(color, transitionDuration);
        Scene.Tweens.Rotate(() => rect.LocalEulerAngles, e => rect.LocalEulerAngles = e, rotation, transitionDuration, fastMode: true);
    }

    private (Vector3 Rotation, Color Color) Look(int slot) => slot switch
    {
        0 => (rotation0, color0),
        1 => (rotation1, color1),
        2 => (rotation2, color2),
        3 => (rotation3, color3),
        4 => (rotation4, color4),
        5 => (rotation5, color5),
        6 => (rotation6, color6),
        7 => (rotation7, color7),
        8 => (rotation8, color8),
        _ => (rotation9, color9),
    };
}
