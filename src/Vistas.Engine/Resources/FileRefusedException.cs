namespace Vistas.Engine.Resources;

/// <summary>A file that is not read at all: too large, not a regular file, or reached through a link that leaves its folder.</summary>
public sealed class FileRefusedException(string path, string reason) : IOException($"{path} is refused: {reason}")
{
    public string FilePath { get; } = path;

    public string Reason { get; } = reason;
}
