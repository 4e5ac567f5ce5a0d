namespace Vistas.Engine.Resources;

/// <summary>A named text item of the resource root: the file name without extension, and its text.</summary>
public sealed record TextResource(string name, string text);
