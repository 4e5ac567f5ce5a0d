using System.Runtime.InteropServices;
using Vistas.Desktop;
using Vistas.Engine.Audio;
using Vistas.Engine.Input;
using Vistas.Engine.Logging;
using Vistas.Engine.Resources;
using Vistas.Engine.Storage;
using Vistas.Game.data;
using Vistas.Game.menus;
using Vistas.Game.scene;
using Scene = Vistas.Engine.Scene.Scene;

namespace Vistas;

/// <summary>The game in its window: settings, the save store, the scene, the frame loop.</summary>
public static class GameWindow
{
    public static void OpenLog()
    {
        var dataFolder = AppPaths.DataFolder();
        Log.OpenFile(Path.Combine(dataFolder, "vistas.log"));
        Log.Info($"vistas started; assets at {AppPaths.Assets}, data at {dataFolder}");
    }

    public static int Run(string[] args)
    {
        OpenLog();
        var settings = Settings.Load(Path.Combine(AppPaths.Assets, "settings.json"), Path.Combine(AppPaths.ConfigFolder(), "settings.json"));
        var story = WindowOptions(args).Story;
        if (story != null && !Directory.Exists(Path.Combine(story, "Localization")))
            throw new UsageException($"--story {story} holds no Localization folder");
        // The clips, the store and the scene are made on a worker while the window opens.
        CloudStore? store = null;
        // An author's story may use characters ours never do: the fonts carry its texts too.
        var texts = LanguageTexts.Read([AppPaths.Assets, story]);
        try
        {
            return RunWindow(args, resources =>
            {
                var clips = new ClipLibrary(resources, ClipLibrary.AudioFiles(resources), SoundStage.FirstClips(resources));
                store = new CloudStore(new StoreOptions { DataFolder = AppPaths.DataFolder(), CloudFolder = settings.CloudFolder });
                var game = GameScene.Build(new GameSceneOptions
                {
                    Assets = resources,
                    Story = story == null ? null : new ResourceRoot(story),
                    Store = store,
                    Clips = clips,
                    DataFolder = AppPaths.DataFolder(),
                    UserSettingsFile = Path.Combine(AppPaths.ConfigFolder(), "settings.json"),
                    Links = new GameLinks
                    {
                        More = settings.MoreLink,
                        Facebook = settings.FacebookLink,
                        Twitter = settings.TwitterLink,
                        Instagram = settings.InstagramLink,
                    },
                });
                return game.Scene;
            }, texts.Always, settings, texts.ByLanguage, LanguagesInView.Now);
        }
        finally
        {
            // The store saves anything unsaved when it closes.
            store?.Dispose();
        }
    }

    /// <summary>
    /// Builds the scene on a worker while the window opens (the scene is plain objects: its textures and font faces are
    /// made by the window as it draws), then runs it until the window closes.
    /// </summary>
    /// <param name="texts">Texts shown whatever the language.</param>
    /// <param name="textsByLanguage">Each language's texts, carried by the fonts while <paramref name="languagesInView"/> names it (see <see cref="DesktopWindowOptions.LanguagesInView"/>).</param>
    public static int RunWindow(string[] args, Func<ResourceRoot, Scene> build, IEnumerable<string> texts, Settings? settings = null,
        IReadOnlyDictionary<string, IEnumerable<string>>? textsByLanguage = null, Func<string[]>? languagesInView = null)
    {
        var resources = new ResourceRoot(AppPaths.Assets);
        // Nothing is built for a window that cannot open.
        if (DisplayProbe.Missing() is { } missing) throw new NoDisplayException(missing);
        var building = Task.Run(() =>
        {
            var built = build(resources);
            Log.Info($"scene built after {Log.Uptime * 1000:0} ms");
            return built;
        });
        using var host = new DesktopHost(new DesktopWindowOptions
        {
            Width = settings?.WindowWidth ?? 1600,
            Height = settings?.WindowHeight ?? 900,
            Fullscreen = settings?.Fullscreen ?? false,
            FontFiles = FontFiles(),
            IconPath = Path.Combine(AppPaths.Assets, "Pictures", "icon.png"),
            FrameLimit = FrameLimit(args),
            Texts = texts,
            TextsByLanguage = textsByLanguage ?? new Dictionary<string, IEnumerable<string>>(),
            LanguagesInView = languagesInView,
        });
        try
        {
            host.Open();
        }
        catch
        {
            // What the worker makes (the save store among it) is finished and closed before the error is reported.
            Closed(building);
            throw;
        }
        Log.Info($"window open after {Log.Uptime * 1000:0} ms");
        if (!building.IsCompleted) host.ShowCurtain();
        using var scene = building.GetAwaiter().GetResult();
        // With no sound device the output logs it once and lets the frames drive the audio clock.
        using var audio = Vistas.Desktop.Audio.RaylibAudioOutput.Open(scene);
        var platform = new DesktopPlatform();
        // SIGTERM and SIGINT close the game as its close button does: the loop ends, the store saves and uploads.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseOnSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseOnSignal);
        void CloseOnSignal(PosixSignalContext context)
        {
            context.Cancel = true;
            Log.Info($"{context.Signal} received; closing");
            platform.Quit();
        }
        var showcase = settings == null;
        host.AfterFrame = _ =>
        {
            if (showcase && scene.Input.WasPressed(Key.Escape)) platform.Quit();
        };
        host.Run(scene, platform);
        Log.Info("vistas closed");
        return 0;
    }

    private static void Closed(Task<Scene> building)
    {
        try
        {
            building.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception e)
        {
            Log.Warn($"the scene being built when the window failed did not finish: {LogText.Excerpt(e.Message)}");
        }
    }

    public static Dictionary<string, string> FontFiles() => new()
    {
        ["regular"] = Path.Combine(AppPaths.Assets, "Fonts", "Mplus2-Regular.otf"),
        ["bold"] = Path.Combine(AppPaths.Assets, "Fonts", "Mplus2-Bold.otf"),
    };

    private static int FrameLimit(string[] args) => WindowOptions(args).Frames;

    /// <summary>The window's options: "--story DIR" and "--frames N"; anything else is a usage error naming it.</summary>
    private static (string? Story, int Frames) WindowOptions(string[] args)
    {
        string? story = null;
        var frames = 0;
        for (var i = 0; i < args.Length; i++)
        {
            string Value() => i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : throw new UsageException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--story": story = Value(); break;
                case "--frames": frames = int.TryParse(Value(), out var n) && n > 0 ? n : throw new UsageException("--frames takes a number above 0"); break;
                default: throw new UsageException(args[i].StartsWith('-') ? $"unknown option {args[i]}" : $"unexpected argument {args[i]}");
            }
        }
        return (story, frames);
    }
}
