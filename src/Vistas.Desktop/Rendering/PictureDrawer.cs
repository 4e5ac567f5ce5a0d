using System.Numerics;
using Raylib_cs;
using Color = Vistas.Engine.Ui.Color;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// Draws a picture as a quad while filling only what is seen: rows of the picture that show nothing are not drawn,
/// rows that are fully opaque under an opaque tint are drawn without blending, and a picture drawn much smaller
/// than its own size is sampled from its mipmapped copy, one drawn pixel for pixel is sampled nearest. What reaches the
/// screen is the same as one blended quad.
/// </summary>
public static class PictureDrawer
{
    /// <summary>An alpha at or above this counts as opaque.</summary>
    public const float Opaque = 0.999f;

    /// <summary>
    /// Draws the picture's texture rows v0 (at the quad's top) to v1 (at its bottom); rows drawn on screen at or below
    /// <paramref name="hiddenBelow"/> (a screen y, from an <see cref="OpaqueCover"/>) are left out, as something opaque covers them.
    /// </summary>
    public static void Draw(TextureCache cache, Picture picture, Matrix3x2 m, Vector2 min, Vector2 max, float u0, float v0, float u1, float v1, Color top, Color bottom, float hiddenBelow = float.PositiveInfinity)
    {
        var texture = picture.Texture;
        var scaleX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) * (max.X - min.X) / MathF.Max(1e-6f, MathF.Abs(u1 - u0) * texture.Width);
        var scaleY = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22) * (max.Y - min.Y) / MathF.Max(1e-6f, MathF.Abs(v1 - v0) * texture.Height);
        var id = cache.TextureFor(picture, MathF.Min(scaleX, scaleY)).Id;
        // Decoded for this size and placed on whole pixels: drawn texel for texel, which nearest sampling does exactly.
        Sample(picture, id == picture.Texture.Id && PixelGrid.Fit(m, min, max, u0, v0, ref u1, ref v1, texture.Width, texture.Height));
        // Only a picture shown once top to bottom maps its rows to one stretch of the quad.
        if (!(v0 >= 0f && v1 <= 1f && v0 < v1))
        {
            QuadDrawer.Draw(id, m, min, max, u0, v0, u1, v1, top, bottom);
            return;
        }
        // Blended parts first; the parts drawn without blending (which overlap none of them) after, in one batch, as
        // blending state applies to the whole batch.
        if (!Fill(id, picture, m, min, max, u0, v0, u1, v1, top, bottom, hiddenBelow, opaque: false)) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Fill(id, picture, m, min, max, u0, v0, u1, v1, top, bottom, hiddenBelow, opaque: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // Draws the blended parts of the quad (or its opaque parts), band of columns by band where the picture has them and
    // the quad is drawn upright left to right; returns whether any part is opaque.
    private static bool Fill(uint id, Picture picture, Matrix3x2 m, Vector2 min, Vector2 max, float u0, float v0, float u1, float v1, Color top, Color bottom, float hiddenBelow, bool opaque)
    {
        var columns = picture.Columns;
        var texels = (double)picture.Texture.Width;
        if (columns == null || !(u1 > u0) || MathF.Abs(m.M12) >= 1e-4f || MathF.Abs(m.M21) >= 1e-4f || (u1 - u0) * texels > columns.BandWidth * 64)
            return Rows(id, picture.Rows, picture, m, min, max, u0, v0, u1, v1, top, bottom, hiddenBelow, opaque);
        var anyOpaque = false;
        double width = columns.BandWidth, from = u0 * texels, to = u1 * texels;
        var uPerX = (u1 - u0) / (max.X - min.X);
        var left = min.X;
        var bandU0 = u0;
        for (var t = from; t < to;)
        {
            var period = Math.Floor(t / texels);
            var band = (int)Math.Clamp(Math.Floor((t - period * texels) / width), 0, columns.Bands.Count - 1);
            var end = Math.Max(t + 1e-3, Math.Min(to, period * texels + Math.Min(texels, (band + 1) * width)));
            var bandU1 = end >= to ? u1 : (float)(end / texels);
            var right = end >= to ? max.X : min.X + (bandU1 - u0) / uPerX;
            anyOpaque |= Rows(id, columns.Bands[band], picture, m, new Vector2(left, min.Y), new Vector2(right, max.Y), bandU0, v0, bandU1, v1, top, bottom, hiddenBelow, opaque);
            left = right;
            bandU0 = bandU1;
            t = end;
        }
        return anyOpaque;
    }

    // One stretch of columns: the rows that show something, blended, less the opaque ones (or those alone, unblended).
    private static bool Rows(uint id, PictureRows rows, Picture picture, Matrix3x2 m, Vector2 min, Vector2 max, float u0, float v0, float u1, float v1, Color top, Color bottom, float hiddenBelow, bool opaque)
    {
        // Bilinear sampling reaches half a texel past the rows that show something, so a texel more is drawn either side.
        var texel = 1f / picture.Texture.Height;
        if (rows.ContentBottom <= rows.ContentTop) return false;
        var from = MathF.Max(v0, rows.ContentTop - texel);
        var to = MathF.Min(v1, rows.ContentBottom + texel);
        if (float.IsFinite(hiddenBelow) && m.M22 != 0f)
        {
            var localY = (hiddenBelow - m.M32) / m.M22;
            to = MathF.Min(to, v0 + (max.Y - localY) / MathF.Max(1e-6f, max.Y - min.Y) * (v1 - v0));
        }
        if (from >= to) return false;
        var (opaqueFrom, opaqueTo) = OpaqueRows(picture.Texture.Height, rows, v0, v1, top, bottom) is { } solid ? (MathF.Max(from, solid.From), MathF.Min(to, solid.To)) : (0f, 0f);
        if (opaqueFrom >= opaqueTo)
        {
            if (!opaque) Band(id, m, min, max, u0, u1, v0, v1, from, to, top, bottom);
            return false;
        }
        if (opaque)
        {
            Band(id, m, min, max, u0, u1, v0, v1, opaqueFrom, opaqueTo, top, bottom);
            return true;
        }
        if (from < opaqueFrom) Band(id, m, min, max, u0, u1, v0, v1, from, opaqueFrom, top, bottom);
        if (opaqueTo < to) Band(id, m, min, max, u0, u1, v0, v1, opaqueTo, to, top, bottom);
        return true;
    }

    /// <summary>Sets the picture's texture to nearest sampling, or back to its smooth filter, drawing out what is batched first.</summary>
    public static void Sample(Picture picture, bool nearest)
    {
        if (picture.Nearest == nearest) return;
        // The filter belongs to the texture, so quads already batched with it would be drawn with the new one.
        Rlgl.DrawRenderBatchActive();
        Raylib.SetTextureFilter(picture.Texture, nearest ? TextureFilter.Point : picture.Smooth);
        picture.Nearest = nearest;
    }

    /// <summary>
    /// The texture rows (within v0..v1) that this draw fills without blending, every pixel fully replaced: rows that are
    /// opaque in the picture under an opaque tint, less a texel at an end where bilinear sampling reaches a row that is not.
    /// </summary>
    public static (float From, float To)? OpaqueRows(Picture picture, float v0, float v1, Color top, Color bottom) =>
        OpaqueRows(picture.Texture.Height, picture.Rows, v0, v1, top, bottom);

    private static (float From, float To)? OpaqueRows(int textureHeight, PictureRows rows, float v0, float v1, Color top, Color bottom)
    {
        if (!(v0 >= 0f && v1 <= 1f && v0 < v1) || top.A < Opaque || bottom.A < Opaque || !rows.HasOpaqueRows) return null;
        // The picture's own top and bottom edges clamp, so sampling there stays within the opaque rows.
        var texel = 1f / textureHeight;
        var from = MathF.Max(v0, rows.OpaqueTop > 0f ? rows.OpaqueTop + texel : 0f);
        var to = MathF.Min(v1, rows.OpaqueBottom < 1f ? rows.OpaqueBottom - texel : 1f);
        return from < to ? (from, to) : null;
    }

    // The part of the quad that shows texture rows from..to (v0..v1 spans the whole quad, top to bottom).
    private static void Band(uint texture, Matrix3x2 m, Vector2 min, Vector2 max, float u0, float u1, float v0, float v1, float from, float to, Color top, Color bottom)
    {
        var span = v1 - v0;
        var fTop = (from - v0) / span;
        var fBottom = (to - v0) / span;
        var height = max.Y - min.Y;
        QuadDrawer.Draw(texture, m, new Vector2(min.X, max.Y - fBottom * height), new Vector2(max.X, max.Y - fTop * height),
            u0, from, u1, to, Color.Lerp(top, bottom, fTop), Color.Lerp(top, bottom, fBottom));
    }
}
