using Vistas.Engine.Ui;

namespace Vistas.Game.story;

/// <summary>
/// Whether what the story last presented is wholly on screen: a narration line as it appears, a character line or a
/// picked answer once its typewriter has typed the last character, a choice's answers once they have faded in and can
/// be picked. Whatever waits for the player to have seen a line (the continue cue, skipping, auto-forward) reads it here.
/// </summary>
public partial class DriveController
{
    private Typewriter? _typingPresented;

    /// <summary>Counts presentations; a step waiting on one checks that no later one has begun.</summary>
    public int PresentedCount { get; private set; }

    /// <summary>What was presented last.</summary>
    public ShownKind PresentedKind { get; private set; }

    /// <summary>True once the latest presentation is wholly on screen.</summary>
    public bool IsFullyShown { get; private set; }

    /// <summary>Raised once per presentation, when it is wholly on screen.</summary>
    public event Action<ShownKind>? FullyShown;

    private int Presenting(ShownKind kind)
    {
        PresentedCount++;
        PresentedKind = kind;
        IsFullyShown = false;
        _typingPresented = null;
        return PresentedCount;
    }

    private void ShownWhole(int presentation)
    {
        if (presentation != PresentedCount || IsFullyShown) return;
        IsFullyShown = true;
        FullyShown?.Invoke(PresentedKind);
    }

    /// <summary>Types a presented text; the presentation is whole when the typewriter reports its end (at once without one).</summary>
    private void TypePresented(int presentation, Typewriter? typewriter, string text)
    {
        if (typewriter == null)
        {
            ShownWhole(presentation);
            return;
        }
        if (presentation == PresentedCount) _typingPresented = typewriter;
        typewriter.ShowText(text);
    }

    /// <summary>Each speaker box's typewriter tells when the text it types for the current presentation is whole.</summary>
    private void WatchTypewriters()
    {
        foreach (var box in CharDialogDrive.Concat(CharDialogVista))
        {
            var typewriter = box.FindChild("DialogText")?.GetComponent<Typewriter>();
            if (typewriter == null) continue;
            typewriter.TextShowed += () =>
            {
                if (ReferenceEquals(typewriter, _typingPresented)) ShownWhole(PresentedCount);
            };
        }
    }
}
