using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vistas.Desktop.Input;
using Vistas.Desktop.Rendering;
using Vistas.Engine.Logging;
using Vistas.Engine.Scene;
using Key = Vistas.Engine.Input.Key;

namespace Vistas.Desktop;

/// <summary>
/// The desktop window: one loop that reads input, runs the scene's frame and draws it, at the scene's target frame rate.
/// F11 and Alt+Enter toggle fullscreen; focus changes reach the scene.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly DesktopWindowOptions _options;
    private FontCache? _fonts;
    private string[] _languages = [];
    private SceneRenderer? _renderer;
    private FontWarmUp? _warmUp;
    private PictureWarmUp? _pictureWarmUp;
    private bool _fullscreen;
    private Vector2 _windowedPosition;
    private (int W, int H) _windowedSize;

    public DesktopHost(DesktopWindowOptions options) => _options = options;

    /// <summary>Called once per frame after the scene ran, before drawing (the audio clock when silent, measurements).</summary>
    public Action<double>? AfterFrame { get; set; }

    /// <summary>Called after the window's input is read into the scene, before its frame runs (a measurement's scripted presses).</summary>
    public Action<Scene>? AfterInput { get; set; }

    /// <summary>Called with every frame's figures once it is presented, for measurement.</summary>
    public Action<FrameRecord>? FrameMeasured { get; set; }

    public bool IsFullscreen => _fullscreen;

    /// <summary>Opens the window; textures and font faces are made once it is open, since they need its GL context.</summary>
    public void Open()
    {
        // The window library crashes the process on a missing display rather than report it.
        if (DisplayProbe.Missing() is { } missing) throw new NoDisplayException(missing);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady()) throw new NoDisplayException("the window system refused the window");
        Raylib.SetWindowMinSize(640, 360);
        FitToMonitor();
        // Escape belongs to the game (the exit prompt), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        var texts = _options.Texts;
        var byLanguage = _options.TextsByLanguage;
        var languagesInView = _options.LanguagesInView ?? (() => [.. byLanguage.Keys]);
        _fonts = new FontCache(_options.FontFiles, Task.Run(() => new FontCharacters(texts, byLanguage)), languagesInView);
        _renderer = new SceneRenderer(_fonts);
        _warmUp = new FontWarmUp(_fonts);
        _pictureWarmUp = new PictureWarmUp(_renderer.Textures, _renderer.SoftMeshes);
        if (_options.Fullscreen) ToggleFullscreen();
    }

    private bool _curtainShown;

    /// <summary>
    /// Shows the curtain's colour, the state every start begins in, while the scene is still being built; a window whose
    /// scene is ready shows the scene as its first frame instead.
    /// </summary>
    public void ShowCurtain()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(CurtainColor);
        Raylib.EndDrawing();
        _curtainShown = true;
        Log.Info($"first frame after {Log.Uptime * 1000:0} ms (the curtain, while the scene is built)");
    }

    /// <summary>The window's icon, set after the first scene frame: handing it to the window system holds a frame back.</summary>
    private void SetIcon()
    {
        if (_options.IconPath == null || !File.Exists(_options.IconPath)) return;
        var icon = Raylib.LoadImage(_options.IconPath);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    /// <summary>The share of the screen a window asked larger than the screen shrinks to.</summary>
    private const float LargestShareOfMonitor = 0.9f;

    /// <summary>A window asked larger than its screen (the default 1600×900 on a 1366×768 laptop) would hang past the
    /// screen's edges with its lower buttons out of reach: it shrinks to fit, keeping its shape, and is centred.</summary>
    private void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screenWidth = Raylib.GetMonitorWidth(monitor);
        var screenHeight = Raylib.GetMonitorHeight(monitor);
        if (screenWidth <= 0 || screenHeight <= 0) return;
        if (_options.Width <= screenWidth && _options.Height <= screenHeight) return;
        var scale = MathF.Min(LargestShareOfMonitor * screenWidth / _options.Width, LargestShareOfMonitor * screenHeight / _options.Height);
        var width = Math.Max(640, (int)(_options.Width * scale));
        var height = Math.Max(360, (int)(_options.Height * scale));
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((screenWidth - width) / 2, (screenHeight - height) / 2);
        Log.Info($"window {_options.Width}×{_options.Height} is larger than the screen ({screenWidth}×{screenHeight}): opened at {width}×{height}");
    }

    /// <summary>The colour of the opaque curtain the game starts behind.</summary>
    private static readonly Raylib_cs.Color CurtainColor = new(11, 15, 26, 255);

    /// <summary>What the window draws with, once open (for measurement).</summary>
    public SceneRenderer? Renderer => _renderer;

    /// <summary>The measurer that matches what the window draws.</summary>
    public FontCache Fonts => _fonts ?? throw new InvalidOperationException($"{nameof(Open)} the window first");

    /// <summary>Runs the scene until the window closes or the game quits; returns the frames run.</summary>
    public long Run(Scene scene, DesktopPlatform platform)
    {
        scene.Platform = platform;
        platform.Host = this;
        scene.PictureReleased += _renderer!.Release;
        scene.PictureWanted += _renderer.Want;
        var focused = true;
        var minimised = false;
        var frames = 0L;
        using var slowFrames = new SlowFrameLog();
        var clock = Stopwatch.StartNew();
        var lastPresent = 0.0;
        var warmUpMs = 0.0;
        var hookBytes = 0L;
        var allocatedAt = GC.GetAllocatedBytesForCurrentThread();
        var facesAt = _fonts!.FacesMade;
        var uploadsAt = _renderer.Textures.Uploads;
        var loopStart = clock.Elapsed.TotalMilliseconds;
        // The scene's pictures start decoding on the worker while its first frame is made: the first screens come next.
        _pictureWarmUp!.Step(scene);
        var runStart = clock.Elapsed.TotalMilliseconds;
        while (!Raylib.WindowShouldClose() && !platform.QuitRequested)
        {
            Raylib.SetTargetFPS(scene.TargetFrameRate);
            var hasFocus = Raylib.IsWindowFocused();
            if (hasFocus != focused)
            {
                focused = hasFocus;
                scene.NotifyFocus(hasFocus);
            }
            // Minimising the window is the desktop's way of pausing the application.
            var isMinimised = Raylib.IsWindowMinimized();
            if (isMinimised != minimised)
            {
                minimised = isMinimised;
                scene.NotifyPause(isMinimised);
            }
            var dt = Math.Min(Raylib.GetFrameTime(), 0.1f);
            var sceneStart = clock.Elapsed.TotalMilliseconds;
            scene.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            InputReader.Read(scene.Input);
            if (AfterInput != null) hookBytes += Hooked(AfterInput, scene);
            if (scene.Input.WasPressed(Key.F11) || scene.Input.WasPressed(Key.AltEnter)) ToggleFullscreen();
            scene.RunFrame(frames == 0 ? 0 : dt);
            WantLanguagesInView();
            if (AfterFrame != null) hookBytes += Hooked(AfterFrame, dt);
            var drawStart = clock.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            _renderer!.Draw(scene, Raylib.GetWindowScaleDPI().X);
            var presentStart = clock.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            var presented = clock.Elapsed.TotalMilliseconds;
            if (frames == 0)
            {
                Log.Info($"first scene frame after {Log.Uptime * 1000:0} ms (run {runStart - loopStart:0}, scene {drawStart - sceneStart:0}, draw {presentStart - drawStart:0}, present {presented - presentStart:0} ms; {_fonts.FacesMade - facesAt} font face(s) made, {_renderer.Textures.Uploads - uploadsAt} picture(s) uploaded)");
                if (!_curtainShown) Log.Info($"first frame after {Log.Uptime * 1000:0} ms (the scene's own)");
                SetIcon();
            }
            // The player sees the time from one present to the next; the first frame's is its own.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var record = new FrameRecord(frames, Log.Uptime, frames == 0 ? presented - sceneStart : presented - lastPresent, warmUpMs,
                drawStart - sceneStart, presentStart - drawStart, presented - presentStart, allocated - allocatedAt - hookBytes,
                _fonts.FacesMade - facesAt, _renderer.Textures.Uploads - uploadsAt);
            // The first scene frame is allowed its time (it makes the faces of the first screen); hitches after it are logged.
            if (frames > 0) slowFrames.Note(record, scene);
            if (FrameMeasured != null) Hooked(FrameMeasured, record);
            lastPresent = presented;
            // What the warm-ups do after this present belongs to the next frame, which waits for it.
            allocatedAt = GC.GetAllocatedBytesForCurrentThread();
            hookBytes = 0;
            facesAt = _fonts.FacesMade;
            uploadsAt = _renderer.Textures.Uploads;
            _warmUp!.Plan(scene, Raylib.GetWindowScaleDPI().X);
            if (frames > 0)
            {
                _warmUp.Step();
                _pictureWarmUp.Step(scene);
            }
            warmUpMs = clock.Elapsed.TotalMilliseconds - presented;
            frames++;
            if (_options.FrameLimit > 0 && frames >= _options.FrameLimit) break;
        }
        scene.PictureReleased -= _renderer.Release;
        scene.PictureWanted -= _renderer.Want;
        return frames;
    }

    /// <summary>Tells the fonts when the languages in view changed (before drawing: a language just picked is drawn this frame).</summary>
    private void WantLanguagesInView()
    {
        if (_options.LanguagesInView?.Invoke() is not { } languages || ReferenceEquals(languages, _languages)) return;
        _languages = languages;
        _fonts!.Want(languages);
    }

    // A hook's own allocations are the measurement's, not the loop's.
    private static long Hooked<T>(Action<T> hook, T argument)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        hook(argument);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public void ToggleFullscreen()
    {
        if (!_fullscreen)
        {
            _windowedPosition = Raylib.GetWindowPosition();
            _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.ToggleBorderlessWindowed();
            _fullscreen = true;
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
            Raylib.SetWindowSize(_windowedSize.W, _windowedSize.H);
            Raylib.SetWindowPosition((int)_windowedPosition.X, (int)_windowedPosition.Y);
            _fullscreen = false;
        }
    }

    public void Dispose()
    {
        _renderer?.Dispose();
        _fonts?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
