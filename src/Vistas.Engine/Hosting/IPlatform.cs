namespace Vistas.Engine.Hosting;

/// <summary>What the game asks of the machine it runs on: open a web address, quit.</summary>
public interface IPlatform
{
    /// <summary>Opens an address that has already been checked to be http or https.</summary>
    void OpenUrl(Uri address);

    void Quit();

    /// <summary>Whether the window fills the screen; setting it switches at once (where there is no window it is only kept).</summary>
    bool Fullscreen { get; set; }
}
