/*
 * Selects how Coverage.Row treats winding sums where contours overlap.
 */
namespace ArtGen.Raster;

public enum FillRule
{
    NonZero,
    EvenOdd,
}
