/*
 * Plays small written stories in the real game and watches the drive's landscape, which has one
 * picture per depth and chapter. Showing reads the active pieces of a depth, Weight sums how
 * strongly a picture covers one point, and ShowsOnly checks that a single chapter is left at every
 * depth. The tests cover the start of a run, a change of chapter in view, a return from a vista,
 * the requests for pictures ahead of need, and a landmark that passes by. Positions are checked
 * frame by frame, so most waits step at the same fixed Frame.
 */
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.scene;
using Vistas.Game.story;
using static Vistas.Game.Tests.FixtureStory;

namespace Vistas.Game.Tests.Landscape;

[Collection("Scene")]
public class DriveLandscapeTests
{
    private const double Frame = 1.0 / 60;
    /// <summary>
    /// Taken from the enum, so a depth added there is covered by these tests without a change here.
    /// </summary>
    private static readonly LandscapeLayer[] Layers = Enum.GetValues<LandscapeLayer>();

    private static void PressContinue(GameFixture f)
    {
        var drive = f.Game.Drive;
        // There are several continue buttons, and whichever is active is pressed, so the same call
        // serves the drive and a vista.
        f.Until(() => drive.ContinueButton.Any(b => b.gameObject.activeInHierarchy), "a continue panel", frame: Frame);
        f.Press(drive.ContinueButton.First(b => b.gameObject.activeInHierarchy), Frame);
    }

    /// <summary>
    /// The object of a depth is found by the name of its enum value, so the two must be renamed
    /// together.
    /// </summary>
    private static SceneObject Depth(GameFixture f, LandscapeLayer layer) => f.Game.Drive.CanvasDrive.FindChild(layer.ToString())!;

    /// <summary>The pictures of one depth that are showing, as (picture, from x, to x, opacity) in the depth's own pixels.</summary>
    private static List<(string Picture, float From, float To, float Alpha)> Showing(GameFixture f, LandscapeLayer layer)
    {
        var pieces = new List<(string, float, float, float)>();
        foreach (var piece in Depth(f, layer).Children)
        {
            // Hidden pieces and children without a sprite of their own are left out; a mere
            // container such as the one for landmarks would otherwise count as a piece.
            if (!piece.activeSelf || piece.GetComponent<Image>() is not { sprite: { } sprite } image) continue;
            var x = piece.Rect.AnchoredPosition.X;
            // The anchored x is taken as the left edge. A piece at x 100 that is 400 wide covers
            // 100 up to, but not including, 500, so two pieces laid edge to edge never both count
            // at the seam.
            pieces.Add((sprite.Name, x, x + piece.Rect.SizeDelta.X, image.color.A));
        }
        return pieces;
    }

    /// <summary>How much of a picture shows at x: the sum of the opacities of the pieces of it that cover x.</summary>
    private static float Weight(List<(string Picture, float From, float To, float Alpha)> pieces, string prefix, float x) =>
        pieces.Where(p => p.Picture.StartsWith(prefix, StringComparison.Ordinal) && p.From <= x && x < p.To).Sum(p => p.Alpha);

    private static void ShowsOnly(GameFixture f, string chapter)
    {
        foreach (var layer in Layers)
        {
            var pieces = Showing(f, layer);
            // The distinct names prove that the right picture shows, and Assert.Single below
            // proves that it shows once; a second piece of the same picture would pass the first
            // check alone.
            Assert.Equal([Landmarks.LayerPicture(chapter, layer)], pieces.Select(p => p.Picture).Distinct());
            Assert.Single(pieces);
        }
    }

    [Fact]
    public void A_run_starts_on_the_first_chapters_landscape_at_every_depth()
    {
        using var story = Stops(1);
        using var f = new GameFixture(story.Root);
        f.ToMenu();
        f.Press(f.Game.Menus.Play);
        f.Until(() => f.Game.Drive.CanvasDrive.activeInHierarchy, "the drive", frame: Frame);
        // One more frame lets the landscape update after its canvas became active.
        f.Host.Advance(Frame, Frame);
        ShowsOnly(f, "D01");
    }

