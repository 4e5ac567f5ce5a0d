/*
 * Runs the built game as a child process against a story and a save store laid out on disk. The
 * name of a case ties the steps together: WriteStory picks the damage by it and the test picks the
 * command line by it. Order matters: SeedProgress fills the store before WriteStory, which in some
 * cases replaces the store file, and AssertProgressKept opens the store only after the child has
 * ended. The fixture lives under _root, which Dispose deletes.
 */
using System.Diagnostics;
using System.Text.Json;
using Vistas.Engine.Storage;
using Vistas.Game.save;

namespace Vistas.Tests;

/// <summary>
/// Hostile and unlucky inputs through the command line, each with a small fixture made here: the exit code, the message
/// naming the file, and that the progress stored before is still loadable and not older.
/// </summary>
public class HostileInputTests : IDisposable
{
    /// <summary>
    /// WriteStory makes no vista with this id, so a run of the test story cannot earn it; finding
    /// it afterwards shows that the seeded progress survived.
    /// </summary>
    private const string Earlier = "V07";
    /// <summary>
    /// xUnit makes a new instance for each case, so each one gets a folder of its own and cannot
    /// see another case's store.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("vistas-hostile-").FullName;

    private string Data => Path.Combine(_root, "data");
    private string Story => Path.Combine(_root, "story");

