namespace Vistas.Engine.Ui;

/// <summary>
/// UTF-8 text (Japanese included) in a rectangle: size, colour, alignment, wrapping and an outline effect.
/// <see cref="VisibleCharacters"/> lets a typewriter reveal it without changing its layout.
/// </summary>
public sealed class Text : Graphic
{
    private string _content = "";

    public Text() => RaycastTarget = false;

    /// <summary>The text shown; setting it shows it whole.</summary>
    public string Content
    {
        get => _content;
        set
        {
            _content = value ?? "";
            VisibleCharacters = -1;
        }
    }

    /// <summary>Font size in design units (the height of a line before spacing).</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Which of the shipped faces to use ("regular" or "bold").</summary>
    public string Font { get; set; } = "regular";

    public TextAlign Alignment { get; set; } = TextAlign.UpperLeft;

    /// <summary>Lines break at the rectangle's width when true.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.3f;

    public TextOutline Outline { get; } = new();

    /// <summary>How many characters (UTF-16 units) are drawn; -1 for all.</summary>
    public int VisibleCharacters { get; set; } = -1;
}
