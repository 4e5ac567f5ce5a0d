using System.Collections.Concurrent;
using ArtGen.Raster;

namespace ArtGen.Tests;

/// <summary>
/// The drive repeats its landscape layers and the road side by side as they scroll (and the sky, in a window wider than
/// it), so each must run on from its last column into its first: the join changes no more than the columns beside it do.
/// </summary>
public class TilingTests
{
    /// <summary>Pairs of neighbouring columns on each side of the join that it is compared with.</summary>
    private const int Beside = 3;

    [Fact]
    public void Every_repeating_drive_picture_runs_on_across_its_join()
    {
        var pictures = Catalogue.All().Where(p => p.Name.StartsWith("drive_", StringComparison.Ordinal)).ToList();
        Assert.Equal(9 * 4 + 1, pictures.Count);
        // Every one as committed, and a few of the denser twins: blocks in a row, and hills under trees and mottling.
        var drawings = pictures.Select(p => (Picture: p, Density: 1))
            .Concat(pictures.Where(p => p.Name is "drive_D01_far" or "drive_D02_mid" or "drive_D06_mid").Select(p => (Picture: p, Density: 2)));

        var seams = new ConcurrentBag<string>();
        Parallel.ForEach(drawings, d =>
        {
            var c = DrawingDensity.Use(d.Density, d.Picture.Draw);
            if (Seam(c) is { } seam) seams.Add($"{d.Picture.Name} at density {d.Density}: {seam}");
        });

        Assert.True(seams.IsEmpty, "seams at the join:\n" + string.Join("\n", seams.Order()));
    }

    // A ridge whose end lies some pixels off its start, and a bush across the edge of a canvas that does or does not
    // carry shapes over it.
    [Theory]
    [InlineData(0f, true, false)]
    [InlineData(3f, true, true)]
    [InlineData(10f, true, true)]
    [InlineData(0f, false, true)]
    public void A_join_is_found_where_the_ridge_jumps_or_a_piece_is_cut(float jump, bool wrapX, bool seam)
    {
        var c = new Canvas(128, 48, wrapX);
        c.Fill(Geo.Under(x => 24 + 6 * MathF.Sin(x / 64 * MathF.PI) - jump * x / 128, 0, 128, 48),
            LinearGradient.Vertical(10, 48, Rgba.Hex("#6f8f5c"), Rgba.Hex("#c4cf9c")));
        c.Fill(Geo.Ellipse(127.3f, 7, 16, 5), Rgba.Hex("#557a4c"));

        Assert.Equal(seam, Seam(c) != null);
    }

    /// <summary>
    /// What gives the join away, or null: the colours step across it by more than between the columns beside it (a
    /// ridge jumping, a texture breaking off, a piece cut at the edge).
    /// </summary>
    private static string? Seam(Canvas c)
    {
        var w = c.PixelWidth;
        var join = Step(c, w - 1, 0);
        var near = Enumerable.Range(1, Beside).SelectMany(k => new[] { w - 1 - k, k - 1 }).Max(x => Step(c, x, x + 1));
        // A shape's soft edge may fall on the join as anywhere else: a little more than beside it is allowed.
        return join > 1.5 * near + 1 ? $"colours step by {join:F2} at the join, at most {near:F2} beside it" : null;
    }

    /// <summary>How much two columns differ, summed down them in premultiplied colour, per design pixel of height.</summary>
    private static double Step(Canvas c, int a, int b)
    {
        double sum = 0;
        for (var y = 0; y < c.PixelHeight; y++)
        {
            for (var k = 0; k < 4; k++) sum += Math.Abs(c.Pixels[(y * c.PixelWidth + a) * 4 + k] - c.Pixels[(y * c.PixelWidth + b) * 4 + k]);
        }
        return sum / c.Density;
    }
}
