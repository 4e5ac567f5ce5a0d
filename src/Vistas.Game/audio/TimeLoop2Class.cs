namespace Vistas.Game.audio;

/// <summary>One section of the scheduled music looper.</summary>
[Serializable]
public class TimeLoop2Class
{
    public string ID = "";

    public double StartPoint;

    /// <summary>The section's end point in the clip; -1 means the end of the clip.</summary>
    public double EndPoint;

    /// <summary>True: the section follows itself.</summary>
    public bool Loop;

    public string NextID = "";
}
