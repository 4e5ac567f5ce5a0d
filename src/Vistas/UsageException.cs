namespace Vistas;

/// <summary>A command line that cannot be followed; the message says why.</summary>
public sealed class UsageException(string message) : Exception(message);
