/*
 * Runs the real game headless and reads the words off its Text components: name plates, the
 * splash, the credits, the gallery's locked caption and the continue hint. Each test builds its
 * own GameFixture, and most go through ToMenu, which picks the language, before they look at a
 * label. Labels and SaveData are reached through static members, so the language a test chose is
 * the one those lookups answer in, and the tests share one xUnit collection, which keeps them from
 * running in parallel with each other.
 */
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.data;
using Vistas.Game.save;

namespace Vistas.Game.Tests.Labels;

[Collection("Scene")]
public class LabelTests
{
    /// <summary>
    /// Twice the fixture's default frame length, so waiting through typed lines takes half as many
    /// steps.
    /// </summary>
    private const double Frame = 1.0 / 30;

    /// <summary>From the menu through the shipped story until a character speaks; the speaking box.</summary>
    private static SceneObject FirstSpeaker(GameFixture f)
    {
        var drive = f.Game.Drive;
        f.Press(f.Game.Menus.Play);
        SceneObject? speaking = null;
        // Each pass waits for a finished line, looks for an active dialog box and, if there is
        // none, continues. The press needs an active continue button, so the lines before the
        // first speaker must not end in a choice. Thirty lines without a speaker end the loop and
        // fail the test.
        for (var line = 0; line < 30 && speaking == null; line++)
        {
            f.Until(() => drive.ContinueButton.Any(b => b.gameObject.activeInHierarchy) || drive.Options.Any(o => o.activeInHierarchy), "a line to go on from", frame: Frame);
            speaking = drive.CharDialogDrive.FirstOrDefault(b => b.activeInHierarchy);
            if (speaking == null) f.Press(drive.ContinueButton.First(b => b.gameObject.activeInHierarchy), Frame);
        }
        return speaking ?? throw new Xunit.Sdk.XunitException("no character spoke in the first lines");
    }

    /// <summary>
    /// The speaker's label is told from the spoken text by its object name. Single throws if the
    /// box has no such Text or more than one.
    /// </summary>
    private static string Plate(SceneObject box) => box.GetComponentsInChildren<Text>().Single(t => t.gameObject.Name.StartsWith("name_")).Content;

    [Theory]
    [InlineData("EN", "Mas", "Non")]
    [InlineData("JP", "マス", "ノン")]
    [InlineData("DE", "Mas", "Non")]
    public void The_name_plate_names_the_speaker_in_the_language_played(string language, string mas, string non)
    {
        using var f = new GameFixture();
        f.ToMenu(language);
        var box = FirstSpeaker(f);
        // Either character may speak first in the shipped story, so the box that is showing
        // decides which name is expected.
        Assert.Equal(box.Name == "mas" ? mas : non, Plate(box));
        Assert.Equal(mas, Vistas.Game.data.Labels.SpeakerName("mas"));
        // The lookup has to ignore case and surrounding spaces: " NON " must give the same name as
        // "non".
        Assert.Equal(non, Vistas.Game.data.Labels.SpeakerName(" NON "));
    }

    [Fact]
    public void A_character_without_a_name_label_is_shown_by_its_id_with_a_capital()
    {
        using var f = new GameFixture();
        f.ToMenu("JP");
        Assert.Equal("Guide", Vistas.Game.data.Labels.SpeakerName("guide"));
    }

    [Theory]
    [InlineData("JP", "海まで続く一本道を、一日かけて。")]
    [InlineData("DE", "Ein Tag, eine Straße, bis ans Meer.")]
    public void The_splash_speaks_the_language_of_the_save_it_opens_to(string language, string tagline)
    {
        // The folder is named here rather than by the fixture, so that both starts open the same
        // save.
        var data = Path.Combine(Path.GetTempPath(), "vistas-data-" + Guid.NewGuid().ToString("N")[..8]);
        // The first start chooses the language; its data folder is kept for the second.
        var first = new GameFixture(dataFolder: data);
        first.ToMenu(language);
        // The scene and the store are closed one by one because the fixture's own Dispose would
        // also delete the data folder. The second fixture deletes it at the end.
        first.Game.Scene.Dispose();
        first.Store.Dispose();
        using var f = new GameFixture(dataFolder: data);
        var text = f.Game.Front.Splash.FindChild("splash_tagline")!.GetComponent<Text>()!;
        f.Until(() => f.Game.Front.Splash.GetComponent<CanvasGroup>()!.Alpha > 0f, "the splash fading in");
        Assert.Equal(tagline, text.Content);
        // The save data in memory still says EN at this moment, so the tagline cannot have taken
        // its language from there. Reading it later, once the save is loaded, would prove less.
        Assert.Equal("EN", SaveData.saveGameData.Localization);
    }

