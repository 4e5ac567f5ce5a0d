using System.Numerics;
using Vistas.Engine.Scene;
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;
using Vistas.Game.data;

namespace Vistas.Game.story;

/// <summary>
/// The story player: walks the story line by line and sheet by sheet, shows narration, character lines and answers,
/// switches between the drive and the vista scene, chooses the ending and returns to the menu.
/// This file holds the state, the set-up and the advance step; the other concerns live in the partial files beside it.
/// </summary>
public partial class DriveController : SceneSingletonComponent<DriveController>
{
    public static string currentSheetID = null!;
    public static string oldSheetID = null!;
    public static string currentDialog = null!;
    public static bool isDrive;
    public static bool isGallery;
    public static int canvasIndex = -1;
    public static int sampleCanvasIndex = -1;

    public Image[] background = [];
    public Text[] Narration = [];
    public Button[] ContinueButton = [];
    public SceneObject[] CharDialogDrive = [];
    public SceneObject[] CharDialogVista = [];
    public SceneObject[] Options = [];
    public Sprite[] spriteVista = [];
    public SceneObject CanvasDrive = null!;
    public SceneObject CanvasVista = null!;
    public SceneObject CanvasCredit = null!;
    public SceneObject buttonHome = null!;
    public SceneObject canvasHome = null!;
    public Image curtain = null!;
    public SceneObject road = null!;
    public Animator? animroad;
    public SceneObject car = null!;
    public Animator? animcar;
    public TweenSet? tweencar;
    public SceneObject mas = null!;
    public Animator? animmas;
    public TweenSet? tweenmas;
    public SceneObject non = null!;
    public Animator? animnon;
    public TweenSet? tweennon;
    public Vector3 defaultpos;
    public List<Text> creditTexts = new();
    public Color trueEndColor;
    public Color normalEndColor;
    public SceneObject scenery = null!;
    public int countVista;
    public List<ClassDrive> ListClassDrive = null!;
    public List<ClassVista> ListClassVista = null!;

    /// <summary>Raised when a sheet change loads a sheet (code, drive or not); the headless player traces it.</summary>
    public event Action<string, bool>? SheetLoaded;

    /// <summary>Raised when the ending choice has been made, with the chosen ending sheet.</summary>
    public event Action<string>? EndingChosen;

    /// <summary>Puts the class-wide story state back to how it is before the class is first used (between test scenes).</summary>
    public static void ResetClassState()
    {
        instance = null;
        currentSheetID = null!;
        oldSheetID = null!;
        currentDialog = null!;
        isDrive = false;
        isGallery = false;
        canvasIndex = -1;
        sampleCanvasIndex = -1;
    }

    protected override void Awake()
    {
        base.Awake();
        // A second story player gives up its object (in the base) but still sets itself up, as the first one does.
        Initialize();
        defaultpos = DriveStartPosition;
        GetAnimModilue();
        WatchTypewriters();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A second story player that gave up its object must not touch the first one's buttons.
        if (!IsInstance) return;
        foreach (var button in ContinueButton) button.onClick.AddListener(OnContinuePressed);
        for (var i = 0; i < Options.Length; i++)
        {
            var index = i;
            Options[i].GetComponent<Button>()?.onClick.AddListener(() => OptionClick(index));
        }
    }

    protected override void OnDisable()
    {
        if (IsInstance)
        {
            foreach (var button in ContinueButton) button.onClick.RemoveAllListeners();
            foreach (var option in Options) option.GetComponent<Button>()?.onClick.RemoveAllListeners();
        }
        base.OnDisable();
    }

    public void Initialize()
    {
        foreach (var option in Options) option.Hide();
        foreach (var box in CharDialogDrive) box.Hide();
        foreach (var box in CharDialogVista) box.Hide();
        ContinuePanel(0)?.Hide();
        ContinuePanel(1)?.Hide();
        ListClassDrive ??= new List<ClassDrive>();
        ListClassVista ??= new List<ClassVista>();
        if (!isGallery)
        {
            currentSheetID = CodeGrammar.FirstSheet;
            currentDialog = CodeGrammar.FirstSheet + CodeGrammar.FirstLine;
            oldSheetID = currentSheetID;
            isDrive = true;
        }
        CanvasCredit?.Hide();
        CanvasDrive?.Hide();
        CanvasVista?.Hide();
        buttonHome?.Hide();
        canvasHome?.Hide();
        SetPhase(StoryPhase.Idle);
    }

    public void CheckCanvas()
    {
        CanvasCredit?.Hide();
        if (isDrive) SetupCanvasDrive();
        else SetupCanvasVista();
    }

    public void DisableNarration()
    {
        for (var slot = 0; slot < Narration.Length; slot++) ClearNarration(slot);
    }

    /// <summary>Puts the narration panel of the drive (0) or vista (1) scene back to hidden, opaque and empty.</summary>
    private void ClearNarration(int slot)
    {
        if (slot >= Narration.Length) return;
        var text = Narration[slot];
        var panel = text.gameObject.Parent;
        if (panel == null) return;
        panel.Hide();
        var group = panel.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = 1f;
        text.Content = "";
    }

    public void DisableCharDialog()
    {
        foreach (var box in CharDialogDrive) box.Hide();
        foreach (var box in CharDialogVista) box.Hide();
    }

    public void DisableOption()
    {
        foreach (var option in Options) option.Hide();
    }

    public void DisableContinueButton()
    {
        ContinuePanel(0)?.Hide();
        ContinuePanel(1)?.Hide();
    }

    /// <summary>Raised when a continue button is pressed, just before the story goes on; the headless player traces it.</summary>
    public event Action? ContinuePressed;

    private void OnContinuePressed()
    {
        ContinuePressed?.Invoke();
        ContinueConversation();
    }

    /// <summary>Raised when a run or a gallery replay starts (true for a replay).</summary>
    public event Action<bool>? GameStarted;

    public void PlayGame()
    {
        GameStarted?.Invoke(isGallery);
        DisableNarration();
        // An ending picture belongs to the run that reached it; a new run or replay starts without one.
        SetEndingPicture(null);
        Initialize();
        CheckCanvas();
        ContinueConversation();
        countVista = 0;
        presentation.DynamicWeather.instance?.ChangeWeather("default");
    }

    /// <summary>The continue panel of the drive (0) or vista (1) scene: the parent of its continue button.</summary>
    private SceneObject? ContinuePanel(int index) => index < ContinueButton.Length ? ContinueButton[index].gameObject.Parent : null;

    /// <summary>Every double quote is removed from a text before it is shown.</summary>
    private static string Clean(string text) => text.Replace("\"", "");
}
