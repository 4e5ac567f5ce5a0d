using Vistas.Engine.Scene;
using Vistas.Game.story;

namespace Vistas.Game.scene;

/// <summary>
/// Brings the continue control back once the line it continues is wholly on screen: a short moment after a character
/// line or an answer has been typed to its end, a little longer after a narration line appears. A cue still waiting
/// when a later line is presented gives way to that line's own.
/// </summary>
public sealed class ContinueCue : Component
{
    public const float AfterTyping = 0.25f;
    public const float AfterNarration = 0.45f;

    public DriveController Story = null!;

    protected override void Awake()
    {
        base.Awake();
        Story.FullyShown += Cue;
    }

    private void Cue(ShownKind kind)
    {
        if (kind == ShownKind.Answers) return;
        var presentation = Story.PresentedCount;
        var wait = kind == ShownKind.Narration ? AfterNarration : AfterTyping;
        Scene.Timers.Delay(wait, () =>
        {
            if (Story.PresentedCount == presentation) Story.ActivateContinueButton(0f);
        });
    }
}
