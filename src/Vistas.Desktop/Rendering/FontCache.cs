using System.Text;
using Raylib_cs;
using Vistas.Engine.Logging;
using Vistas.Engine.Ui;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// The shipped fonts, rasterised for the pixel size each text is drawn at (so glyphs stay sharp at every window size),
/// for every character the game can show. Faces the scene will need are rasterised ahead on a worker and reach the GPU
/// one per frame (<see cref="Prepare"/>, <see cref="UploadOne"/>); a face asked for before it was made is made at once.
/// Faces are kept until the window closes.
/// </summary>
public sealed class FontCache : ITextMeasurer, IDisposable
{
    /// <summary>Pixel size at which widths are measured; widths scale linearly from it.</summary>
    private const int MeasureSize = 64;

    private readonly Dictionary<string, string> _files;
    private readonly Task<int[]> _codepointsTask;
    private int[]? _codepoints;
    private readonly Dictionary<(string, int), FontFace> _faces = new();
    private readonly Dictionary<(string, int), Task<(FontRaster Raster, FontFace Face)?>> _ahead = new();
    private readonly List<(string, int)> _aheadOrder = new();
    private readonly Dictionary<string, byte[]> _fileBytes = new();
    private Task<(FontRaster Raster, FontFace Face)?> _chain = Task.FromResult<(FontRaster, FontFace)?>(null);

    public FontCache(Dictionary<string, string> fontFiles, IEnumerable<int> codepoints)
        : this(fontFiles, Task.FromResult(codepoints.Distinct().OrderBy(c => c).ToArray()))
    {
    }

    /// <summary>A cache whose character set is still being gathered (the story's texts are read on a worker at start-up).</summary>
    public FontCache(Dictionary<string, string> fontFiles, Task<int[]> codepoints)
    {
        _files = fontFiles;
        _codepointsTask = codepoints;
        // Every text is measured from these, from the first frame that lays one out.
        foreach (var font in fontFiles.Keys) Prepare(font, MeasureSize);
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
        // A face already on its way is waited for rather than rasterised twice.
        var started = DateTime.UtcNow;
        var ready = _ahead.Remove((font, size), out var pending) ? pending.GetAwaiter().GetResult() : Rasterise(font, size);
        if (pending != null) _aheadOrder.Remove((font, size));
        return Upload(font, size, ready, started);
    }

    /// <summary>
    /// Starts rasterising a face on the worker (one after another, in the order asked) unless it is made or on its way;
    /// <see cref="UploadOne"/> makes it a face. A text at rest asks for the face of its own drawn size.
    /// </summary>
    public void Prepare(string font, float pixelSize)
    {
        font = Known(font);
        var size = Math.Clamp((int)MathF.Round(pixelSize), 1, LargestSize);
        _prepared.Add((font, size));
        if (_faces.ContainsKey((font, size)) || _ahead.ContainsKey((font, size))) return;
        _chain = _chain.ContinueWith(_ => Rasterise(font, size), TaskScheduler.Default);
        _ahead[(font, size)] = _chain;
        _aheadOrder.Add((font, size));
    }

    /// <summary>Turns the first face rasterised ahead into a face (its atlas to the GPU); false when none was ready.</summary>
    public bool UploadOne()
    {
        for (var i = 0; i < _aheadOrder.Count; i++)
        {
            var key = _aheadOrder[i];
            var pending = _ahead[key];
            if (!pending.IsCompleted) continue;
            _aheadOrder.RemoveAt(i);
            _ahead.Remove(key);
            // A face asked for at a scale the window has since left is not wanted any more.
            if (!_prepared.Contains(key)) pending.Result?.Raster.Dispose();
            else Upload(key.Item1, key.Item2, pending.Result, DateTime.UtcNow);
            return true;
        }
        return false;
    }

    /// <summary>Faces made so far (a measurement can tell the frames that made one).</summary>
    public int FacesMade { get; private set; }

    /// <summary>The glyphs and atlas of a face, with its glyph index: CPU work only, so it may run on the worker.</summary>
    private (FontRaster Raster, FontFace Face)? Rasterise(string font, int size)
    {
        byte[] file;
        lock (_fileBytes)
        {
            if (!_fileBytes.TryGetValue(font, out file!))
            {
                try
                {
                    file = File.ReadAllBytes(_files[font]);
                }
                catch (IOException e)
                {
                    Log.Error($"font could not be read: {_files[font]} ({e.Message})");
                    file = [];
                }
                _fileBytes[font] = file;
            }
        }
        var raster = file.Length == 0 ? null : FontRaster.Make(file, size, Codepoints);
        return raster == null ? null : (raster, new FontFace(raster.Font));
    }

    private FontFace Upload(string font, int size, (FontRaster Raster, FontFace Face)? ready, DateTime started)
    {
        FontFace face;
        if (ready is var (raster, made) && raster.Upload() is { Id: not 0 } texture)
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            made.SetTexture(texture);
            face = made;
        }
        else
        {
            ready?.Raster.Dispose();
            Log.Error($"font could not be loaded: {_files[font]}; falling back to the built-in font");
            face = new FontFace(Raylib.GetFontDefault());
        }
        _faces[(font, size)] = face;
        FacesMade++;
        Log.Info($"font '{font}' made at {size} px with {Codepoints.Length} characters, {(DateTime.UtcNow - started).TotalMilliseconds:0} ms on the window's thread");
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
        foreach (var pending in _ahead.Values) pending.GetAwaiter().GetResult()?.Raster.Dispose();
        _ahead.Clear();
        _aheadOrder.Clear();
        foreach (var face in _faces.Values) face.Dispose();
        _faces.Clear();
    }
}
