/*
 * Assembles the reading aids over the story: the button bar, the two indicators, and the
 * components for skipping, auto-forwarding, logging and hiding the interface. Build is the single
 * entry point and its order matters, because later steps hand out objects made by earlier ones.
 * Files and the log come first, then the controls, then the history, settings, help and resume
 * parts. Only after those does it fill the lists of panels that interrupt skipping and
 * auto-forwarding.
 */
using System.Numerics;
using Vistas.Engine.Audio;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.audio;
using Vistas.Game.presentation;
using Vistas.Game.reader;
using Vistas.Game.story;

namespace Vistas.Game.scene;

/// <summary>
/// The reader's comforts over the story: the Skip, Auto and History buttons on the drive and vista screens, the
/// indicators that show while skipping or auto-forwarding, and the components that run them.
/// </summary>
public sealed partial class ReaderStage(SceneKit kit)
{
    /// <summary>
    /// Anchors count from the parent's bottom left corner, with y upwards: (0, 1) is the top left
    /// and (1, 0) the bottom right. Offsets that move inwards from the bottom right therefore have
    /// a negative x.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 BottomRight = new(1, 0);
    private static readonly Vector2 ButtonSize = new(210, 80);

    public SceneObject Root { get; private set; } = null!;
    public SceneObject Bar { get; private set; } = null!;
    public Button Skip { get; private set; } = null!;
    public Button Auto { get; private set; } = null!;
    public SceneObject SkipIndicator { get; private set; } = null!;
    public SceneObject AutoIndicator { get; private set; } = null!;
    public ReadLines ReadLines { get; private set; } = null!;
    public ReaderSettingsFile SettingsFile { get; private set; } = null!;
    /// <summary>
    /// Reads through SettingsFile, so it throws until Build has loaded that file.
    /// </summary>
    public ReaderSettings Settings => SettingsFile.Settings;
    public StoryLog Log { get; private set; } = null!;
    public SkipControl SkipControl { get; private set; } = null!;
    public AutoForward AutoForward { get; private set; } = null!;

    public void Build(GameScene game, GameSceneOptions options)
    {
        ReadLines = new ReadLines(options.DataFolder);
        SettingsFile = ReaderSettingsFile.Load(Path.Combine(options.Assets.RootFolder, "settings.json"), options.UserSettingsFile);
        Root = kit.Canvas("Reader", 5);
        // Bottom right, clear of the speaker boxes above and the car on the road.
        Bar = kit.Box(Root, "ReaderBar", BottomRight, new Vector2(3 * ButtonSize.X + 32, ButtonSize.Y), new Vector2(-30, 30), BottomRight);
        Skip = BarButton("Skip", 0, "reader_skip", "Skip");
        Auto = BarButton("Auto", 1, "reader_auto", "Auto");
        Bar.Hide();
        SkipIndicator = Indicator("SkipIndicator", "reader_skipping", "Skipping »", 0);
        AutoIndicator = Indicator("AutoIndicator", "reader_auto_on", "Auto »", -70);

        var story = game.Drive;
        // Skipping and auto-forwarding start from the same two screens, the home canvas and the
        // exit prompt. The reader's own panels are appended further down, once they have been
        // built.
        var halts = new[] { story.canvasHome, game.Front.Exit };
        var components = kit.Scene.CreateObject("ReaderComforts", Root);
        var closer = components.AddComponent<ClosesWithScene>(c => c.Owned.AddRange([ReadLines, SettingsFile]));
        // First of the reader's input readers: the press that brings the interface back reaches nothing else.
        Hider = components.AddComponent<InterfaceHider>(h => h.Story = story);
        // The controls help lies over every other panel, so it takes Escape before they do.
        Help = components.AddComponent<ControlsHelp>();
        // The log is created before the skip and auto components and before BuildResume, all of
        // which are given it; moving it later would hand them null.
        Log = components.AddComponent<StoryLog>(l =>
        {
            l.Read = ReadLines;
            l.Story = story;
        });
        SkipControl = components.AddComponent<SkipControl>(s =>
        {
            s.Story = story;
            s.Log = Log;
            s.Settings = Settings;
            s.Indicator = SkipIndicator;
            s.Halts.AddRange(halts);
        });
        AutoForward = components.AddComponent<AutoForward>(a =>
        {
            a.Story = story;
            a.Log = Log;
            a.Settings = Settings;
            a.Indicator = AutoIndicator;
            // Auto gets no click listener here, unlike Skip below: the component receives the
            // button itself.
            a.ToggleButton = Auto;
            a.Holds.AddRange(halts);
        });
        Skip.onClick.AddListener(SkipControl.Toggle);
        BuildHistory(components, game);
        BuildSettings(components, game);
        BuildHelp();
        BuildResume(components, game, options);
        // Runs after the history, settings and help panels are built, because FillHider lists them
        // as blockers.
        FillHider(game);
        // BuildResume decides whether this file exists, so it can join the owned objects only now.
        if (ResumeFile != null) closer.Owned.Add(ResumeFile);
        SkipControl.Halts.AddRange([HistoryScreen, SettingsPanel, HelpPanel]);
        AutoForward.Holds.AddRange([HistoryScreen, SettingsPanel, HelpPanel]);
        History.Blockers.AddRange([SettingsPanel, HelpPanel]);
        components.AddComponent<ReaderBar>(b =>
        {
            b.Story = story;
            b.Bar = Bar;
            b.Covers.Add(story.canvasHome);
        });
        // Erasing the saved progress also clears the record of read lines.
        game.Save.Erased += ReadLines.Clear;
        PutMusicOnItsBus(game.Sound);
        ReaderSettingsApplier.Apply(Settings, kit.Scene);
        // These objects hold labels that begin in English, so each one triggers localization
        // whenever it is activated. SettingsPanel is absent because BuildSettings binds the same
        // call itself.
        foreach (var shown in new[] { Bar, SkipIndicator, AutoIndicator, HistoryScreen })
            shown.AddComponent<EventController>(e => e.onActivatedEvent.Bind(() => menus.MenuController.instance?.SetupLocalizeMenu()));
    }

