/*
 * Pins the exact text of two files the game keeps on disk, the resume record and the list of read
 * lines, and the way the sound tables are parsed. The file tests write through the real class into
 * a temporary folder, close the writer, and compare the raw file text with a literal. The resume
 * test then opens a second instance on the same folder, so that what it compares has come from
 * disk and not from the first instance's memory.
 */
using Vistas.Game.reader;
using Vistas.Game.scene;

namespace Vistas.Game.Tests.Reader;

/// <summary>The files the game keeps between runs are written in the form earlier versions wrote, and read back whole.</summary>
public sealed class StoredFormTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no test sees another's
    /// files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vistas-stored-" + Guid.NewGuid().ToString("N")[..8]);

    public StoredFormTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// Runs after the test's using blocks have closed their files; on Windows an open file would
    /// make this delete throw.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Compact, members in declaration order, everything outside ASCII and the HTML-sensitive characters escaped.
    private const string ResumeText =
        "{\"version\":1,\"sheet\":\"V03\",\"dialog\":\"V0302\",\"vistas\":2,\"ending\":null,\"vistasAtEnding\":0,\"paint\":3,\"language\":\"JP\"," +
        "\"picks\":[1,0],\"history\":[{\"d\":\"V0301\",\"s\":\"mas\",\"t\":\"\\u6D77\\u3060\\u3002 \\u0022Tom \\u0026 Jerry\\u0022 \\u003C3\",\"a\":false}," +
        "{\"d\":\"D0105\",\"s\":\"non\",\"t\":\"Gr\\u00FC\\u00DFe\",\"a\":true}]}";

    /// <summary>
    /// Leaves version, ending and vistasAtEnding unset, which ResumeText expects as 1, null and 0.
    /// Each call builds new objects, so the expected copy shares no list with the saved one.
    /// </summary>
    private static ResumeRecord Resume() => new()
    {
        sheet = "V03",
        dialog = "V0302",
        vistas = 2,
        paint = 3,
        language = "JP",
        picks = [1, 0],
        history =
        [
            new ResumeHistoryEntry { d = "V0301", s = "mas", t = "海だ。 \"Tom & Jerry\" <3" },
            new ResumeHistoryEntry { d = "D0105", s = "non", t = "Grüße", a = true },
        ],
    };

    [Fact]
    public void The_resume_record_is_written_byte_for_byte_as_before_and_reads_back_the_same()
    {
        var path = Path.Combine(_folder, ResumeFile.FileName);
        using (var file = new ResumeFile(_folder))
        {
            file.Save(Resume());
            file.Flush();
        }
        Assert.Equal(ResumeText, File.ReadAllText(path));

        using var again = new ResumeFile(_folder);
        // The predicate accepts whatever it is asked about, so it cannot be the cause of a
        // rejected record.
        var read = again.Load(_ => true);
        Assert.NotNull(read);
        var expected = Resume();
        Assert.Equal((expected.version, expected.sheet, expected.dialog, expected.vistas, expected.ending, expected.vistasAtEnding, expected.paint, expected.language),
            (read.version, read.sheet, read.dialog, read.vistas, read.ending, read.vistasAtEnding, read.paint, read.language));
        Assert.Equal(expected.picks, read.picks);
        // Projected to tuples, the entries compare by value and in order.
        Assert.Equal(expected.history.Select(h => (h.d, h.s, h.t, h.a)), read.history.Select(h => (h.d, h.s, h.t, h.a)));
    }

    [Fact]
    public void Read_lines_are_written_as_a_sorted_array_of_codes_as_before()
    {
        using (var lines = new ReadLines(_folder))
        {
            // Marked in reverse order, so the sorted file cannot come from insertion order.
            lines.MarkRead("V0301");
            lines.MarkRead("D0101");
            lines.Flush();
        }
        Assert.Equal("[\"D0101\",\"V0301\"]", File.ReadAllText(Path.Combine(_folder, ReadLines.FileName)));
    }

    [Fact]
    public void The_sound_tables_read_properties_by_exact_name_and_ignore_unknown_keys()
    {
        var tables = SoundTables.Read("""
            {"music": [{"IDLoop": "intro", "StartTimeLoop": 0, "EndTimeLoop": 12.0, "NextID": "loop", "isLoop": false, "BPMClip": 100, "TimeSignature": 4, "Clip": "bgm1", "later": 1},
                       {"idloop": "ignored"}],
             "car": [], "ambience": {"Clip": "amb", "BPM": 60, "sections": []}}
            """);
        // Both entries count: "idloop" differs from IDLoop only in letter case, so the second
        // entry exists but its IDLoop stays at the default.
        Assert.Equal(2, tables.music.Count);
        var intro = tables.music[0];
        Assert.Equal(("intro", 12.0, "loop", false, 100.0, 4.0, "bgm1"), (intro.IDLoop, intro.EndTimeLoop, intro.NextID, intro.isLoop, intro.BPMClip, intro.TimeSignature, intro.Clip));
        Assert.Equal("", tables.music[1].IDLoop);
        Assert.Equal(("amb", 60.0), (tables.ambience!.Clip, tables.ambience.BPM));
    }
}
