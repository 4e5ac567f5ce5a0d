using System.Text;
using Raylib_cs;
using Vistas.Engine.Logging;
using Vistas.Engine.Ui;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// The shipped fonts, rasterised for the pixel size each text is drawn at (so glyphs stay sharp at every window size),
/// for every character the game can show. Faces are made on first use and kept until the window closes.
/// </summary>
public sealed class FontCache : ITextMeasurer, IDisposable
{
    /// <summary>Pixel size at which widths are measured; widths scale linearly from it.</summary>
    private const int MeasureSize = 64;

    private readonly Dictionary<string, string> _files;
    private readonly Task<int[]> _codepointsTask;
    private int[]? _codepoints;
    private readonly Dictionary<(string, int), FontFace> _faces = new();

    public FontCache(Dictionary<string, string> fontFiles, IEnumerable<int> codepoints)
        : this(fontFiles, Task.FromResult(codepoints.Distinct().OrderBy(c => c).ToArray()))
    {
    }

    /// <summary>A cache whose character set is still being gathered (the story's texts are read on a worker at start-up).</summary>
    public FontCache(Dictionary<string, string> fontFiles, Task<int[]> codepoints)
    {
        _files = fontFiles;
        _codepointsTask = codepoints;
    }

    private int[] Codepoints => _codepoints ??= _codepointsTask.GetAwaiter().GetResult();

    /// <summary>Every character in the texts given, plus Latin, common punctuation and kana.</summary>
    public static HashSet<int> CodepointsFor(IEnumerable<string> texts)
    {
        var set = new HashSet<int>();
        for (var c = 32; c < 127; c++) set.Add(c);
        for (var c = 160; c < 384; c++) set.Add(c);
        foreach (var c in "‘’‚“”„…–—•·€″′←→↑↓♪") set.Add(c);
        for (var c = 0x3000; c < 0x3100; c++) set.Add(c);
        for (var c = 0xFF01; c < 0xFF5F; c++) set.Add(c);
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= 32) set.Add(rune.Value);
        return set;
    }

    /// <summary>Pixel sizes a passing size (a button swelling, a window being dragged) is drawn from, about 10 % apart.</summary>
    private static readonly int[] Sizes = [8, 10, 12, 14, 16, 18, 20, 22, 24, 27, 30, 33, 36, 40, 44, 48, 53, 58, 64, 70, 77, 85, 94, 104, 115, 128, 142, 158, 176, 196, 220, 248, 280, 320, 400];

    /// <summary>How far a face already made may be scaled up or down to draw a passing size without making a face for it.</summary>
    private const float BorrowUp = 1.04f;
    private const float BorrowDown = 1.15f;

    private const int LargestSize = 400;

    // Faces made for the texts at rest at the window's present scale (see Prepare); dropped when the scale moves on.
    private readonly HashSet<(string, int)> _prepared = new();

    /// <summary>
    /// The face of a font for a pixel size: the face made at that very size when there is one (texts at rest are drawn
    /// from a face of their own drawn size, see <see cref="Prepare"/>), else a nearby face already made, else the face
    /// of the next step up, so a text that swells with its button does not make a new face every frame.
    /// </summary>
    public FontFace Get(string font, float pixelSize)
    {
        font = Known(font);
        var exact = Math.Clamp((int)MathF.Round(pixelSize), 1, LargestSize);
        if (_faces.TryGetValue((font, exact), out var face)) return face;
        FontFace? near = null;
        var nearDistance = float.MaxValue;
        foreach (var ((f, size), candidate) in _faces)
        {
            if (f != font || size * BorrowUp < pixelSize || size > pixelSize * BorrowDown) continue;
            var distance = MathF.Abs(size - pixelSize);
            if (distance < nearDistance)
            {
                near = candidate;
                nearDistance = distance;
            }
        }
        return near ?? Load(font, StepFor(pixelSize));
    }

    /// <summary>Makes the face of a text at rest at its drawn size (rounded to whole pixels), if it is not made yet.</summary>
    public void Prepare(string font, float pixelSize)
    {
        font = Known(font);
        var size = Math.Clamp((int)MathF.Round(pixelSize), 1, LargestSize);
        _prepared.Add((font, size));
        if (!_faces.ContainsKey((font, size))) Load(font, size);
    }

    /// <summary>True when a text at rest at this size is drawn from a face of its own size.</summary>
    public bool IsReady(string font, float pixelSize) => _faces.ContainsKey((Known(font), Math.Clamp((int)MathF.Round(pixelSize), 1, LargestSize)));

    /// <summary>Drops the faces prepared for an earlier window scale that the present one does not use.</summary>
    public void KeepPreparedOnly(IReadOnlySet<(string Font, int Size)> keep)
    {
        foreach (var key in _prepared.ToList())
        {
            if (keep.Contains(key) || Array.IndexOf(Sizes, key.Item2) >= 0 || key.Item2 == MeasureSize) continue;
            if (_faces.Remove(key, out var face)) face.Dispose();
            _prepared.Remove(key);
        }
    }

    private string Known(string font) => _files.ContainsKey(font) ? font : "regular";

    private FontFace Load(string font, int size)
    {
        if (_faces.TryGetValue((font, size), out var made)) return made;
        var started = DateTime.UtcNow;
        var codepoints = Codepoints;
        var loaded = Raylib.LoadFontEx(_files[font], size, codepoints, codepoints.Length);
        if (loaded.GlyphCount == 0 || loaded.Texture.Id == 0)
        {
            Log.Error($"font could not be loaded: {_files[font]}; falling back to the built-in font");
            loaded = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        }
        var face = new FontFace(loaded);
        _faces[(font, size)] = face;
        Log.Info($"font '{font}' rasterised at {size} px with {codepoints.Length} characters in {(DateTime.UtcNow - started).TotalMilliseconds:0} ms");
        return face;
    }

    private static int StepFor(float pixelSize)
    {
        foreach (var step in Sizes)
            if (step >= pixelSize - 0.01f) return step;
        return Sizes[^1];
    }

    public float Measure(ReadOnlySpan<char> text, float fontSize, string font)
    {
        var face = Get(font, MeasureSize);
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            width += face.Advance(cp, fontSize);
        }
        return width;
    }

    /// <summary>Characters of the texts that the font cannot draw (they would show as '?').</summary>
    public List<Rune> Missing(string text)
    {
        var face = Get("regular", MeasureSize);
        return text.EnumerateRunes().Where(r => r.Value >= 32 && !face.Has(r.Value)).Distinct().ToList();
    }

    public void Dispose()
    {
        foreach (var face in _faces.Values) face.Dispose();
        _faces.Clear();
    }
}
