using Vistas.Engine.Scene;
using Vistas.Game.story;

namespace Vistas.Game.reader;

/// <summary>
/// Follows the story player: records every line shown as read, remembers whether the line now on screen had been read
/// before and how long it is, and keeps the history of the current run (lines in order, and the answers picked).
/// </summary>
public sealed class StoryLog : Component
{
    private readonly List<HistoryEntry> _history = new();

    public ReadLines Read { get; set; } = null!;

    public DriveController Story { get; set; } = null!;

    /// <summary>The run's lines and picks so far, oldest first.</summary>
    public IReadOnlyList<HistoryEntry> History => _history;

    /// <summary>Whether the line on screen had been shown before (in this run or an earlier one).</summary>
    public bool LastLineWasRead { get; private set; }

    /// <summary>Characters of the line (or answer) on screen, for auto-forward's pause.</summary>
    public int LastLineLength { get; private set; }

    /// <summary>Raised after a line is shown (dialog code, whether it had been read before).</summary>
    public event Action<string, bool>? LineShown;

    /// <summary>Raised when the history gains an entry.</summary>
    public event Action<HistoryEntry>? Added;

    protected override void Awake()
    {
        base.Awake();
        Story.GameStarted += _ =>
        {
            _history.Clear();
            // Nothing is on screen yet: the opening scene may be skipped.
            LastLineWasRead = true;
        };
        Story.NarrationShown += (code, text) => Shown(code, "NAR", text);
        Story.LineTyped += Shown;
        Story.AnswerPicked += (index, _) =>
        {
            var label = index < Story.Options.Length ? Story.Options[index].GetComponentInChildren<Engine.Ui.Text>(true) : null;
            var text = label?.Content ?? "";
            var speaker = label?.gameObject.Name.Split('-')[0] ?? "";
            LastLineLength = text.Length;
            Add(new HistoryEntry(DriveController.currentDialog, speaker.ToLowerInvariant(), text, IsAnswer: true));
        };
    }

    /// <summary>Puts back a run's history (a resumed run).</summary>
    public void Restore(IEnumerable<HistoryEntry> entries)
    {
        _history.Clear();
        _history.AddRange(entries);
    }

    private void Shown(string code, string speaker, string text)
    {
        LastLineWasRead = Read.MarkRead(code);
        LastLineLength = text.Length;
        Add(new HistoryEntry(code, speaker, text, IsAnswer: false));
        LineShown?.Invoke(code, LastLineWasRead);
    }

    private void Add(HistoryEntry entry)
    {
        _history.Add(entry);
        Added?.Invoke(entry);
    }
}
