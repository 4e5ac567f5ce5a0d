namespace Vistas.Game.audio;

/// <summary>One section of a looping sound effect.</summary>
[Serializable]
public class TimeLoopClass
{
    public string ID = "";

    public double StartPoint;

    /// <summary>Position after which the section's loop point is handled; -1 means the end of the clip.</summary>
    public double EndPoint;

    /// <summary>True: at its end point the section starts again at its own start point.</summary>
    public bool Loop;

    public string NextID = "";
}
