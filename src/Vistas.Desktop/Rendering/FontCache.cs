using System.Text;
using Raylib_cs;
using Vistas.Engine.Logging;
using Vistas.Engine.Ui;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// The shipped fonts, rasterised for the pixel size each text is drawn at (so glyphs stay sharp at every window size),
/// for the characters the game can show now (<see cref="FontCharacters"/>: the base and the languages in view). Faces
/// the scene will need are rasterised ahead on a worker and reach the GPU one per frame (<see cref="Prepare"/>,
/// <see cref="UploadOne"/>); a face asked for before it was made is made at once.
/// When the languages in view change (<see cref="Want"/>), every face is rasterised anew for the new characters on the
/// worker while the old faces go on drawing, and all are swapped in the frame the last is ready; only when the language
/// shown is one the old faces lack are the new ones finished at once, so no frame draws a glyph as '?'.
/// </summary>
public sealed class FontCache : ITextMeasurer, IDisposable
{
    /// <summary>Pixel size at which widths are measured; widths scale linearly from it.</summary>
    private const int MeasureSize = 64;

    private readonly Dictionary<string, string> _files;
    private readonly Task<FontCharacters> _characters;
    private Task<int[]> _codepointsTask;
    private int[]? _codepoints;
    private string[] _languages;
    private Dictionary<(string, int), FontFace> _faces = new();
    private FontGeneration? _next;
    private readonly Dictionary<(string, int), Task<(FontRaster Raster, FontFace Face)?>> _ahead = new();
    private readonly List<(string, int)> _aheadOrder = new();
    private readonly Dictionary<string, byte[]> _fileBytes = new();
    private Task<(FontRaster Raster, FontFace Face)?> _chain = Task.FromResult<(FontRaster, FontFace)?>(null);

    /// <summary>A cache whose faces carry <paramref name="codepoints"/> whatever the language.</summary>
    public FontCache(Dictionary<string, string> fontFiles, IEnumerable<int> codepoints)
        : this(fontFiles, Task.FromResult(new FontCharacters([], new Dictionary<string, IEnumerable<string>>())), Task.FromResult(codepoints.Distinct().Order().ToArray()), [])
    {
    }

    /// <summary>
    /// A cache whose characters are still being gathered (the story's texts are read on a worker at start-up). The
    /// window opens before the scene that knows its language is built: the first faces wait on the worker until the
    /// first <see cref="Want"/>, or until a face is needed at once, when <paramref name="firstLanguages"/> is asked.
    /// </summary>
    public FontCache(Dictionary<string, string> fontFiles, Task<FontCharacters> characters, Func<string[]> firstLanguages)
        : this(fontFiles, characters, new TaskCompletionSource<string[]>(TaskCreationOptions.RunContinuationsAsynchronously), [])
    {
        _askFirst = firstLanguages;
    }

    private FontCache(Dictionary<string, string> fontFiles, Task<FontCharacters> characters, TaskCompletionSource<string[]> first, string[] languages)
        : this(fontFiles, characters, Task.Factory.ContinueWhenAll([characters, first.Task], _ => characters.Result.For(first.Task.Result), CancellationToken.None,
            TaskContinuationOptions.None, TaskScheduler.Default), languages)
    {
        _first = first;
    }

    private FontCache(Dictionary<string, string> fontFiles, Task<FontCharacters> characters, Task<int[]> codepoints, string[] languages)
    {
        _files = fontFiles;
        _characters = characters;
        _languages = languages;
        _codepointsTask = codepoints;
        // Every text is measured from these, from the first frame that lays one out.
        foreach (var font in fontFiles.Keys) Prepare(font, MeasureSize);
    }

    private TaskCompletionSource<string[]>? _first;
    private Func<string[]>? _askFirst;

    /// <summary>Settles the languages of the first faces (the worker waits for them), once.</summary>
    private void ResolveFirst(IReadOnlyList<string>? languages = null)
    {
        if (_first == null) return;
        _languages = (languages ?? _askFirst!()).Order(StringComparer.OrdinalIgnoreCase).ToArray();
        _first.SetResult(_languages);
        _first = null;
    }

