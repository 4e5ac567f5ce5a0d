using Raylib_cs;
using Vistas.Engine.Logging;
using Vistas.Engine.Resources;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// Pictures loaded once per path, with mipmaps so scaled-down thumbnails stay smooth and with edges that smoothing cannot
/// darken; a missing file is logged once.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public Texture2D? Get(string path)
    {
        if (_textures.TryGetValue(path, out var cached)) return cached;
        Texture2D? result = null;
        if (!File.Exists(path))
        {
            Log.Warn($"picture not found: {path}");
        }
        else
        {
            var texture = LoadBled(path);
            if (texture.Id == 0)
            {
                Log.Warn($"picture could not be loaded: {path}");
            }
            else
            {
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                // Scrolling layers move their texture coordinates past 1 across, so pictures repeat left to right;
                // top and bottom are clamped, or a layer's top row would be smoothed with its bottom row into a line.
                Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
                Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
                result = texture;
            }
        }
        _textures[path] = result;
        return result;
    }

    /// <summary>Loads a picture with its transparent pixels coloured like their drawn neighbours (see <see cref="EdgeBleed"/>).</summary>
    private static unsafe Texture2D LoadBled(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Data == null) return default;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        EdgeBleed.Apply(new Span<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    /// <summary>Frees a picture's texture; the next draw of it loads it again.</summary>
    public void Release(string path)
    {
        if (!_textures.Remove(path, out var texture)) return;
        if (texture is { } t) Raylib.UnloadTexture(t);
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
