/*
 * Assembles the game in one pass: Build creates a Scene, has each stage make its objects through a
 * shared SceneKit, then adds controllers to one "Controllers" object and hands them the controls
 * those stages made. The order matters because later steps read what earlier ones produced, such
 * as the canvases held by the story's controller or the audio sources held by the sound stage. The
 * finished GameScene keeps the stages and the main controllers for callers. VistaCodes supplies
 * the list of vistas that both the menu and the story are built from.
 */
using Vistas.Engine.Audio;
using Vistas.Engine.Scene;
using Vistas.Game.audio;
using Vistas.Game.data;
using Vistas.Game.menus;
using Vistas.Game.presentation;
using Vistas.Game.save;
using Vistas.Game.story;

namespace Vistas.Game.scene;

/// <summary>
/// The whole authored scene: every canvas, picture, label and control, and the controllers that run them,
/// created in the order the game starts in (story database, menu, save, then the rest).
/// </summary>
public sealed class GameScene
{
    /// <summary>
    /// Private, so a GameScene comes only from Build, which fills in the remaining properties.
    /// </summary>
    private GameScene(Scene scene) => Scene = scene;

    public Scene Scene { get; }
    /// <summary>
    /// These properties start as null despite their types, and Build assigns them one by one; code
    /// that runs midway may read only those already set.
    /// </summary>
    public StoryStage Story { get; private set; } = null!;
    public MenuStage Menus { get; private set; } = null!;
    public FrontStage Front { get; private set; } = null!;
    public SoundStage Sound { get; private set; } = null!;
    public ReaderStage Reader { get; private set; } = null!;
    public Database Database { get; private set; } = null!;
    public MenuController Menu { get; private set; } = null!;
    public SaveData Save { get; private set; } = null!;
    /// <summary>
    /// Reads through Story, so it fails until Build has assigned that stage.
    /// </summary>
    public DriveController Drive => Story.Controller;

