/*
 * Times auto-forward on the host's own clock. Pauses listens to the drive's phase changes and
 * steps the game until enough lines have moved on by themselves, and the first test compares those
 * times with a base pause plus a share per character, divided by the speed setting. The second
 * test checks that a choice holds auto-forward up and that a key press ends it.
 */
using Vistas.Engine.Input;
using Vistas.Game.reader;
using Vistas.Game.story;
using static Vistas.Game.Tests.FixtureStory;

namespace Vistas.Game.Tests.Reader;

[Collection("Scene")]
public class AutoForwardTests
{
    /// <summary>
    /// Steps of 10 ms keep the measurement fine enough for assertions that allow one frame too few
    /// or two too many.
    /// </summary>
    private const double Frame = 1.0 / 100;

    /// <summary>Seconds from each line waiting for continue until the story moved on by itself, in order.</summary>
    private static List<double> Pauses(GameFixture f, int count)
    {
        var pauses = new List<double>();
        // Below zero means no line is being timed; phases other than WaitingForContinue and
        // Transition leave a running measurement alone.
        double since = -1;
        f.Game.Drive.PhaseChanged += (_, now) =>
        {
            if (now == StoryPhase.WaitingForContinue) since = f.Host.Now;
            else if (since >= 0 && now == StoryPhase.Transition)
            {
                pauses.Add(f.Host.Now - since);
                since = -1;
            }
        };
        f.Until(() => pauses.Count >= count, $"{count} lines forwarded by themselves", timeout: 120, frame: Frame);
        return pauses;
    }

    [Fact]
    public void The_pause_after_a_line_grows_with_its_length_and_the_speed_setting_scales_it()
    {
        var shortLine = "Go.";
        var longLine = new string('a', 100);
        using var story = new FixtureStory().Sheet("D01", Nar("D0101", shortLine), Nar("D0102", longLine), Nar("D0103", shortLine), Nar("D0104", longLine, "VEC01"));
        story.Sheet("VEB", Nar("VEB01", "Dark.", "NOCR"));
        using var f = new GameFixture(story.Root);
        f.ToMenu();
        f.Press(f.Game.Menus.Play);
        f.Game.Reader.AutoForward.Set(true);
        var pauses = Pauses(f, 2);
        f.Game.Reader.Settings.AutoSpeed = 2f;
        pauses.AddRange(Pauses(f, 2));
        // At speed 1 the 3 characters give 1.0 + 0.12 = 1.12 s and the 100 give 5 s; at speed 2
        // these halve to 0.56 s and 2.5 s.
        Assert.InRange(pauses[0], 1.0 + 0.04 * 3 - Frame, 1.0 + 0.04 * 3 + 2 * Frame);
        Assert.InRange(pauses[1], 1.0 + 0.04 * 100 - Frame, 1.0 + 0.04 * 100 + 2 * Frame);
        Assert.InRange(pauses[2], (1.0 + 0.04 * 3) / 2 - Frame, (1.0 + 0.04 * 3) / 2 + 2 * Frame);
        Assert.InRange(pauses[3], (1.0 + 0.04 * 100) / 2 - Frame, (1.0 + 0.04 * 100) / 2 + 2 * Frame);
    }

    [Fact]
    public void Auto_forward_never_answers_a_choice_and_a_key_press_turns_it_off()
    {
        using var story = Stops(1);
        using var f = new GameFixture(story.Root);
        f.ToMenu();
        var auto = f.Game.Reader.AutoForward;
        f.Press(f.Game.Menus.Play);
        f.Host.PressKey(Key.A);
        Assert.True(auto.On);
        Assert.True(auto.Indicator!.activeSelf);
        f.Until(() => f.Game.Drive.Phase == StoryPhase.Choosing, "the choice, reached without a press", frame: Frame);
        // Twenty seconds is four times the pause of a 100-character line, so an automatic answer
        // would have shown by now.
        f.Host.Advance(20, Frame);
        Assert.Equal(StoryPhase.Choosing, f.Game.Drive.Phase);
        f.Host.PressKey(Key.Space);
        Assert.False(auto.On);
        Assert.False(auto.Indicator.activeSelf);
    }
}
