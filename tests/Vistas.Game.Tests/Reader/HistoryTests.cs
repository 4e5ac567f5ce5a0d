/*
 * Plays a one-stop story and compares the run's log with what the history screen draws from it,
 * then checks that the open screen holds the story still. The log keeps raw speaker codes and an
 * answer flag, while the screen turns these into display names and a mark. The first test moves
 * through the story with Next; the second opens the screen by wheel and by key.
 */
using Vistas.Engine.Input;
using Vistas.Engine.Ui;
using Vistas.Game.story;
using static Vistas.Game.Tests.FixtureStory;

namespace Vistas.Game.Tests.Reader;

[Collection("Scene")]
public class HistoryTests
{
    /// <summary>
    /// Waits until the story can take a press, then picks the first option of a choice or presses
    /// whichever continue button is active, since the drive has more than one.
    /// </summary>
    private static void Next(GameFixture f)
    {
        var drive = f.Game.Drive;
        f.Until(() => drive.Phase is StoryPhase.WaitingForContinue or StoryPhase.Choosing, "a line or a choice");
        if (drive.Phase == StoryPhase.Choosing) f.Press(drive.Options[0].GetComponent<Button>()!);
        else f.Press(drive.ContinueButton.First(b => b.gameObject.activeInHierarchy));
    }

    [Fact]
    public void The_history_holds_the_runs_lines_and_picks_in_order_with_speaker_names_and_answers_marked()
    {
        using var story = Stops(1);
        using var f = new GameFixture(story.Root);
        f.ToMenu();
        f.Press(f.Game.Menus.Play);
        for (var i = 0; i < 4; i++) Next(f);
        f.Until(() => f.Game.Drive.Phase == StoryPhase.WaitingForContinue, "the vista's character line");
        var log = f.Game.Reader.Log.History;
        Assert.Equal(
            [(false, "NAR", "The road starts here."), (true, "non", "Stop 1"), (false, "NAR", "Vista 1."), (false, "mas", "Nice.")],
            log.Select(e => (e.IsAnswer, e.Speaker, e.Text)));

        var history = f.Game.Reader.History;
        f.Host.PressKey(Key.PageUp);
        Assert.True(history.IsOpen);
        var rows = f.Game.Reader.HistoryScreen.GetComponentsInChildren<Text>().Where(t => t.gameObject.Name.StartsWith("Line")).Select(t => t.Content).ToArray();
        // Only the answer gets the mark in front. Four entries leave the fifth row empty.
        Assert.Equal(["The road starts here.", "» Stop 1", "Vista 1.", "Nice.", ""], rows.Take(5));
        var names = f.Game.Reader.HistoryScreen.GetComponentsInChildren<Text>().Where(t => t.gameObject.Name.StartsWith("Name")).Select(t => t.Content).ToArray();
        // Narration (NAR) and speaker names differ: NAR gives an empty name, while "mas" is shown
        // as "Mas".
        Assert.Equal(["", "Non", "", "Mas"], names.Take(4));
    }

    [Fact]
    public void While_the_history_is_open_the_story_waits_and_Escape_closes_it_without_opening_the_exit_prompt()
    {
        using var story = Stops(1);
        using var f = new GameFixture(story.Root);
        f.ToMenu();
        f.Press(f.Game.Menus.Play);
        f.Until(() => f.Game.Drive.Phase == StoryPhase.WaitingForContinue, "the first line");
        var history = f.Game.Reader.History;
        // Wheel input is set by hand and takes effect in the next step; a positive value opens the
        // history.
        f.Game.Scene.Input.Wheel = 1;
        f.Host.Step();
        Assert.True(history.IsOpen);
        f.Host.PressKey(Key.Space);
        // Two seconds let a Space that had reached the story carry it past the line.
        f.Host.Advance(2);
        Assert.Equal(StoryPhase.WaitingForContinue, f.Game.Drive.Phase);
        Assert.False(f.Game.Scene.CanPress(f.Game.Drive.ContinueButton[0], out _));
        f.Host.PressKey(Key.Escape);
        Assert.False(history.IsOpen);
        // The same Escape must not also count as a request to leave, so the prompt gets time to
        // show up.
        f.Host.Advance(0.5);
        Assert.False(f.Game.Front.Exit.activeSelf);
        // Wheel down at the end of the history closes it too.
        f.Host.PressKey(Key.PageUp);
        Assert.True(history.IsOpen);
        f.Game.Scene.Input.Wheel = -1;
        f.Host.Step();
        Assert.False(history.IsOpen);
    }
}
