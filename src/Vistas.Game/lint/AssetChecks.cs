/*
 * Reports, as lint problems, the PNG files a language's sheets call for but the pictures folder
 * lacks. The file names are gathered once into a set, then every sheet and row is looked up in it.
 */
using Vistas.Game.story;

namespace Vistas.Game.lint;

/// <summary>Pictures the story needs: a background per vista, and the ending pictures named by "TEND" and "NEND".</summary>
public static class AssetChecks
{
    public const string PicturesFolder = "Pictures";
    public const string PictureExtension = ".png";

    public static void CheckPictures(StoryLanguage language, string assetsFolder, List<LintProblem> problems)
    {
        // Backgrounds are matched to codes without regard to case.
        var folder = Path.Combine(assetsFolder, PicturesFolder);
        // A missing folder gives an empty set rather than an exception, so each vista is then
        // reported on its own.
        var pictures = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*" + PictureExtension).Select(Path.GetFileNameWithoutExtension).ToHashSet(StringComparer.OrdinalIgnoreCase)
            : [];
        foreach (var sheet in language.Sheets)
        {
            if (!sheet.IsDrive && !pictures.Contains(sheet.Code))
                problems.Add(new LintProblem(sheet.File, "", $"vista {sheet.Code} has no picture {PicturesFolder}/{sheet.Code}{PictureExtension}"));
            foreach (var row in sheet.Rows)
            {
                var jump = row.branch?.FirstOrDefault();
                // Only a row's first branch entry counts, and a null branch matches neither code.
                // Two rows jumping to the same missing picture give two problems.
                if (jump is CodeGrammar.TrueEndPicture or CodeGrammar.NormalEndPicture && !pictures.Contains(jump))
                    problems.Add(new LintProblem(sheet.File, row.Label, $"ending picture {PicturesFolder}/{jump}{PictureExtension} is missing"));
            }
        }
    }
}
