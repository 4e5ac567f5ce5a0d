/*
 * Plays a story to its ending, then replays that ending from the gallery twice, the second time
 * while the theme of the first replay is still fading out. The theme has to climb back to nearly
 * full volume, so what is left of the old fade must not win over the new start.
 */
using Vistas.Engine.Ui;
using Vistas.Game.play;

namespace Vistas.Game.Tests.Story;

[Collection("Scene")]
public class EndingMusicTests
{
    [Fact]
    public void Replaying_an_ending_again_right_after_its_replay_ended_plays_its_theme()
    {
        using var story = FixtureStory.Stops(5);
        using var f = new GameFixture(story.Root);
        Assert.Equal(0, new HeadlessPlayer(f.Game, new HeadlessPlayerOptions(), TextWriter.Null).Run());
        f.Until(() => f.MenuReady, "the menu");
        var drive = f.Game.Drive;
        var theme = f.Game.Sound.EndingNormal;
        var gallery = f.Game.Menus.CanvasGallery;
        var tile = f.Game.Menus.VistaGallery.FindChild("VEN")!.GetComponent<Button>()!;
        f.Press(f.Game.Menus.Gallery);
        f.Press(tile);
        f.Until(() => drive.CanvasVista.activeInHierarchy, "the replay");
        f.Host.Advance(5);
        Assert.True(theme.IsPlaying && theme.Volume > 0.9f);
        f.Until(() => gallery.activeInHierarchy || drive.ContinueButton[1].gameObject.activeInHierarchy, "a continue");
        // Presses continue until the gallery is back. The wait ends on either event, so the
        // gallery is checked again before the press.
        while (!gallery.activeInHierarchy)
        {
            f.Until(() => gallery.activeInHierarchy || f.Game.Scene.CanPress(drive.ContinueButton[1], out _), "a continue or the gallery");
            if (!gallery.activeInHierarchy) f.Press(drive.ContinueButton[1]);
        }
        // The curtain covers the tile for a while; the tile's own action starts the replay while the theme still fades.
        f.Host.Advance(0.3);
        var fading = theme.Volume;
        // Proves the fade is under way; at silence or full volume the second replay would
        // interrupt nothing.
        Assert.InRange(fading, 0.01f, 0.99f);
        Vistas.Game.menus.GalleryController.instance!.PlayVistaGallery("VEN");
        f.Host.Advance(6);
        Assert.True(theme.IsPlaying);
        Assert.True(theme.Volume > 0.9f, $"volume {theme.Volume:0.00}");
    }
}
