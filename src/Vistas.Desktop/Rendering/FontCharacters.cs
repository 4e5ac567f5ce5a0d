namespace Vistas.Desktop.Rendering;

/// <summary>
/// Which characters a font face carries: a base every face has (Latin, the punctuation and symbols the interface uses,
/// the texts shown in any language such as the languages' own names) plus the characters of the languages that can be
/// shown now. A face holding the kanji of a whole story is many times the size of one holding Latin only, so an English
/// or German player's faces do without them.
/// </summary>
public sealed class FontCharacters
{
    private readonly HashSet<int> _base;
    private readonly Dictionary<string, HashSet<int>> _byLanguage = new(StringComparer.OrdinalIgnoreCase);

    /// <param name="always">Texts shown whatever the language.</param>
    /// <param name="byLanguage">The texts of each language by its code.</param>
    public FontCharacters(IEnumerable<string> always, IReadOnlyDictionary<string, IEnumerable<string>> byLanguage)
    {
        _base = Base();
        // The base keeps to its texts' own characters: the name "日本語" on the language panel needs no kana with it.
        AddTexts(_base, always, widen: false);
        foreach (var (language, texts) in byLanguage)
        {
            var set = new HashSet<int>();
            AddTexts(set, texts, widen: true);
            set.ExceptWith(_base);
            _byLanguage[language] = set;
        }
    }

    /// <summary>The sorted characters of the base and of <paramref name="languages"/> (a code with no texts adds nothing).</summary>
    public int[] For(IEnumerable<string> languages)
    {
        var set = new HashSet<int>(_base);
        foreach (var language in languages)
            if (_byLanguage.TryGetValue(language, out var own)) set.UnionWith(own);
        return [.. set.Order()];
    }

    /// <summary>Every character of the texts given with the base: for a face that may show any of them.</summary>
    public static HashSet<int> Of(IEnumerable<string> texts)
    {
        var set = Base();
        AddTexts(set, texts, widen: true);
        return set;
    }

    private static HashSet<int> Base()
    {
        var set = new HashSet<int>();
        for (var c = 32; c < 127; c++) set.Add(c);
        for (var c = 160; c < 384; c++) set.Add(c);
        foreach (var c in "‘’‚“”„…–—•·€″′←→↑↓♪×»«") set.Add(c);
        return set;
    }

    /// <summary>The first character of the wide (CJK) scripts: texts with any carry the kana and full-width forms too.</summary>
    private const int FirstWide = 0x2E80;

    private static void AddTexts(HashSet<int> set, IEnumerable<string> texts, bool widen)
    {
        var wide = false;
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value < 32) continue;
                set.Add(rune.Value);
                wide |= rune.Value >= FirstWide && rune.Value < 0xFFF0;
            }
        if (!wide || !widen) return;
        // An author's line may use a kana or a full-width sign the shipped texts never do.
        for (var c = 0x3000; c < 0x3100; c++) set.Add(c);
        for (var c = 0xFF01; c < 0xFF5F; c++) set.Add(c);
    }
}
