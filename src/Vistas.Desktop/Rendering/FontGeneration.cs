namespace Vistas.Desktop.Rendering;

/// <summary>The faces being made for a new set of languages while the present faces go on drawing.</summary>
internal sealed class FontGeneration(string[] languages, Task<int[]> codepoints)
{
    public string[] Languages { get; } = languages;

    public Task<int[]> Codepoints { get; } = codepoints;

    /// <summary>Faces already on the GPU.</summary>
    public Dictionary<(string, int), FontFace> Faces { get; } = new();

    /// <summary>Faces still being rasterised on the worker.</summary>
    public Dictionary<(string, int), Task<(FontRaster Raster, FontFace Face)?>> Ahead { get; } = new();

    /// <summary>Frees what was made of a set no longer wanted, and what is still on its way once it is done.</summary>
    public void Drop()
    {
        foreach (var face in Faces.Values) face.Dispose();
        Faces.Clear();
        foreach (var pending in Ahead.Values) DisposeWhenDone(pending);
        Ahead.Clear();
    }

    public static void DisposeWhenDone(Task<(FontRaster Raster, FontFace Face)?> pending) =>
        pending.ContinueWith(t => t.Result?.Raster.Dispose(), TaskScheduler.Default);
}
