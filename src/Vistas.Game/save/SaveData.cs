/*
 * Keeps the player's progress in memory as one shared static record and moves it to and from a key
 * in the cloud store. Awake creates a default record, subscribes to the store and starts it; when
 * the store reports that it is ready, the key is bound and the splash is requested. Until that
 * binding exists, reads through GetSaveMorvex give an empty string and writes are dropped with a
 * warning, so play goes on from memory. SaveGame turns the record into text and stores it, and
 * LoadGame goes the other way with a backup as second choice.
 */
using System.Globalization;
using System.Text;
using Vistas.Engine.Logging;
using Vistas.Engine.Scene;
using Vistas.Engine.Storage;
using Vistas.Game.data;
using Vistas.Game.menus;

namespace Vistas.Game.save;

/// <summary>
/// Owns the live progress record and its binding in the store: the record is kept as base64 of the UTF-8 bytes of
/// its compact JSON under the key "savemorvex", written at three moments and read each time the menu opens.
/// </summary>
public partial class SaveData : SceneSingletonComponent<SaveData>, IUpdatable
{
    public const string SaveKey = "savemorvex";

    /// <summary>
    /// Null until Initialize has run in Awake. It is static, so other classes such as
    /// EndingsReached read the same record without holding this component.
    /// </summary>
    public static ClassSaveGame saveGameData = null!;

    public StoreString? savemorvex;

    /// <summary>The store the record lives in, given by the app.</summary>
    public CloudStore? Store;

