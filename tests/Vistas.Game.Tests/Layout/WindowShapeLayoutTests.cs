/*
 * Drives the game through its screens at a set of window sizes and asks ScreenRects for anything
 * cut off at an edge. The main test walks one route from the language panel through the menu
 * panels, the drive lines and the choice to a vista, letting each screen settle before it is
 * measured. Its failures are gathered and asserted at the end, so one run lists the trouble of
 * every screen on the route. Two further tests cover a gallery with a second page and a resize in
 * the middle of a line.
 */
using System.Numerics;
using Vistas.Engine.Ui;
using Vistas.Game.menus;
using Vistas.Game.save;
using Xunit.Abstractions;
using static Vistas.Game.Tests.FixtureStory;

namespace Vistas.Game.Tests.Layout;

/// <summary>
/// Every screen a player meets, at every window shape from 1:1 to 32:9: whatever is shown lies inside the window, and
/// what is larger than the window (sky, vista picture, curtain) covers it whole.
/// </summary>
[Collection("Scene")]
public class WindowShapeLayoutTests(ITestOutputHelper output)
{
    private const double Frame = 1.0 / 30;

    private const string LongLine = "Six in the morning. The city is blue and mostly asleep, and the street lamps haven't noticed the day yet; "
        + "somewhere behind the flats the sea is waiting, and neither of them has said a word since the last traffic light.";

    /// <summary>
    /// Story writes a sheet for each of these codes, and the main test stores the same codes as
    /// reached vistas, so a code added here reaches both.
    /// </summary>
    private static readonly string[] Vistas = ["V01", "V02", "V03", "V04", "V05", "V06", "V07", "V08", "V09", "V10", "V11", "V12", "VEN", "VET", "VEB"];

    /// <summary>A long narration line, a line for each of them, and a question with four answers; every vista exists for the gallery.</summary>
    private static FixtureStory Story()
    {
        // The first three rows carry no jump and lead on to the choice at D0104. Its first answer
        // goes to V0101, and the vista's second line returns to D0105, where the run ends with
        // NOCR.
        var story = new FixtureStory().Sheet("D01",
            Nar("D0101", LongLine),
            Say("D0102", "mas", LongLine),
            Say("D0103", "non", LongLine),
            Choice("D0104", "non", ("Stop at the bridge and look at the river for a while", "V0101"), ("Drive on, the coast is still far", "D0105"),
                ("Ask what the river is called", "D0105"), ("Say nothing at all and keep your eyes on the road", "D0105")),
            Nar("D0105", "Miles.", "NOCR"));
        foreach (var code in Vistas) story.Sheet(code, Nar(code + "01", LongLine), Say(code + "02", "mas", LongLine, "D0105"));
        return story;
    }