    /// <summary>
    /// Case name, exit code, expected text. The code is 0 when the game recovers and plays on, 1
    /// when it refuses the content and 2 when the command line itself is wrong. A prefix log:,
    /// trace: or out: says where to look; without one the text is sought in the error output. The
    /// name must match the switch labels exactly, since an unmatched name runs the undamaged story.
    /// </summary>
    public static TheoryData<string, int, string> Cases => new()
    {
        { "missing target line", 1, "Localization/EN/Drive/D01.json, line D0101: the line it leads to, D0199, is no line" },
        { "empty dialog", 1, "Drive/D01.json, line D0102: the row has no text to show" },
        { "no D01", 1, "Drive/D01.json, line D0101: the story has no sheet D01" },
        { "null in a row", 0, "log:row 2 left out" },
        { "target ../", 1, "Drive/D01.json, line D0101: the line it leads to, ../D0201, names no sheet" },
        { "loop D0106 -> D0106", 1, "the story loops: line D0106 was shown 1000 times in one run" },
        { "line over 2,000 characters", 1, "Drive/D01.json, line D0101: the line is longer than 2000 characters" },
        { "sheet over 4 MB", 1, "log:story/Localization/EN/Drive/D01.json is refused: it is larger than 4 MB" },
        { "sheet is a FIFO", 1, "log:story/Localization/EN/Drive/D01.json is refused: it is not a regular file" },
        { "sheet links out of the story", 1, "log:D01.json is refused: it is a link that leads outside" },
        { "store file over 1 MB", 0, "log:data/store.json cannot be loaded (it is larger than 1 MB); kept as" },
        { "store file is /dev/zero", 0, "log:data/store.json cannot be loaded (it is not a regular file); kept as" },
        { "store file is a FIFO", 0, "log:data/store.json cannot be loaded (it is not a regular file); kept as" },
        { "store value not a record", 0, "log:the previous save (1 vistas) was loaded from the backup" },
        { "--gallery NOPE", 1, "the gallery offers no vista NOPE" },
        { "--choices 7", 0, "trace:answer 7 was asked for but the choice offers 2" },
        { "lint --stroy", 2, "unknown option --stroy" },
        { "lint --story without a value", 2, "--story needs a folder" },
        { "lint stray argument", 2, "unexpected argument stray" },
        { "lint FIFO sheet", 1, "out:Localization/EN/Drive/D01.json: cannot be read: it is not a regular file" },
        { "play --seed without a value", 2, "--seed needs a value" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_input_is_refused_with_a_message_naming_it_and_the_progress_stays(string name, int exit, string expected)
    {
        // The fixtures need mkfifo and /dev/zero, so on other systems the case returns early and
        // counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        SeedProgress();
        WriteStory(name);
        var trace = Path.Combine(_root, "trace.jsonl");
        // Faults in the files need no special arguments and take the default play command; only
        // cases about options, or about lint, have their own line here.
        var args = name switch
        {
            "--gallery NOPE" => Play("--choices", "1", "--gallery", "NOPE"),
            "--choices 7" => Play("--choices", "7"),
            "lint --stroy" => ["lint", "--stroy", Story],
            "lint --story without a value" => ["lint", "--story"],
            "lint stray argument" => ["lint", "--story", Story, "stray"],
            "lint FIFO sheet" => ["lint", "--story", Story],
            "play --seed without a value" => Play("--seed"),
            _ => Play(),
        };
        // Reading a pipe that has no writer blocks, so a lost check would show as a hang; the time
        // limit turns that into a killed child and a failed test.
        var outcome = AppProcess.Run(new Dictionary<string, string?> { ["HOME"] = _root }, TimeSpan.FromSeconds(120), args);

        // A colon alone is not enough, as many messages contain one. "log:row 2 left out" gives
        // "log", but "Drive/D01.json, line D0101: ..." has a first part that is none of the three
        // words and so gives "err".
        var where = expected.IndexOf(':') is var colon and > 0 && expected[..colon] is "log" or "trace" or "out" ? expected[..colon] : "err";
        var text = where switch
        {
            "log" => File.ReadAllText(Path.Combine(Data, "vistas.log")),
            "trace" => File.ReadAllText(trace),
            "out" => outcome.Output,
            _ => outcome.Errors,
        };
        // The prefix and its colon are cut off, then the short folder names become the real ones:
        // "data/store.json cannot be loaded" is sought with the full path of this run's data
        // folder.
        var wanted = (where == "err" ? expected : expected[(where.Length + 1)..]).Replace("story/", Story + "/").Replace("data/", Data + "/");
        // Checked before the exit code, so that a failure shows the searched text and the child's
        // errors instead of two differing numbers.
        Assert.True(text.Contains(wanted), $"exit {outcome.ExitCode}; looked for \"{wanted}\" in {where}:\n{text}\n{outcome.Errors}");
        Assert.Equal(exit, outcome.ExitCode);
        AssertProgressKept();

        // The extra arguments go last, which is what leaves --seed without a value in its case.
        string[] Play(params string[] more) => ["play", "--headless", "--story", Story, "--data-dir", Data, "--trace", trace, .. more];
    }

    /// <summary>
    /// TMPDIR sends the child's temporary files to an empty folder, so a leftover can only come
    /// from this run. The empty case name matches no fault and leaves the playable story as it is.
    /// The search pattern passes over entries with other names.
    /// </summary>
    [Fact]
    public void A_headless_play_without_a_data_folder_leaves_no_temporary_folder()
    {
        var temp = Directory.CreateDirectory(Path.Combine(_root, "tmp")).FullName;
        WriteStory("");
        var outcome = AppProcess.Run(new Dictionary<string, string?> { ["TMPDIR"] = temp }, TimeSpan.FromSeconds(120), "play", "--headless", "--story", Story, "--choices", "1");
        Assert.Equal(0, outcome.ExitCode);
        Assert.Empty(Directory.GetFileSystemEntries(temp, "vistas-play-*"));
    }

    private void SeedProgress()
    {
        // Disposed at the end of the method, so the store is closed before WriteStory or the child
        // touches its file.
        using var seed = new CloudStore(new StoreOptions { DataFolder = Data, DeviceId = "seed" });
        seed.Initialize(cloudSaving: false, autoSignIn: false, autoCloudLoad: false);
        var value = seed.BindString(SaveData.SaveKey, ConflictRule.LatestWriteWins, "");
        // Twice, so the backup holds the progress too.
        foreach (var stamp in new[] { "1", "2" })
        {
            value.Value = SaveRecordText.Encode(new ClassSaveGame { DateSave = stamp, Localization = "EN", VistaData = [new KeyVista { vistaID = Earlier, status = 1 }] });
            seed.Save();
        }
    }

    private void AssertProgressKept()
    {
        using var reader = new CloudStore(new StoreOptions { DataFolder = Data, DeviceId = "reader" });
        reader.Initialize(cloudSaving: false, autoSignIn: false, autoCloudLoad: false);
        var stored = reader.BindString(SaveData.SaveKey, ConflictRule.LatestWriteWins, "").Value;
        // The current value is tried first; if it does not decode to a record, the backup is.
        // Progress held in either place counts as kept.
        var record = SaveRecordText.Decode(stored, out _) ?? SaveRecordText.Decode(reader.BackupValue(SaveData.SaveKey) ?? "", out _);
        // The log serves only as the failure message, and it may be absent, for instance if a lint
        // run writes none.
        var log = File.Exists(Path.Combine(Data, "vistas.log")) ? File.ReadAllText(Path.Combine(Data, "vistas.log")) : "";
        Assert.True(record != null, log);
        Assert.True(record.VistaData.Any(v => v.vistaID == Earlier && v.status == 1), log);
    }

    private void WriteStory(string name)
    {
        var drive = Directory.CreateDirectory(Path.Combine(Story, "Localization", "EN", "Drive")).FullName;
        var vista = Directory.CreateDirectory(Path.Combine(Story, "Localization", "EN", "Vista")).FullName;
        // The property names of the anonymous object become the JSON keys, so renaming one changes
        // the sheet format the game reads.
        string Nar(string id, string text, string branch = "-") => JsonSerializer.Serialize(new { dialogid = id, charid = "NAR", dialog = new[] { text }, branch = new[] { branch } });
        string Sheet(params string[] rows) => "{\"Sheet1\":[" + string.Join(",", rows) + "]}";
        var d01 = Path.Combine(drive, "D01.json");
        // A playable story: a choice whose first answer visits V01, then the bad ending and back to the menu.
        File.WriteAllText(d01, Sheet(Nar("D0101", "The road."),
            JsonSerializer.Serialize(new { dialogid = "D0102", charid = "mas", dialog = new[] { "Stop?", "Drive on." }, branch = new[] { "V0101", "D0103" } }),
            Nar("D0103", "Miles.", "VEC01")));
        File.WriteAllText(Path.Combine(vista, "V01.json"), Sheet(Nar("V0101", "A view.", "D0103")));
        File.WriteAllText(Path.Combine(vista, "VEB.json"), Sheet(Nar("VEB01", "Dark.", "NOCR")));
        var store = Path.Combine(Data, "store.json");
        switch (name)
        {
            case "missing target line": File.WriteAllText(d01, Sheet(Nar("D0101", "Nowhere.", "D0199"))); break;
            case "empty dialog": File.WriteAllText(d01, Sheet(Nar("D0101", "Before."), "{\"dialogid\":\"D0102\",\"charid\":\"mas\",\"dialog\":[],\"branch\":[\"-\"]}")); break;
            case "no D01": File.Delete(d01); break;
            case "null in a row": File.WriteAllText(d01, Sheet(Nar("D0101", "Before."), "{\"dialogid\":\"D0102\",\"charid\":null,\"dialog\":[null],\"branch\":null}", Nar("D0103", "After.", "NOCR"))); break;
            case "target ../": File.WriteAllText(d01, Sheet(Nar("D0101", "Up and out.", "../D0201"))); break;
            case "loop D0106 -> D0106": File.WriteAllText(d01, Sheet(Nar("D0101", "Round."), Nar("D0106", "And round.", "D0106"))); break;
            // One character past the limit of 2000.
            case "line over 2,000 characters": File.WriteAllText(d01, Sheet(Nar("D0101", new string('a', 2001)))); break;
            // Trailing spaces are valid JSON, so the sheet is sound in everything but its size.
            case "sheet over 4 MB": File.WriteAllText(d01, Sheet(Nar("D0101", "Big.", "NOCR")) + new string(' ', 4 * 1024 * 1024)); break;
            // Play and lint share this fixture. Waiting for mkfifo makes sure the pipe is there
            // before the game starts.
            case "sheet is a FIFO" or "lint FIFO sheet":
                File.Delete(d01);
                Process.Start("mkfifo", d01).WaitForExit();
                break;
            case "sheet links out of the story":
                File.Delete(d01);
                // The linked sheet is well formed and lies beside the story folder, so only its
                // place can be the reason for refusing it.
                File.WriteAllText(Path.Combine(_root, "elsewhere.json"), Sheet(Nar("D0101", "From outside.", "NOCR")));
                File.CreateSymbolicLink(d01, Path.Combine(_root, "elsewhere.json"));
                break;
            case "store file over 1 MB": File.WriteAllBytes(store, new byte[1024 * 1024 + 1]); break;
            case "store file is /dev/zero":
                File.Delete(store);
                File.CreateSymbolicLink(store, "/dev/zero");
                break;
            case "store file is a FIFO":
                File.Delete(store);
                Process.Start("mkfifo", store).WaitForExit();
                break;
            case "store value not a record":
                // Saving through the store keeps the file itself well formed and makes the value
                // the only fault. The seeded record is then the previous save, which is why the
                // expected message speaks of 1 vista from the backup.
                using (var s = new CloudStore(new StoreOptions { DataFolder = Data, DeviceId = "bad" }))
                {
                    s.Initialize(cloudSaving: false, autoSignIn: false, autoCloudLoad: false);
                    s.BindString(SaveData.SaveKey, ConflictRule.LatestWriteWins, "").Value = "W1siYSJdXQ==";
                    s.Save();
                }
                break;
        }
    }

    /// <summary>
    /// Deleting recursively removes a symbolic link itself and does not follow it, so /dev/zero is
    /// not touched.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);
}
