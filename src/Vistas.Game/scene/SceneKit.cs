using System.Numerics;
using Vistas.Engine.Resources;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.presentation;
using Vistas.Game.data;

namespace Vistas.Game.scene;

/// <summary>Small builders for the authored scene: canvases, pictures, labels and buttons in one line each.</summary>
public sealed class SceneKit(Scene scene, ResourceRoot assets)
{
    public const string LabelsFile = "Localization/Labels.json";

    public static readonly Vector2 Center = new(0.5f, 0.5f);

    private LocalizeLabelCollection? _labels;

    public Scene Scene => scene;

    /// <summary>The shipped resource root: pictures, sounds, section tables.</summary>
    public ResourceRoot Assets => assets;

    public Sprite? Sprite(string name) => assets.LoadSprite(name);

    /// <summary>
    /// A root canvas. Its design resolution is chosen by the window's shape (<see cref="TabletRatioFix"/>: 3:2, or 4:3 for
    /// tablet-shaped windows) and always fits whole: the canvas grows along the axis the window has to spare. The layout
    /// is drawn on 1920×1080 and keeps every control within the middle 1620 units, so it fits every shape.
    /// </summary>
    public SceneObject Canvas(string name, int sortOrder)
    {
        var root = scene.CreateObject(name);
        root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        root.AddComponent<CanvasScaler>(s =>
        {
            s.ReferenceResolution = new Vector2(1920, 1080);
            s.Mode = CanvasScaleMode.Expand;
        });
        root.AddComponent<TabletRatioFix>();
        return root;
    }

    /// <summary>An empty object covering its parent.</summary>
    public SceneObject Layer(SceneObject parent, string name)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Rect.Stretch();
        return obj;
    }

    /// <summary>An empty object at a point of its parent.</summary>
    public SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Rect.Place(anchor, size, offset, pivot);
        return obj;
    }

    /// <summary>A picture (or, when it is missing, a plain colour) on an object.</summary>
    public Image Picture(SceneObject obj, string? sprite, Color? tint = null, ImageType type = ImageType.Simple, Vector4? border = null, bool catchesInput = false)
    {
        var s = sprite == null ? null : Sprite(sprite);
        if (s != null && border is { } b) s.Border = b;
        return obj.AddComponent<Image>(i =>
        {
            i.sprite = s;
            i.color = tint ?? Color.White;
            i.Type = type;
            i.RaycastTarget = catchesInput;
        });
    }

    public Text Text(SceneObject obj, string content, float size, Color color, TextAlign align = TextAlign.UpperLeft, string font = "regular")
    {
        return obj.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = size;
            t.color = color;
            t.Alignment = align;
            t.Font = font;
        });
    }

    /// <summary>A text the story player fills from the sheets; it starts empty.</summary>
    public Text StoryText(SceneObject obj, float size, Color color, TextAlign align = TextAlign.UpperLeft)
    {
        obj.AddComponent<StoryText>();
        return Text(obj, "", size, color, align);
    }

    /// <summary>A text that reads the same in every language (digits, the game's name).</summary>
    public Text NeutralText(SceneObject obj, string content, float size, Color color, TextAlign align = TextAlign.MiddleCenter, string font = "regular")
    {
        obj.AddComponent<LanguageNeutral>();
        return Text(obj, content, size, color, align, font);
    }

    /// <summary>
    /// A text that follows the interface language: tagged "label" and named by its label id. It starts with the
    /// table's English text (<paramref name="english"/> only when the table has no such label).
    /// </summary>
    public Text Label(SceneObject parent, string labelId, string english, float size, Color color, TextAlign align = TextAlign.MiddleCenter, string font = "regular")
    {
        var obj = Layer(parent, labelId);
        obj.Tag = "label";
        return Text(obj, EnglishLabel(labelId) ?? english, size, color, align, font);
    }

    /// <summary>A label that takes the player's language each time it shows (<see cref="LiveLabel"/>).</summary>
    public Text LiveLabel(SceneObject parent, string labelId, string english, float size, Color color, TextAlign align = TextAlign.MiddleCenter, string font = "regular")
    {
        var text = Label(parent, labelId, english, size, color, align, font);
        text.gameObject.AddComponent<scene.LiveLabel>();
        return text;
    }

    /// <summary>The English text of a label in the shipped table, or null.</summary>
    public string? EnglishLabel(string labelId)
    {
        _labels ??= StoryJson.Read<LocalizeLabelCollection>(assets.LoadText(LabelsFile)?.text, "label table") ?? new LocalizeLabelCollection();
        return _labels.Sheet1 == null ? null : Labels.Find(_labels, labelId)?.en_lang;
    }

    /// <summary>A pill button with a label, the button sound and the press animation.</summary>
    public Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, string labelId, string english)
    {
        var obj = Box(parent, name, anchor, size, offset);
        var border = new Vector4(50, 50, 50, 50);
        var image = Picture(obj, "button_normal", type: ImageType.Sliced, border: border, catchesInput: true);
        if (image.sprite == null)
        {
            image.color = Theme.Accent;
            image.CornerRadius = size.Y / 2;
        }
        var pressed = Sprite("button_pressed");
        var disabled = Sprite("button_disabled");
        if (pressed != null) pressed.Border = border;
        if (disabled != null) disabled.Border = border;
        var button = obj.AddComponent<Button>(b =>
        {
            b.PressedSprite = pressed;
            b.DisabledSprite = disabled;
        });
        obj.AddComponent<ButtonGenericAnim>();
        var label = Label(obj, labelId, english, Theme.ButtonText, Theme.Paper, TextAlign.MiddleCenter, "bold");
        label.rectTransform.Stretch(24, 6, 24, 6);
        return button;
    }
}
