using Raylib_cs;
using Vistas.Engine.Logging;

namespace Vistas.Desktop.Rendering;

/// <summary>Pictures loaded once per path, with mipmaps so scaled-down thumbnails stay smooth; a missing file is logged once.</summary>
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
            var texture = Raylib.LoadTexture(path);
            if (texture.Id == 0)
            {
                Log.Warn($"picture could not be loaded: {path}");
            }
            else
            {
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                // Scrolling layers move their texture coordinates past 1, so pictures repeat.
                Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
                result = texture;
            }
        }
        _textures[path] = result;
        return result;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