    /// <summary>Builds the scene; <see cref="Scene.Begin"/> (or the first frame) starts the game.</summary>
    public static GameScene Build(GameSceneOptions options)
    {
        // Called on the class before any object is created, so that state left by an earlier scene
        // in the same process does not carry into this one.
        DriveController.ResetClassState();
        var scene = new Scene { Resources = options.Assets };
        var game = new GameScene(scene);
        var kit = new SceneKit(scene, options.Assets);
        // The vista list and the database both read this root, which keeps the gallery in step
        // with the story being played; the label table still comes from Assets.
        var storyRoot = options.Story ?? options.Assets;

        var clips = options.Clips ?? new ClipLibrary(options.Assets, ClipLibrary.AudioFiles(options.Assets));
        game.Sound = new SoundStage(kit, clips, options.WaitForAllClips);
        game.Sound.Build();
        game.Front = new FrontStage(kit);
        game.Front.Build();
        game.Story = new StoryStage(kit);
        var vistaCodes = VistaCodes(storyRoot);
        // The codes are set before Build because the gallery is laid out from them: 15 fit on one
        // grid, while 16 make two pages of 15 and 1.
        game.Menus = new MenuStage(kit) { GalleryCodes = vistaCodes };
        game.Menus.Build();

        // The story database exists before the save, which loads the English sheets at its creation.
        var controllers = scene.CreateObject("Controllers");
        game.Database = controllers.AddComponent<Database>(d =>
        {
            d.StoryRoot = storyRoot;
            d.LocalizeLabel = options.Assets.LoadText(SceneKit.LabelsFile);
        });
        var m = game.Menus;
        var f = game.Front;
        game.Menu = controllers.AddComponent<MenuController>(c =>
        {
            c.CanvasMenu = m.CanvasMenu;
            c.Splash = f.Splash;
            c.Language = f.Language;
            c.CanvasExit = f.Exit;
            c.PlayGame = m.Play;
            c.Gallery = m.Gallery;
            c.Reset = m.Reset;
            c.More = m.More;
            c.Options = m.Options;
            c.curtain = f.Curtain;
            c.MoreAddress = options.Links.More;
        });
        game.Save = controllers.AddComponent<SaveData>(s =>
        {
            s.Store = options.Store;
            s.AsideFolder = options.DataFolder;
        });
        var sound = game.Sound;
        controllers.AddComponent<AudioManager>(a =>
        {
            a.bgmLoop = sound.Music;
            a.EndingTrue = sound.EndingTrue;
            a.EndingNormal = sound.EndingNormal;
            a.sfxButton = sound.Button;
            a.sfxText = sound.Text;
            a.sfxCar = sound.Car;
        });
        game.Story.Build(f.Curtain, vistaCodes);
        // Waits until here, although the sound stage was built first, because CanvasVista is
        // reached through the story's controller.
        game.Sound.AddAmbience(game.Story.Controller.CanvasVista);
        game.Story.Controller.CanvasDrive.AddComponent<CarSoundWithDrive>(c =>
        {
            c.Car = sound.Car;
            c.CanvasVista = game.Story.Controller.CanvasVista;
        });
        controllers.AddComponent<GalleryController>(g =>
        {
            g.CanvasGallery = m.CanvasGallery;
            g.VistaGallery = m.VistaGallery;
            g.BackButton = m.GalleryBack;
        });
        controllers.AddComponent<OptionController>(o =>
        {
            o.CanvasOption = m.CanvasOption;
            o.BackButton = m.OptionBack;
            o.LanguageEN = m.LanguageEN;
            o.LanguageJP = m.LanguageJP;
            o.LanguageDE = m.LanguageDE;
            o.LinkFB = m.LinkFB;
            o.LinkTW = m.LinkTW;
            o.LinkIG = m.LinkIG;
            o.LinkDON = m.LinkDON;
            o.FacebookAddress = options.Links.Facebook;
            o.TwitterAddress = options.Links.Twitter;
            o.InstagramAddress = options.Links.Instagram;
        });
        controllers.AddComponent<ResetController>(r =>
        {
            r.CanvasReset = m.CanvasReset;
            r.BackButton = m.ResetBack;
            r.ResetButton = m.ResetConfirm;
        });
        // The lambda captures game and looks at its stages only when called, so it can be set
        // while Reader is still null.
        game.Menu.CloseOpenPanel = () => BackPanels.CloseOpen(game);
        controllers.AddComponent<PlayerControls>();
        NoticeStage.Build(kit, options.Store, game.Story.Controller);
        controllers.AddComponent<ScreenRefit>();
        game.Reader = new ReaderStage(kit);
        // Receives the whole game, so it comes after the other properties have been assigned.
        game.Reader.Build(game, options);
        controllers.AddComponent<ScreenBackdrop>(b =>
        {
            b.Backdrop = m.Backdrop;
            b.Screens.AddRange([m.CanvasMenu, m.CanvasGallery, m.CanvasOption, m.CanvasReset, f.Language]);
        });
        // Screens that open on their own (not through the menu) take the current language's labels as they show.
        foreach (var screen in new[] { f.Exit, game.Story.Controller.canvasHome, game.Story.Controller.CanvasCredit })
            screen.AddComponent<EventController>(e => e.onActivatedEvent.Bind(() => MenuController.instance?.SetupLocalizeMenu()));
        // Runs once the stages are built and includes inactive objects, since hidden screens have
        // buttons too. A button that already has a source keeps it; one created after this loop
        // would not get the default click.
        foreach (var root in scene.Roots)
            foreach (var anim in root.GetComponentsInChildren<ButtonGenericAnim>(includeInactive: true))
                anim._audiosource ??= sound.Button;
        game.Sound.BindLateClips();
        // One paint for a whole run: the car is shuffled as a run starts, not each time the road comes back; a gallery replay keeps it.
        game.Story.Controller.GameStarted += gallery =>
        {
            if (!gallery) game.Story.Shuffle?.ShuffleCar();
        };
        return game;
    }

    /// <summary>Every vista sheet of the story, in code order: the gallery offers one button each.</summary>
    public static IReadOnlyList<string> VistaCodes(Vistas.Engine.Resources.ResourceRoot story)
    {
        // The set merges languages: sheets "v01" and "V01" give one entry, and a sheet found in
        // only one language still counts. Ordinal order compares character by character, whatever
        // the system's culture, so "V10" comes before "V2".
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var language in LanguageCode.Shipped)
            foreach (var sheet in story.TextNames("Localization/" + language + "/Vista"))
                names.Add(sheet.ToUpperInvariant());
        return names.ToList();
    }
}
