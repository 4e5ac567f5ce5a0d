/*
 * Sends keys and clicks through the fixture's host and checks their effect on story lines, the
 * exit prompt and the menu's focus. The story tests take their sheet from Lines, start it with
 * Playing and wait on CanGoOn before a press that should go on, because a press on a line still
 * typing only completes it.
 */
using Vistas.Engine.Input;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.story;
using static Vistas.Game.Tests.FixtureStory;

namespace Vistas.Game.Tests.Story;

/// <summary>The keyboard and gamepad controls, pressed through the headless host on the real scene.</summary>
[Collection("Scene")]
public class PlayerControlsTests
{
    private const string LongLine = "A line long enough that it is still typing a good while after it starts to appear on screen.";

    /// <summary>
    /// Two narration lines, a spoken one and a closing narration. The tests count on the spoken
    /// line being third, reached after two presses.
    /// </summary>
    private static FixtureStory Lines() => new FixtureStory()
        .Sheet("D01", Nar("D0101", "Start."), Nar("D0102", "Then."), Say("D0103", "mas", LongLine),
            Nar("D0104", "After.", "NOCR"));

    /// <summary>
    /// Returns once Play is pressed, before the first line is up. The caller owns the fixture and
    /// disposes it.
    /// </summary>
    private static GameFixture Playing(FixtureStory story)
    {
        var f = new GameFixture(story.Root);
        f.ToMenu();
        f.Press(f.Game.Menus.Play);
        return f;
    }

    /// <summary>
    /// Both halves are needed: the line must be whole, and a continue button must be able to take a
    /// press at this moment.
    /// </summary>
    private static bool CanGoOn(GameFixture f) =>
        f.Game.Drive.IsFullyShown && f.Game.Drive.ContinueButton.Any(b => f.Game.Scene.CanPress(b, out _));

    /// <summary>
    /// First throws when no speaker box is showing, so wait for an active box before calling this.
    /// </summary>
    private static Typewriter TypingBox(GameFixture f) =>
        f.Game.Drive.CharDialogDrive.First(b => b.activeInHierarchy).FindChild("DialogText")!.GetComponent<Typewriter>()!;

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.GamepadA)]
    public void A_go_on_key_shows_the_next_line_once_the_line_can_be_continued(Key key)
    {
        using var story = Lines();
        using var f = Playing(story);
        // The story's current dialog names the row the next press shows.
        f.Until(() => CanGoOn(f), "the first line to be continuable");
        Assert.Equal("D0102", DriveController.currentDialog);

        f.Host.PressKey(key);
        // By the same rule, D0103 here means that D0102 has come up.
        f.Until(() => DriveController.currentDialog == "D0103", "the second line");
    }

    [Fact]
    public void Space_on_a_typing_line_shows_it_whole_and_the_next_press_goes_on()
    {
        using var story = Lines();
        using var f = Playing(story);
        f.Until(() => CanGoOn(f), "the first line");
        f.Host.PressKey(Key.Space);
        f.Until(() => CanGoOn(f), "the second line");
        f.Host.PressKey(Key.Space);
        f.Until(() => f.Game.Drive.CharDialogDrive.Any(b => b.activeInHierarchy) && TypingBox(f).IsTyping, "the spoken line typing");

        f.Host.PressKey(Key.Space);
        f.Host.Step();
        var typewriter = TypingBox(f);
        Assert.False(typewriter.IsTyping);
        // A negative count means the text is not cut off, so the line is whole either then or once
        // the count reaches its length.
        var visible = typewriter.GetComponent<Text>()!.VisibleCharacters;
        Assert.True(visible < 0 || visible >= LongLine.Length, "the whole line is shown");
        // D0104 is already the next row while D0103 types, so finding it here shows that the press
        // completed the line and did not advance.
        Assert.Equal("D0104", DriveController.currentDialog);

        var after = "";
        // Subscribed only now, so that the narration before the spoken line cannot fill it.
        f.Game.Drive.NarrationShown += (_, text) => after = text;
        f.Until(() => CanGoOn(f), "the whole line to be continuable");
        f.Host.PressKey(Key.Space);
        f.Until(() => after == "After.", "the line after it");
    }

    [Fact]
    public void A_click_on_a_typing_line_shows_it_whole_without_going_on()
    {
        using var story = Lines();
        using var f = Playing(story);
        // Two presses pass D0101 and D0102 and bring up the spoken line.
        for (var i = 0; i < 2; i++)
        {
            f.Until(() => CanGoOn(f), "a narration line");
            f.Host.PressKey(Key.Space);
        }
        f.Until(() => f.Game.Drive.CharDialogDrive.Any(b => b.activeInHierarchy) && TypingBox(f).IsTyping, "the spoken line typing");

        // The click goes to the speaker box itself, not to a continue button.
        f.Host.Click(f.Game.Drive.CharDialogDrive.First(b => b.activeInHierarchy));
        Assert.False(TypingBox(f).IsTyping);
        Assert.Equal("D0104", DriveController.currentDialog);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.GamepadB)]
    [InlineData(Key.GamepadStart)]
    public void Escape_or_the_gamepad_back_buttons_open_the_exit_prompt_at_the_menu(Key key)
    {
        using var f = new GameFixture();
        f.ToMenu();
        // The prompt must start out closed, or the last check would prove nothing about the key.
        Assert.False(f.Game.Front.Exit.activeInHierarchy);

        f.Host.PressKey(key);
        f.Host.Advance(0.5);
        Assert.True(f.Game.Front.Exit.activeInHierarchy);
    }

    [Fact]
    public void Tab_and_the_arrows_move_a_visible_focus_through_the_menu_and_Enter_presses_it()
    {
        using var f = new GameFixture();
        f.ToMenu();
        var play = f.Game.Menus.Play;
        // The curtain lifts off the menu a moment after it is shown.
        f.Until(() => f.Game.Scene.CanPress(play, out _), "the menu to take presses");
        // No button has the focus until a key asks for it; the first Tab then gives it to Play.
        Assert.DoesNotContain(AllButtons(f), b => b.HasFocus);

        f.Host.PressKey(Key.Tab);
        var first = Focused(f);
        Assert.Same(play, first);

        f.Host.PressKey(Key.Down);
        var second = Focused(f);
        Assert.NotSame(first, second);
        // Canvas Y grows upwards, so a button further down has the smaller value.
        Assert.True(second.rectTransform.CanvasCenter.Y < first.rectTransform.CanvasCenter.Y, "Down moves the focus down the menu");

        f.Host.PressKey(Key.Up);
        Assert.Same(first, Focused(f));

        f.Host.PressKey(Key.Enter);
        f.Until(() => f.Game.Drive.CanvasDrive.activeInHierarchy, "the drive, started by the focused Play button");
    }

    private static IEnumerable<Button> AllButtons(GameFixture f) =>
        f.Game.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Button>());

    /// <summary>
    /// Assert.Single fails on no match as well as on several, so each call also checks that exactly
    /// one button has the focus.
    /// </summary>
    private static Button Focused(GameFixture f) => Assert.Single(AllButtons(f), b => b.HasFocus);
}
