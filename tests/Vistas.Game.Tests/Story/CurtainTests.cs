using Vistas.Game.play;

namespace Vistas.Game.Tests.Story;

[Collection("Scene")]
public class CurtainTests
{
    [Fact]
    public void Every_swap_of_screens_in_a_run_to_the_credits_and_a_gallery_replay_happens_behind_the_opaque_curtain()
    {
        using var story = FixtureStory.Stops(5);
        using var f = new GameFixture(story.Root);
        var drive = f.Game.Drive;
        var menus = f.Game.Menus;
        var watch = f.Game.Scene.CreateObject("CurtainWatch").AddComponent<CurtainWatch>(w =>
        {
            w.Curtain = drive.curtain;
            w.Screens = [drive.CanvasDrive, drive.CanvasVista, drive.CanvasCredit, menus.CanvasGallery];
        });
        var player = new HeadlessPlayer(f.Game, new HeadlessPlayerOptions { GalleryCode = "V02" }, TextWriter.Null);
        Assert.Equal(0, player.Run());

        // Drive to five vistas and back, to the ending vista, to the credits; gallery to its replay and back.
        Assert.True(watch.Swaps.Count >= 13, string.Join("\n", watch.Swaps));
        var all = string.Join("\n", watch.Swaps);
        Assert.True(watch.Swaps.Any(s => s.StartsWith("CanvasVista -> CanvasVista,CanvasCredit")), all);
        Assert.True(watch.Swaps.Any(s => s.StartsWith(" -> CanvasVista")), all);
        Assert.True(watch.Swaps.Any(s => s.StartsWith("CanvasVista -> CanvasGallery")), all);
        // The gallery opened from the menu fades in over the menu; every swap from or to the story is covered.
        var uncovered = watch.Uncovered.Where(s => !s.StartsWith(" -> CanvasGallery")).ToList();
        Assert.True(uncovered.Count == 0, string.Join("\n", uncovered));
    }
}
