using Vistas.Engine.Audio;
using Vistas.Engine.Scene;
using Vistas.Game.audio;

namespace Vistas.Game.scene;

/// <summary>The sound board's objects: two music sources under the looper, the ending themes, the effects and the car.</summary>
public sealed class SoundStage(SceneKit kit, ClipLibrary clips, bool waitForAll)
{
    private readonly List<(AudioSource Source, string File)> _late = new();

    public SceneObject Root { get; private set; } = null!;
    public SoundTables Tables { get; private set; } = new();
    public MusicLoopManager Music { get; private set; } = null!;
    public AudioSource EndingTrue { get; private set; } = null!;
    public AudioSource EndingNormal { get; private set; } = null!;
    public AudioSource Button { get; private set; } = null!;
    public AudioSource Text { get; private set; } = null!;
    public AudioSource Car { get; private set; } = null!;

    public void Build()
    {
        Tables = SoundTables.Read(kit.Assets.LoadText("Audio/sections.json")?.text);
        Root = kit.Scene.CreateObject("Sound");
        var bgm = kit.Scene.CreateObject("Music", Root);
        var first = bgm.AddComponent<AudioSource>();
        var second = bgm.AddComponent<AudioSource>();
        Music = bgm.AddComponent<MusicLoopManager>(m =>
        {
            m.musicSources = [first, second];
            foreach (var s in Tables.music)
            {
                // The menu theme is needed at the splash: it is waited for (opening a streamed clip decodes only its start).
                m.ArrayTimeLoop.Add(s.PlayedFrom(ReadyAt(clips.Wait("Audio/" + s.Clip + ".ogg"), s.StartTimeLoop)));
            }
        });
        EndingTrue = Source("EndingTrue", "ending_true.ogg", 1f);
        EndingNormal = Source("EndingNormal", "ending_normal.ogg", 1f);
        Button = Source("sfxButton", "sfx_button.wav", 0.5f, now: true);
        Text = Source("sfxText", "sfx_text.wav", 0.35f, now: true);
        Car = Source("sfxCar", "car.ogg", 0.55f);
        Car.gameObject.AddComponent<InfiniteLoopSFX>(l => l.ListTime.AddRange(Tables.car));
    }

    /// <summary>The clips the splash and the menu play (the music's sections and the two effects): decoded first at start-up.</summary>
    public static IReadOnlyCollection<string> FirstClips(Engine.Resources.ResourceRoot assets) =>
        SoundTables.Read(assets.LoadText("Audio/sections.json")?.text).music.Select(s => "Audio/" + s.Clip + ".ogg")
            .Concat(["Audio/sfx_button.wav", "Audio/sfx_text.wav"]).ToHashSet();

    /// <summary>The vista ambience on an object of the scene: it starts by itself when that object is first shown.</summary>
    public void AddAmbience(SceneObject canvasVista)
    {
        if (Tables.ambience is not { } table) return;
        var obj = kit.Scene.CreateObject("Ambience", Root);
        obj.Hide();
        Root.AddComponent<VistaAmbience>(v =>
        {
            v.Ambience = obj;
            v.CanvasVista = canvasVista;
        });
        var a = obj.AddComponent<AudioSource>(s => s.Volume = 0.5f);
        var flipObject = kit.Scene.CreateObject("AmbienceFlip", obj);
        var b = flipObject.AddComponent<AudioSource>(s => s.Volume = 0.5f);
        obj.AddComponent<InfiniteLoopMusic>(m =>
        {
            m.clip = clips.Wait("Audio/" + table.Clip + ".ogg");
            foreach (var section in table.sections) ReadyAt(m.clip, section.StartPoint);
            m.BPM = table.BPM;
            m.Source = a;
            m.FlipSource = b;
            m.ListTime.AddRange(table.sections);
        });
    }

    /// <summary>A section's start in a streamed clip is kept decoded: a looper may send a source there to start at once.</summary>
    private static AudioClip? ReadyAt(AudioClip? clip, double seconds)
    {
        clip?.KeepReadyAt(seconds);
        return clip;
    }

    /// <summary>
    /// A source whose clip arrives when decoded: at once when <paramref name="now"/> or already decoded,
    /// otherwise at the first frame after its decoding ends (themes and effects are not needed in the first seconds).
    /// </summary>
    private AudioSource Source(string name, string clip, float volume, bool now = false)
    {
        var obj = kit.Scene.CreateObject(name, Root);
        var file = "Audio/" + clip;
        var source = obj.AddComponent<AudioSource>(s => s.Volume = volume);
        if (now || waitForAll || clips.IsReady(file)) source.Clip = clips.Wait(file);
        else _late.Add((source, file));
        return source;
    }

    /// <summary>Hands each late clip to its source on the main thread as soon as it is decoded.</summary>
    public void BindLateClips()
    {
        if (_late.Count == 0) return;
        kit.Scene.AddFrameService(new LateClipBinder(_late, clips));
    }
}