    [Fact]
    public void The_splash_of_a_first_start_shows_the_English_label()
    {
        using var f = new GameFixture();
        var text = f.Game.Front.Splash.FindChild("splash_tagline")!.GetComponent<Text>()!;
        f.Until(() => f.Game.Front.Splash.GetComponent<CanvasGroup>()!.Alpha > 0f, "the splash fading in");
        Assert.Equal("One day, one road, all the way to the sea.", text.Content);
    }

    [Fact]
    public void Every_line_of_the_credits_is_a_label_in_the_language_played()
    {
        using var f = new GameFixture();
        f.ToMenu("JP");
        var credits = f.Game.Drive.CanvasCredit;
        // The canvas is shown directly, which spares the test a whole run to the ending.
        credits.Show();
        f.Host.Advance(0.1, Frame);
        var table = Vistas.Game.data.Labels.Table()!;
        var texts = credits.GetComponentsInChildren<Text>();
        Assert.NotEmpty(texts);
        Assert.All(texts, t =>
        {
            // Every credits Text carries its label's id as its object name, so a line added
            // without a matching row in the table fails here.
            var row = Vistas.Game.data.Labels.Find(table, t.gameObject.Name);
            Assert.NotNull(row);
            Assert.Equal(row.jp_lang, t.Content);
        });
        // One line is checked against fixed words too, since the loop above would also pass if the
        // table's Japanese column held English text.
        Assert.Contains(texts, t => t.Content == "Vistasチーム");
        Assert.DoesNotContain(texts, t => t.Content.Contains("team"));
    }

    [Fact]
    public void A_locked_vista_says_so_in_the_language_of_the_moment()
    {
        using var f = new GameFixture();
        f.ToMenu("DE");
        // Only V01 has an entry, with status 1, so its lock must be hidden while V02, which has
        // none, must show its caption. The change is saved and the menu opened again before the
        // gallery is entered.
        SaveData.saveGameData.VistaData = [new KeyVista { vistaID = "V01", status = 1 }];
        SaveData.instance!.SaveGame();
        Vistas.Game.menus.MenuController.instance!.OpenMenu();
        f.Until(() => f.MenuReady, "the menu");
        f.Press(f.Game.Menus.Gallery);
        f.Host.Advance(0.1, Frame);
        var gallery = f.Game.Menus.VistaGallery;
        Assert.False(gallery.FindChild("V01")!.FindChild("Lock")!.activeSelf);
        var caption = gallery.FindChild("V02")!.GetComponentsInChildren<Text>().Single(t => t.gameObject.Name == "gallery_locked");
        Assert.True(caption.gameObject.activeInHierarchy);
        Assert.Equal("Noch nicht besucht", caption.Content);
    }

    [Fact]
    public void The_continue_hint_shows_beside_the_arrow_the_first_three_times_only()
    {
        using var f = new GameFixture();
        f.ToMenu("JP");
        var drive = f.Game.Drive;
        f.Press(f.Game.Menus.Play);
        var hint = drive.ContinueButton[0].gameObject.FindChild("Hint")!;
        var shown = new List<bool>();
        for (var line = 0; line < 5; line++)
        {
            f.Until(() => drive.ContinueButton[0].gameObject.activeInHierarchy, "the continue panel", frame: Frame);
            shown.Add(hint.activeInHierarchy);
            if (line == 0) Assert.Equal("クリック、Space、Enter、ゲームパッドのAで次へ", hint.GetComponentInChildren<Text>()!.Content);
            f.Press(drive.ContinueButton[0], Frame);
            // Without this wait the next pass could find the same panel still up and count one
            // line twice.
            f.Until(() => !drive.ContinueButton[0].gameObject.activeInHierarchy, "the press taken", frame: Frame);
        }
        Assert.Equal([true, true, true, false, false], shown);
    }
}
