/*
 * Holds a colour as an immutable value, so each operation returns a new one. Components are not
 * clamped by the arithmetic here and can leave 0..1.
 */
namespace ArtGen.Raster;

/// <summary>A straight (not premultiplied) colour with components in 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.TrimStart('#');
        // Reads two hex digits from index i: "80" gives 128 / 255, about 0.502. Too short a string
        // makes Substring throw.
        float C(int i) => Convert.ToInt32(s.Substring(i, 2), 16) / 255f;
        return new Rgba(C(0), C(2), C(4), s.Length >= 8 ? C(6) : 1f);
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    public Rgba Fade(float factor) => this with { A = A * factor };

    /// <summary>
    /// Blends alpha like the other components; t outside 0..1 extrapolates.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        a.R + (b.R - a.R) * t,
        a.G + (b.G - a.G) * t,
        a.B + (b.B - a.B) * t,
        a.A + (b.A - a.A) * t);

    /// <summary>Mixes towards another colour, keeping this colour's alpha.</summary>
    public Rgba Mix(Rgba other, float t) => Lerp(this, other, t) with { A = A };

    /// <summary>
    /// Changes brightness and leaves alpha alone; k above 1 can push components past 1.
    /// </summary>
    public Rgba Scale(float k) => new(R * k, G * k, B * k, A);
}
