using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.story;

namespace Vistas.Game.scene;

/// <summary>
/// Each chapter's landscape on the drive. A chapter's pictures are looked up when the story reaches it, so a run loads
/// only the chapters it drives through. When the drive comes into view (the start of a run, the return from a vista,
/// both behind the curtain) it shows the current chapter at once; when the chapter changes in view, each depth drives
/// into the new landscape at its own pace. The landmarks the narration names pass once as their lines are shown. As a
/// sheet is read, the landscapes of the chapters it leads to are asked for ahead, so none is loaded as it comes in.
/// </summary>
public sealed class DriveLandscape : Component, ILateUpdatable
{
    /// <summary>Design pixels the road moves for each second of its animation's time.</summary>
    public float RoadPixelsPerSecond = DriveMotion.RoadScroll * 1920f;

    /// <summary>The road's animator, whose speed the story ramps; every depth follows its travel.</summary>
    public Animator? Road;

    public List<LandscapeDepth> Depths = new();

    /// <summary>
    /// Seconds between one depth starting into a new chapter and the next (nearest first): each depth's picture is loaded
    /// as it first comes into view, and four loads in one frame would stall it.
    /// </summary>
    public float Stagger = 0.3f;

    /// <summary>Finds a picture by name (null when missing; the resource root logs it once).</summary>
    public Func<string, Sprite?> LoadPicture = _ => null;

    private readonly Dictionary<string, Image> _landmarks = new(StringComparer.Ordinal);
    private DriveController? _story;
    private readonly HashSet<string> _wanted = new(StringComparer.Ordinal);
    private string? _shown;
    private double _roadTime = double.NaN;
    private int _depthsStarted;
    private float _untilNextDepth;

    /// <summary>The chapter whose landscape is shown or coming in.</summary>
    public string? Chapter => _shown;

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen();
        var chapter = CurrentChapter();
        if (chapter == null) return;
        WantAhead();
        _shown = chapter;
        _depthsStarted = Depths.Count;
        // A chapter without pictures of its own (an author's extra sheet) keeps the landscape already there.
        foreach (var depth in Depths) depth.ShowAtOnce(LoadPicture(Landmarks.LayerPicture(chapter, depth.Layer)) ?? depth.Shown);
    }

    protected override void OnDestroy()
    {
        if (_story != null)
        {
            _story.NarrationShown -= OnNarration;
            _story.SheetLoaded -= OnSheetLoaded;
            _story.GameStarted -= OnGameStarted;
        }
        base.OnDestroy();
    }

    public void LateUpdate()
    {
        Listen();
        // Compared before upper-casing, so a steady frame makes no new string.
        var sheet = DriveController.currentSheetID;
        if (DriveController.isDrive && !string.IsNullOrEmpty(sheet) && !string.Equals(sheet, _shown, StringComparison.OrdinalIgnoreCase))
        {
            _shown = sheet.ToUpperInvariant();
            _depthsStarted = 0;
            _untilNextDepth = 0;
        }
        var dt = (float)Scene.Clock.DeltaTime;
        StartNextDepth(dt);
        var travel = RoadTravel();
        for (var i = 0; i < Depths.Count; i++) Depths[i].Advance(travel, dt);
    }

    private void StartNextDepth(float dt)
    {
        if (_depthsStarted >= Depths.Count || _shown == null) return;
        _untilNextDepth -= dt;
        if (_untilNextDepth > 0) return;
        _untilNextDepth = Stagger;
        var depth = Depths[Depths.Count - 1 - _depthsStarted++];
        depth.DriveInto(LoadPicture(Landmarks.LayerPicture(_shown, depth.Layer)));
    }

    /// <summary>The drive chapter the story is in, or null in a vista (the drive keeps its last landscape then).</summary>
    private static string? CurrentChapter()
    {
        var sheet = DriveController.currentSheetID;
        return DriveController.isDrive && !string.IsNullOrEmpty(sheet) ? sheet.ToUpperInvariant() : null;
    }

    /// <summary>The road's travel since the last frame, in design pixels; the animator's time wraps once an hour.</summary>
    private float RoadTravel()
    {
        if (Road == null) return 0;
        var time = Road.Time;
        var last = _roadTime;
        _roadTime = time;
        if (double.IsNaN(last)) return 0;
        var delta = time - last;
        if (delta < 0) delta += Animator.WrapSeconds;
        return (float)(delta * RoadPixelsPerSecond);
    }

    private void Listen()
    {
        if (_story == null && DriveController.instance is { } story) Follow(story);
    }

    /// <summary>Follows the story's lines and sheets (done at once by the scene's builder; else when the drive first shows).</summary>
    public void Follow(DriveController story)
    {
        if (_story != null) return;
        _story = story;
        story.NarrationShown += OnNarration;
        story.SheetLoaded += OnSheetLoaded;
        story.GameStarted += OnGameStarted;
        // The first chapter's landscape loads while the menu is up.
        Want(CodeGrammar.FirstSheet);
    }

    private void OnGameStarted(bool replay)
    {
        _wanted.Clear();
        if (!replay) Want(CodeGrammar.FirstSheet);
    }

    private void OnSheetLoaded(string code, bool drive) => WantAhead();

    // The chapter being read and every other drive chapter its rows lead to (a vista's rows name the chapter it returns to).
    private void WantAhead()
    {
        if (_story == null) return;
        if (DriveController.isDrive)
        {
            if (CurrentChapter() is { } chapter) Want(chapter);
            foreach (var row in _story.ListClassDrive) WantTargets(row.branch);
            // The landmarks the chapter's narration names.
            foreach (var landmark in Landmarks.All)
                if (!_landmarks.ContainsKey(landmark.Picture) && _story.ListClassDrive.Exists(row => landmark.Lines.Contains(row.dialogid, StringComparer.OrdinalIgnoreCase)))
                    Scene.WantPicture(LoadPicture(landmark.Picture));
        }
        else
        {
            foreach (var row in _story.ListClassVista) WantTargets(row.branch);
        }
    }

    private void WantTargets(string[]? branch)
    {
        if (branch == null) return;
        foreach (var target in branch)
        {
            if (target == null || !CodeGrammar.IsDialogCode(target)) continue;
            var sheet = CodeGrammar.SheetPart(target);
            if (CodeGrammar.IsDriveCode(sheet)) Want(sheet);
        }
    }

    private void Want(string chapter)
    {
        chapter = chapter.ToUpperInvariant();
        // Once a run: the renderer keeps what it loaded until the chapter is left behind.
        if (!_wanted.Add(chapter)) return;
        foreach (var depth in Depths) Scene.WantPicture(LoadPicture(Landmarks.LayerPicture(chapter, depth.Layer)));
    }

    private void OnNarration(string code, string text)
    {
        if (!gameObject.activeInHierarchy) return;
        foreach (var landmark in Landmarks.All)
        {
            if (!landmark.Lines.Contains(code, StringComparer.OrdinalIgnoreCase)) continue;
            var depth = Depths.Find(d => d.Layer == landmark.Depth);
            if (depth == null) continue;
            if (!_landmarks.TryGetValue(landmark.Picture, out var image))
            {
                if (LoadPicture(landmark.Picture) is not { } picture) continue;
                image = depth.AddLandmark(Scene, picture, landmark.Bottom);
                _landmarks[landmark.Picture] = image;
            }
            depth.Pass(image, landmark.Lead);
        }
    }
}
