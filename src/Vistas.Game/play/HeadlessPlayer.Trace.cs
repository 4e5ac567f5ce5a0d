/*
 * Turns game events into trace entries and, in the same handlers, keeps the run state that
 * Finished and Act read. The constructor subscribes before Run begins the scene, so events raised
 * at the start are caught too. A new run sets _inRun, the choice of an ending fills _ending and
 * _vistasAtEnding, and the return to the menu closes and counts the run. A gallery replay has its
 * own flags and ends when the gallery shows again. Run also measures a stall from the last entry
 * written.
 */
using Vistas.Game.save;
using Vistas.Game.story;

namespace Vistas.Game.play;

public sealed partial class HeadlessPlayer
{
    private void Subscribe()
    {
        var story = _game.Story.Controller;
        _game.Front.Language.AddComponent<ShownSignal>(s => s.Shown = () => _trace.Event("language"));
        _game.Menu.MenuOpened += hasSave =>
        {
            // A menu opened without a save writes nothing and leaves a run in progress open and
            // uncounted.
            if (!hasSave) return;
            if (_inRun)
            {
                _inRun = false;
                _runsDone++;
                // Copied so that the entry keeps this run's values even if the fields are reset
                // later.
                var vistas = _vistasAtEnding;
                var ending = _ending;
                _trace.Event("end", j =>
                {
                    j.WriteNumber("vistas", vistas);
                    j.WriteString("ending", ending);
                });
            }
            _trace.Event("menu");
        };
        story.GameStarted += gallery =>
        {
            // A replay leaves _inRun alone, so it never adds to _runsDone.
            if (gallery) _replaying = true;
            else
            {
                _inRun = true;
                // Cleared so that a run which reaches the menu without an ending reports "" and 0,
                // not the previous run's result.
                _ending = "";
                _vistasAtEnding = 0;
            }
            _trace.Event("run", j => j.WriteBoolean("gallery", gallery));
        };
        // Stamped in the frame the click reaches the story, as "pick" is: a trace's delays are the story's own.
        story.ContinuePressed += () => _trace.Event("continue");
        story.SheetLoaded += (sheet, drive) => _trace.Event("sheet", j =>
        {
            j.WriteString("sheet", sheet);
            j.WriteString("kind", drive ? "drive" : "vista");
        });
        story.NarrationShown += (code, text) => Line(code, CodeGrammar.Narration, text);
        story.LineTyped += (code, speaker, text) => Line(code, speaker, text);
        story.ChoiceShown += (code, answers) => _trace.Event("choice", j =>
        {
            j.WriteString("dialog", code);
            j.WriteStartArray("answers");
            foreach (var a in answers) j.WriteStringValue(a);
            j.WriteEndArray();
        });
        story.AnswerPicked += (index, target) => _trace.Event("pick", j =>
        {
            j.WriteNumber("index", index);
            j.WriteString("target", target);
        });
        story.EndingChosen += sheet =>
        {
            _ending = sheet;
            // Read at this moment because the "end" entry is written only later, when the menu
            // opens.
            _vistasAtEnding = story.countVista;
            _trace.Event("ending", j => j.WriteString("sheet", sheet));
        };
        _game.Story.Credits.RollStarted += () => _trace.Event("credits");
        _game.Reader.SkipControl.Changed += on => _trace.Event("skip", j => j.WriteBoolean("on", on));
        _game.Reader.AutoForward.Changed += on => _trace.Event("auto", j => j.WriteBoolean("on", on));
        _game.Reader.Resume.Resumed += record =>
        {
            // Restores what the interrupted run had already reached; a GameStarted raised after
            // this would clear both values again.
            _ending = record.ending ?? "";
            _vistasAtEnding = record.vistasAtEnding;
            _trace.Event("resume", j =>
            {
                // Act writes the same event with false when the menu has no run to offer.
                j.WriteBoolean("found", true);
                j.WriteString("sheet", record.sheet);
                j.WriteString("dialog", record.dialog);
                j.WriteNumber("vistas", record.vistas);
                j.WriteNumber("picks", record.picks.Count);
            });
        };
        _game.Reader.SettingsScreen.Changed += (name, value) => _trace.Event("settings", j =>
        {
            j.WriteString("name", name);
            j.WriteString("value", value);
        });
        _game.Reader.History.Toggled += open => _trace.Event("history", j =>
        {
            j.WriteBoolean("open", open);
            j.WriteNumber("entries", _game.Reader.Log.History.Count);
        });
        _game.Save.Saved += value => _trace.Event("save", j => j.WriteString("value", value));
        _game.Menus.CanvasGallery.AddComponent<ShownSignal>(s => s.Shown = () =>
        {
            // The gallery also shows when it is first opened to pick a vista; _replaying is still
            // false then, so only the return from a replay finishes it.
            if (_replaying)
            {
                _replaying = false;
                _galleryDone = true;
            }
            _trace.Event("gallery");
        });
    }

    private void Line(string code, string speaker, string text)
    {
        _trace.Event("line", j =>
        {
            j.WriteString("dialog", code);
            j.WriteString("char", speaker);
            j.WriteString("text", text);
        });
        // Counts over all runs and replays, unlike _linesShown, which each GameStarted clears.
        _linesShownInAll++;
        // Compared after the entry is handed to the trace: with a limit of 3, the third line is
        // traced and then Crash is called. A null limit never matches, nor does 0, as the count is
        // already 1 at the first line.
        if (_linesShownInAll == _options.CrashAfterLines) _options.Crash?.Invoke();
    }
}
