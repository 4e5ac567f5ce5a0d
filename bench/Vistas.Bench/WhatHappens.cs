using Vistas.Engine.Ui;
using Vistas.Game.scene;
using Vistas.Game.story;

namespace Vistas.Bench;

/// <summary>
/// What the game shows at a frame, in words for a measurement: the screen (with the story's phase in a run) and the
/// sheet and line. Worded again only when it changes, so a steady frame costs nothing.
/// </summary>
public sealed class WhatHappens
{
    private readonly GameScene _game;
    private string _sheet = "";
    private string _line = "";
    private string _screen = "";
    private StoryPhase _phase;
    private string _words = "";
    private bool _changed = true;

    public WhatHappens(GameScene game)
    {
        _game = game;
        var story = game.Drive;
        story.SheetLoaded += (code, _) => Set(ref _sheet, code);
        // The first sheet of a run is read without a sheet change.
        story.GameStarted += _ => Set(ref _sheet, CodeGrammar.FirstSheet);
        story.NarrationShown += (code, _) => Set(ref _line, code);
        story.LineTyped += (code, _, _) => Set(ref _line, code);
        story.EndingChosen += code => Set(ref _sheet, code);
    }

    private void Set(ref string field, string value)
    {
        field = value;
        _changed = true;
    }

    /// <summary>Times the words changed (a line, a sheet, a screen or the story's phase).</summary>
    public int Changes { get; private set; }

    /// <summary>The screen part of <see cref="Now"/>'s words.</summary>
    public static string ScreenOf(string words)
    {
        var cut = words.IndexOf(" sheet ", StringComparison.Ordinal);
        return cut < 0 ? words : words[..cut];
    }

    public string Now()
    {
        var screen = Screen();
        var phase = _game.Drive.Phase;
        if (!ReferenceEquals(screen, _screen) || phase != _phase) _changed = true;
        if (!_changed) return _words;
        _screen = screen;
        _phase = phase;
        _changed = false;
        Changes++;
        var inRun = screen is "drive" or "vista";
        _words = inRun ? $"{screen} {Phase(phase)} sheet {_sheet} line {_line}" : screen;
        return _words;
    }

    private static string Phase(StoryPhase phase) => phase switch
    {
        StoryPhase.Typing => "typing",
        StoryPhase.WaitingForContinue => "waiting",
        StoryPhase.Choosing => "choice",
        StoryPhase.Credits => "credits",
        _ => "transition",
    };

    private string Screen()
    {
        var story = _game.Drive;
        var menus = _game.Menus;
        if (_game.Front.Splash.activeInHierarchy) return "splash";
        if (_game.Front.Language.activeInHierarchy) return "language";
        if (story.CanvasCredit.activeInHierarchy) return "credits";
        if (story.CanvasVista.activeInHierarchy) return "vista";
        if (story.CanvasDrive.activeInHierarchy) return "drive";
        if (menus.CanvasGallery.activeInHierarchy) return "gallery";
        if (menus.CanvasMenu.activeInHierarchy) return _game.Front.Curtain.color.A >= 1f ? "menu behind the curtain" : "menu";
        return "curtain";
    }
}