    public InterfaceHider Hider { get; private set; } = null!;

    private void FillHider(GameScene game)
    {
        var story = game.Drive;
        Hider.Targets.AddRange(story.CharDialogDrive);
        Hider.Targets.AddRange(story.CharDialogVista);
        Hider.Targets.AddRange(story.Options);
        // Narration texts and continue buttons are listed by their parents, so the box around them
        // is hidden too. Each must therefore have a parent object.
        Hider.Targets.AddRange(story.Narration.Select(n => n.gameObject.Parent!));
        Hider.Targets.AddRange(story.ContinueButton.Select(b => b.gameObject.Parent!));
        Hider.Targets.AddRange([story.buttonHome, Bar, SkipIndicator, AutoIndicator]);
        Hider.Blockers.AddRange([story.canvasHome, game.Front.Exit, HistoryScreen, SettingsPanel, HelpPanel]);
    }

    private Button BarButton(string name, int slot, string labelId, string english)
    {
        var button = kit.Button(Bar, name, TopLeft, ButtonSize, new Vector2(slot * (ButtonSize.X + 16), 0), labelId, english);
        button.gameObject.GetComponentInChildren<Text>(true)!.FontSize = Theme.Small;
        return button;
    }

    private SceneObject Indicator(string name, string labelId, string english, float y)
    {
        // The offset is subtracted, so a negative y raises the badge: 0 gives 140 and -70 gives
        // 210. With a height of 60 the skip badge spans 140 to 200, leaving 10 below the auto
        // badge and 30 above the bar, whose top is at 110.
        var badge = kit.Box(Root, name, BottomRight, new Vector2(300, 60), new Vector2(-30, 140 - y), BottomRight);
        kit.Picture(badge, null, Theme.Dusk).CornerRadius = 30;
        kit.Label(badge, labelId, english, Theme.Small, Theme.Accent, font: "bold");
        badge.Hide();
        return badge;
    }

    /// <summary>The music loopers and the ending themes play through the music volume; everything else is an effect.</summary>
    private static void PutMusicOnItsBus(SoundStage sound)
    {
        foreach (var source in sound.Music.musicSources) source.Voice.Bus = AudioBus.Music;
        sound.EndingTrue.Voice.Bus = AudioBus.Music;
        sound.EndingNormal.Voice.Bus = AudioBus.Music;
        // Inactive objects must be included, because SoundStage.AddAmbience hides the ambience
        // object, whose looper plays through a second source on a child. Sources created after
        // this runs are not reached.
        foreach (var looper in sound.Root.GetComponentsInChildren<InfiniteLoopMusic>(includeInactive: true))
            foreach (var source in looper.gameObject.GetComponentsInChildren<AudioSource>(includeInactive: true))
                source.Voice.Bus = AudioBus.Music;
    }
}
