using Vistas.Game.data;

namespace Vistas.Game.lint;

/// <summary>
/// Checks the story of every language before a player meets it: the sheets parse and follow the code grammar, every
/// target names a line, the translations keep the structure, texts fit and have glyphs, vistas have pictures, and
/// the choice graph lets every run reach an ending.
/// </summary>
public static class StoryLinter
{
    public const string LocalizationFolder = "Localization";
    public const string DriveFolder = "Drive";
    public const string VistaFolder = "Vista";
    public const string LabelsFile = "Labels.json";
    public const string FontFile = "Fonts/Mplus2-Regular.otf";

    /// <summary>The languages the game offers; the first is the reference the others translate.</summary>
    public static readonly string[] Languages = LanguageCode.Shipped;

    /// <param name="storyFolder">holds Localization/&lt;LANG&gt;/Drive and /Vista, and optionally Localization/Labels.json</param>
    /// <param name="assetsFolder">holds Pictures/ and the story font</param>
    /// <param name="galleryButtons">the names of the gallery's vista buttons; null when no gallery is defined to check</param>
    /// <param name="checkScene">also build the game's scene and check that each of its texts is a label, a story text or language-neutral</param>
    public static LintReport Run(string storyFolder, string assetsFolder, IReadOnlyList<string>? galleryButtons = null, bool checkScene = false)
    {
        var problems = new List<LintProblem>();
        if (!Directory.Exists(Path.Combine(storyFolder, LocalizationFolder)))
        {
            problems.Add(new LintProblem(LocalizationFolder, "", $"no story here: {storyFolder} holds no {LocalizationFolder} folder"));
            return new LintReport(problems, [], galleryButtons != null);
        }
        // The scene is built from the folder on its own, beside the story's checks; its problems come last.
        var scene = checkScene ? Task.Run(() => CheckScene(storyFolder, assetsFolder)) : null;
        var font = ReadFont(assetsFolder, problems);
        var languages = SheetReader.ReadLanguages(storyFolder, Languages, problems);
        var sheetProblems = CheckSheets(languages, font);
        var summaries = new List<LanguageSummary>();
        foreach (var language in languages)
        {
            foreach (var sheet in language.Sheets) problems.AddRange(sheetProblems[sheet]);
            if (language != languages[0]) StructureChecks.Check(languages[0], language, problems);
            if (!language.Complete)
            {
                summaries.Add(new LanguageSummary(language.Code, language.Sheets.Count, RowCount(language), null, null, [], Walked: false));
                continue;
            }
            TargetChecks.Check(language, problems);
            AssetChecks.CheckPictures(language, assetsFolder, problems);
            if (galleryButtons != null) GalleryChecks.Check(galleryButtons, language, "gallery", problems);
            summaries.Add(Summarise(language, StoryGraph.Walk(language, problems)));
        }
        LabelChecks.Check(storyFolder, font, problems);
        if (scene != null) problems.AddRange(scene.GetAwaiter().GetResult());
        return new LintReport(problems, summaries, galleryButtons != null);
    }

    private static List<LintProblem> CheckScene(string storyFolder, string assetsFolder)
    {
        var problems = new List<LintProblem>();
        SceneLint.Check(storyFolder, assetsFolder, problems);
        return problems;
    }

    /// <summary>
    /// The checks that need one sheet only, run on all cores with a list of problems per sheet, so that each sheet's
    /// problems can join the report in the sheets' order.
    /// </summary>
    public static Dictionary<StorySheet, List<LintProblem>> CheckSheets(IEnumerable<StoryLanguage> languages, FontCmap? font)
    {
        var sheets = languages.SelectMany(l => l.Sheets).ToArray();
        var found = new List<LintProblem>[sheets.Length];
        Parallel.For(0, sheets.Length, i =>
        {
            var list = new List<LintProblem>();
            SheetChecks.Check(sheets[i], list);
            TextChecks.CheckSheet(sheets[i], font, list);
            found[i] = list;
        });
        var bySheet = new Dictionary<StorySheet, List<LintProblem>>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < sheets.Length; i++) bySheet[sheets[i]] = found[i];
        return bySheet;
    }

    private static LanguageSummary Summarise(StoryLanguage language, StoryGraph graph)
    {
        var counts = graph.Counts;
        return new LanguageSummary(
            language.Code,
            language.Sheets.Count,
            RowCount(language),
            counts.Count > 0 ? counts.Min() : null,
            counts.Count > 0 ? counts.Max() : null,
            graph.ReachableEndings);
    }

    private static int RowCount(StoryLanguage language) => language.Sheets.Sum(s => s.Rows.Count);

    private static FontCmap? ReadFont(string assetsFolder, List<LintProblem> problems)
    {
        try
        {
            return FontCmap.Read(Path.Combine(assetsFolder, FontFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            problems.Add(new LintProblem(FontFile, "", $"the story font cannot be read, so glyphs are not checked: {e.Message}"));
            return null;
        }
    }
}
