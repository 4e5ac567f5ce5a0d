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
    private bool _resumeTried;
    private int _linesShownInAll;

    public HeadlessPlayer(GameScene game, HeadlessPlayerOptions options, TextWriter trace)
    {
        _game = game;
        _options = options;
        _host = new HeadlessHost(game.Scene);
        _trace = new TraceWriter(trace, () => game.Scene.Clock.UnscaledTime);
        _random = options.Seed is { } seed ? new Random(seed) : null;
        game.Reader.SkipControl.HoldAlways = options.Skip;
        game.Reader.AutoForward.AlwaysOn = options.Auto;
        Subscribe();
        SubscribeStops();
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
            if (StopMessage != null) return 1;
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
        // _runsDone rises only when the menu opens after a run, so with Runs at 1 this holds from
        // that moment unless a gallery replay is still due.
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
            if (_options.Resume && !_resumeTried)
            {
                if (_game.Reader.ResumeOffer.IsShown)
                {
                    // Pressed once nothing covers it any more (the curtain lifts after the menu is in).
                    _resumeTried = TryClick(_game.Reader.ResumeContinue);
                    return;
                }
                _resumeTried = true;
                _trace.Event("resume", j => j.WriteBoolean("found", false));
            }
            if (_runsDone < _options.Runs) TryClick(menus.Play);
            // The menu shows its gallery button only once a vista has been reached.
            else if (_options.GalleryCode != null && !_galleryDone && !menus.Gallery.gameObject.activeInHierarchy)
                Stop($"the gallery offers no vista {Vistas.Engine.Logging.LogText.Excerpt(_options.GalleryCode)}: no vista has been reached yet");
            else if (_options.GalleryCode != null && !_galleryDone) TryClick(menus.Gallery);
            return;
        }
        if (!_inRun && _options.GalleryCode != null && !_galleryDone && !_replaying && menus.CanvasGallery.activeInHierarchy)
        {
            var button = menus.VistaGallery.FindChild(_options.GalleryCode.ToUpperInvariant())?.GetComponent<Button>();
            if (button == null || !button.interactable)
            {
                Stop($"the gallery offers no vista {Vistas.Engine.Logging.LogText.Excerpt(_options.GalleryCode)}" + (button == null ? "" : " yet (it has not been reached)"));
                return;
            }
            TryClick(button);
            return;
        }
        if (story.Phase == StoryPhase.Choosing)
        {
            Pick(story);
            return;
        }
        if (story.Phase != StoryPhase.WaitingForContinue) return;
        // Skipping and auto-forward press continue themselves; the player reads on only where they do not.
        if (_options.Auto || _game.Reader.SkipControl.Active) return;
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
        if (_pendingPick == null)
        {
            var asked = _random != null ? _random.Next(offered) : _choiceIndex < _options.Choices.Count ? _options.Choices[_choiceIndex] : 0;
            if (asked < 0 || asked >= offered)
            {
                var requested = asked;
                _trace.Event("warning", j => j.WriteString("message", $"answer {requested} was asked for but the choice offers {offered}; answer 0 is taken"));
                asked = 0;
            }
            _pendingPick = asked;
        }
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
        // OpenMenu shows the canvas at alpha 0 with raycasts off, so being active is not enough. A
        // canvas without a group is never ready.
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
