using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.data;
using Vistas.Game.scene;

namespace Vistas.Game.lint;

/// <summary>
/// Every text of the built scene speaks the player's language: each is a label of the table, a text the story player
/// fills from the sheets, or marked as the same in every language. And every label of the table is shown somewhere.
/// </summary>
public static class SceneTextChecks
{
    public const string SceneFile = "scene";

    public static void Check(Scene scene, LocalizeLabelCollection? table, string tableFile, List<LintProblem> problems)
    {
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (var root in scene.Roots)
        {
            foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
            {
                var obj = text.gameObject;
                if (obj.Tag == "label")
                {
                    var row = table == null ? null : Labels.Find(table, obj.Name);
                    if (row == null) problems.Add(new LintProblem(SceneFile, PathOf(obj), $"the label '{obj.Name.Trim()}' names no row of the label table"));
                    else used.Add(row.labelid.Trim());
                    continue;
                }
                if (obj.GetComponent<StoryText>() != null || obj.GetComponent<LanguageNeutral>() != null) continue;
                problems.Add(new LintProblem(SceneFile, PathOf(obj),
                    $"the text \"{text.Content}\" is neither a label, nor a story text, nor marked as the same in every language"));
            }
        }
        if (table?.Sheet1 == null) return;
        foreach (var row in table.Sheet1)
        {
            var id = row?.labelid?.Trim();
            if (!string.IsNullOrEmpty(id) && !used.Contains(id))
                problems.Add(new LintProblem(tableFile, id, "no text of the scene shows this label", LintSeverity.Warning));
        }
    }

    /// <summary>The object's place in the scene, root first ("Story/CanvasDrive/mas/Name").</summary>
    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var o = obj; o != null; o = o.Parent) names.Add(o.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
