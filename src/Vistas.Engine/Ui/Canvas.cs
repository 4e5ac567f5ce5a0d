namespace Vistas.Engine.Ui;

/// <summary>Marks a root object as a canvas; canvases draw in order of <see cref="SortOrder"/>, then of creation.</summary>
public sealed class Canvas : Scene.Component
{
    public int SortOrder { get; set; }
}
