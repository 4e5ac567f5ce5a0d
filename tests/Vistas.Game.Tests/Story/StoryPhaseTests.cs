/*
 * Follows a five-stop story from the menu to the credits and back while recording each phase the
 * drive announces. The test plays the part of the player: it waits for a phase, presses the
 * control that belongs to it and checks that the panels agree, then compares the recorded order
 * with the expected one.
 */
using Vistas.Engine.Ui;
using Vistas.Game.story;
using static Vistas.Game.Tests.FixtureStory;

namespace Vistas.Game.Tests.Story;

[Collection("Scene")]
public class StoryPhaseTests
{
    [Fact]
    public void A_run_moves_through_transition_typing_waiting_choosing_and_credits_and_the_panels_agree()
    {
        using var story = Stops(5);
        using var f = new GameFixture(story.Root);
        f.ToMenu();
        var drive = f.Game.Drive;
        var seen = new List<StoryPhase>();
        // Subscribed while the drive is idle at the menu, so the first entry is the change that
        // Play causes.
        drive.PhaseChanged += (_, now) => seen.Add(now);
        Assert.Equal(StoryPhase.Idle, drive.Phase);
        f.Press(f.Game.Menus.Play);

        f.Until(() => drive.Phase == StoryPhase.WaitingForContinue, "the first line to wait for a press");
        Assert.True(drive.ContinueButton[0].gameObject.activeInHierarchy);
        f.Press(drive.ContinueButton[0]);
        f.Until(() => drive.Phase == StoryPhase.Choosing, "the choice");
        Assert.True(drive.Options[1].activeInHierarchy);
        Assert.False(drive.ContinueButton[0].gameObject.activeInHierarchy);
        f.Press(drive.Options[0].GetComponent<Button>()!);
        // The picked answer is typed at once, with no transition in between.
        Assert.Equal(StoryPhase.Typing, drive.Phase);
        f.Until(() => drive.Phase == StoryPhase.WaitingForContinue, "the answer typed");
        // Takes the first answer at each choice. The phase is read again after the wait, since at
        // the credits nothing is to be pressed.
        while (drive.Phase != StoryPhase.Credits)
        {
            f.Until(() => drive.Phase is StoryPhase.WaitingForContinue or StoryPhase.Choosing or StoryPhase.Credits, "a line, a choice or the credits", timeout: 30);
            if (drive.Phase == StoryPhase.Choosing) f.Press(drive.Options[0].GetComponent<Button>()!);
            else if (drive.Phase == StoryPhase.WaitingForContinue) f.Press(drive.ContinueButton.First(b => b.gameObject.activeInHierarchy));
        }
        // The phase may turn to Credits before the canvas is up, so the canvas gets 3 s more.
        Assert.True(drive.CanvasCredit.activeInHierarchy || f.Host.RunUntil(() => drive.CanvasCredit.activeInHierarchy, 3));
        f.Until(() => drive.Phase == StoryPhase.Idle, "the way back to the menu", timeout: 300);

        Assert.Equal(
            [StoryPhase.Transition, StoryPhase.Typing, StoryPhase.WaitingForContinue, StoryPhase.Transition, StoryPhase.Choosing, StoryPhase.Typing, StoryPhase.WaitingForContinue],
            seen.Take(7));
        // The last change is the return to Idle, so Credits must stand just before it and Idle
        // nowhere earlier.
        Assert.Equal(StoryPhase.Credits, seen[^2]);
        Assert.DoesNotContain(StoryPhase.Idle, seen.Take(seen.Count - 1));
    }
}
