using Raylib_cs;
using Vistas.Engine.Logging;
using Vistas.Engine.Resources;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// Pictures loaded once per path, sampled bilinearly, with edges that smoothing cannot darken; a picture drawn much
/// smaller (a thumbnail) also gets a mipmapped copy, made the first time it is drawn so. A picture can be fetched ahead:
/// decoded on a worker, then handed to the GPU by <see cref="UploadOne"/> one per frame, so a screen shown for the first
/// time does not stall a frame on PNG decoding. A missing file is logged once.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Picture?> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<Decoded?>> _decoding = new(StringComparer.Ordinal);
    private readonly List<string> _decodingOrder = new();
    private Task<Decoded?> _decodeChain = Task.FromResult<Decoded?>(null);
    // Pictures the game said it no longer shows: not fetched ahead again until something draws them.
    private readonly HashSet<string> _released = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _thumbnailKeys = new(StringComparer.Ordinal);

    public Picture? Get(string path) => Get(path, path, 0);

    /// <summary>The picture if it is loaded, without loading it.</summary>
    public Picture? Loaded(string path) => _pictures.GetValueOrDefault(path);

    /// <summary>
    /// The picture reduced to about <paramref name="width"/> pixels across (never enlarged) and mipmapped: for a thumbnail,
    /// which then neither shimmers nor holds the whole picture. The first size asked for a path is the one kept.
    /// </summary>
    public Picture? GetThumbnail(string path, int width) => Get(ThumbnailKey(path), path, width);

    private Picture? Get(string key, string path, int reduceTo)
    {
        if (_pictures.TryGetValue(key, out var cached)) return cached;
        _released.Remove(path);
        // A picture still decoding ahead is waited for rather than decoded twice.
        var decoded = _decoding.TryGetValue(key, out var task) ? task.GetAwaiter().GetResult() : Decode(path, reduceTo);
        return Upload(key, decoded);
    }

    /// <summary>Starts decoding a picture on a worker unless it is loaded or on its way.</summary>
    public void Prefetch(string path) => Prefetch(path, path, 0);

    /// <summary>Starts decoding a picture the game said it will show soon, even one it released before.</summary>
    public void FetchAhead(string path)
    {
        _released.Remove(path);
        Prefetch(path);
    }

    /// <summary>Starts decoding a thumbnail (see <see cref="GetThumbnail"/>) on a worker unless it is loaded or on its way.</summary>
    public void PrefetchThumbnail(string path, int width) => Prefetch(ThumbnailKey(path), path, width);

    private void Prefetch(string key, string path, int reduceTo)
    {
        if (_pictures.ContainsKey(key) || _decoding.ContainsKey(key) || _released.Contains(path)) return;
        // One after another on one worker: decoders running side by side each keep their own native heap, which the
        // process does not give back, and the pictures are wanted in the order asked for anyway.
        _decodeChain = _decodeChain.ContinueWith(_ => Decode(path, reduceTo), TaskScheduler.Default);
        _decoding[key] = _decodeChain;
        _decodingOrder.Add(key);
    }

    // Made once per path: a steady frame asks for thumbnails by path and must not build a string each time.
    private string ThumbnailKey(string path)
    {
        if (!_thumbnailKeys.TryGetValue(path, out var key)) _thumbnailKeys[path] = key = path + "#thumbnail";
        return key;
    }

    /// <summary>Hands the first picture whose decoding has finished to the GPU; false when none was ready.</summary>
    public bool UploadOne()
    {
        for (var i = 0; i < _decodingOrder.Count; i++)
        {
            var path = _decodingOrder[i];
            if (!_decoding[path].IsCompleted) continue;
            Upload(path, _decoding[path].Result);
            return true;
        }
        return false;
    }

    /// <summary>Pictures handed to the GPU so far (a measurement can tell the frames that uploaded one).</summary>
    public int Uploads { get; private set; }

    public bool IsLoadedOrLoading(string path) => _pictures.ContainsKey(path) || _decoding.ContainsKey(path);

    public bool IsThumbnailLoadedOrLoading(string path) => IsLoadedOrLoading(ThumbnailKey(path));

    /// <summary>The texture to draw <paramref name="picture"/> from at <paramref name="scale"/> screen pixels per picture pixel.</summary>
    public Texture2D TextureFor(Picture picture, float scale)
    {
        if (scale >= Picture.MipmapBelowScale) return picture.Texture;
        if (picture.Mipmapped is { } made) return made;
        var texture = default(Texture2D);
        if (Decode(picture.Path, 0) is { } decoded)
        {
            texture = Raylib.LoadTextureFromImage(decoded.Image);
            Raylib.UnloadImage(decoded.Image);
        }
        if (texture.Id == 0)
        {
            picture.Mipmapped = picture.Texture;
            return picture.Texture;
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        picture.Mipmapped = texture;
        return texture;
    }

    /// <summary>The decoded pixels of one picture, before they reach the GPU.</summary>
    private sealed record Decoded(Image Image, PictureRows Rows, bool Reduced);

    // CPU work only (file, PNG, a scan of the rows, a reduction), so it may run on a worker. A reduced picture keeps
    // its shape; reduceTo 0 keeps it whole.
    private static unsafe Decoded? Decode(string path, int reduceTo)
    {
        if (!File.Exists(path))
        {
            Log.Warn($"picture not found: {path}");
            return null;
        }
        var image = Raylib.LoadImage(path);
        if (image.Data == null)
        {
            Log.Warn($"picture could not be loaded: {path}");
            return null;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // Transparent pixels take their drawn neighbours' colour (alpha untouched), so smoothing never darkens an edge.
        EdgeBleed.Apply(new Span<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
        var reduced = reduceTo > 0 && reduceTo < image.Width;
        if (reduced) Raylib.ImageResize(ref image, reduceTo, Math.Max(1, (int)Math.Round(image.Height * (double)reduceTo / image.Width)));
        return new Decoded(image, PictureRows.Measure(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height), reduced);
    }

    private Picture? Upload(string path, Decoded? decoded)
    {
        if (_decoding.Remove(path)) _decodingOrder.Remove(path);
        Picture? result = null;
        if (decoded != null)
        {
            var texture = Raylib.LoadTextureFromImage(decoded.Image);
            Raylib.UnloadImage(decoded.Image);
            Uploads++;
            if (texture.Id == 0)
            {
                Log.Warn($"picture could not be loaded: {path}");
            }
            else
            {
                if (decoded.Reduced) Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, decoded.Reduced ? TextureFilter.Trilinear : TextureFilter.Bilinear);
                // Scrolling layers move their texture coordinates past 1 sideways, so pictures repeat across; up and down
                // they clamp, so a picture's top and bottom rows never blend with the opposite edge.
                Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
                Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
                result = new Picture(path, texture, decoded.Rows);
                if (decoded.Reduced) result.Mipmapped = texture;
            }
        }
        _pictures[path] = result;
        return result;
    }

    /// <summary>Frees a picture's texture; the next draw of it loads it again.</summary>
    public void Release(string path)
    {
        _released.Add(path);
        if (_pictures.Remove(ThumbnailKey(path), out var thumbnail) && thumbnail != null) Raylib.UnloadTexture(thumbnail.Texture);
        if (!_pictures.Remove(path, out var picture) || picture == null) return;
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
        {
            if (picture == null) continue;
            Raylib.UnloadTexture(picture.Texture);
            if (picture.Mipmapped is { } m && m.Id != picture.Texture.Id) Raylib.UnloadTexture(m);
        }
        _pictures.Clear();
    }
}
