using Vistas.Engine.Input;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.scene;
using Vistas.Game.story;

namespace Vistas.Bench;

/// <summary>
/// Plays a whole run in the real window at a reader's pace, through the window's own input each frame (after the
/// keyboard and mouse are read): English on the language panel, Play, most lines shown whole with Space while they
/// type, Space to go on a moment after each line is whole, the game's auto-forward (A) through one chapter, a number
/// key for each answer (answers that pass seven vistas to the normal ending), the ending and credits, then the gallery,
/// Back, and quit. The seed draws the reading times.
/// </summary>
public sealed class ScriptedPlayer
{
    /// <summary>The drive chapter read with auto-forward on instead of presses.</summary>
    private const string AutoChapter = "D05";

    private const string Answers = "00011011010001";
    private int _answered;

    private readonly GameScene _game;
    private readonly Random _random;
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private string _waitingFor = "";
    private double _since;
    private double _delay;
    private System.Numerics.Vector2? _releaseAt;
    private bool _played;
    private bool _galleryOpened;
    private bool _galleryDone;
    private bool _autoAsked;
    private string _sheet = "";

    public ScriptedPlayer(GameScene game, int seed)
    {
        _game = game;
        _random = new Random(seed);
        game.Drive.SheetLoaded += (code, _) =>
        {
            _sheet = code;
            _autoAsked = false;
        };
    }

    /// <summary>Presses made so far (a measurement can tell the frames that followed one).</summary>
    public int Presses { get; private set; }

    /// <summary>True once the run, the gallery and Back are done and the menu is up again: time to quit.</summary>
    public bool Done { get; private set; }

    /// <summary>Called each frame after the window's input is read.</summary>
    public void Act(Scene scene)
    {
        var input = scene.Input;
        // The bench's pointer only: the real one (wherever Xvfb put it) would hover over buttons.
        input.PointerPresent = false;
        if (_releaseAt is { } at)
        {
            input.PointerPresent = true;
            input.PointerPosition = at;
            input.PointerWentUp = true;
            _releaseAt = null;
            return;
        }
        var story = _game.Drive;
        if (_game.Front.Language.activeInHierarchy)
            Click(scene, "language", _game.Front.LanguageButtons[0], 1.0, 2.0);
        else if (MenuReady() && story.Phase == StoryPhase.Idle)
        {
            if (!_played) Click(scene, "play", _game.Menus.Play, 1.0, 2.0, () => _played = true);
            else if (!_galleryOpened) Click(scene, "gallery", _game.Menus.Gallery, 1.5, 2.5, () => _galleryOpened = true);
            else if (_galleryDone) After("quit", 1.0, 1.0, () => Done = true);
        }
        else if (_game.Menus.CanvasGallery.activeInHierarchy && _galleryOpened && !_galleryDone)
            Click(scene, "gallery back", _game.Menus.GalleryBack, 3.0, 4.0, () => _galleryDone = true);
        else if (story.Phase == StoryPhase.Choosing)
        {
            After("answer", 1.0, 2.0, () => input.Press(Key.Digit1 + Answers[_answered++ % Answers.Length] - '0'));
        }
        else if (story.Phase == StoryPhase.Typing)
        {
            // Most lines are shown whole before they finish typing, as an impatient reader does.
            After("typing", 0.3, 0.6, () => { if (_random.NextDouble() < 0.85) input.Press(Key.Space); });
        }
        else if (story.Phase == StoryPhase.Credits)
        {
            // A reader who has seen the last line clicks the roll away, as the roll allows.
            After("credits", 40, 45, () =>
            {
                input.PointerPresent = true;
                input.PointerPosition = scene.ScreenSize / 2;
                input.PointerWentDown = true;
                _releaseAt = scene.ScreenSize / 2;
            });
        }
        else if (story.Phase == StoryPhase.WaitingForContinue)
        {
            if (_sheet == AutoChapter && !_autoAsked) After("auto", 0.5, 0.5, () => { input.Press(Key.A); _autoAsked = true; });
            else if (!_game.Reader.AutoForward.On) After("continue", 0.25, 0.6, () => input.Press(Key.Space));
        }
        else
        {
            Wait("");
        }
    }

    private bool MenuReady() =>
        _game.Menus.CanvasMenu.activeInHierarchy && _game.Menus.CanvasMenu.GetComponent<CanvasGroup>() is { Alpha: >= 1f, BlocksRaycasts: true };

    /// <summary>Notes what the player waits for; a new wait draws its reading time between <paramref name="least"/> and <paramref name="most"/> seconds.</summary>
    private bool Wait(string what, double least = 0, double most = 0)
    {
        var now = _clock.Elapsed.TotalSeconds;
        if (!ReferenceEquals(what, _waitingFor))
        {
            _waitingFor = what;
            _since = now;
            _delay = least + _random.NextDouble() * (most - least);
        }
        return now - _since >= _delay;
    }

    private void After(string what, double least, double most, Action act)
    {
        if (!Wait(what, least, most)) return;
        act();
        Presses++;
        // The same wait starts again (the next line of the same kind), with a new reading time.
        _waitingFor = "";
    }

    private void Click(Scene scene, string what, Button button, double least, double most, Action? then = null)
    {
        if (!Wait(what, least, most) || !scene.CanPress(button, out var screen)) return;
        scene.Input.PointerPresent = true;
        scene.Input.PointerPosition = screen;
        scene.Input.PointerWentDown = true;
        _releaseAt = screen;
        _waitingFor = "";
        Presses++;
        then?.Invoke();
    }
}
