using Vistas.Engine.Scene;
using Vistas.Game.menus;
using Vistas.Game.save;
using Vistas.Game.story;

namespace Vistas.Game.reader;

/// <summary>
/// Keeps the resume record of the run in play: written at every line shown (and at every choice offered), removed when
/// the run ends, when a new run starts instead, and at a reset. Gallery replays are not kept. Continuing a record puts
/// the story back on its sheet and line, with the run's vista count, picks and history.
/// </summary>
public sealed class ResumeKeeper : Component
{
    public DriveController Story { get; set; } = null!;
    public StoryLog Log { get; set; } = null!;
    public ResumeFile? File { get; set; }

    /// <summary>The car whose paint the record keeps, so a continued run is the same car.</summary>
    public presentation.CarShuffle? Car { get; set; }

    /// <summary>The record found at start (an interrupted run), until it is continued or discarded.</summary>
    public ResumeRecord? Pending { get; private set; }

    /// <summary>Raised when a run is continued from a record.</summary>
    public event Action<ResumeRecord>? Resumed;

    private readonly List<int> _picks = new();
    private bool _inRun;
    private bool _resuming;
    private string? _ending;
    private int _vistasAtEnding;

    /// <summary>Reads the record an interrupted run left; called once the story database holds the sheets.</summary>
    public void LoadPending()
    {
        var database = data.Database.instance;
        Pending = File?.Load(sheet => database != null && (database.GetDataDrive(sheet) != null || database.GetDataVista(sheet) != null));
    }

    protected override void Awake()
    {
        base.Awake();
        Story.GameStarted += gallery =>
        {
            _inRun = !gallery;
            _picks.Clear();
            _ending = null;
            if (gallery || _resuming) return;
            // A new run instead of the offered one: the interrupted run is given up.
            Discard();
        };
        Story.EndingChosen += sheet =>
        {
            _ending = sheet;
            _vistasAtEnding = Story.countVista;
        };
        Story.AnswerPicked += (index, _) => _picks.Add(index);
        Log.LineShown += (code, _) => Write(code, Log.History.Count - 1);
        Story.ChoiceShown += (code, _) => Write(code, Log.History.Count);
        if (MenuController.instance != null) MenuController.instance.MenuOpened += _ => EndRun();
        if (SaveData.instance != null) SaveData.instance.Erased += Discard;
    }

    /// <summary>Continues the pending record's run.</summary>
    public void Resume()
    {
        var record = Pending;
        if (record == null) return;
        Pending = null;
        _resuming = true;
        Story.ResumeRun(record.sheet, record.dialog, record.vistas);
        // Starting the run shuffled the paint; the interrupted run's car comes back instead.
        if (record.paint >= 0) Car?.PaintWith(record.paint);
        _resuming = false;
        Log.Restore(record.history.Select(e => new HistoryEntry(e.d, e.s, e.t, e.a)));
        _picks.AddRange(record.picks);
        _ending = record.ending;
        _vistasAtEnding = record.vistasAtEnding;
        Resumed?.Invoke(record);
    }

    /// <summary>Gives up the interrupted run (declined on the menu, a new run, a reset).</summary>
    public void Discard()
    {
        Pending = null;
        File?.Delete();
    }

    private void EndRun()
    {
        if (!_inRun) return;
        _inRun = false;
        File?.Delete();
    }

    /// <summary>Writes where the run stands: <paramref name="code"/> shown last, with the history before it.</summary>
    private void Write(string code, int historyBefore)
    {
        if (!_inRun || DriveController.isGallery || File == null) return;
        var history = Log.History;
        var record = new ResumeRecord
        {
            sheet = DriveController.currentSheetID,
            dialog = code,
            vistas = Story.countVista,
            ending = _ending,
            vistasAtEnding = _vistasAtEnding,
            language = SaveData.saveGameData?.Localization ?? "",
            paint = Car?.Paint ?? -1,
            picks = new List<int>(_picks),
        };
        for (var i = 0; i < historyBefore && i < history.Count; i++)
        {
            var e = history[i];
            record.history.Add(new ResumeHistoryEntry { d = e.Dialog, s = e.Speaker, t = e.Text, a = e.IsAnswer });
        }
        File.Save(record);
    }
}
