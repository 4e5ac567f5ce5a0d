/*
 * Runs SceneTextChecks over small scenes built in memory and compares the complete list of
 * problems, as strings and in order, with the expected one. TextObject makes the objects, Table
 * the label rows, and Check hands both over, so an extra, missing or reordered problem fails a
 * test.
 */
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.data;
using Vistas.Game.lint;
using Vistas.Game.scene;

namespace Vistas.Game.Tests.Lint;

public class SceneTextCheckTests
{
    /// <summary>
    /// Each id doubles as its own text in all three languages, so a test only has to name the rows
    /// it wants.
    /// </summary>
    private static LocalizeLabelCollection Table(params string[] ids) =>
        new() { Sheet1 = ids.Select(id => new ClassLocalizeLabel { labelid = id, en_lang = id, jp_lang = id, de_lang = id }).ToList() };

    private static SceneObject TextObject(Scene scene, SceneObject parent, string name, string content)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<Text>(t => t.Content = content);
        return obj;
    }

    private static List<string> Check(Scene scene, LocalizeLabelCollection table)
    {
        var problems = new List<LintProblem>();
        SceneTextChecks.Check(scene, table, "Labels.json", problems);
        return problems.Select(p => p.ToString()).ToList();
    }

    [Fact]
    public void Labels_story_texts_and_language_neutral_texts_pass_and_shown_or_hidden_alike_are_checked()
    {
        using var scene = new Scene();
        var root = scene.CreateObject("Menu");
        TextObject(scene, root, "menu_play", "Play").Tag = "label";
        TextObject(scene, root, "Line", "").AddComponent<StoryText>();
        TextObject(scene, root, "Key", "1").AddComponent<LanguageNeutral>();
        var hidden = scene.CreateObject("Hidden", root);
        TextObject(scene, hidden, "Stray", "Story");
        // Only the parent is hidden. Stray has neither tag nor marker, so its problem must still
        // be found below an inactive object.
        hidden.Hide();

        Assert.Equal(["scene:Menu/Hidden/Stray: the text \"Story\" is neither a label, nor a story text, nor marked as the same in every language"],
            Check(scene, Table("menu_play")));
    }

    [Fact]
    public void A_label_object_must_name_a_row_and_every_row_must_be_shown_somewhere()
    {
        using var scene = new Scene();
        var root = scene.CreateObject("Menu");
        // The spaces around this name bring no problem and its row counts as shown, so names must
        // be matched after trimming.
        TextObject(scene, root, " menu_play ", "Play").Tag = "label";
        TextObject(scene, root, "menu_ply", "Play").Tag = "label";

        Assert.Equal(
        [
            "scene:Menu/menu_ply: the label 'menu_ply' names no row of the label table",
            "Labels.json:gallery_locked: warning: no text of the scene shows this label",
        ], Check(scene, Table("menu_play", "gallery_locked")));
    }
}
