using System.Globalization;
using System.Text;

namespace Vistas.Bench;

/// <summary>
/// Pairs of lines that share a phrase: four or more words in a row within one sentence, at least two of them words that
/// carry meaning (not articles, pronouns, prepositions and the like, so "at the end of" does not count); for Japanese,
/// which has no spaces, eight or more characters in a row between two punctuation marks. Only pairs of different lines
/// count; a line repeating itself is a figure of speech, and the same line met twice on one run is a loop the linter reports.
/// </summary>
public sealed class PhraseRepeats
{
    public const int Words = 4;
    public const int JapaneseCharacters = 8;

    private const string SegmentMark = "\u0001";

    /// <summary>One pair of lines (ids of <see cref="StoryRuns.Lines"/>, first &lt; second) and the longest phrase they share.</summary>
    public sealed record Pair(int First, int Second, string Phrase);

    public IReadOnlyList<Pair> Pairs { get; }

    private PhraseRepeats(IReadOnlyList<Pair> pairs) => Pairs = pairs;

    /// <summary>Every pair of lines among <paramref name="texts"/> (indexed by line id) that share a phrase.</summary>
    public static PhraseRepeats Find(IReadOnlyList<string> texts, bool japanese)
    {
        var segments = texts.Select(t => Segments(t, japanese)).ToList();
        var size = japanese ? JapaneseCharacters : Words;
        var byGram = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        for (var id = 0; id < segments.Count; id++)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var segment in segments[id])
                for (var i = 0; i + size <= segment.Count; i++)
                {
                    var gram = segment.Skip(i).Take(size).ToList();
                    if (!japanese && gram.Count(w => !FunctionWords.Contains(w)) < 2) continue;
                    var key = string.Join(' ', gram);
                    if (!seen.Add(key)) continue;
                    if (!byGram.TryGetValue(key, out var ids)) byGram[key] = ids = [];
                    ids.Add(id);
                }
        }
        // The longest shared run is looked for across the whole line, with a mark between segments that never matches.
        var units = segments.Select(s => s.SelectMany(u => u.Append(SegmentMark)).ToList()).ToList();
        var pairs = new HashSet<(int, int)>();
        foreach (var ids in byGram.Values)
            for (var a = 0; a < ids.Count; a++)
                for (var b = a + 1; b < ids.Count; b++)
                    pairs.Add((ids[a], ids[b]));
        var joiner = japanese ? "" : " ";
        return new PhraseRepeats(pairs.Order()
            .Select(p => new Pair(p.Item1, p.Item2, string.Join(joiner, LongestCommonRun(units[p.Item1], units[p.Item2]))))
            .ToList());
    }

    /// <summary>Articles, pronouns, prepositions, conjunctions and the commonest verbs of English and German, in lower case.</summary>
    private static readonly HashSet<string> FunctionWords = new(StringComparer.Ordinal)
    {
        "a", "an", "the", "of", "to", "in", "on", "at", "by", "for", "with", "from", "into", "over", "up", "down", "out", "off",
        "and", "or", "but", "so", "as", "than", "then", "that", "this", "there", "it", "it’s", "its", "is", "are", "was", "be",
        "i", "i’m", "you", "he", "she", "we", "they", "me", "him", "her", "us", "them", "my", "your", "his", "our", "their",
        "do", "did", "have", "has", "had", "not", "no", "all", "one", "what", "when", "if", "just", "very", "of", "about",
        "der", "die", "das", "den", "dem", "des", "ein", "eine", "einen", "einem", "einer", "und", "oder", "aber", "ist", "sind",
        "war", "es", "ich", "du", "er", "sie", "wir", "ihr", "ihn", "ihm", "mir", "dir", "mich", "dich", "uns", "an", "auf", "im",
        "am", "zu", "zum", "zur", "mit", "von", "vom", "für", "nicht", "so", "wie", "als", "dass", "da", "dann", "auch", "noch",
        "schon", "nur", "hat", "hab", "habe", "haben", "wird", "sich", "man", "was", "wenn", "ja", "bei", "aus", "nach", "um",
    };

    /// <summary>Stretches a phrase may not cross (sentences, or for Japanese the text between any two punctuation marks),
    /// each as words in lower case (apostrophes kept inside words) or for Japanese as characters.</summary>
    public static List<List<string>> Segments(string text, bool japanese)
    {
        var segments = new List<List<string>> { new() };
        if (japanese)
        {
            foreach (var e in StringInfoElements(text))
            {
                if (char.IsPunctuation(e, 0) || char.IsSymbol(e, 0) || char.IsWhiteSpace(e, 0)) segments.Add([]);
                else segments[^1].Add(e);
            }
            return segments;
        }
        var word = new StringBuilder();
        foreach (var c in text)
        {
            if (char.IsLetterOrDigit(c) || (word.Length > 0 && c is '\'' or '’' or '-')) word.Append(char.ToLowerInvariant(c));
            else
            {
                Flush();
                if (c is '.' or '!' or '?' or ':' or ';' or '…' or '–' or '—') segments.Add([]);
            }
        }
        Flush();
        return segments;

        void Flush()
        {
            var w = word.ToString().TrimEnd('\'', '’', '-').Replace('\'', '’');
            if (w.Length > 0) segments[^1].Add(w);
            word.Clear();
        }
    }

    private static IEnumerable<string> StringInfoElements(string text)
    {
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext()) yield return (string)e.Current;
    }

    private static IEnumerable<string> LongestCommonRun(List<string> a, List<string> b)
    {
        var best = 0;
        var end = 0;
        var previous = new int[b.Count + 1];
        for (var i = 1; i <= a.Count; i++)
        {
            var current = new int[b.Count + 1];
            for (var j = 1; j <= b.Count; j++)
            {
                if (a[i - 1] != b[j - 1] || a[i - 1] == SegmentMark) continue;
                current[j] = previous[j - 1] + 1;
                if (current[j] > best) (best, end) = (current[j], i);
            }
            previous = current;
        }
        return a.Skip(end - best).Take(best);
    }
}
