using Raylib_cs;
using Vistas.Engine.Logging;
using Vistas.Engine.Resources;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// Decodes a picture as a <see cref="DecodeRequest"/> asks: from the dense copy when the plan says so and it can be read
/// (else from the ordinary file, at most its own size), reduced by area to the size planned, transparent pixels coloured
/// like their drawn neighbours, with its mipmap chain when asked. CPU work only (files, PNG, a reduction, a scan of the
/// rows, the chain), so it runs on a worker.
/// </summary>
public sealed class PictureDecoder(DensePictures dense)
{
    public DecodedPicture? Decode(DecodeRequest request)
    {
        var plan = request.Plan;
        var image = default(Image);
        if (plan.Dense)
        {
            if (dense.CheckSize(request.Path, request.Width, request.Height) && !TryLoad(DensePictures.PathFor(request.Path), out image))
                dense.Refuse(request.Path, "could not be decoded");
            if (!IsLoaded(image)) plan = plan.WithoutDense(request.Width, request.Height);
        }
        if (!IsLoaded(image))
        {
            if (LoadRgba(request.Path) is not { } ordinary) return null;
            image = ordinary;
        }
        image = Reduced(image, Math.Min(plan.Width, image.Width), Math.Min(plan.Height, image.Height));
        var pixels = Pixels(image);
        // Transparent pixels take their drawn neighbours' colour (alpha untouched), so smoothing never darkens an edge.
        EdgeBleed.Apply(pixels, image.Width, image.Height);
        var rows = PictureRows.Measure(pixels, image.Width, image.Height);
        var columns = PictureColumns.Measure(pixels, image.Width, image.Height);
        var uniform = UniformArea.Measure(pixels, image.Width, image.Height);
        var decodedPlan = plan with { Width = image.Width, Height = image.Height };
        if (request.Mipmapped) Raylib.ImageMipmaps(ref image);
        return new DecodedPicture(image, rows, columns, uniform, request with { Plan = decodedPlan });
    }

    private static unsafe bool IsLoaded(Image image) => image.Data != null;

    /// <summary>The pixels of a decoded 8-bit RGBA image.</summary>
    public static unsafe Span<byte> Pixels(Image image) => new(image.Data, image.Width * image.Height * 4);

    /// <summary>The picture at <paramref name="path"/> as 8-bit RGBA, or null (logged) when it is missing or cannot be decoded.</summary>
    public static Image? LoadRgba(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warn($"picture not found: {path}");
            return null;
        }
        if (!TryLoad(path, out var image))
        {
            Log.Warn($"picture could not be loaded: {path}");
            return null;
        }
        return image;
    }

    private static bool TryLoad(string path, out Image image)
    {
        image = Raylib.LoadImage(path);
        if (!IsLoaded(image)) return false;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return true;
    }

    // The picture averaged down to width × height (the same image when that is its size), the source freed.
    private static Image Reduced(Image image, int width, int height)
    {
        if (width >= image.Width && height >= image.Height) return image;
        var reduced = Raylib.GenImageColor(width, height, Color.Blank);
        BoxFilter.Reduce(Pixels(image), image.Width, image.Height, Pixels(reduced), width, height);
        Raylib.UnloadImage(image);
        return reduced;
    }
}