    private int[] Codepoints
    {
        get
        {
            ResolveFirst();
            return _codepoints ??= _codepointsTask.GetAwaiter().GetResult();
        }
    }

    private static Task<int[]> CodepointsOf(Task<FontCharacters> characters, string[] languages) =>
        characters.ContinueWith(c => c.Result.For(languages), TaskScheduler.Default);

    /// <summary>Every character in the texts given, with Latin, common punctuation and (for texts in a wide script) kana.</summary>
    public static HashSet<int> CodepointsFor(IEnumerable<string> texts) => FontCharacters.Of(texts);

    /// <summary>The languages the present faces carry.</summary>
    public IReadOnlyList<string> Languages => _languages;

    /// <summary>
    /// The languages whose texts may be drawn now: the one shown first, then any a press can switch to. Faces for a new
    /// set are rasterised ahead and swapped in once all are ready; when the language shown is not among those the
    /// present faces carry, the new faces are finished at once.
    /// </summary>
    public void Want(IReadOnlyList<string> languages)
    {
        if (languages.Count == 0) return;
        ResolveFirst(languages);
        var wanted = languages.Order(StringComparer.OrdinalIgnoreCase).ToArray();
        if (_next == null || !Same(_next.Languages, wanted))
        {
            _next?.Drop();
            _next = null;
            var codepoints = _characters.IsCompletedSuccessfully ? Task.FromResult(_characters.Result.For(wanted)) : CodepointsOf(_characters, wanted);
            // Languages that add no character to the present ones (German beside English) are served by the present faces.
            if (codepoints.IsCompleted && _codepointsTask.IsCompletedSuccessfully && codepoints.Result.AsSpan().SequenceEqual(_codepointsTask.Result))
                _languages = wanted;
            else if (!Same(_languages, wanted))
            {
                _next = new FontGeneration(wanted, codepoints);
                foreach (var key in _faces.Keys.Concat(_ahead.Keys).Distinct().ToList()) QueueNext(key.Item1, key.Item2);
            }
        }
        if (_next != null && (_next.Ahead.Count == 0 || !Carries(languages[0]))) FinishNext();
    }

    /// <summary>Whether the present faces have every character of a language (German's are all in the base).</summary>
    private bool Carries(string language)
    {
        if (_languages.Contains(language, StringComparer.OrdinalIgnoreCase)) return true;
        if (!_characters.IsCompletedSuccessfully || !_codepointsTask.IsCompletedSuccessfully) return false;
        var present = _codepointsTask.Result;
        return _characters.Result.For([language]).All(c => Array.BinarySearch(present, c) >= 0);
    }

    private static bool Same(string[] a, string[] b) => a.SequenceEqual(b, StringComparer.OrdinalIgnoreCase);

    private void QueueNext(string font, int size)
    {
        var next = _next!;
        if (next.Faces.ContainsKey((font, size)) || next.Ahead.ContainsKey((font, size))) return;
        var codepoints = next.Codepoints;
        _chain = _chain.ContinueWith(_ => Rasterise(font, size, codepoints.GetAwaiter().GetResult()), TaskScheduler.Default);
        next.Ahead[(font, size)] = _chain;
    }

    /// <summary>Makes every face of the next set now (the language shown needs them this frame) and swaps them in.</summary>
    private void FinishNext()
    {
        var next = _next!;
        var started = DateTime.UtcNow;
        foreach (var (key, pending) in next.Ahead.ToList())
        {
            next.Ahead.Remove(key);
            next.Faces[key] = Upload(key.Item1, key.Item2, pending.GetAwaiter().GetResult(), started, next.Codepoints.Result.Length);
        }
        Log.Info($"fonts for {string.Join('+', next.Languages)} finished at once, {(DateTime.UtcNow - started).TotalMilliseconds:0} ms on the window's thread");
        Swap();
    }

