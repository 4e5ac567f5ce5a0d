/*
 * Holds one fixed set of colours per hour, built once as TimeOfDay records that the drawing code
 * reads by role. The arguments are positional: sky top, sky middle, horizon, sun and haze on the
 * first row; far, mid, near, shadow, light and water on the second. All eleven are of the same
 * type, so two swapped colours still compile and only show in the picture. In each set the land
 * colours darken from far to shadow, which gives the layers their depth.
 */
using ArtGen.Raster;

namespace ArtGen.Pictures;

/// <summary>The day's light, from dawn to dark; each vista uses the hour of its chapter.</summary>
public static class Palette
{
    private static Rgba H(string hex) => Rgba.Hex(hex);

    /// <summary>
    /// Read by position, the land goes from #8c88a8 in the distance to #262c45 in shadow, while
    /// #ffe9c9 lights the edges and #7d86ad is the water.
    /// </summary>
    public static readonly TimeOfDay Dawn = new("dawn",
        H("#3d4b7d"), H("#c7909f"), H("#f7cf9f"), H("#fff2d6"), H("#e9c6b4"),
        H("#8c88a8"), H("#5d6585"), H("#3a4262"), H("#262c45"), H("#ffe9c9"), H("#7d86ad"));

    public static readonly TimeOfDay Morning = new("morning",
        H("#86b3dc"), H("#c6daea"), H("#f4e6cc"), H("#fff7e0"), H("#dfe7ea"),
        H("#9db2c4"), H("#7d9d87"), H("#5b8a5b"), H("#3d5b48"), H("#fff4d8"), H("#8fb7cf"));

    public static readonly TimeOfDay Noon = new("noon",
        H("#4d98d8"), H("#8fc1e8"), H("#d8ecf6"), H("#ffffff"), H("#e8f2f6"),
        H("#93b3cb"), H("#86ad6c"), H("#5e9448"), H("#3c6436"), H("#fffbe8"), H("#5d9cc9"));

    public static readonly TimeOfDay Afternoon = new("afternoon",
        H("#6aa4d4"), H("#a9cbe3"), H("#f1e5c6"), H("#fff3cf"), H("#e8e1cf"),
        H("#8ea3ba"), H("#6f8f6c"), H("#4f7550"), H("#33503c"), H("#fff0cc"), H("#7fa8c4"));

    public static readonly TimeOfDay LateAfternoon = new("late afternoon",
        H("#6a8cc2"), H("#c2b9c4"), H("#f5cf9c"), H("#ffe3aa"), H("#eed5b6"),
        H("#9495b5"), H("#6f7b8f"), H("#4d5b5f"), H("#303a40"), H("#ffe2b0"), H("#8d9fbf"));

    public static readonly TimeOfDay BlueHour = new("blue hour",
        H("#070b26"), H("#1d2a5c"), H("#5a5a8e"), H("#f4e8ff"), H("#3a3f72"),
        H("#2a3262"), H("#1b2148"), H("#111634"), H("#080b1f"), H("#c9d4ff"), H("#27306a"));

    public static readonly TimeOfDay Golden = new("golden hour",
        H("#5d7cb6"), H("#e6a97a"), H("#ffd698"), H("#fff1c4"), H("#f4cfa0"),
        H("#a88492"), H("#76606f"), H("#4b3d4a"), H("#2e2530"), H("#ffe3a6"), H("#d9a77a"));

    public static readonly TimeOfDay Sunset = new("sunset",
        H("#3c4985"), H("#cf6f72"), H("#f8a65c"), H("#ffd88e"), H("#e79a76"),
        H("#8d6282"), H("#5e4363"), H("#3a2942"), H("#21172a"), H("#ffc982"), H("#a76a78"));

    public static readonly TimeOfDay LastGold = new("last gold",
        H("#4f5a98"), H("#e39c74"), H("#ffd089"), H("#fff0b8"), H("#f1b582"),
        H("#9a7188"), H("#684c66"), H("#3f2d45"), H("#241a2c"), H("#ffe0a0"), H("#c98a76"));

    /// <summary>
    /// The light is a warm yellow against blue land and sky, so edges painted with it stand out
    /// strongly.
    /// </summary>
    public static readonly TimeOfDay Night = new("night",
        H("#05081a"), H("#111a3c"), H("#2c3360"), H("#e8ecff"), H("#232a52"),
        H("#1a2048"), H("#121737"), H("#0b0f26"), H("#05070f"), H("#ffcf7a"), H("#141b40"));
}
