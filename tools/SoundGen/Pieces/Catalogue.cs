namespace SoundGen.Pieces;

/// <summary>Every sound the game ships, in the order they are rendered.</summary>
public static class Catalogue
{
    public static IReadOnlyList<IPiece> All { get; } =
    [
        new ThemePiece(),
        new NormalEndingPiece(),
        new TrueEndingPiece(),
        new ButtonSound(),
        new TextSound(),
        new CarSound(),
        new VistaAmbiencePiece(),
    ];
}
