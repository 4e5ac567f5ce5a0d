/*
 * Checks how Scene.WantPicture hands requests to PictureWanted listeners: those made before Begin
 * are held for a listener that subscribes in time, later ones go straight to whoever is
 * subscribed.
 */
using Vistas.Engine.Ui;

namespace Vistas.Engine.Tests.Scene;

public sealed class PictureWantedTests
{
    private static Sprite Picture(string name) => new(name, name + ".png", 4, 4);

    [Fact]
    public void What_is_asked_for_while_the_scene_is_built_reaches_a_renderer_that_listens_later_and_what_is_asked_after_it_begins_only_those_listening()
    {
        using var scene = new Engine.Scene.Scene();
        scene.WantPicture(Picture("built"));
        // A null request must vanish: a listener handed it would throw on p.Name.
        scene.WantPicture(null);
        var first = new List<string>();
        scene.PictureWanted += p => first.Add(p.Name);
        scene.Begin();
        scene.WantPicture(Picture("later"));
        var second = new List<string>();
        scene.PictureWanted += p => second.Add(p.Name);
        scene.WantPicture(Picture("last"));

        Assert.Equal(["built", "later", "last"], first);
        Assert.Equal(["built", "last"], second);
    }
}
