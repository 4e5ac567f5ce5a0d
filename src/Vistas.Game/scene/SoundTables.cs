using System.Text.Json;
using Vistas.Game.data;
using Vistas.Engine.Audio;
using Vistas.Engine.Logging;
using Vistas.Game.audio;

namespace Vistas.Game.scene;

/// <summary>The section tables of the music, the car and the vista ambience, as authored in Audio/sections.json.</summary>
public sealed class SoundTables
{
    public List<MusicSection> music { get; set; } = new();
    public List<TimeLoopClass> car { get; set; } = new();
    /// <summary>
    /// Stays null when the JSON has no ambience entry, and SoundStage.AddAmbience then adds
    /// nothing.
    /// </summary>
    public AmbienceTable? ambience { get; set; }

    public static SoundTables Read(string? json)
    {
        if (json == null) return new SoundTables();
        try
        {
            return JsonSerializer.Deserialize(json, GameJsonContext.Default.SoundTables) ?? new SoundTables();
        }
        catch (JsonException e)
        {
            Log.Warn($"the sound section tables are not valid JSON ({e.Message}); the game plays without music sections");
            return new SoundTables();
        }
    }

    /// <summary>A music section with its clip named rather than loaded.</summary>
    public sealed class MusicSection
    {
        public string IDLoop { get; set; } = "";
        public double StartTimeLoop { get; set; }
        public double EndTimeLoop { get; set; }
        public string NextID { get; set; } = "";
        public bool isLoop { get; set; }
        public double BPMClip { get; set; }
        public double TimeSignature { get; set; }
        /// <summary>
        /// A bare name: SoundStage adds the "Audio/" folder and ".ogg".
        /// </summary>
        public string Clip { get; set; } = "";

        /// <summary>The section as the looper plays it, from the clip given for its name.</summary>
        public TimeLoopClip PlayedFrom(AudioClip? clip) => new()
        {
            IDLoop = IDLoop,
            StartTimeLoop = StartTimeLoop,
            EndTimeLoop = EndTimeLoop,
            NextID = NextID,
            isLoop = isLoop,
            BPMClip = BPMClip,
            TimeSignature = TimeSignature,
            Clip = clip,
        };
    }

    public sealed class AmbienceTable
    {
        public string Clip { get; set; } = "";
        public double BPM { get; set; }
        public List<TimeLoop2Class> sections { get; set; } = new();
    }
}
