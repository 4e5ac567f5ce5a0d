/*
 * Checks that PictureDecoder takes the dense copy of a picture when the window needs it and falls
 * back to the ordinary file when that copy is unusable. The constructor writes the ordinary
 * picture, each test then adds a good, broken or absent dense copy, and DecodeTwice reports the
 * result with the log lines about it. The two files differ in colour, so one pixel tells which was
 * used.
 */
using Raylib_cs;
using Vistas.Desktop.Rendering;
using Vistas.Engine.Logging;

namespace Vistas.Tests.Rendering;

public sealed class PictureDecoderTests : IDisposable
{
    private static readonly Color Ordinary = new(200, 30, 30, 255);
    private static readonly Color Dense = new(30, 30, 200, 255);

    private readonly string _root = Directory.CreateTempSubdirectory("vistas-pictures-").FullName;
    private readonly string _path;

    public PictureDecoderTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Pictures"));
        _path = Path.Combine(_root, "Pictures", "hill.png");
        // A dense copy of this picture measures 600 × 480, twice the size each way.
        Write(_path, 300, 240, Ordinary);
    }

    public void Dispose() => Directory.Delete(_root, true);

    private string DensePath => DensePictures.PathFor(_path);

    private static void Write(string path, int width, int height, Color color)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var image = Raylib.GenImageColor(width, height, color);
        Assert.True(Raylib.ExportImage(image, path));
        // Raylib images are native memory and must be unloaded by hand, here as in DecodeTwice.
        Raylib.UnloadImage(image);
    }

    /// <summary>Decodes the picture as a window 1.5 times the design asks for it, twice; the log lines naming the dense file, and what came out.</summary>
    private (List<string> Log, int Width, int Height, bool FromDense, byte[] FirstPixel) DecodeTwice()
    {
        var lines = new List<string>();
        // One DensePictures serves both decodes and both requests, so a fault found the first time
        // is known the second time and is not logged again.
        var dense = new DensePictures();
        var decoder = new PictureDecoder(dense);
        DecodedPicture? decoded;
        // Lines may arrive from another thread, hence the lock; the subscription ends before the
        // list is read.
        using (Log.Subscribe(l => { lock (lines) lines.Add(l); }))
        {
            decoded = decoder.Decode(Request(dense));
            Assert.NotNull(decoded);
            Raylib.UnloadImage(decoded.Image);
            decoded = decoder.Decode(Request(dense));
        }
        Assert.NotNull(decoded);
        // Copied out as an array because the image is unloaded before the result is returned.
        var first = PictureDecoder.Pixels(decoded.Image)[..4].ToArray();
        var result = (lines.Where(l => l.Contains(DensePictures.FolderName)).ToList(), decoded.Image.Width, decoded.Image.Height, decoded.Request.Plan.Dense, first);
        // The request handed back must describe what was really decoded: after a fallback its plan
        // says 300 wide, not the 450 first asked for.
        Assert.Equal(result.Width, decoded.Request.Plan.Width);
        Raylib.UnloadImage(decoded.Image);
        return result;
    }

    /// <summary>
    /// At scale 1.5 the plan is 450 × 360 from the dense copy if it is available, otherwise 300 ×
    /// 240, as the ordinary file is not enlarged.
    /// </summary>
    private DecodeRequest Request(DensePictures dense) => new(_path, 300, 240, DecodePlan.For(300, 240, 1.5f, dense.Available(_path)), false);

    [Fact]
    public void A_window_larger_than_the_design_draws_the_dense_copy_reduced_to_the_size_drawn()
    {
        Write(DensePath, 600, 480, Dense);

        var (log, width, height, fromDense, pixel) = DecodeTwice();

        Assert.Empty(log);
        Assert.Equal((450, 360, true), (width, height, fromDense));
        Assert.Equal(new byte[] { Dense.R, Dense.G, Dense.B, 255 }, pixel);
    }

    public static TheoryData<string> BrokenDenseCopies => new() { "missing", "wrong size", "not a picture", "cut short" };

    [Theory]
    [MemberData(nameof(BrokenDenseCopies))]
    public void A_dense_copy_that_cannot_be_used_falls_back_to_the_ordinary_picture_with_one_log_line(string fault)
    {
        // In the "missing" case the folder exists without the file; a missing folder is the
        // subject of the last test.
        switch (fault)
        {
            case "missing":
                Directory.CreateDirectory(Path.GetDirectoryName(DensePath)!);
                break;
            case "wrong size":
                // This is exactly the size drawn, yet it is refused because it is not twice the
                // ordinary size.
                Write(DensePath, 450, 360, Dense);
                break;
            case "not a picture":
                Directory.CreateDirectory(Path.GetDirectoryName(DensePath)!);
                File.WriteAllText(DensePath, "not a picture");
                break;
            case "cut short":
                Write(DensePath, 600, 480, Dense);
                var bytes = File.ReadAllBytes(DensePath);
                // The PNG header at the start survives, so the size still reads correctly and the
                // damage lies in the pixel data.
                File.WriteAllBytes(DensePath, bytes[..(bytes.Length / 2)]);
                break;
        }

        var (log, width, height, fromDense, pixel) = DecodeTwice();

        // One line for two decodes.
        Assert.Single(log);
        Assert.Equal((300, 240, false), (width, height, fromDense));
        Assert.Equal(new byte[] { Ordinary.R, Ordinary.G, Ordinary.B, 255 }, pixel);
    }

    [Fact]
    public void Without_any_dense_folder_the_log_says_so_once()
    {
        var dense = new DensePictures();
        var lines = new List<string>();
        using (Log.Subscribe(l => { lock (lines) lines.Add(l); }))
        {
            Assert.False(dense.Available(_path));
            Assert.False(dense.Available(Path.Combine(_root, "Pictures", "sky.png")));
        }
        // Both pictures share a folder, so the second question adds no line. Filtering by _root
        // leaves out lines that other tests may log meanwhile.
        Assert.Single(lines, l => l.Contains(_root));
    }
}
