using Raylib_cs;
using Vistas.Engine.Logging;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// Pictures loaded once per path, sampled bilinearly; a picture drawn much smaller (a thumbnail) also gets a mipmapped
/// copy, made the first time it is drawn so. A missing file is logged once.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Picture?> _pictures = new(StringComparer.Ordinal);

    public Picture? Get(string path)
    {
        if (_pictures.TryGetValue(path, out var cached)) return cached;
        var result = Load(path);
        _pictures[path] = result;
        return result;
    }

    /// <summary>The texture to draw <paramref name="picture"/> from at <paramref name="scale"/> screen pixels per picture pixel.</summary>
    public Texture2D TextureFor(Picture picture, float scale)
    {
        if (scale >= Picture.MipmapBelowScale) return picture.Texture;
        if (picture.Mipmapped is { } made) return made;
        var texture = Raylib.LoadTexture(picture.Path);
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

    private static unsafe Picture? Load(string path)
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
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rows = PictureRows.Measure(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
            var texture = Raylib.LoadTextureFromImage(image);
            if (texture.Id == 0)
            {
                Log.Warn($"picture could not be loaded: {path}");
                return null;
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            // Scrolling layers move their texture coordinates past 1 sideways, so pictures repeat across; up and down
            // they clamp, so a picture's top and bottom rows never blend with the opposite edge.
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
            return new Picture(path, texture, rows);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values)
        {
            if (picture == null) continue;
            Raylib.UnloadTexture(picture.Texture);
            if (picture.Mipmapped is { } m && m.Id != picture.Texture.Id) Raylib.UnloadTexture(m);
        }
        _pictures.Clear();
    }
}
