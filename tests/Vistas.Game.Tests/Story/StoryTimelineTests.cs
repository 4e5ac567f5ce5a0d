/*
 * Measures when the steps of a run happen and checks the state around them: the start, the stop at
 * a vista, a choice, a sheet code and the way home. Each test builds a small story, enters it from
 * the menu and steps the host in frames of a hundredth of a second. PressContinue and Pick wait
 * for their panel before pressing, so they must be called in the order the story offers lines and
 * choices.
 */
using Vistas.Engine.Ui;
using Vistas.Game.story;
using static Vistas.Game.Tests.FixtureStory;

namespace Vistas.Game.Tests.Story;

[Collection("Scene")]
public class StoryTimelineTests
{
    private const double Frame = 1.0 / 100;

    /// <summary>
    /// Presses whichever continue button is showing, so it serves on the road and at a vista alike.
    /// </summary>
    private static void PressContinue(GameFixture f)
    {
        var drive = f.Game.Drive;
        f.Until(() => drive.ContinueButton.Any(b => b.gameObject.activeInHierarchy), "a continue panel", frame: Frame);
        f.Press(drive.ContinueButton.First(b => b.gameObject.activeInHierarchy), Frame);
    }

    /// <summary>
    /// The index counts from 0. The wait cannot succeed if the row offers fewer answers than that.
    /// </summary>
    private static void Pick(GameFixture f, int index)
    {
        var drive = f.Game.Drive;
        f.Until(() => drive.Options[index].activeInHierarchy, "the answer buttons", frame: Frame);
        f.Press(drive.Options[index].GetComponent<Button>()!, Frame);
    }

    [Fact]
    public void A_run_starts_one_second_after_Play_and_its_first_line_comes_5_5_s_later_with_the_car_rolling_in()
    {
        using var story = Stops(2);
        using var f = new GameFixture(story.Root);
        f.ToMenu();
        double started = -1, presented = -1;
        f.Game.Drive.GameStarted += _ => started = f.Host.Now;
        f.Game.Drive.NarrationShown += (_, _) => presented = presented < 0 ? f.Host.Now : presented;
        f.Press(f.Game.Menus.Play);
        var pressed = f.Host.Now;
        f.Until(() => started >= 0, "PlayGame", frame: Frame);
        // An event can only land on a frame, so two frames are allowed above the nominal time and
        // just rounding below it: about 1.00 to 1.02 s.
        Assert.InRange(started - pressed, 1.0 - 1e-6, 1.0 + 2 * Frame);
        Assert.True(f.Game.Drive.CanvasDrive.activeSelf);
        Assert.True(f.Game.Drive.tweencar!.Get("drive")!.IsPlaying);
        // Looks at the road about 3 s into the run, well before the first line at 5.5 s.
        f.Host.Advance(3.05, Frame);
        Assert.Equal(1.5f, f.Game.Drive.animroad!.speed, 2);
        f.Until(() => presented >= 0, "the first line", frame: Frame);
        Assert.InRange(presented - started, 5.5 - 1e-6, 5.5 + 2 * Frame);
    }

    [Fact]
    public void Stopping_at_a_vista_swaps_the_canvases_at_3_02_s_and_presents_its_line_at_3_72_s()
    {
        using var story = Stops(1);
        using var f = new GameFixture(story.Root);
        f.ToMenu();
        f.Press(f.Game.Menus.Play);
        PressContinue(f);
        Pick(f, 0);
        // Waits without pressing, so that the handler and the clock reading are in place before
        // the press that leaves for the vista.
        f.Until(() => f.Game.Drive.ContinueButton[0].gameObject.activeInHierarchy, "the answer typed", frame: Frame);
        double vistaShown = -1, presented = -1;
        // Only V0101 sets the time; other lines leave it as it was.
        f.Game.Drive.NarrationShown += (code, _) => presented = code == "V0101" ? f.Host.Now : presented;
        // This lies 1/60 s ahead of the clock, and the lower bounds below take the same 1/60 s
        // off, so the earliest swap accepted is 3.02 s after the present time.
        var pressAt = f.Host.Now + 1.0 / 60;
        PressContinue(f);
        f.Until(() => f.Game.Drive.CanvasVista.activeSelf, "the vista canvas", frame: Frame);
        vistaShown = f.Host.Now;
        Assert.InRange(vistaShown - pressAt, 3.02 - 1.0 / 60, 3.02 + 2 * Frame);
        Assert.False(f.Game.Drive.CanvasDrive.activeSelf);
        Assert.Equal("V01", f.Game.Drive.background[1].sprite?.Name);
        f.Until(() => presented >= 0, "the vista's first line", frame: Frame);
        Assert.InRange(presented - pressAt, 3.72 - 1.0 / 60, 3.72 + 2 * Frame);
        Assert.Equal(1, f.Game.Drive.countVista);
        Assert.NotNull(Vistas.Game.save.SaveData.instance!.CheckVistaData("V01"));
    }

