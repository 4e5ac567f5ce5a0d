using System.Numerics;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// The screen rows that pictures drawn later in a canvas fill opaquely, noted in a first walk of the canvas, so that a
/// picture beneath them (the sky under the hills, each landscape layer under the next) is not filled where it cannot be
/// seen. Only axis-aligned pictures take part, and a picture is cut from its bottom edge up only.
/// </summary>
public sealed class OpaqueCover
{
    // Quads laid out from the same canvas edges meet within rounding; less than half a pixel changes no pixel centre.
    private const float Slack = 0.25f;

    private readonly List<Band> _bands = new();
    private int _index;
    private bool _anythingSeen;

    /// <summary>True in the first walk, where pictures are noted instead of drawn.</summary>
    public bool Collecting { get; private set; }

    public void BeginCollecting()
    {
        _bands.Clear();
        _index = 0;
        _anythingSeen = false;
        Collecting = true;
    }

    public void BeginDrawing()
    {
        _index = 0;
        Collecting = false;
    }

    /// <summary>Moves on to the next picture in drawing order; both walks call it for the same pictures.</summary>
    public void Advance()
    {
        _index++;
        _anythingSeen = true;
    }

    /// <summary>Notes that the canvas draws something that is not a picture (a text), so it is not empty.</summary>
    public void See() => _anythingSeen = true;

    /// <summary>Whether the collected canvas draws anything at all.</summary>
    public bool AnythingSeen => _anythingSeen;

    /// <summary>Whether the noted pictures together fill every pixel of a screen this size, top to bottom.</summary>
    public bool CoversScreen(float width, float height)
    {
        var covered = 0f;
        for (var changed = true; changed && covered < height - Slack;)
        {
            changed = false;
            for (var i = 0; i < _bands.Count; i++)
            {
                var band = _bands[i];
                if (band.Left > Slack || band.Right < width - Slack || band.Top > covered + Slack || band.Bottom <= covered) continue;
                covered = band.Bottom;
                changed = true;
            }
        }
        return covered >= height - Slack;
    }

    /// <summary>Notes that the current picture fills texture rows <paramref name="rows"/> opaquely (v0..v1 spanning its quad top to bottom).</summary>
    public void Note(Matrix3x2 m, Vector2 min, Vector2 max, (float From, float To)? rows, float v0, float v1)
    {
        if (rows is not { } r || !IsAxisAligned(m)) return;
        var height = max.Y - min.Y;
        var top = Vector2.Transform(new Vector2(min.X, max.Y - (r.From - v0) / (v1 - v0) * height), m);
        var bottom = Vector2.Transform(new Vector2(max.X, max.Y - (r.To - v0) / (v1 - v0) * height), m);
        _bands.Add(new Band(_index, MathF.Min(top.X, bottom.X), MathF.Max(top.X, bottom.X), MathF.Min(top.Y, bottom.Y), MathF.Max(top.Y, bottom.Y)));
    }

    /// <summary>
    /// The screen y from which the current picture's quad is covered down to its bottom edge by pictures drawn after it
    /// (positive infinity when it is not covered, or not axis-aligned).
    /// </summary>
    public float HiddenBelow(Matrix3x2 m, Vector2 min, Vector2 max)
    {
        if (_bands.Count == 0 || !IsAxisAligned(m)) return float.PositiveInfinity;
        var a = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), m);
        float left = MathF.Min(a.X, b.X), right = MathF.Max(a.X, b.X), hidden = MathF.Max(a.Y, b.Y);
        var bottom = hidden;
        for (var changed = true; changed;)
        {
            changed = false;
            for (var i = 0; i < _bands.Count; i++)
            {
                var band = _bands[i];
                if (band.Index <= _index || band.Left > left + Slack || band.Right < right - Slack) continue;
                if (band.Top < hidden && band.Bottom >= hidden - Slack)
                {
                    hidden = band.Top;
                    changed = true;
                }
            }
        }
        return hidden < bottom ? hidden : float.PositiveInfinity;
    }

    private static bool IsAxisAligned(Matrix3x2 m) => MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f;

    private readonly record struct Band(int Index, float Left, float Right, float Top, float Bottom);
}
