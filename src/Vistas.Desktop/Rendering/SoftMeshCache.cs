using Raylib_cs;
using Vistas.Engine.Resources;
using Vistas.Engine.Ui;
using Color = Vistas.Engine.Ui.Color;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// The corner colours of each picture drawn as a <see cref="SoftMesh"/>, per grid size: the picture is decoded once,
/// sampled and let go, so it never becomes a texture. Sampling runs on a worker when fetched ahead, so a screen shown for
/// the first time does not wait on PNG decoding. A missing picture is logged (by the decoder) and draws nothing.
/// </summary>
public sealed class SoftMeshCache
{
    private readonly Dictionary<(string Path, int Columns, int Rows), Task<Color[]>> _meshes = new();

    /// <summary>The corner colours, row by row from the top; empty when the picture cannot be read.</summary>
    public Color[] Get(string path, int columns, int rows)
    {
        var key = (path, columns, rows);
        if (!_meshes.TryGetValue(key, out var task)) _meshes[key] = task = Task.FromResult(Sample(path, columns, rows));
        // A mesh still being sampled ahead is waited for rather than sampled twice.
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Starts sampling on a worker unless the mesh is made or on its way.</summary>
    public void Prefetch(string path, int columns, int rows)
    {
        var key = (path, columns, rows);
        if (!_meshes.ContainsKey(key)) _meshes[key] = Task.Run(() => Sample(path, columns, rows));
    }

    // CPU work only (file, PNG, sampling), so it may run on a worker.
    private static Color[] Sample(string path, int columns, int rows)
    {
        if (PictureDecoder.LoadRgba(path) is not { } image) return [];
        try
        {
            var pixels = PictureDecoder.Pixels(image);
            // As for a texture: corners between a drawn and a transparent pixel take the drawn one's colour.
            EdgeBleed.Apply(pixels, image.Width, image.Height);
            return SoftMeshColors.Sample(pixels, image.Width, image.Height, columns, rows);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
