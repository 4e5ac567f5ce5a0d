using System.Globalization;
using System.Text;

namespace SoundGen.Pieces;

/// <summary>
/// The section tables the scene loads: the theme's intro and loop, the car's start, drive and end,
/// and the vista ambience. Every number comes from the pieces themselves, so the table and the audio agree.
/// </summary>
public static class SectionTable
{
    public static string Json()
    {
        var s = new StringBuilder();
        s.Append("{\n  \"music\": [\n");
        s.Append($"    {{\"IDLoop\": \"bgm1\", \"StartTimeLoop\": {N(0)}, \"EndTimeLoop\": {N(ThemePiece.LoopStart)}, \"NextID\": \"bgm1_loop\", \"isLoop\": false, \"BPMClip\": {N(ThemePiece.Bpm)}, \"TimeSignature\": {ThemePiece.BeatsPerBar}, \"Clip\": \"bgm1\"}},\n");
        s.Append($"    {{\"IDLoop\": \"bgm1_loop\", \"StartTimeLoop\": {N(ThemePiece.LoopStart)}, \"EndTimeLoop\": -1, \"NextID\": \"\", \"isLoop\": true, \"BPMClip\": {N(ThemePiece.Bpm)}, \"TimeSignature\": {ThemePiece.BeatsPerBar}, \"Clip\": \"bgm1\"}}\n");
        s.Append("  ],\n  \"car\": [\n");
        s.Append($"    {{\"ID\": \"start\", \"StartPoint\": {N(0)}, \"EndPoint\": {N(CarSound.StartEnd)}, \"Loop\": false, \"NextID\": \"drive\"}},\n");
        s.Append($"    {{\"ID\": \"drive\", \"StartPoint\": {N(CarSound.DriveStart)}, \"EndPoint\": {N(CarSound.DriveEnd)}, \"Loop\": true, \"NextID\": \"\"}},\n");
        s.Append($"    {{\"ID\": \"end\", \"StartPoint\": {N(CarSound.EndStart)}, \"EndPoint\": -1, \"Loop\": false, \"NextID\": \"\"}}\n");
        s.Append("  ],\n");
        s.Append($"  \"ambience\": {{\"Clip\": \"vista_ambience\", \"BPM\": {N(VistaAmbiencePiece.Bpm)}, \"sections\": [\n");
        s.Append($"    {{\"ID\": \"start\", \"StartPoint\": {N(0)}, \"EndPoint\": {N(VistaAmbiencePiece.LoopEnd)}, \"Loop\": true, \"NextID\": \"\"}}\n");
        s.Append("  ]}\n}\n");
        return s.ToString();
    }

    private static string N(double value) => value.ToString("0.0###########", CultureInfo.InvariantCulture);
}