    /// <summary>The next set's faces replace the present ones, which are freed.</summary>
    private void Swap()
    {
        var next = _next!;
        _next = null;
        foreach (var pending in _ahead.Values) FontGeneration.DisposeWhenDone(pending);
        _ahead.Clear();
        _aheadOrder.Clear();
        foreach (var face in _faces.Values) face.Dispose();
        // Off the window's thread: the heap is walked whole.
        Task.Run(NativeHeap.Trim);
        _faces = next.Faces;
        _languages = next.Languages;
        _codepointsTask = next.Codepoints;
        _codepoints = null;
        Log.Info($"fonts now carry {string.Join('+', _languages)}: {Codepoints.Length} characters in {_faces.Count} faces");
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
            if (_next != null && _next.Faces.Remove(key, out var nextFace)) nextFace.Dispose();
            _prepared.Remove(key);
        }
    }

    private string Known(string font) => _files.ContainsKey(font) ? font : "regular";

    private FontFace Load(string font, int size)
    {
        if (_faces.TryGetValue((font, size), out var made)) return made;
        ResolveFirst();
        // A face already on its way is waited for rather than rasterised twice.
        var started = DateTime.UtcNow;
        var ready = _ahead.Remove((font, size), out var pending) ? pending.GetAwaiter().GetResult() : Rasterise(font, size, Codepoints);
        if (pending != null) _aheadOrder.Remove((font, size));
        if (_next != null) QueueNext(font, size);
        return _faces[(font, size)] = Upload(font, size, ready, started, Codepoints.Length);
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
        if (!_faces.ContainsKey((font, size)) && !_ahead.ContainsKey((font, size)))
        {
            var codepoints = _codepointsTask;
            _chain = _chain.ContinueWith(_ => Rasterise(font, size, codepoints.GetAwaiter().GetResult()), TaskScheduler.Default);
            _ahead[(font, size)] = _chain;
            _aheadOrder.Add((font, size));
        }
        // Queued after the present set's face, which is then done before the next set is whole.
        if (_next != null) QueueNext(font, size);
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
            else _faces[key] = Upload(key.Item1, key.Item2, pending.Result, DateTime.UtcNow, Codepoints.Length);
            return true;
        }
        return _next != null && UploadOneNext();
    }

    /// <summary>Uploads one face of the next set; swaps the sets once the last is in.</summary>
    private bool UploadOneNext()
    {
        var next = _next!;
        foreach (var (key, pending) in next.Ahead)
        {
            if (!pending.IsCompleted) continue;
            next.Ahead.Remove(key);
            if (!_prepared.Contains(key) && !_faces.ContainsKey(key)) pending.Result?.Raster.Dispose();
            else next.Faces[key] = Upload(key.Item1, key.Item2, pending.Result, DateTime.UtcNow, next.Codepoints.Result.Length);
            if (next.Ahead.Count == 0) Swap();
            return true;
        }
        return false;
    }

    /// <summary>Faces made so far (a measurement can tell the frames that made one).</summary>
    public int FacesMade { get; private set; }

    /// <summary>The glyphs and atlas of a face, with its glyph index: CPU work only, so it may run on the worker.</summary>
    private (FontRaster Raster, FontFace Face)? Rasterise(string font, int size, int[] codepoints)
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
        var raster = file.Length == 0 ? null : FontRaster.Make(file, size, codepoints);
        return raster == null ? null : (raster, new FontFace(raster.Font));
    }

    private FontFace Upload(string font, int size, (FontRaster Raster, FontFace Face)? ready, DateTime started, int characters)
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
        FacesMade++;
        Log.Info($"font '{font}' made at {size} px with {characters} characters, {(DateTime.UtcNow - started).TotalMilliseconds:0} ms on the window's thread");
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
        ResolveFirst();
        _next?.Drop();
        _next = null;
        foreach (var pending in _ahead.Values) pending.GetAwaiter().GetResult()?.Raster.Dispose();
        _ahead.Clear();
        _aheadOrder.Clear();
        foreach (var face in _faces.Values) face.Dispose();
        _faces.Clear();
    }
}
