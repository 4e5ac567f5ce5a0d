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

    /// <summary>Most pieces a quad is cut into; a picture repeated more often across is drawn whole.</summary>
    public const int MostPieces = 96;

    /// <summary>
    /// Draws the picture's texture rows v0 (at the quad's top) to v1 (at its bottom), leaving out what the pictures drawn
    /// after it and noted in <paramref name="cover"/> cover opaquely.
    /// </summary>
    public static void Draw(TextureCache cache, Picture picture, Matrix3x2 m, Vector2 min, Vector2 max, float u0, float v0, float u1, float v1, Color top, Color bottom, OpaqueCover? cover = null)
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
        Span<ColumnPiece> pieces = stackalloc ColumnPiece[MostPieces];
        var count = Pieces(picture, m, min, max, u0, u1, cover, pieces);
        // Blended parts first; the parts drawn without blending (which overlap none of them) after, in one batch, as
        // blending state applies to the whole batch.
        var anyOpaque = false;
        for (var i = 0; i < count; i++) anyOpaque |= Rows(id, picture, m, min, max, pieces[i], v0, v1, top, bottom, opaque: false);
        if (!anyOpaque) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        for (var i = 0; i < count; i++) Rows(id, picture, m, min, max, pieces[i], v0, v1, top, bottom, opaque: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Notes in <paramref name="cover"/> what this draw of the picture fills opaquely, piece by piece.</summary>
    public static void Note(OpaqueCover cover, Picture picture, Matrix3x2 m, Vector2 min, Vector2 max, float u0, float v0, float u1, float v1, Color top, Color bottom)
    {
        cover.Note(m, min, max, OpaqueRows(picture, v0, v1, top, bottom), v0, v1);
        if (!(v0 >= 0f && v1 <= 1f && v0 < v1)) return;
        Span<ColumnPiece> pieces = stackalloc ColumnPiece[MostPieces];
        var count = Pieces(picture, m, min, max, u0, u1, null, pieces);
        if (count < 2) return;
        for (var i = 0; i < count; i++)
        {
            var piece = pieces[i];
            cover.Note(m, new Vector2(piece.Left, min.Y), new Vector2(piece.Right, max.Y), OpaqueRows(picture.Texture.Height, piece.Rows, v0, v1, top, bottom), v0, v1);
        }
    }

    // The quad cut where the picture's bands of columns meet, when it has them and is drawn upright left to right; else
    // the quad whole, with the picture's own rows.
    private static int Pieces(Picture picture, Matrix3x2 m, Vector2 min, Vector2 max, float u0, float u1, OpaqueCover? cover, Span<ColumnPiece> into)
    {
        var columns = picture.Columns;
        var texels = (double)picture.Texture.Width;
        if (columns == null || !(u1 > u0) || !(max.X > min.X) || MathF.Abs(m.M12) >= 1e-4f || MathF.Abs(m.M21) >= 1e-4f || (u1 - u0) * texels > columns.BandWidth * (into.Length - 2))
        {
            into[0] = new ColumnPiece(min.X, max.X, u0, u1, picture.Rows, cover?.HiddenBelow(m, min, max) ?? float.PositiveInfinity);
            return 1;
        }
        double width = columns.BandWidth, to = u1 * texels;
        var uPerX = (u1 - u0) / (max.X - min.X);
        var left = min.X;
        var pieceU0 = u0;
        var count = 0;
        for (var t = u0 * texels; t < to && count < into.Length;)
        {
            var period = Math.Floor(t / texels);
            var band = (int)Math.Clamp(Math.Floor((t - period * texels) / width), 0, columns.Bands.Count - 1);
            var end = Math.Max(t + 1e-3, Math.Min(to, period * texels + Math.Min(texels, (band + 1) * width)));
            var last = end >= to || count == into.Length - 1;
            var pieceU1 = last ? u1 : (float)(end / texels);
            var right = last ? max.X : min.X + (pieceU1 - u0) / uPerX;
            var rows = last && end < to ? picture.Rows : columns.Bands[band];
            into[count++] = new ColumnPiece(left, right, pieceU0, pieceU1, rows,
                cover?.HiddenBelow(m, new Vector2(left, min.Y), new Vector2(right, max.Y)) ?? float.PositiveInfinity);
            left = right;
            pieceU0 = pieceU1;
            t = end;
        }
        return count;
    }

    // One piece: the rows that show something, blended, less the opaque ones (or those alone, unblended).
    private static bool Rows(uint id, Picture picture, Matrix3x2 m, Vector2 quadMin, Vector2 quadMax, ColumnPiece piece, float v0, float v1, Color top, Color bottom, bool opaque)
    {
        var rows = piece.Rows;
        var hiddenBelow = piece.HiddenBelow;
        var min = new Vector2(piece.Left, quadMin.Y);
        var max = new Vector2(piece.Right, quadMax.Y);
        var (u0, u1) = (piece.U0, piece.U1);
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
