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
        var rows = picture.Rows;
        // Only a picture shown once top to bottom maps its rows to one stretch of the quad.
        if (!(v0 >= 0f && v1 <= 1f && v0 < v1))
        {
            QuadDrawer.Draw(id, m, min, max, u0, v0, u1, v1, top, bottom);
            return;
        }
        var from = MathF.Max(v0, rows.ContentTop);
        var to = MathF.Min(v1, rows.ContentBottom);
        if (float.IsFinite(hiddenBelow) && m.M22 != 0f)
        {
            var localY = (hiddenBelow - m.M32) / m.M22;
            to = MathF.Min(to, v0 + (max.Y - localY) / MathF.Max(1e-6f, max.Y - min.Y) * (v1 - v0));
        }
        if (from >= to) return;
        var (opaqueFrom, opaqueTo) = OpaqueRows(picture, v0, v1, top, bottom) is { } opaque ? (MathF.Max(from, opaque.From), MathF.Min(to, opaque.To)) : (0f, 0f);
        if (opaqueFrom >= opaqueTo)
        {
            Band(id, m, min, max, u0, u1, v0, v1, from, to, top, bottom);
            return;
        }
        if (from < opaqueFrom) Band(id, m, min, max, u0, u1, v0, v1, from, opaqueFrom, top, bottom);
        if (opaqueTo < to) Band(id, m, min, max, u0, u1, v0, v1, opaqueTo, to, top, bottom);
        // Blending state applies to the whole batch, so the batch is drawn out before and after.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Band(id, m, min, max, u0, u1, v0, v1, opaqueFrom, opaqueTo, top, bottom);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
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
    public static (float From, float To)? OpaqueRows(Picture picture, float v0, float v1, Color top, Color bottom)
    {
        var rows = picture.Rows;
        if (!(v0 >= 0f && v1 <= 1f && v0 < v1) || top.A < Opaque || bottom.A < Opaque || !rows.HasOpaqueRows) return null;
        // The picture's own top and bottom edges clamp, so sampling there stays within the opaque rows.
        var texel = 1f / picture.Texture.Height;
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
