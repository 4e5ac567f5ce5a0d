using System.Numerics;
using Raylib_cs;
using Color = Vistas.Engine.Ui.Color;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="Engine.Ui.SoftMesh"/>: a grid of quads over the rectangle, each corner coloured by the picture's
/// sample there times the tint, blended smoothly between corners, by the <see cref="FlatFill"/> shader.
/// </summary>
public sealed class SoftMeshDrawer(FlatFill flat)
{
    /// <summary>
    /// <paramref name="colors"/> holds (columns + 1) × (rows + 1) corners row by row from the rectangle's top; top and
    /// bottom tints make a vertical gradient, as on a picture.
    /// </summary>
    public void Draw(ReadOnlySpan<Color> colors, int columns, int rows, Matrix3x2 m, Vector2 min, Vector2 max, Color top, Color bottom)
    {
        if (colors.Length < (columns + 1) * (rows + 1)) return;
        var stride = columns + 1;
        var width = max.X - min.X;
        var height = max.Y - min.Y;
        flat.Begin();
        for (var j = 0; j < rows; j++)
        {
            var f0 = j / (float)rows;
            var f1 = (j + 1) / (float)rows;
            var tint0 = AsDrawn(Color.Lerp(top, bottom, f0));
            var tint1 = AsDrawn(Color.Lerp(top, bottom, f1));
            var y0 = max.Y - f0 * height;
            var y1 = max.Y - f1 * height;
            // A row at a time, so a long grid never overruns the batch in the middle of a quad.
            Rlgl.CheckRenderBatchLimit(columns * 4);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = 0; i < columns; i++)
            {
                var x0 = min.X + i / (float)columns * width;
                var x1 = min.X + (i + 1) / (float)columns * width;
                Corner(m, x0, y0, colors[j * stride + i] * tint0);
                Corner(m, x0, y1, colors[(j + 1) * stride + i] * tint1);
                Corner(m, x1, y1, colors[(j + 1) * stride + i + 1] * tint1);
                Corner(m, x1, y0, colors[j * stride + i + 1] * tint0);
            }
            Rlgl.End();
        }
        flat.End();
    }

    // The tint as a textured quad's corner carries it (8 bits a channel), so the products below match that quad's pixels.
    private static Color AsDrawn(Color tint)
    {
        var c = QuadDrawer.ToRaylib(tint);
        return new Color(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
    }

    private static void Corner(Matrix3x2 m, float x, float y, Color color)
    {
        Rlgl.Color4ub(Round(color.R), Round(color.G), Round(color.B), Round(color.A));
        var p = Vector2.Transform(new Vector2(x, y), m);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static byte Round(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

}
