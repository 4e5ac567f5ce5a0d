namespace Vistas.Desktop;

/// <summary>
/// One frame of the window loop as the player saw it: the time from the previous frame's present to this one's, split
/// into what filled it (the font and picture warm-ups after the previous present, input and the scene's frame, draw
/// submission, present with its wait for the frame rate), the bytes the loop allocated on the main thread meanwhile
/// (hooks not counted), and how many font faces and pictures reached the GPU.
/// </summary>
public readonly record struct FrameRecord(
    long Frame,
    double Uptime,
    double Milliseconds,
    double WarmUpMilliseconds,
    double SceneMilliseconds,
    double DrawMilliseconds,
    double PresentMilliseconds,
    long AllocatedBytes,
    int FacesMade,
    int PicturesUploaded);