    /// <summary>
    /// The second argument makes invalid bytes throw instead of turning into replacement
    /// characters, so a damaged save is noticed rather than read as altered text.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    /// <summary>The store's current value under the save key ("" when nothing is stored or the key is not bound yet).</summary>
    public string GetSaveMorvex
    {
        get
        {
            if (savemorvex != null) return savemorvex.Value;
            Log.Warn("the save was read before the store was ready");
            return "";
        }
        set
        {
            if (savemorvex == null)
            {
                Log.Warn("the save was written before the store was ready; it stays in memory until the next save");
                return;
            }
            savemorvex.Value = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        Initialize();
        if (Store == null)
        {
            Log.Error("no save store is set; progress will not be kept");
            return;
        }
        // The handlers and the merge rule are in place before Initialize is called, so an event
        // raised or a value merged during start-up already finds them.
        Store.InitializeComplete += CloudInitializeComplete;
        Store.CloudLoadComplete += CloudLoadComplete;
        Store.CloudSaveComplete += CloudSaveComplete;
        Store.NewCloudValues += CloudNewValue;
        Store.SignedInChanged += SignInChange;
        Store.SignInFailed += SignInFailed;
        Store.MergeValues(SaveKey, ProgressMerge.Join);
        Store.Initialize(cloudSaving: true, autoSignIn: true, autoCloudLoad: true);
        Store.AutoReloadInterval = 30;
    }

    protected override void OnDisable()
    {
        if (IsInstance && Store != null)
        {
            Store.InitializeComplete -= CloudInitializeComplete;
            Store.CloudLoadComplete -= CloudLoadComplete;
            Store.CloudSaveComplete -= CloudSaveComplete;
            Store.NewCloudValues -= CloudNewValue;
            Store.SignedInChanged -= SignInChange;
            Store.SignInFailed -= SignInFailed;
        }
        base.OnDisable();
    }

    public void Update()
    {
        // A duplicate component does not pump, so the store is not driven twice in a frame.
        if (IsInstance) Store?.Pump(Scene.Clock.UnscaledTime);
    }

    public void Initialize()
    {
        saveGameData = new ClassSaveGame { Localization = "EN", DateSave = "", VistaData = new List<KeyVista>() };
        Database.instance?.CheckLocalization(saveGameData.Localization.ToUpperInvariant());
    }

    public void InitializeCloudData()
    {
        if (Store == null) return;
        savemorvex = Store.BindString(SaveKey, ConflictRule.LatestWriteWins, "");
    }

    public void SaveGame()
    {
        // Stamped before the record is written out, so the stored JSON carries the time of this
        // very save.
        saveGameData.DateSave = GetDateTime();
        var json = StoryJson.Write(saveGameData);
        GetSaveMorvex = CreateToBase64String(json);
        Store?.Save();
        // The text is read back through the property, so listeners receive an empty string while
        // the key is not bound.
        Saved?.Invoke(GetSaveMorvex);
    }

    /// <summary>Raised after each save with the stored text.</summary>
    public event Action<string>? Saved;

    /// <summary>
    /// True means a record was taken from the store or from the backup. An empty store skips the
    /// backup, binds the key again and returns false.
    /// </summary>
    public bool LoadGame()
    {
        var stored = GetSaveMorvex;
        if (!string.IsNullOrEmpty(stored))
        {
            var record = Decode(stored, out var problem);
            if (record != null)
            {
                Take(record);
                return true;
            }
            // The unreadable text is handed over before the backup is tried, while the stored
            // value is still at hand.
            KeepUnreadable(stored, problem);
            if (LoadBackup(stored)) return true;
        }
        InitializeCloudData();
        return false;
    }

    /// <summary>Raised when the progress is erased (a reset); what is kept beside the save goes with it.</summary>
    public event Action? Erased;

    /// <summary>
    /// Erased is raised while the old record is still in memory. The record and its list are then
    /// emptied in place rather than replaced, so references held elsewhere stay valid.
    /// </summary>
    public void ResetGameData()
    {
        Store?.DeleteAll();
        Erased?.Invoke();
        saveGameData.DateSave = "";
        saveGameData.Localization = "EN";
        saveGameData.VistaData.Clear();
        Database.instance?.CheckLocalization(saveGameData.Localization.ToUpperInvariant());
    }

    /// <summary>
    /// Matches case exactly and returns the live entry, so a change to it changes the record; null
    /// when the id is not there.
    /// </summary>
    public KeyVista? CheckVistaData(string VistaID)
    {
        foreach (var entry in saveGameData.VistaData)
            if (string.Equals(entry.vistaID, VistaID, StringComparison.Ordinal)) return entry;
        return null;
    }

    /// <summary>
    /// True means the id was already recorded, false that it has just been added with status 0.
    /// Nothing is stored until a later SaveGame.
    /// </summary>
    public bool AddVistaData(string VistaID)
    {
        if (CheckVistaData(VistaID) != null) return true;
        saveGameData.VistaData.Add(new KeyVista { vistaID = VistaID, status = 0 });
        return false;
    }

    public void UpdateStatusVista(string VistaID)
    {
        foreach (var entry in saveGameData.VistaData)
        {
            // Moves the first matching entry from 0 to 1. An entry already at 1 is left alone, yet
            // the save after the loop runs in either case.
            if (!string.Equals(entry.vistaID, VistaID, StringComparison.Ordinal) || entry.status != 0) continue;
            entry.status = 1;
            break;
        }
        SaveGame();
    }

    public string CreateToBase64String(string name) => Convert.ToBase64String(Encoding.UTF8.GetBytes(name));

    /// <summary>
    /// Throws FormatException for text that is not base64 and an ArgumentException for bytes that
    /// are not UTF-8, so a caller has to expect both.
    /// </summary>
    public string GetFromBase64String(string name) => StrictUtf8.GetString(Convert.FromBase64String(name));

    /// <summary>
    /// The result depends on the machine's culture: en-US "3/7/2031 10:24:27 AM" becomes
    /// "372031102427", while a culture that writes dots in its dates keeps them.
    /// </summary>
    public string GetDateTime()
    {
        var text = DateTime.Now.ToString(CultureInfo.CurrentCulture);
        text = text.Replace("/", "").Replace(":", "");
        // ICU writes some patterns with a narrow or no-break space (en-US "10:24:27\u202FAM"); those are the space too.
        text = string.Concat(text.Where(c => !char.IsWhiteSpace(c)));
        return text.Replace("AM", "").Replace("PM", "");
    }

    public void CloudInitializeComplete()
    {
        InitializeCloudData();
        MenuController.instance?.SplashActive();
        // Unsubscribes itself so that the splash is requested once. The same removal in OnDisable
        // then does nothing.
        if (Store != null) Store.InitializeComplete -= CloudInitializeComplete;
    }

    public void CloudLoadComplete(bool status)
    {
    }

    public void CloudSaveComplete(bool status)
    {
    }

    public void CloudNewValue(string[] dataCloud)
    {
    }

    public void SignInChange(bool status)
    {
    }

    public void SignInFailed()
    {
    }
}
