/*
 * Checks which code points FontCmap reports as covered, first on small built fonts, one for each
 * cmap format, and then on the font file that StoryLinter names. Parse takes bytes and Read takes
 * a path.
 */
using Vistas.Game.lint;

namespace Vistas.Game.Tests.Lint;

public class FontCmapTests
{
    [Theory]
    [InlineData(0x41, true)]
    [InlineData(0x43, true)]
    [InlineData(0x44, false)]
    [InlineData(0x61, true)]
    [InlineData(0x62, false)]
    [InlineData(0x40, false)]
    public void A_format_4_table_covers_what_maps_to_a_glyph(int codePoint, bool covered)
    {
        Assert.Equal(covered, FontCmap.Parse(SyntheticFont.Format4()).Covers(codePoint));
    }

    [Theory]
    [InlineData(0x1F600, true)]
    [InlineData(0x1F601, true)]
    [InlineData(0x1F602, false)]
    [InlineData(0x20, false)]
    public void A_format_12_table_covers_its_groups_but_not_the_missing_glyph(int codePoint, bool covered)
    {
        Assert.Equal(covered, FontCmap.Parse(SyntheticFont.Format12()).Covers(codePoint));
    }

    [Theory]
    [InlineData("A", true)]
    [InlineData("ß", true)]
    [InlineData("ü", true)]
    [InlineData("あ", true)]
    [InlineData("海", true)]
    [InlineData("ก", false)]
    [InlineData("\U0001F600", false)]
    public void The_shipped_font_covers_the_story_languages(string character, bool covered)
    {
        var font = FontCmap.Read(Path.Combine(RepoAssets.Folder, StoryLinter.FontFile));

        // Characters above U+FFFF, such as U+1F600, take two chars in a string, so the pair is
        // joined into one code point first.
        Assert.Equal(covered, font.Covers(char.ConvertToUtf32(character, 0)));
    }

    [Fact]
    public void A_file_without_a_cmap_is_refused()
    {
        var font = SyntheticFont.Format4();
        // Table records follow the 12-byte font header, so this byte begins the first table's tag,
        // which then no longer reads "cmap".
        font[12] = (byte)'x';

        Assert.Throws<InvalidDataException>(() => FontCmap.Parse(font));
    }
}
