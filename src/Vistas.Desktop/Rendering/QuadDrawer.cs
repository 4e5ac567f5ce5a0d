using System.Numerics;
using Raylib_cs;
using Color = Vistas.Engine.Ui.Color;

namespace Vistas.Desktop.Rendering;

/// <summary>Draws textured quads with a colour per corner, transformed by any 2D matrix (rotation and scale included).</summary>
public static class QuadDrawer
{
    /// <summary>
    /// A quad from local <paramref name="min"/> to <paramref name="max"/> (y up) with texture coordinates
    /// (u0, v0) at the top left and (u1, v1) at the bottom right; top and bottom colours make a vertical gradient.
    /// </summary>
    public static void Draw(uint texture, Matrix3x2 toScreen, Vector2 min, Vector2 max, float u0, float v0, float u1, float v1, Color top, Color bottom)
    {
        var tl = Vector2.Transform(new Vector2(min.X, max.Y), toScreen);
        var bl = Vector2.Transform(new Vector2(min.X, min.Y), toScreen);
        var br = Vector2.Transform(new Vector2(max.X, min.Y), toScreen);
        var tr = Vector2.Transform(new Vector2(max.X, max.Y), toScreen);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        SetColor(top);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        SetColor(bottom);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(br.X, br.Y);
        SetColor(top);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The same as a raylib colour with premultiplication left to the blend mode.</summary>
    public static Raylib_cs.Color ToRaylib(Color c) =>
        new((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)(Math.Clamp(c.A, 0, 1) * 255));

    private static void SetColor(Color c)
    {
        var rc = ToRaylib(c);
        Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
    }
}
