/*
 * Runs BoundedFile against real files in temp folders. One test builds a different bad path for
 * each case and expects a FileRefusedException that names the reason and the path. The other
 * checks that ordinary reads, links that stay inside the folder and missing files behave like
 * plain file access.
 */
using System.Diagnostics;
using Vistas.Engine.Resources;
using Vistas.Engine.Tests.Storage;

namespace Vistas.Engine.Tests.Resources;

public class BoundedFileTests
{
    [Theory]
    [InlineData("fifo", "not a regular file")]
    [InlineData("zero", "not a regular file")]
    [InlineData("large", "larger than 1 KB")]
    [InlineData("link outside", "leads outside")]
    [InlineData("folder link outside", "leads outside")]
    public void A_file_that_is_not_what_it_claims_is_refused_without_reading_it_whole(string kind, string reason)
    {
        // The cases need mkfifo and /dev/zero, so on other systems the test ends here and passes
        // without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        using var outside = new TempFolder();
        File.WriteAllText(outside.Sub("secret.json"), "{}");
        var path = folder.Sub("sheet.json");
        switch (kind)
        {
            case "fifo": Process.Start("mkfifo", path).WaitForExit(); break;
            case "zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // One byte over the 1024 passed as the limit below, the smallest size that must be
            // refused.
            case "large": File.WriteAllBytes(path, new byte[1025]); break;
            case "link outside": File.CreateSymbolicLink(path, outside.Sub("secret.json")); break;
            case "folder link outside":
                // The last part of this path is a regular file and the link is its parent, so a
                // check of the file alone would let it through.
                Directory.CreateSymbolicLink(folder.Sub("sub"), outside.Path);
                path = Path.Combine(folder.Sub("sub"), "secret.json");
                break;
        }
        // /dev/zero also lies outside the folder. Passing null drops the folder rule, so the
        // refusal has to come from the kind of file.
        var within = kind == "zero" ? null : folder.Path;
        var refused = Assert.Throws<FileRefusedException>(() => BoundedFile.ReadAllBytes(path, 1024, within));
        Assert.Contains(reason, refused.Message);
        Assert.Contains(path, refused.Message);
    }

    [Fact]
    public void A_regular_file_a_link_inside_and_a_missing_file_read_as_before()
    {
        using var folder = new TempFolder();
        // The file starts with a byte order mark that the expected text lacks, so ReadAllText must
        // strip it.
        File.WriteAllText(folder.Sub("a.json"), "\uFEFF{\"a\":1}");
        Directory.CreateDirectory(folder.Sub("sub"));
        if (!OperatingSystem.IsWindows()) File.CreateSymbolicLink(folder.Sub("sub/b.json"), folder.Sub("a.json"));
        Assert.Equal("{\"a\":1}", BoundedFile.ReadAllText(folder.Sub("a.json"), 1024, folder.Path));
        if (!OperatingSystem.IsWindows()) Assert.Equal("{\"a\":1}", BoundedFile.ReadAllText(folder.Sub("sub/b.json"), 1024, folder.Path));
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(folder.Sub("none.json"), 1024));
        // Which exception a folder read raises depends on the platform, so both are accepted. No
        // exception gives null, which fails the check.
        var folderRead = Record.Exception(() => BoundedFile.ReadAllBytes(folder.Sub("sub"), 1024));
        Assert.True(folderRead is IOException or UnauthorizedAccessException, folderRead?.ToString());
    }
}
