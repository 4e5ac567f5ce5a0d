using Raylib_cs;
using Vistas.Engine.Logging;
using Sprite = Vistas.Engine.Ui.Sprite;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// Pictures loaded once per path at the size the window draws them (<see cref="DecodePlan"/>: reduced by area when
/// drawn smaller, from the dense copy when drawn larger), with edges that smoothing cannot darken; a picture drawn much
/// smaller (a thumbnail) gets a reduced, mipmapped copy. A picture can be fetched ahead: decoded on a worker, then handed
/// to the GPU by <see cref="UploadOne"/> one per frame, so a screen shown for the first time does not stall a frame on PNG
/// decoding. When the window's size changes, a picture is decoded again at its new size on the worker and swapped in once
/// uploaded; the old texture is drawn until then. A missing file is logged once.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Picture?> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<DecodedPicture?>> _decoding = new(StringComparer.Ordinal);
    private readonly List<string> _decodingOrder = new();
    private Task<DecodedPicture?> _decodeChain = Task.FromResult<DecodedPicture?>(null);
    // Pictures the game said it no longer shows: not fetched ahead again until something draws them.
    private readonly HashSet<string> _released = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _thumbnailKeys = new(StringComparer.Ordinal);
    private readonly DensePictures _dense = new();
    private readonly PictureDecoder _decoder;
    private long _frame;

    public TextureCache() => _decoder = new PictureDecoder(_dense);

    /// <summary>Counts frames, by which a new size the window wants a picture at is seen to have settled.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>
    /// The picture for drawing at <paramref name="scale"/> screen pixels per pixel of its file. Loaded already at another
    /// size, it is drawn as it is while the new size is decoded on the worker (once that size has held a quarter second).
    /// </summary>
    public Picture? Get(Sprite sprite, float scale) => Get(sprite.Path, Request(sprite, scale));

    /// <summary>
    /// The picture reduced to <paramref name="width"/> pixels across (never enlarged) and mipmapped: for a thumbnail,
    /// which then neither shimmers when drawn smaller still nor holds the whole picture.
    /// </summary>
    public Picture? GetThumbnail(Sprite sprite, int width) => Get(ThumbnailKey(sprite.Path), ThumbnailRequest(sprite, width));

    private Picture? Get(string key, DecodeRequest wanted)
    {
        if (!_pictures.TryGetValue(key, out var cached)) return Load(key, wanted);
        if (cached != null) Follow(key, cached, wanted);
        return cached;
    }

    // A loaded picture wanted at a new size, once that size has settled, is decoded again on the worker.
    private void Follow(string key, Picture picture, DecodeRequest wanted)
    {
        if (_decoding.ContainsKey(key) || picture.Watch.Ask(wanted.Plan, _frame) is not { } again) return;
        picture.Watch.Current = again;
        StartDecode(key, wanted with { Plan = again });
    }

    private Picture? Load(string key, DecodeRequest request)
    {
        _released.Remove(request.Path);
        if (_decoding.TryGetValue(key, out var task))
        {
            // A picture decoding ahead is waited for rather than decoded twice; one still queued behind others is
            // decoded here at once (the first frame's curtain would otherwise wait for every picture asked before it),
            // and the worker's copy, when it comes, is let go.
            if (task.IsCompleted || task.Status == TaskStatus.Running) return Upload(key, task.GetAwaiter().GetResult());
            _decoding.Remove(key);
            _decodingOrder.Remove(key);
            task.ContinueWith(t => { if (t.IsCompletedSuccessfully && t.Result is { } late) Raylib.UnloadImage(late.Image); }, TaskScheduler.Default);
        }
        return Upload(key, _decoder.Decode(request));
    }

    /// <summary>
    /// Starts decoding a picture for drawing at <paramref name="scale"/> on a worker unless it is on its way; one loaded
    /// already at another size (a screen not shown when the window changed) is followed as a draw would.
    /// </summary>
    public void Prefetch(Sprite sprite, float scale) => Prefetch(sprite.Path, Request(sprite, scale));

    /// <summary>
    /// Starts decoding a picture the game said it will show soon, even one it released before. Its drawn size is not
    /// known yet: it is fetched at its own size, and a first draw at another size follows as any other does.
    /// </summary>
    public void FetchAhead(Sprite sprite)
    {
        _released.Remove(sprite.Path);
        Prefetch(sprite, 1f);
    }

    /// <summary>The picture if it is loaded, without loading it.</summary>
    public Picture? Loaded(string path) => _pictures.GetValueOrDefault(path);

    /// <summary>Pictures handed to the GPU so far (a measurement can tell the frames that uploaded one).</summary>
    public int Uploads { get; private set; }

    /// <summary>Starts decoding a thumbnail (see <see cref="GetThumbnail"/>) on a worker, as <see cref="Prefetch(Sprite, float)"/> does.</summary>
    public void PrefetchThumbnail(Sprite sprite, int width) => Prefetch(ThumbnailKey(sprite.Path), ThumbnailRequest(sprite, width));

    private void Prefetch(string key, DecodeRequest wanted)
    {
        if (_pictures.TryGetValue(key, out var loaded))
        {
            if (loaded != null) Follow(key, loaded, wanted);
            return;
        }
        if (_decoding.ContainsKey(key) || _released.Contains(wanted.Path)) return;
        StartDecode(key, wanted);
    }

    private void StartDecode(string key, DecodeRequest request)
    {
        // One after another on one worker: decoders running side by side each keep their own native heap, which the
        // process does not give back, and the pictures are wanted in the order asked for anyway.
        _decodeChain = _decodeChain.ContinueWith(_ => _decoder.Decode(request), TaskScheduler.Default);
        _decoding[key] = _decodeChain;
        _decodingOrder.Add(key);
    }

    private DecodeRequest Request(Sprite sprite, float scale) =>
        new(sprite.Path, sprite.Width, sprite.Height, DecodePlan.For(sprite.Width, sprite.Height, scale, scale > 1f && _dense.Available(sprite.Path)), false);

    private static DecodeRequest ThumbnailRequest(Sprite sprite, int width)
    {
        var w = Math.Clamp(width, 1, Math.Max(1, sprite.Width));
        var h = Math.Max(1, (int)Math.Round(sprite.Height * (double)w / Math.Max(1, sprite.Width)));
        return new DecodeRequest(sprite.Path, sprite.Width, sprite.Height, new DecodePlan(false, w, h), true);
    }

    // Made once per path: a steady frame asks for thumbnails by path and must not build a string each time.
    private string ThumbnailKey(string path)
    {
        if (!_thumbnailKeys.TryGetValue(path, out var key)) _thumbnailKeys[path] = key = path + "#thumbnail";
        return key;
    }

    /// <summary>True while a picture is being decoded or waits to reach the GPU.</summary>
    public bool Busy => _decodingOrder.Count > 0;

    /// <summary>Hands the first picture whose decoding has finished to the GPU; false when none was ready.</summary>
    public bool UploadOne()
    {
        for (var i = 0; i < _decodingOrder.Count; i++)
        {
            var key = _decodingOrder[i];
            var task = _decoding[key];
            if (!task.IsCompleted) continue;
            // Let go of while it decoded, and not shown since: nothing to upload it for.
            if (task.Result is { } left && !_pictures.ContainsKey(key) && _released.Contains(left.Request.Path))
            {
                _decoding.Remove(key);
                _decodingOrder.RemoveAt(i);
                Raylib.UnloadImage(left.Image);
                return false;
            }
            Upload(key, task.Result);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The texture to draw <paramref name="picture"/> from at <paramref name="scale"/> screen pixels per texture pixel: a
    /// small picture (kept whole) drawn under half its size gets a mipmapped copy; a larger one is drawn as it is until
    /// it has been decoded again at the size drawn (after a window shrank to a third, say), which costs the frame nothing.
    /// </summary>
    public Texture2D TextureFor(Picture picture, float scale)
    {
        if (scale >= Picture.MipmapBelowScale || (long)picture.Texture.Width * picture.Texture.Height > Picture.KeptWholeUpToPixels) return picture.Texture;
        if (picture.Mipmapped is { } made) return made;
        var texture = default(Texture2D);
        if (_decoder.Decode(picture.Request with { Mipmapped = true }) is { } decoded)
        {
            texture = Raylib.LoadTextureFromImage(decoded.Image);
            Raylib.UnloadImage(decoded.Image);
        }
        if (texture.Id == 0)
        {
            picture.Mipmapped = picture.Texture;
            return picture.Texture;
        }
        if (texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        picture.Mipmapped = texture;
        return texture;
    }

    /// <summary>The pictures held on the GPU now and their bytes, largest first: where the picture memory goes.</summary>
    public IReadOnlyList<(string Key, int Width, int Height, long Bytes)> Held() =>
        _pictures.Values.OfType<Picture>().Select(p => (p.Path, p.Texture.Width, p.Texture.Height, p.Bytes)).OrderByDescending(p => p.Bytes).ToList();

    private Picture? Upload(string key, DecodedPicture? decoded)
    {
        if (_decoding.Remove(key)) _decodingOrder.Remove(key);
        _pictures.TryGetValue(key, out var old);
        if (decoded == null)
        {
            // A picture decoded again that failed this time keeps what it had.
            if (old == null) _pictures[key] = null;
            return old;
        }
        var texture = Raylib.LoadTextureFromImage(decoded.Image);
        Raylib.UnloadImage(decoded.Image);
        Uploads++;
        if (texture.Id == 0)
        {
            Log.Warn($"picture could not be loaded: {key}");
            if (old == null) _pictures[key] = null;
            return old;
        }
        var mipmapped = decoded.Request.Mipmapped;
        // The chain comes made from the worker; the software renderer would make it here, on the frame, far slower.
        if (mipmapped && texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        // Scrolling layers move their texture coordinates past 1 sideways, so pictures repeat across; up and down
        // they clamp, so a picture's top and bottom rows never blend with the opposite edge.
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        var result = new Picture(key, texture, decoded.Rows, decoded.Columns, decoded.Uniform, decoded.Request);
        if (mipmapped) result.Mipmapped = texture;
        // Swapped in after the frame that drew the old texture has been drawn out, so nothing draws a freed texture.
        if (old != null) Unload(old);
        _pictures[key] = result;
        return result;
    }

    /// <summary>Frees a picture's texture; the next draw of it loads it again.</summary>
    public void Release(string path)
    {
        _released.Add(path);
        if (_pictures.Remove(ThumbnailKey(path), out var thumbnail) && thumbnail != null) Unload(thumbnail);
        if (_pictures.Remove(path, out var picture) && picture != null) Unload(picture);
    }

    private static void Unload(Picture picture)
    {
        Raylib.UnloadTexture(picture.Texture);
        if (picture.Mipmapped is { } m && m.Id != picture.Texture.Id) Raylib.UnloadTexture(m);
    }

    public void Dispose()
    {
        foreach (var task in _decoding.Values)
            if (task.GetAwaiter().GetResult() is { } left) Raylib.UnloadImage(left.Image);
        _decoding.Clear();
        _decodingOrder.Clear();
        foreach (var picture in _pictures.Values)
            if (picture != null) Unload(picture);
        _pictures.Clear();
    }
}
