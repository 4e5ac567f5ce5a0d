/*
 * Compares StoryCast's answer count and ordered speaker names with the option and dialogue arrays
 * of a built game, so neither side can change alone.
 */
using Vistas.Game.scene;

namespace Vistas.Game.Tests.Lint;

[Collection("Scene")]
public class StoryCastTests
{
    [Fact]
    public void The_cast_the_linter_checks_against_is_the_scenes_own()
    {
        using var f = new GameFixture();
        var drive = f.Game.Drive;
        Assert.Equal(StoryCast.Answers, drive.Options.Length);
        Assert.Equal(StoryCast.Speakers, drive.CharDialogDrive.Select(b => b.Name));
        Assert.Equal(StoryCast.Speakers, drive.CharDialogVista.Select(b => b.Name));
    }
}
