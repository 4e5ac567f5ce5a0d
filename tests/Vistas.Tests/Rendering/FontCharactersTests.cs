/*
 * Checks which characters FontCharacters puts in a font face for the languages in view, first with
 * small made-up texts and then with the texts the game ships. The sets are compared by code point,
 * so the test strings are read as runes.
 */
using Vistas.Desktop.Rendering;
using Vistas.Game.data;

namespace Vistas.Tests.Rendering;

public sealed class FontCharactersTests
{
    /// <summary>
    /// The first argument is carried whatever the languages, which is why 日本語 is expected even with
    /// none in view; the dictionary's texts count only for their own language.
    /// </summary>
    private static readonly FontCharacters Characters = new(["English", "日本語", "Deutsch"], new Dictionary<string, IEnumerable<string>>
    {
        ["EN"] = ["Let’s go to the sea…"],
        ["JP"] = ["海へ行こう"],
        ["DE"] = ["Fahren wir ans Meer – „jetzt“"],
    });

    [Theory]
    [InlineData(new string[0], "A z é ß “ … 日本語", "海へ")]
    [InlineData(new[] { "EN" }, "’…日本語", "海ア")]
    [InlineData(new[] { "DE" }, "„“–ä", "海")]
    // Japanese brings its kana and full-width forms whole, for lines an author adds.
    [InlineData(new[] { "JP" }, "海へ行こうアンＡ！", "")]
    [InlineData(new[] { "EN", "JP" }, "’海", "")]
    public void A_face_carries_the_base_and_the_languages_in_view_only(string[] languages, string carried, string notCarried)
    {
        var set = Characters.For(languages).ToHashSet();
        foreach (var rune in carried.EnumerateRunes()) Assert.Contains(rune.Value, set);
        foreach (var rune in notCarried.EnumerateRunes()) Assert.DoesNotContain(rune.Value, set);
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("DE")]
    public void Every_character_of_a_shipped_language_is_carried_while_it_is_in_view_and_no_kanji_without_Japanese(string language)
    {
        var texts = LanguageTexts.Read([AppPaths.Assets]);
        var characters = new FontCharacters(texts.Always, texts.ByLanguage);
        var set = characters.For([language]).ToHashSet();
        // Values below 32 are control characters such as line breaks, which need no glyph.
        var missing = texts.ByLanguage[language].SelectMany(t => t.EnumerateRunes()).Where(r => r.Value >= 32 && !set.Contains(r.Value)).Distinct().ToList();
        Assert.Empty(missing);
        // Code points from 0x3000 up cover kana, kanji and full-width forms. Without Japanese only
        // the three characters of 日本語 may be there, hence the limit of 3.
        var wide = set.Count(c => c >= 0x3000);
        if (language == "JP") Assert.True(wide > 1000, $"{wide} wide characters");
        else Assert.True(wide <= 3, $"{wide} wide characters besides the language panel's 日本語");
    }
}