    public static TheoryData<int, int> Shapes => new()
    {
        { 800, 600 }, { 1024, 768 }, { 1000, 1000 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 3440, 1440 }, { 5120, 1440 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_screen_fits_inside_the_window(int width, int height)
    {
        using var story = Story();
        using var f = new GameFixture(story.Root);
        f.Game.Scene.ScreenSize = new Vector2(width, height);
        var failures = new List<string>();
        var table = new List<string>();
        // Shown counts what does not cover the window and outside is a subset of that, so 12 shown
        // with 2 outside is logged as 10/12 inside.
        void Look(string screen)
        {
            // Let opening tweens settle: a screen is judged as the player sees it at rest.
            f.Host.Advance(1.2, Frame);
            var shown = ScreenRects.Visible(f.Game.Scene).Count(s => !s.Covers);
            var outside = ScreenRects.Outside(f.Game.Scene);
            table.Add($"{screen}: {shown - outside.Count}/{shown} inside");
            failures.AddRange(outside.Select(o => screen + ": " + o));
        }

        f.Until(() => f.Game.Front.Language.activeInHierarchy, "the language panel");
        Look("language");
        f.ToMenu();
        // Every vista reached and waiting to be replayed: the gallery's button, all thumbnails and all badges show.
        SaveData.saveGameData.VistaData = Vistas.Select(code => new KeyVista { vistaID = code, status = 0 }).ToList();
        // The vistas are set and saved before OpenMenu, so the menu opens with the full list in
        // place.
        SaveData.instance!.SaveGame();
        MenuController.instance!.OpenMenu();
        Look("menu");
        f.Press(f.Game.Menus.Gallery);
        Look("gallery");
        f.Press(f.Game.Menus.GalleryBack);
        f.Until(() => f.MenuReady, "the menu");
        f.Press(f.Game.Menus.Options);
        Look("options");
        f.Press(f.Game.Menus.OptionBack);
        f.Until(() => f.MenuReady, "the menu");
        f.Press(f.Game.Menus.Reset);
        Look("reset");
        f.Press(f.Game.Menus.ResetBack);
        f.Until(() => f.MenuReady, "the menu");
        MenuController.instance.ToggleCanvasExit();
        Look("exit prompt");
        f.Press(f.Game.Front.ExitNo);
        f.Until(() => f.MenuReady, "the menu");

        f.Press(f.Game.Menus.Play);
        // The three passes match rows D0101 to D0103: the narrator, then mas, then non. The last
        // press moves on to the choice.
        foreach (var screen in new[] { "narration", "mas", "non" })
        {
            ContinueShown(f);
            Look(screen);
            f.Press(f.Game.Drive.ContinueButton[0]);
        }
        // Waiting for the fourth answer keeps the choice from being measured while it is still
        // incomplete.
        f.Until(() => f.Game.Drive.Options[3].activeInHierarchy, "the answers", frame: Frame);
        Look("choice");
        f.Press(f.Game.Drive.buttonHome.GetComponent<Button>()!);
        Look("home panel");
        // Answering No closes the home panel and leaves the run at the choice, so the answer below
        // can still be pressed.
        f.Press(f.Game.Drive.canvasHome.FindChild("Card")!.FindChild("No")!.GetComponent<Button>()!);
        f.Press(f.Game.Drive.Options[0].GetComponent<Button>()!, Frame);
        ContinueShown(f);
        // One more continue on the drive side is needed after the answer before the vista canvas
        // becomes active; from there the button at index 1 is used.
        f.Press(f.Game.Drive.ContinueButton[0]);
        f.Until(() => f.Game.Drive.CanvasVista.activeSelf, "the vista", frame: Frame);
        ContinueShown(f);
        Look("vista");
        f.Press(f.Game.Drive.ContinueButton[1]);
        ContinueShown(f);
        Look("vista line");

        output.WriteLine($"{width}×{height}: " + string.Join("; ", table));
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Both_pages_of_a_paged_gallery_fit_inside_the_window(int width, int height)
    {
        // Nineteen stops must overflow one gallery page, or Next would have no second page to
        // show.
        using var story = FixtureStory.Stops(19);
        using var f = new GameFixture(story.Root);
        f.Game.Scene.ScreenSize = new Vector2(width, height);
        f.ToMenu();
        // The codes come from the game's own gallery because this story's stops are not the list
        // in Vistas.
        SaveData.saveGameData.VistaData = f.Game.Menus.GalleryCodes.Select(code => new KeyVista { vistaID = code, status = 0 }).ToList();
        SaveData.instance!.SaveGame();
        MenuController.instance!.OpenMenu();
        f.Until(() => f.MenuReady, "the menu");
        f.Press(f.Game.Menus.Gallery);
        var failures = new List<string>();
        foreach (var page in new[] { "page 1", "page 2" })
        {
            if (page == "page 2") f.Press(f.Game.Menus.GalleryPages.Next);
            f.Host.Advance(1.2, Frame);
            failures.AddRange(ScreenRects.Outside(f.Game.Scene).Select(o => page + ": " + o));
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Resizing_while_a_line_shows_fits_the_next_frame_to_the_new_shape()
    {
        using var story = Story();
        using var f = new GameFixture(story.Root);
        f.ToMenu();
        f.Press(f.Game.Menus.Play);
        ContinueShown(f);
        foreach (var (w, h) in new[] { (5120, 1440), (1000, 1000), (2560, 1080), (800, 600), (1280, 720) })
        {
            f.Game.Scene.ScreenSize = new Vector2(w, h);
            // A single frame lies between the resize and the check, so a layout that eases into
            // place over several frames would fail. The sizes jump between wide and narrow to make
            // each change large.
            f.Host.Step(Frame);
            Assert.Empty(ScreenRects.Outside(f.Game.Scene));
        }
    }

    /// <summary>
    /// Accepts any continue button, on the drive or on the vista; the caller must then press the
    /// index that belongs to the current canvas.
    /// </summary>
    private static void ContinueShown(GameFixture f) =>
        f.Until(() => f.Game.Drive.ContinueButton.Any(b => b.gameObject.activeInHierarchy), "a continue panel", frame: Frame);
}
