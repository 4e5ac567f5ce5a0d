using System.Numerics;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// Whether a textured quad lands pixel for pixel on the screen: upright, one texel per screen pixel each way and texel
/// edges on pixel edges. There, nearest sampling gives exactly what bilinear gives, at a fraction of a software
/// renderer's cost; anything scaled, rotated, mirrored or between pixels keeps bilinear.
/// </summary>
public static class PixelGrid
{
    // Far below what changes a pixel: 1/64 of a pixel across a whole picture.
    private const float Tolerance = 1f / 64f;

    /// <summary>
    /// Makes a quad whose texture was decoded for its size, but rounded to whole texels (a 506⅔-pixel-tall quad showing
    /// 507 rows), show exactly one texel per pixel from its top left corner, when that corner's texel edges lie on pixel
    /// edges: the far edges (u1, v1) move by less than a texel. Anything else is left as it is; returns whether it fits.
    /// </summary>
    /// <param name="toScreen">Local (y up) to screen (y down).</param>
    /// <param name="u0">Texture coordinates at the quad's top left (u0, v0) and bottom right (u1, v1).</param>
    public static bool Fit(Matrix3x2 toScreen, Vector2 min, Vector2 max, float u0, float v0, ref float u1, ref float v1, int textureWidth, int textureHeight)
    {
        if (!Upright(toScreen) || u1 <= u0 || v1 <= v0 || textureWidth <= 0 || textureHeight <= 0) return false;
        var (screenWidth, screenHeight) = ScreenSize(toScreen, min, max);
        if (MathF.Abs(screenWidth - (u1 - u0) * textureWidth) >= 1f || MathF.Abs(screenHeight - (v1 - v0) * textureHeight) >= 1f) return false;
        if (!OnWholePixels(toScreen, min, max, u0, v0, textureWidth, textureHeight)) return false;
        u1 = u0 + screenWidth / textureWidth;
        v1 = v0 + screenHeight / textureHeight;
        return true;
    }

    private static bool Upright(Matrix3x2 m) => MathF.Abs(m.M12) <= 1e-6f && MathF.Abs(m.M21) <= 1e-6f && m.M11 > 0f && m.M22 < 0f;

    private static (float Width, float Height) ScreenSize(Matrix3x2 m, Vector2 min, Vector2 max) => (m.M11 * (max.X - min.X), -m.M22 * (max.Y - min.Y));

    // Texel edges on pixel edges, one texel per pixel from the quad's top left corner.
    private static bool OnWholePixels(Matrix3x2 m, Vector2 min, Vector2 max, float u0, float v0, int textureWidth, int textureHeight)
    {
        var topLeft = Vector2.Transform(new Vector2(min.X, max.Y), m);
        return Whole(topLeft.X - u0 * textureWidth) && Whole(topLeft.Y - v0 * textureHeight);
    }

    private static bool Whole(float value) => MathF.Abs(value - MathF.Round(value)) <= Tolerance;
}
