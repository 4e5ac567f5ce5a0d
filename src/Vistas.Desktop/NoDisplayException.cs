namespace Vistas.Desktop;

/// <summary>The window could not open because there is no usable display.</summary>
public sealed class NoDisplayException(string what) : Exception($"cannot open the game window: {what}");
