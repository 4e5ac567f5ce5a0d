using Vistas.Engine.Audio;

namespace Vistas.Game.audio;

/// <summary>One section of the background music: a stretch of a clip between two points, with the clip's tempo and metre.</summary>
[Serializable]
public class TimeLoopClip
{
    public string IDLoop = "";

    /// <summary>Position in <see cref="Clip"/>, in seconds, where the section starts to sound.</summary>
    public double StartTimeLoop;

    /// <summary>Position in <see cref="Clip"/> where the follower takes over; -1 puts it on the whole bar nearest the clip's length.</summary>
    public double EndTimeLoop;

    /// <summary>The follower's <see cref="IDLoop"/>; "" for none.</summary>
    public string NextID = "";

    /// <summary>True: the section follows itself and <see cref="NextID"/> is ignored.</summary>
    public bool isLoop;

    public double BPMClip;

    /// <summary>Beats per bar.</summary>
    public double TimeSignature;

    public AudioClip? Clip;
}
