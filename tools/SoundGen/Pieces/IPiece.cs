using SoundGen.Audio;

namespace SoundGen.Pieces;

/// <summary>One output sound: its file name (without extension), whether it is encoded as Ogg Vorbis, and its samples.</summary>
public interface IPiece
{
    string Name { get; }

    bool Encoded { get; }

    StereoBuffer Render();
}