    [Fact]
    public void A_new_chapter_in_view_comes_in_from_the_right_without_any_point_changing_at_once_and_then_stands_alone()
    {
        // The branch of D0101 leads straight to D0201 with no vista between, so the chapter
        // changes while the drive is on screen.
        using var story = new FixtureStory()
            .Sheet("D01", Nar("D0101", "The city.", "D0201"))
            .Sheet("D02", Nar("D0201", "Fields."), Nar("D0202", "More fields.", "NOCR"));
        using var f = new GameFixture(story.Root);
        f.ToMenu();
        f.Press(f.Game.Menus.Play);
        PressContinue(f);
        var released = new List<string>();
        // Listening starts only after the continue press, so the list holds what the change of
        // chapter lets go, not releases from the menu.
        f.Game.Scene.PictureReleased += p => released.Add(p.Name);
        f.Until(() => f.Game.Drive.CanvasDrive.GetComponent<DriveLandscape>()!.Chapter == "D02", "the second chapter", frame: Frame);
        var width = Depth(f, LandscapeLayer.Far).Rect.Size.X;
        // One sample every 20 pixels, in the middle of its strip: a width of 1920 would give 96
        // points, from 10 to 1910.
        var samples = Enumerable.Range(0, (int)(width / 20)).Select(i => i * 20f + 10).ToArray();
        // Starts at 0 everywhere, so the new picture may not already be strong at any point when
        // the chapter changes.
        var last = Layers.ToDictionary(l => l, _ => samples.Select(_ => 0f).ToArray());
        // Twelve seconds of frames, within which the change has to be complete, since ShowsOnly
        // follows directly.
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            foreach (var layer in Layers)
            {
                var pieces = Showing(f, layer);
                for (var i = 0; i < samples.Length; i++)
                {
                    var incoming = Weight(pieces, "drive_D02", samples[i]);
                    // The sky lays its new picture over the old one; the other depths share each point between the two.
                    if (layer != LandscapeLayer.Sky) Assert.InRange(incoming + Weight(pieces, "drive_D01", samples[i]), 0.99f, 1.01f);
                    // At most 0.2 a frame means a point needs at least five frames to go from the
                    // old picture to the new. A hard edge sweeping across would take it from 0 to
                    // 1 in one frame and fail.
                    Assert.True(incoming - last[layer][i] <= 0.2f, $"{layer} at x {samples[i]} went from {last[layer][i]} to {incoming} in one frame");
                    // The new picture may only gain at a point; the small allowance is for float
                    // rounding.
                    Assert.True(incoming >= last[layer][i] - 1e-4f, $"{layer} at x {samples[i]} went back");
                    last[layer][i] = incoming;
                }
            }
            f.Host.Step(Frame);
        }
        ShowsOnly(f, "D02");
        // The city is left behind, so its textures may go (and the suburbs' landmark once it has passed); the fields stay.
        foreach (var layer in Layers)
        {
            Assert.Contains(Landmarks.LayerPicture("D01", layer), released);
            Assert.DoesNotContain(Landmarks.LayerPicture("D02", layer), released);
        }
    }

    [Fact]
    public void The_landscapes_a_sheet_leads_to_are_asked_for_as_it_is_read_once_a_run_and_a_vista_asks_for_the_chapter_it_returns_to()
    {
        // The three chapters are told apart by how they are reached: D01 leads directly to V01 and
        // D03, while D02 is named only in the vista's last row. D02 can therefore be asked for
        // only once V01 has been read.
        using var story = new FixtureStory()
            .Sheet("D01", Nar("D0101", "The city."), Choice("D0102", "non", ("Stop", "V0101"), ("Drive on", "D0301")))
            .Sheet("V01", Nar("V0101", "Peaches."), Say("V0102", "mas", "Too many.", "D0201"))
            .Sheet("D02", Nar("D0201", "Fields.", "D0301"))
            .Sheet("D03", Nar("D0301", "The sea.", "NOCR"));
        using var f = new GameFixture(story.Root);
        var wanted = new List<string>();
        // Only the drive's landscapes are noted, in the order they are asked for; other pictures
        // would upset the exact comparisons below.
        f.Game.Scene.PictureWanted += p => { if (p.Name.StartsWith("drive_", StringComparison.Ordinal)) wanted.Add(p.Name); };
        f.ToMenu();
        string[] Chapter(string code) => [.. Layers.Select(l => Landmarks.LayerPicture(code, l))];
        // Compared without Distinct, so before the run each depth of D01 must be asked for exactly
        // once, in the order of the layers.
        Assert.Equal(Chapter("D01"), wanted);
        f.Press(f.Game.Menus.Play);
        f.Until(() => f.Game.Drive.CanvasDrive.activeInHierarchy, "the drive", frame: Frame);

        // The first chapter while the menu is up, and as the run starts the one its rows lead to; not the vista, whose
        // picture comes with it.
        // (Asked again as a run starts: the renderer loads each picture once.)
        Assert.Equal([.. Chapter("D01"), .. Chapter("D03")], wanted.Distinct());
        PressContinue(f);
        f.Until(() => f.Game.Drive.Options[0].activeInHierarchy, "the answers", frame: Frame);
        f.Press(f.Game.Drive.Options[0].GetComponent<Button>()!, Frame);
        // The answer is said first; the vista follows.
        PressContinue(f);
        f.Until(() => DriveController.currentSheetID == "V01", "the vista", frame: Frame);
        // D02 comes last because only reading V01 brought it in.
        Assert.Equal([.. Chapter("D01"), .. Chapter("D03"), .. Chapter("D02")], wanted.Distinct());
    }

    [Fact]
    public void Back_from_a_vista_the_drive_shows_the_next_chapter_at_once_behind_the_curtain()
    {
        using var story = new FixtureStory()
            .Sheet("D01", Nar("D0101", "The city."), Choice("D0102", "non", ("Stop", "V0101"), ("Drive on", "D0201")))
            .Sheet("V01", Nar("V0101", "Peaches."), Say("V0102", "mas", "Too many.", "D0201"))
            .Sheet("D02", Nar("D0201", "Fields.", "NOCR"));
        using var f = new GameFixture(story.Root);
        f.ToMenu();
        f.Press(f.Game.Menus.Play);
        PressContinue(f);
        f.Until(() => f.Game.Drive.Options[0].activeInHierarchy, "the answers", frame: Frame);
        f.Press(f.Game.Drive.Options[0].GetComponent<Button>()!, Frame);
        var wasInVista = false;
        // The drive is also active before the vista, so the loop ends only when it is back after
        // the vista was seen alone. The limit is 3600 frames, one minute of game time.
        for (var frame = 0; frame < 60 * 60 && !(wasInVista && f.Game.Drive.CanvasDrive.activeSelf); frame++)
        {
            wasInVista |= f.Game.Drive.CanvasVista.activeSelf && !f.Game.Drive.CanvasDrive.activeSelf;
            var go = f.Game.Drive.ContinueButton.FirstOrDefault(b => b.gameObject.activeInHierarchy);
            // Click does not wait as Press does, so the button is tested first. A blocked one is
            // tried again on the next frame, and no frame goes by unobserved.
            if (go != null && f.Game.Scene.CanPress(go, out _)) f.Host.Click(go.gameObject);
            f.Host.Step(Frame);
        }
        Assert.True(wasInVista && f.Game.Drive.CanvasDrive.activeSelf);
        // Checked in the very frame the drive returns, with no time given for a crossfade: any
        // piece of D01 still showing fails.
        ShowsOnly(f, "D02");
    }

    [Fact]
    public void A_named_landmark_comes_in_from_beyond_the_right_edge_passes_once_and_is_gone()
    {
        // A single continue leads from D0101 to D0132, the line that brings the stall; nothing is
        // pressed after that, so the landmark passes while this line stays up.
        using var story = new FixtureStory()
            .Sheet("D01", Nar("D0101", "The city.", "D0132"), Nar("D0132", "A man is setting out crates of fruit."), Nar("D0133", "Peaches.", "NOCR"));
        using var f = new GameFixture(story.Root);
        f.ToMenu();
        f.Press(f.Game.Menus.Play);
        PressContinue(f);
        var mid = Depth(f, LandscapeLayer.Mid);
        var stall = mid.FindChild("Landmarks")!;
        f.Until(() => stall.FindChild("landmark_stall") is { activeSelf: true }, "the stall", frame: Frame);
        var picture = stall.FindChild("landmark_stall")!;
        // The 40 pixels allow for movement already made by the time the wait sees the landmark.
        Assert.True(picture.Rect.AnchoredPosition.X >= mid.Rect.Size.X - 40);
        var xs = new List<float>();
        // Records one position a frame until the landmark hides itself. The limit of 1800
        // positions, 30 s, keeps one that never leaves from hanging the test; the next assertion
        // then fails.
        while (picture.activeSelf && xs.Count < 60 * 30)
        {
            xs.Add(picture.Rect.AnchoredPosition.X);
            f.Host.Step(Frame);
        }
        Assert.False(picture.activeSelf);
        // Pairs each position with the next, so a single frame of standing still or moving back
        // fails.
        Assert.True(xs.Zip(xs.Skip(1)).All(p => p.Second < p.First), "the landmark always moves left");
        // The last position seen must leave less than 60 pixels of the picture inside the left
        // edge: one 300 wide has to get below x -240 before it is hidden.
        Assert.True(xs[^1] < -picture.Rect.SizeDelta.X + 60, "it leaves past the left edge");
        // Five more seconds on the same line show that the landmark does not come round again.
        f.Host.Advance(5, Frame);
        Assert.False(picture.activeSelf);
    }
}
