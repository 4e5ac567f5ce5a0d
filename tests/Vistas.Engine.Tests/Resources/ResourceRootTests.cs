/*
 * Checks that ResourceRoot loads texts and pictures from below its root folder, and that it
 * refuses and logs paths leading elsewhere. xUnit creates a new instance for each test case, so
 * each one starts with its own temporary folders, log list and ResourceRoot, and Dispose ends the
 * log subscription and removes the folder. Tests place files with Write or Png, call a load
 * method, and look for the expected log text through Logged.
 */
using System.Buffers.Binary;
using Vistas.Engine.Logging;
using Vistas.Engine.Resources;
using Vistas.Engine.Tests.Storage;

namespace Vistas.Engine.Tests.Resources;

public sealed class ResourceRootTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly List<string> _log = new();
    private readonly IDisposable _subscription;
    private readonly ResourceRoot _root;

    public ResourceRootTests()
    {
        _subscription = Log.Subscribe(line =>
        {
            // Logged takes the same lock, so a line arriving on another thread cannot change the
            // list while it is being searched.
            lock (_log) _log.Add(line);
        });
        Directory.CreateDirectory(_temp.Sub("root/Texts/Nested"));
        Directory.CreateDirectory(_temp.Sub("root/Pictures"));
        Directory.CreateDirectory(_temp.Sub("secret"));
        // The files outside the root really exist, so a null result cannot be put down to a
        // missing file. "root-sibling.json" also begins with the root's own path text, which a
        // plain prefix comparison without a separator would let through.
        File.WriteAllText(_temp.Sub("secret/key.json"), "outside");
        File.WriteAllText(_temp.Sub("root-sibling.json"), "outside");
        _root = new ResourceRoot(_temp.Sub("root"));
    }

    public void Dispose()
    {
        _subscription.Dispose();
        _temp.Dispose();
    }

    private void Write(string relative, string text) => File.WriteAllText(Path.Combine(_root.RootFolder, relative), text);

    private bool Logged(string fragment)
    {
        lock (_log) return _log.Any(l => l.Contains(fragment));
    }

    /// <summary>
    /// Builds only the start of a PNG: 8 signature bytes, then an IHDR chunk of 4 length, 4 type,
    /// 13 data and 4 checksum bytes, 33 in all. Width and height are big-endian at offsets 16 and
    /// 20; the checksum stays zero and no image data follows, so a loader that checked either would
    /// reject it.
    /// </summary>
    private static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    [Fact]
    public void The_texts_of_a_folder_come_named_by_file_name_and_sorted()
    {
        Write("Texts/b.json", "{\"b\":1}");
        Write("Texts/a.txt", "plain");
        Write("Texts/C.JSON", "upper");
        Write("Texts/note.md", "not a text resource");
        Write("Texts/Nested/deep.json", "not directly in the folder");

        var texts = _root.LoadTexts("Texts");
        // The order is ordinal, so upper-case "C" comes before "a". The extension is matched
        // without regard to case, and the .md file and the nested file are left out.
        Assert.Equal([new TextResource("C", "upper"), new TextResource("a", "plain"), new TextResource("b", "{\"b\":1}")], texts);
        Assert.Empty(_root.LoadTexts("Missing"));
    }

    /// <summary>
    /// Backslashes count as separators whatever the platform. The empty path and "Texts/./.." lead
    /// to the root itself, which is refused too.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("Texts/../../secret")]
    [InlineData("Texts\\..\\..\\secret")]
    [InlineData("Texts//../../secret")]
    [InlineData("")]
    [InlineData("Texts/./..")]
    public void A_folder_that_would_leave_the_root_is_refused_and_logged(string folder)
    {
        Assert.Empty(_root.LoadTexts(folder));
        Assert.Null(_root.Resolve(folder));
        Assert.True(Logged($"refused the resource path '{folder}'"));
    }

    [Theory]
    [InlineData("../secret/key.json")]
    [InlineData("Texts\\..\\..\\secret\\key.json")]
    [InlineData("Texts/../../root-sibling.json")]
    public void A_file_outside_the_root_is_never_read(string path)
    {
        Assert.Null(_root.LoadText(path));
        Assert.True(Logged($"refused the resource path '{path}'"));
    }

    [Fact]
    public void A_rooted_path_to_an_existing_file_is_refused()
    {
        // Path.Combine drops its first argument when the second is rooted, so joining alone would
        // not keep this path inside the root.
        var absolute = _temp.Sub("secret/key.json");
        Assert.Null(_root.LoadText(absolute));
        Assert.Empty(_root.LoadTexts(_temp.Sub("secret")));
        Assert.True(Logged($"refused the resource path '{absolute}'"));
    }

    [Fact]
    public void A_picture_takes_its_size_from_the_PNG_header_and_is_loaded_once()
    {
        var path = Path.Combine(_root.RootFolder, "Pictures", "car.png");
        File.WriteAllBytes(path, Png(640, 360));

        var sprite = _root.LoadSprite("car");
        Assert.NotNull(sprite);
        Assert.Equal((640, 360), (sprite.Width, sprite.Height));
        Assert.Equal(path, sprite.Path);

        // The file now says 10 × 10, but the second load must return the same object, still 640 ×
        // 360.
        File.WriteAllBytes(path, Png(10, 10));
        Assert.Same(sprite, _root.LoadSprite("car"));
    }

    /// <summary>
    /// Null means no file is written. "short" stops at byte 20, just before the height; "zero" has
    /// a valid header with no width; "jpeg" is long enough but has the wrong signature.
    /// </summary>
    public static TheoryData<string, byte[]?> Unreadable => new()
    {
        { "missing", null },
        { "text", "not a picture"u8.ToArray() },
        { "short", Png(4, 4)[..20] },
        { "zero", Png(0, 4) },
        { "jpeg", [0xFF, 0xD8, 0xFF, 0xE0, .. new byte[40]] },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_missing_or_unreadable_picture_gives_none_and_a_log_line(string name, byte[]? bytes)
    {
        var path = Path.Combine(_root.RootFolder, "Pictures", name + ".png");
        if (bytes != null) File.WriteAllBytes(path, bytes);
        Assert.Null(_root.LoadSprite(name));
        Assert.True(Logged(path));
    }

    [Fact]
    public void A_picture_name_that_would_leave_the_root_is_refused()
    {
        // From Pictures, the first ".." reaches the root and the second its parent, so the name
        // points at a real, well-formed picture.
        File.WriteAllBytes(_temp.Sub("secret/face.png"), Png(8, 8));
        Assert.Null(_root.LoadSprite("../../secret/face"));
        Assert.True(Logged("refused the resource path"));
    }
}
