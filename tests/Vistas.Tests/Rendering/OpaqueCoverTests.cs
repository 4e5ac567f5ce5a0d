using System.Numerics;
using Vistas.Desktop.Rendering;

namespace Vistas.Tests.Rendering;

public sealed class OpaqueCoverTests
{
    // Local y up as the scene lays out, screen y down: local (x, y) lands on screen (x, 100 - y).
    private static readonly Matrix3x2 ToScreen = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(0, 100);

    private sealed record Quad(Vector2 Min, Vector2 Max, (float From, float To)? OpaqueRows, Matrix3x2 M);

    private static Quad Layer(float bottom, float top, (float, float)? opaque = null, float left = 0, float right = 200) =>
        new(new Vector2(left, bottom), new Vector2(right, top), opaque, ToScreen);

    /// <summary>Notes the quads in drawing order, then asks how far the one at <paramref name="index"/> is hidden from below.</summary>
    private static float HiddenBelow(int index, params Quad[] quads)
    {
        var cover = new OpaqueCover();
        cover.BeginCollecting();
        foreach (var q in quads)
        {
            cover.Advance();
            cover.Note(q.M, q.Min, q.Max, q.OpaqueRows, 0f, 1f);
        }
        cover.BeginDrawing();
        for (var i = 0; i <= index; i++) cover.Advance();
        return cover.HiddenBelow(quads[index].M, quads[index].Min, quads[index].Max);
    }

    [Fact]
    public void ALayerDrawnLaterHidesTheRowsBelowItsOpaqueTop()
    {
        // The sky fills the screen; hills over its lower half are opaque from their own middle down.
        var sky = Layer(0, 100);
        var hills = Layer(0, 50, (0.5f, 1f));

        Assert.Equal(75f, HiddenBelow(0, sky, hills));
    }

    [Fact]
    public void CoversChainDownToTheBottomEdgeOnly()
    {
        var sky = Layer(0, 100);
        var hills = Layer(20, 60, (0.25f, 1f));
        var road = Layer(0, 20, (0f, 1f));
        // A gap between two opaque bands stops the chain: the sky shows through it.
        var far = Layer(0, 100);
        var cloud = Layer(70, 90, (0f, 1f));

        Assert.Equal(50f, HiddenBelow(0, sky, hills, road));
        Assert.Equal(float.PositiveInfinity, HiddenBelow(0, far, cloud));
    }

    [Fact]
    public void NothingIsHiddenByWhatIsDrawnBeforeItOrCoversOnlyPartOfItsWidthOrIsNotOpaque()
    {
        var ground = Layer(0, 40, (0f, 1f));
        var sky = Layer(0, 100);
        var post = Layer(0, 60, (0f, 1f), left: 10, right: 20);
        var mist = Layer(0, 60);

        Assert.Equal(float.PositiveInfinity, HiddenBelow(1, ground, sky));
        Assert.Equal(float.PositiveInfinity, HiddenBelow(0, sky, post));
        Assert.Equal(float.PositiveInfinity, HiddenBelow(0, sky, mist));
    }

    [Fact]
    public void ATurnedPictureNeitherHidesNorIsHidden()
    {
        var turned = ToScreen * Matrix3x2.CreateRotation(0.05f);
        var sky = Layer(0, 100);
        var tilted = new Quad(new Vector2(0, 0), new Vector2(200, 50), (0f, 1f), Matrix3x2.CreateRotation(0.05f) * ToScreen);

        Assert.Equal(float.PositiveInfinity, HiddenBelow(0, sky, tilted));
        Assert.Equal(float.PositiveInfinity, HiddenBelow(0, new Quad(Vector2.Zero, new Vector2(200, 100), null, turned), Layer(0, 50, (0f, 1f))));
    }
}
