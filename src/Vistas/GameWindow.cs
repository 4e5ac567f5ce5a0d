using Vistas.Desktop;
using Vistas.Engine.Audio;
using Vistas.Engine.Input;
using Vistas.Engine.Logging;
using Vistas.Engine.Resources;
using Vistas.Engine.Storage;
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
        var storyAt = Array.IndexOf(args, "--story");
        var story = storyAt >= 0 && storyAt + 1 < args.Length ? args[storyAt + 1] : null;
        if (story != null && !Directory.Exists(Path.Combine(story, "Localization")))
            throw new UsageException($"--story {story} holds no Localization folder");
        // The store and the clips are made once the window is open, so nothing holds back its first frame.
        CloudStore? store = null;
        try
        {
            return RunWindow(args, (host, resources) =>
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
                    Links = new GameLinks
                    {
                        More = settings.MoreLink,
                        Facebook = settings.FacebookLink,
                        Twitter = settings.TwitterLink,
                        Instagram = settings.InstagramLink,
                    },
                });
                return game.Scene;
            }, StoryTexts(story), settings);
        }
        finally
        {
            // The store saves anything unsaved when it closes.
            store?.Dispose();
        }
    }

    /// <summary>Opens the window, builds the scene with its GL context current, and runs it until it closes.</summary>
    public static int RunWindow(string[] args, Func<DesktopHost, ResourceRoot, Scene> build, IEnumerable<string> texts, Settings? settings = null)
    {
        var resources = new ResourceRoot(AppPaths.Assets);
        using var host = new DesktopHost(new DesktopWindowOptions
        {
            Width = settings?.WindowWidth ?? 1600,
            Height = settings?.WindowHeight ?? 900,
            Fullscreen = settings?.Fullscreen ?? false,
            FontFiles = FontFiles(),
            IconPath = Path.Combine(AppPaths.Assets, "Pictures", "icon.png"),
            FrameLimit = FrameLimit(args),
            Texts = texts,
        });
        host.Open();
        Log.Info($"window open after {Log.Uptime * 1000:0} ms");
        using var scene = build(host, resources);
        Log.Info($"scene built after {Log.Uptime * 1000:0} ms");
        // With no sound device the output logs it once and lets the frames drive the audio clock.
        using var audio = Vistas.Desktop.Audio.RaylibAudioOutput.Open(scene);
        var platform = new DesktopPlatform();
        var showcase = settings == null;
        host.AfterFrame = _ =>
        {
            if (showcase && scene.Input.WasPressed(Key.Escape)) platform.Quit();
        };
        host.Run(scene, platform);
        Log.Info("vistas closed");
        return 0;
    }

    /// <summary>
    /// Every sheet and label text shipped, and those of the story folder played (<paramref name="story"/>, or null), so
    /// the fonts carry each character the window can show: an author's story may use characters ours never do.
    /// </summary>
    public static IEnumerable<string> StoryTexts(string? story = null)
    {
        // Lazy: the window reads them on a worker while it starts.
        return new[] { AppPaths.Assets, story }
            .Where(root => root != null && Directory.Exists(Path.Combine(root, "Localization")))
            .SelectMany(root => Directory.EnumerateFiles(Path.Combine(root!, "Localization"), "*.json", SearchOption.AllDirectories))
            .Select(File.ReadAllText);
    }

    public static Dictionary<string, string> FontFiles() => new()
    {
        ["regular"] = Path.Combine(AppPaths.Assets, "Fonts", "Mplus2-Regular.otf"),
        ["bold"] = Path.Combine(AppPaths.Assets, "Fonts", "Mplus2-Bold.otf"),
    };

    private static int FrameLimit(string[] args)
    {
        var i = Array.IndexOf(args, "--frames");
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0 ? n : 0;
    }
}
