using Vistas.Game.story;
using Vistas.Game.lint;

namespace Vistas.Bench;

/// <summary>
/// Every run the story allows, walked by the story player's own step rules (<see cref="StoryStep"/>): each answer of each
/// choice, through the ending choice into the ending the run's vista count picks. A run is reported once at its end with
/// the lines it showed (a choice row is shown as the answer picked), its vista count, its chance under uniform random
/// answers and its ending. A run with exactly eight vistas is reported twice: as a first run (the normal ending) and, as
/// a run after the normal ending has been seen, with the true ending (<see cref="StoryRun.AfterNormal"/>).
/// </summary>
public sealed class StoryRuns
{
    private readonly StoryLanguage _language;
    private readonly Dictionary<(RowRef Line, int Answer), int> _ids = [];
    private readonly List<(RowRef Line, int Answer)> _lines = [];
    private readonly List<int> _path = [];
    private readonly Action<StoryRun> _onRun;

    private StoryRuns(StoryLanguage language, Action<StoryRun> onRun)
    {
        _language = language;
        _onRun = onRun;
    }

    /// <summary>The line behind an id of <see cref="StoryRun.Lines"/>: a row, and for a choice row the answer picked (else -1).</summary>
    public IReadOnlyList<(RowRef Line, int Answer)> Lines => _lines;

    /// <summary>Walks every run of the language and hands each to <paramref name="onRun"/>; the run's line list is only valid during the call.</summary>
    public static StoryRuns Walk(StoryLanguage language, Action<StoryRun> onRun)
    {
        var runs = new StoryRuns(language, onRun);
        var start = StoryStep.Start(language);
        if (start.Kind != StepKind.Line) throw new InvalidDataException($"{language.Code}: the first line cannot be shown: {start.Reason}");
        runs.Visit(start.Line, 0, 1.0, null, false);
        return runs;
    }

    private void Visit(RowRef line, int vistas, double chance, string? ending, bool afterNormal)
    {
        var steps = StoryStep.Next(_language, line).ToList();
        var isChoice = steps.Count > 1 || line.Row.DialogCount > 1;
        for (var answer = 0; answer < steps.Count; answer++)
        {
            _path.Add(Id(line, isChoice ? answer : -1));
            var share = chance / steps.Count;
            var step = steps[answer];
            switch (step.Kind)
            {
                case StepKind.Line:
                    Visit(step.Line, vistas + step.Vistas, share, ending, afterNormal);
                    break;
                case StepKind.EndingChoice when ending == null:
                    ChooseEnding(vistas, share);
                    break;
                case StepKind.RunEnd when ending != null:
                    _onRun(new StoryRun(_path, vistas, share, ending, afterNormal));
                    break;
                default:
                    throw new InvalidDataException($"{_language.Code} {line.Row.Label}: the run cannot go on ({step.Kind} {step.Reason}); run the linter");
            }
            _path.RemoveAt(_path.Count - 1);
        }
    }

    /// <summary>The ending choice by the game's rule; the ending sheet counts as a vista entered, as in the game.</summary>
    private void ChooseEnding(int vistas, double chance)
    {
        var normal = EndingRule.IsNormal(vistas);
        Enter(normal ? CodeGrammar.NormalEnding : CodeGrammar.BadEnding, vistas, chance, false);
        if (vistas == EndingRule.ForTrue) Enter(CodeGrammar.TrueEnding, vistas, chance, true);
    }

    private void Enter(string ending, int vistas, double chance, bool afterNormal)
    {
        var first = StoryStep.StartEnding(_language, ending);
        if (first.Kind != StepKind.Line) throw new InvalidDataException($"{_language.Code}: the ending {ending} cannot start: {first.Reason}");
        Visit(first.Line, vistas, chance, ending, afterNormal);
    }

    private int Id(RowRef line, int answer)
    {
        if (_ids.TryGetValue((line, answer), out var id)) return id;
        id = _lines.Count;
        _ids[(line, answer)] = id;
        _lines.Add((line, answer));
        return id;
    }
}
