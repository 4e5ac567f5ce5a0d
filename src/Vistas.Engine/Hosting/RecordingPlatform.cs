namespace Vistas.Engine.Hosting;

/// <summary>A platform that only records what was asked of it: for the headless host and tests.</summary>
public sealed class RecordingPlatform : IPlatform
{
    public List<Uri> OpenedUrls { get; } = new();

    public bool QuitRequested { get; private set; }

    public void OpenUrl(Uri address) => OpenedUrls.Add(address);

    public void Quit() => QuitRequested = true;

    public bool Fullscreen { get; set; }
}