    [Fact]
    public void A_choice_row_offers_its_answers_on_the_buttons_and_a_picked_lower_case_target_goes_on_upper_cased()
    {
        // The first answer has quotes and a lower-case target, to show that the quotes are dropped
        // on the button and that d0103 still finds D0103.
        using var story = new FixtureStory()
            .Sheet("D01", Nar("D0101", "Start."), Choice("D0102", "non", ("\"Left\"", "d0103"), ("Right", "D0103"), ("Back", "D0101")), Nar("D0103", "Next.", "NOCR"));
        using var f = new GameFixture(story.Root);
        f.ToMenu();
        f.Press(f.Game.Menus.Play);
        PressContinue(f);
        var drive = f.Game.Drive;
        f.Until(() => drive.Options[0].activeInHierarchy, "the answers", frame: Frame);
        // Three answers fill three buttons, and the fourth stays hidden.
        Assert.Equal([true, true, true, false], drive.Options.Select(o => o.activeSelf));
        // The answer lands in the button's wide label, not in its small number key.
        var label = drive.Options[0].Children[0].GetComponent<Text>()!;
        Assert.Equal("Left", label.Content);
        // The label's object name keeps the target as written; the upper-casing shows only after
        // the pick, when the current dialog is D0103.
        Assert.Equal("NON-d0103", label.gameObject.Name);
        Assert.True(label.rectTransform.Size.X > 800);
        Assert.False(drive.ContinueButton[0].gameObject.Parent!.activeSelf);
        // During a choice the current dialog stays on the choice row itself, and the pick moves it
        // to the answer's target.
        Assert.Equal("D0102", DriveController.currentDialog);
        string? typed = null;
        f.Press(drive.Options[0].GetComponent<Button>()!, Frame);
        Assert.Equal("D0103", DriveController.currentDialog);
        f.Until(() => drive.CharDialogDrive[1].activeSelf, "the answer's speaker box", frame: Frame);
        f.Host.Advance(1, Frame);
        typed = drive.CharDialogDrive[1].FindChild("DialogText")!.GetComponent<Text>()!.Content;
        Assert.Equal("Left", typed);
    }

    [Fact]
    public void A_code_such_as_ACR01_is_played_as_a_vista_sheet_named_ACR()
    {
        // The sheet's name is the code without its last two digits: V0101 belongs to V01, and
        // ACR01 to ACR.
        using var story = new FixtureStory()
            .Sheet("D01", Nar("D0101", "Start.", "ACR01"))
            .Sheet("ACR", Nar("ACR01", "A stop called ACR.", "NOCR"));
        using var f = new GameFixture(story.Root);
        f.ToMenu();
        var sheets = new List<(string, bool)>();
        f.Game.Drive.SheetLoaded += (code, drive) => sheets.Add((code, drive));
        string? shown = null;
        f.Game.Drive.NarrationShown += (code, _) => shown = code;
        f.Press(f.Game.Menus.Play);
        PressContinue(f);
        f.Until(() => shown == "ACR01", "the ACR sheet's line", frame: Frame);
        // The flag is false for a vista sheet. A single entry also shows that no drive sheet was
        // announced since Play.
        Assert.Equal([("ACR", false)], sheets);
        Assert.False(f.Game.Drive.CanvasCredit.activeSelf);
    }

    [Fact]
    public void Going_home_covers_the_screen_in_3_s_opens_the_menu_at_3_01_s_and_a_line_still_scheduled_is_not_presented_over_it()
    {
        using var story = Stops(2);
        using var f = new GameFixture(story.Root);
        f.ToMenu();
        f.Press(f.Game.Menus.Play);
        // Goes past the first line, picks the second answer and continues, so that the next line
        // is still on its way when GoHome is called.
        PressContinue(f);
        Pick(f, 1);
        PressContinue(f);
        var drive = f.Game.Drive;
        var linesAfterHome = 0;
        drive.NarrationShown += (_, _) => linesAfterHome++;
        // The home panel calls this while the next line is still on its way.
        drive.GoHome();
        f.Host.Advance(3.0, Frame);
        Assert.Equal(1f, drive.curtain.color.A, 2);
        Assert.False(drive.canvasHome.activeSelf);
        var opened = false;
        f.Game.Menu.MenuOpened += _ =>
        {
            opened = true;
            // Lines that came while the curtain was closing do not count, only those after the
            // menu has opened.
            linesAfterHome = 0;
        };
        // Takes the clock from 3.00 s to 3.03 s, just past the 3.01 s at which the menu opens.
        f.Host.Advance(0.03, Frame);
        Assert.True(opened);
        // The story is back at its first row once the menu is open.
        Assert.Equal("D0101", DriveController.currentDialog);
        Assert.Equal("", DriveController.oldSheetID);
        // Eight seconds outlasts the 3.72 s and 5.5 s line delays measured above, so a line still
        // scheduled would have come up by now.
        f.Host.Advance(8, Frame);
        Assert.Equal(0, linesAfterHome);
        // The car's hum does not follow the player into the menu.
        Assert.Equal(0f, f.Game.Sound.Car.Volume, 3);
    }
}
