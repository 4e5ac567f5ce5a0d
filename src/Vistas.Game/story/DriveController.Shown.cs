using Vistas.Engine.Tweening;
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

    /// <summary>
    /// The shown answers fade in together and take no press until they are whole, so a click meant for the line
    /// before never picks an answer the player has not read.
    /// </summary>
    private void RevealAnswers(int presentation)
    {
        var groups = new List<CanvasGroup>();
        foreach (var option in Options)
        {
            if (!option.activeSelf) continue;
            var group = option.GetComponent<CanvasGroup>() ?? option.AddComponent<CanvasGroup>();
            group.Alpha = 0f;
            // Not a disabled look: the answers simply let no pointer land on them yet.
            group.BlocksRaycasts = false;
            groups.Add(group);
        }
        if (groups.Count == 0) return;
        Scene.Tweens.Float(0f, 1f, AnswersReveal, a =>
        {
            foreach (var group in groups) group.Alpha = a;
        }).SetEase(Ease.Linear).OnComplete(() =>
        {
            foreach (var group in groups) group.BlocksRaycasts = true;
            ShownWhole(presentation);
        });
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
