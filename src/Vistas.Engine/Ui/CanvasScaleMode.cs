namespace Vistas.Engine.Ui;

/// <summary>How a canvas fits its reference resolution to the screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>The canvas is always the reference's height tall and as wide as the screen's shape allows.</summary>
    MatchHeight,

    /// <summary>The canvas is at least the reference resolution on both axes: the reference fits whole on every shape.</summary>
    Expand,
}
