namespace Vistas.Engine.Ui;

/// <summary>The outline effect of a text: switched on and off by the game (credit colours of the endings).</summary>
public sealed class TextOutline
{
    public bool Enabled { get; set; }

    public Color Color { get; set; } = new(0, 0, 0, 0.8f);

    /// <summary>Thickness in design units.</summary>
    public float Distance { get; set; } = 2f;
}
