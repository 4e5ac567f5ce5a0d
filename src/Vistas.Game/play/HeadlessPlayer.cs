using Vistas.Engine.Hosting;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.save;
using Vistas.Game.scene;
using Vistas.Game.story;

namespace Vistas.Game.play;

/// <summary>
/// Plays the real scene in virtual time as a player would: chooses a language at first start, presses Play,
/// presses continue whenever it can, picks answers, and stops at the end of the last run (or gallery replay),
/// writing a trace of what happened.
/// </summary>
public sealed partial class HeadlessPlayer
{
    private readonly GameScene _game;
    private readonly HeadlessPlayerOptions _options;
    private readonly HeadlessHost _host;
    private readonly TraceWriter _trace;
    private readonly Random? _random;
    private int _choiceIndex;
    private int? _pendingPick;
    private int _runsDone;
    private bool _inRun;
    private bool _replaying;
    private bool _galleryDone;
    private int _vistasAtEnding;
    private string _ending = "";

    public HeadlessPlayer(GameScene game, HeadlessPlayerOptions options, TextWriter trace)
    {
        _game = game;
        _options = options;
        _host = new HeadlessHost(game.Scene);
        _trace = new TraceWriter(trace, () => game.Scene.Clock.UnscaledTime);
        _random = options.Seed is { } seed ? new Random(seed) : null;
        Subscribe();
    }

    /// <summary>Frames run so far (for measurements).</summary>
    public long Frames => _game.Scene.Clock.FrameCount;

    /// <summary>Plays until the last run or replay ends (0), or until nothing moves on for too long (1).</summary>
    public int Run()
    {
        _game.Scene.Begin();
        while (true)
        {
            _host.Step();
            if (_host.Platform.QuitRequested) return 0;
            if (Finished()) return 0;
            Act();
            if (_host.Now - _trace.LastEventTime > _options.StallLimit)
            {
                _trace.Event("stuck", j => j.WriteString("dialog", DriveController.currentDialog ?? ""));
                return 1;
            }
        }
    }

    private bool Finished()
    {
        if (_inRun || _replaying) return false;
        if (_runsDone < _options.Runs) return false;
        return _options.GalleryCode == null || _galleryDone;
    }

    private void Act()
    {
        var front = _game.Front;
        var menus = _game.Menus;
        var story = _game.Story.Controller;
        if (front.Language.activeInHierarchy)
        {
            var index = _options.Language switch { "JP" => 1, "DE" => 2, _ => 0 };
            TryClick(front.LanguageButtons[index]);
            return;
        }
        if (!_inRun && !_replaying && MenuReady())
        {
            if (_runsDone < _options.Runs) TryClick(menus.Play);
            else if (_options.GalleryCode != null && !_galleryDone) TryClick(menus.Gallery);
            return;
        }
        if (!_inRun && _options.GalleryCode != null && !_galleryDone && !_replaying && menus.CanvasGallery.activeInHierarchy)
        {
            var button = menus.VistaGallery.FindChild(_options.GalleryCode.ToUpperInvariant())?.GetComponent<Button>();
            if (button == null || !button.interactable)
            {
                _trace.Event("stuck", j => j.WriteString("gallery", _options.GalleryCode));
                _galleryDone = true;
                return;
            }
            TryClick(button);
            return;
        }
        foreach (var option in story.Options)
        {
            if (!option.activeInHierarchy) continue;
            Pick(story);
            return;
        }
        foreach (var go in story.ContinueButton)
        {
            if (!go.gameObject.activeInHierarchy) continue;
            TryClick(go);
            return;
        }
    }

    private void Pick(DriveController story)
    {
        var offered = story.Options.Count(o => o.activeInHierarchy);
        // One decision per choice, kept until the answer can be pressed (answers fade in before they take a press).
        _pendingPick ??= _random != null ? _random.Next(offered) : _choiceIndex < _options.Choices.Count ? _options.Choices[_choiceIndex] : 0;
        var index = _pendingPick.Value;
        if (index < 0 || index >= offered) index = 0;
        if (!TryClick(story.Options[index].GetComponent<Button>()!)) return;
        _pendingPick = null;
        _choiceIndex++;
    }

    private bool MenuReady()
    {
        var menu = _game.Menus.CanvasMenu;
        var group = menu.GetComponent<CanvasGroup>();
        return menu.activeInHierarchy && group is { BlocksRaycasts: true, Alpha: >= 1f };
    }

    /// <summary>Clicks a button the way a pointer would, only when nothing covers it.</summary>
    private bool TryClick(Button button)
    {
        if (!_game.Scene.CanPress(button, out var screen)) return false;
        _host.ClickAt(screen);
        return true;
    }
}
