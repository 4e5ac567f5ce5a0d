using Vistas.Engine.Scene;
using Vistas.Engine.Ui;

namespace Vistas.Game.reader;

/// <summary>
/// The reader's settings screen, reached from the menu and from the exit prompt: the three volumes, text speed,
/// auto-forward speed, skipping unread lines and fullscreen. Each change takes effect at once and is saved.
/// </summary>
public sealed class SettingsScreen : Component, Engine.Hosting.IFrameService
{
    public ReaderSettingsFile File { get; set; } = null!;
    public SceneObject Panel { get; set; } = null!;
    public SettingSlider Master { get; set; } = null!;
    public SettingSlider Music { get; set; } = null!;
    public SettingSlider Effects { get; set; } = null!;
    public SettingSlider TextSpeed { get; set; } = null!;
    public SettingSlider AutoSpeed { get; set; } = null!;
    public Button SkipUnread { get; set; } = null!;
    public Button Fullscreen { get; set; } = null!;

    /// <summary>Each toggle's two labels, "On" and "Off": the one that says its state shows.</summary>
    public (SceneObject On, SceneObject Off) SkipUnreadStates { get; set; }
    public (SceneObject On, SceneObject Off) FullscreenStates { get; set; }

    /// <summary>Puts the current language on labels just shown (the label pass touches shown labels only).</summary>
    public Action? Relabel { get; set; }

    /// <summary>Raised after each change the player makes, with the setting's name and its new value as text.</summary>
    public event Action<string, string>? Changed;

    private ReaderSettings Settings => File.Settings;

    protected override void Awake()
    {
        base.Awake();
        Scene.AddFrameService(this);
        Master.Changed += v => Set("masterVolume", () => Settings.MasterVolume = (int)v, v);
        Music.Changed += v => Set("musicVolume", () => Settings.MusicVolume = (int)v, v);
        Effects.Changed += v => Set("effectsVolume", () => Settings.EffectsVolume = (int)v, v);
        TextSpeed.Changed += v => Set("textSpeed", () => Settings.TextSpeed = (int)v, v);
        AutoSpeed.Changed += v => Set("autoSpeed", () => Settings.AutoSpeed = v, v);
        SkipUnread.onClick.AddListener(() => Set("skipUnread", () => Settings.SkipUnread = !Settings.SkipUnread, Settings.SkipUnread ? 0 : 1));
        Fullscreen.onClick.AddListener(() => Set("fullscreen", () =>
        {
            Settings.Fullscreen = !Scene.Platform.Fullscreen;
            Scene.Platform.Fullscreen = Settings.Fullscreen;
        }, Settings.Fullscreen ? 0 : 1));
    }

    public bool IsOpen => Panel.activeSelf;

    protected override void OnDestroy()
    {
        Scene.RemoveFrameService(this);
        base.OnDestroy();
    }

    /// <summary>Escape, right click or B close the screen, read before anything else sees them (the exit prompt would open).</summary>
    public void OnFrame(Scene scene)
    {
        if (!IsOpen) return;
        var input = scene.Input;
        if (!input.WasPressed(Engine.Input.Key.Escape) && !input.WasPressed(Engine.Input.Key.GamepadB) && !input.SecondaryWentDown) return;
        input.Consume(Engine.Input.Key.Escape);
        input.Consume(Engine.Input.Key.GamepadB);
        Close();
    }

    public void Open()
    {
        Settings.Fullscreen = Scene.Platform.Fullscreen;
        Master.SetWithoutNotify(Settings.MasterVolume);
        Music.SetWithoutNotify(Settings.MusicVolume);
        Effects.SetWithoutNotify(Settings.EffectsVolume);
        TextSpeed.SetWithoutNotify(Settings.TextSpeed);
        AutoSpeed.SetWithoutNotify(Settings.AutoSpeed);
        Panel.Show();
        ShowToggles();
    }

    public void Close() => Panel.Hide();

    /// <summary>Each toggle shows the label of its state.</summary>
    public void ShowToggles()
    {
        var changed = ShowState(SkipUnreadStates, Settings.SkipUnread) | ShowState(FullscreenStates, Settings.Fullscreen);
        if (changed) Relabel?.Invoke();
    }

    private static bool ShowState((SceneObject On, SceneObject Off) states, bool on)
    {
        if (states.On == null || states.On.activeSelf == on) return false;
        states.On.SetActive(on);
        states.Off.SetActive(!on);
        return true;
    }

    private void Set(string name, Action change, float value)
    {
        change();
        ReaderSettingsApplier.Apply(Settings, Scene);
        File.Save();
        ShowToggles();
        Changed?.Invoke(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
