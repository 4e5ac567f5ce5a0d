/*
 * Checks how a choice takes the player's input: no answer may be picked until
 * DriveController.AnswersReveal seconds after the answers appear, the first arrow or Tab goes to
 * the first answer, and each answer names its speaker. The tests play a small story of two lines
 * and a choice. AtLineBeforeChoice stops where the second line can be continued, and the next
 * press there brings up the answers. Times come from the host's clock, noted in the ChoiceShown
 * and AnswerPicked handlers.
 */
using Vistas.Engine.Input;
using Vistas.Engine.Resources;
using Vistas.Engine.Ui;
using Vistas.Game.story;
using static Vistas.Game.Tests.FixtureStory;

namespace Vistas.Game.Tests.Story;

[Collection("Scene")]
public class AnswerTests
{
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// Both answers lead to D0104, so the line that follows does not tell which one was picked. The
    /// caller disposes the story, after the fixture that reads from its folder.
    /// </summary>
    private static FixtureStory OneChoice() => new FixtureStory()
        .Sheet("D01", Nar("D0101", "Start."), Say("D0102", "mas", "Left or right?"),
            Choice("D0103", "non", ("Left", "D0104"), ("Right", "D0104")), Nar("D0104", "On.", "NOCR"));

    /// <summary>Plays to the line before the choice and waits until it can be continued.</summary>
    private static GameFixture AtLineBeforeChoice(FixtureStory story)
    {
        var f = new GameFixture(story.Root);
        f.ToMenu();
        f.Press(f.Game.Menus.Play);
        var drive = f.Game.Drive;
        f.Until(() => drive.ContinueButton[0].gameObject.activeInHierarchy, "the first line's continue");
        f.Press(drive.ContinueButton[0]);
        f.Until(() => drive.ContinueButton[0].gameObject.activeInHierarchy, "the question's continue");
        return f;
    }

    [Fact]
    public void Clicking_fast_where_the_first_answer_appears_picks_it_only_with_a_press_begun_once_the_answers_are_whole()
    {
        using var story = OneChoice();
        using var f = AtLineBeforeChoice(story);
        var drive = f.Game.Drive;
        // A value of -1 means not yet; the loop below runs until the pick is noted or 60 s have
        // passed.
        double shown = -1, picked = -1, lastDown = -1;
        drive.ChoiceShown += (_, _) => shown = f.Host.Now;
        drive.AnswerPicked += (_, _) => picked = f.Host.Now;
        // Worked out before the answers appear, so the clicks already land on this spot while the
        // line is still showing.
        var answerCentre = f.Game.Scene.CanvasToScreen(Engine.Scene.Scene.RootOf(drive.Options[0]), drive.Options[0].Rect.CanvasCenter);
        while (picked < 0 && f.Host.Now < 60)
        {
            // The press begins in the frame after the current one, so its time is noted before
            // ClickAt moves the clock on.
            lastDown = f.Host.Now + Frame;
            f.Host.ClickAt(answerCentre);
        }
        Assert.True(shown > 0 && picked > 0);
        // Measures from the start of the press, not from the pick: a press begun too early must
        // not count even if it is released late enough. The 1e-6 allows for rounding.
        Assert.True(lastDown - shown >= DriveController.AnswersReveal - 1e-6, $"pressed {lastDown - shown:0.000} s after the answers appeared");
        Assert.True(drive.PresentedKind == ShownKind.Answer);
        Assert.Equal("D0104", DriveController.currentDialog);
    }

    [Fact]
    public void A_number_key_held_down_through_the_line_picks_nothing_until_the_answers_are_whole()
    {
        using var story = OneChoice();
        using var f = AtLineBeforeChoice(story);
        var drive = f.Game.Drive;
        double shown = -1, picked = -1;
        drive.ChoiceShown += (_, _) => shown = f.Host.Now;
        drive.AnswerPicked += (_, _) => picked = f.Host.Now;
        f.Press(drive.ContinueButton[0]);
        while (picked < 0 && f.Host.Now < 60) f.Host.PressKey(Key.Digit2);
        // The pick may not come early, and has to come within three frames, 0.05 s, of the answers
        // being whole. Without a pick, picked stays -1 and the check fails.
        Assert.InRange(picked - shown, DriveController.AnswersReveal - 1e-6, DriveController.AnswersReveal + 3 * Frame);
    }

    [Theory]
    [InlineData(Key.Down)]
    [InlineData(Key.Up)]
    [InlineData(Key.Tab)]
    [InlineData(Key.GamepadDown)]
    public void At_a_choice_the_first_arrow_or_Tab_focuses_the_first_answer(Key key)
    {
        using var story = OneChoice();
        using var f = AtLineBeforeChoice(story);
        var drive = f.Game.Drive;
        f.Press(drive.ContinueButton[0]);
        f.Until(() => drive.PresentedKind == ShownKind.Answers && drive.IsFullyShown, "the answers");
        // The home button can be pressed at this point too, so it could also take the focus; the
        // key must still go to the answer.
        Assert.True(f.Game.Scene.CanPress(drive.buttonHome.GetComponent<Button>()!, out _));
        f.Host.PressKey(key);
        Assert.True(drive.Options[0].GetComponent<Button>()!.HasFocus);
    }

    /// <summary>
    /// For EN the label's en_lang is null, so the speaker's id "non" is shown as "Non"; for JP the
    /// label's own text is used.
    /// </summary>
    [Theory]
    [InlineData("EN", "Non")]
    [InlineData("JP", "ノン")]
    public void Each_answer_shows_who_says_it_from_the_name_label_or_else_the_speakers_id(string language, string name)
    {
        using var story = OneChoice();
        using var f = new GameFixture(story.Root);
        // A label table with a Japanese name only: English falls back to the id.
        f.Game.Database.LocalizeLabel = new TextResource("Labels",
            """{"Sheet1":[{"labelid":"name_non","en_lang":null,"jp_lang":"ノン","de_lang":"Non"}]}""");
        f.ToMenu();
        f.Press(f.Game.Menus.Play);
        // The story folder is English only; the names follow the language the player chose.
        Vistas.Game.save.SaveData.saveGameData.Localization = language;
        var drive = f.Game.Drive;
        // Continues past D0101 and D0102, the two lines before the choice.
        for (var i = 0; i < 2; i++)
        {
            f.Until(() => drive.ContinueButton[0].gameObject.activeInHierarchy, "a continue");
            f.Press(drive.ContinueButton[0]);
        }
        f.Until(() => drive.Options[1].activeInHierarchy, "the answers");
        // The story fills just the first two option slots, so only those are read.
        var names = drive.Options.Take(2).Select(o => o.FindChild("Speaker")!.GetComponent<Text>()!.Content);
        Assert.Equal([name, name], names);
    }
}
