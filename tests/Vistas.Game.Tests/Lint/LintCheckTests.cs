/*
 * Runs the story linter on small generated stories and compares the problems and summary it
 * reports. Most tests start from the clean FixtureStory, damage its model or its raw files, and
 * call Lint, which writes the story to a temporary folder and returns the report. Break maps a
 * fault's name to one such damage for the table-driven test, and D04 builds raw sheets that the
 * row model can't express. The chain test writes its own folders instead, because it needs a far
 * longer story and a thread with a small stack.
 */
using Vistas.Game.lint;

namespace Vistas.Game.Tests.Lint;

public class LintCheckTests
{
    [Fact]
    public void A_story_of_one_long_chain_is_walked_without_recursion()
    {
        var root = Directory.CreateTempSubdirectory("vistas-lint-chain-").FullName;
        try
        {
            // 60 sheets of 99 lines in one chain: deeper than a small stack could walk by recursion.
            var codes = Enumerable.Range(0, 60).Select(i => i == 0 ? "D01" : $"D{(char)('A' + i / 10)}{i % 10}").ToList();
            // Yields sixty distinct three-character codes: D01, then DA1 to DA9, DB0 to DB9 and so
            // on up to DF9.
            foreach (var language in new[] { "EN", "JP", "DE" })
            {
                // The Vista folder stays empty but must exist, since the linter reports a language
                // folder that is missing.
                Directory.CreateDirectory(Path.Combine(root, "Localization", language, "Vista"));
                var drive = Directory.CreateDirectory(Path.Combine(root, "Localization", language, "Drive")).FullName;
                for (var s = 0; s < codes.Count; s++)
                {
                    // Rows 1 to 98 fall through to the next row, and row 99 jumps to the first row
                    // of the next sheet, so D0199 leads to DA101. The last sheet ends with NOCR,
                    // which makes one path of 5940 lines.
                    var rows = Enumerable.Range(1, 99).Select(n => FixtureRow.Nar($"{codes[s]}{n:00}", "Mile.", n < 99 ? "-" : s + 1 < codes.Count ? codes[s + 1] + "01" : "NOCR"));
                    File.WriteAllText(Path.Combine(drive, codes[s] + ".json"), FixtureStory.Json(rows));
                }
            }
            LintReport? report = null;
            // The walk gets a 256 KB stack of its own, so a recursive walk would overflow here
            // whatever stack the test runner has. An overflow ends the whole test process instead
            // of failing an assertion.
            var walk = new Thread(() => report = StoryLinter.Run(root, RepoAssets.Folder), maxStackSize: 256 * 1024);
            walk.Start();
            walk.Join();
            // 60 sheets of 99 rows in 3 languages make 17820. Only the count is checked, as this
            // story has no endings or vistas and is not meant to lint clean.
            Assert.True(report!.Summary().Contains("17820 rows"), report.Summary());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Lint_output_quotes_a_files_content_only_short_and_escaped()
    {
        using var story = new FixtureStory();
        // The value opens with an escape character and holds a bell, which a terminal would act on
        // if printed raw, and then runs on for 5000 characters. It thus tests both the escaping
        // and the shortening.
        story.Change("V0602", r => r with { charid = "\u001b]0;owned\u0007" + new string('x', 5000) });

        var lines = story.Lint().Problems.Select(p => p.ToString()).ToList();

        var quoting = lines.Where(l => l.Contains("V0602") && l.Contains("charid")).ToList();
        // Assert.All passes on an empty list, so this makes sure that a quoting line was found at
        // all.
        Assert.NotEmpty(quoting);
        Assert.All(quoting, line =>
        {
            Assert.DoesNotContain('\u001b', line);
            Assert.Contains("\\u001b]0;owned\\u0007", line);
            Assert.True(line.Length <= 700, $"{line.Length} characters");
        });
    }

    [Fact]
    public void The_fixture_story_lints_clean_with_its_summary()
    {
        using var story = new FixtureStory();

        var report = story.Lint();

        Assert.Empty(report.Problems.Select(p => p.ToString()));
        // The model has 8 chapters, 8 vistas and 3 endings, which is 19 sheets of 2 rows; three
        // languages make 57 sheets and 114 rows. Each chapter offers a stop or the road on, hence
        // 0 to 8 vistas.
        Assert.Equal(
            "lint: 3 languages, 57 sheets, 114 rows; a run passes 0 to 8 vistas; endings reachable: VEN, VET, VEB; "
            + "gallery buttons not checked (no gallery definition)",
            report.Summary());
    }

    [Fact]
    public void Broken_sheets_are_reported_in_the_order_of_their_files_and_languages()
    {
        using var story = new FixtureStory();
        // Languages and files are added in an order unlike the expected one, so a report that
        // merely followed insertion would fail.
        foreach (var language in new[] { "DE", "JP", "EN" })
        {
            story.Files[$"Localization/{language}/Vista/V05.json"] = "[";
            // The helper's rows keep their D04 codes inside D06. What matters here is the numeric
            // dialogid, which leaves row 2 to be named by its position.
            story.Files[$"Localization/{language}/Drive/D06.json"] = D04("""{"dialogid":6,"charid":"NAR","dialog":["Six."],"branch":["-"]}""");
            story.Files[$"Localization/{language}/Drive/D02.json"] = """{"Rows":[]}""";
            story.Files[$"Localization/{language}/Drive/D02.txt"] = "{}";
            // The replacement hits both rows of V01, so the doubled key is expected once for V0101
            // and once for V0102.
            story.Files[$"Localization/{language}/Vista/V01.json"] = FixtureStory.Json(story.Sheet("V01")).Replace("\"charid\"", "\"x\":1,\"x\":2,\"charid\"");
        }

        // Six problems in each of three languages make 18. The same damage can raise later
        // findings, which this test leaves out.
        var read = story.Lint().Problems.Take(18).Select(p => $"{p.File}:{p.Row}").ToList();

        // Languages come in the order EN, JP, DE; within one, Drive precedes Vista and files
        // follow their names, with D02.json ahead of D02.txt.
        var expected = new[] { "EN", "JP", "DE" }.SelectMany(l => new[]
        {
            $"Localization/{l}/Drive/D02.json:", $"Localization/{l}/Drive/D02.txt:", $"Localization/{l}/Drive/D06.json:2",
            $"Localization/{l}/Vista/V01.json:V0101", $"Localization/{l}/Vista/V01.json:V0102", $"Localization/{l}/Vista/V05.json:",
        });
        Assert.Equal(expected, read);
    }

    [Fact]
    public void Problems_of_single_sheets_follow_the_order_of_the_sheets_in_each_language()
    {
        using var story = new FixtureStory();
        // The changes go into the shared model, so each of the five appears in all three
        // languages, and they are made out of sheet order on purpose to show the sorting.
        story.Change("V0602", r => r with { charid = "bob" });
        story.Change("D0701", r => r with { dialog = [new string('a', 121)] });
        story.Change("D0302", r => r with { branch = ["V0301", "d0401"] });
        story.Change("V0201", r => r with { dialog = ["It's late."] });
        story.Change("D0501", r => r with { dialog = [" "] });

        // The filter keeps just the messages of the five planted faults, because one change may
        // cause further findings elsewhere.
        var found = story.Lint().Problems
            .Where(p => p.Message.Contains("bob") || p.Message.Contains("121") || p.Message.Contains("d0401") || p.Message.Contains("ASCII") || p.Message.Contains("no text"))
            .Select(p => $"{p.File}:{p.Row}").ToList();

        var expected = new[] { "EN", "JP", "DE" }.SelectMany(l => new[] { "Drive/D03.json:D0302", "Drive/D05.json:D0501", "Drive/D07.json:D0701", "Vista/V02.json:V0201", "Vista/V06.json:V0602" }
            .Select(f => $"Localization/{l}/{f}"));
        Assert.Equal(expected, found);
    }

    /// <summary>
    /// The columns are the fault's name for Break, the file under Localization, the row, and a part
    /// of the message. The row is a dialog code, a position such as 2 when the row has no usable
    /// code, or empty for a problem of the whole file. A fault listed twice must give both reports.
    /// </summary>
    [Theory]
    [InlineData("bad json", "EN/Drive/D01.json", "", "not a sheet:")]
    [InlineData("two files for one sheet", "EN/Drive/D01.txt", "", "another file of the folder has the same sheet code")]
    [InlineData("missing folder", "DE/Vista", "", "folder missing: language DE needs it")]
    [InlineData("no Sheet1", "EN/Drive/D01.json", "", "no \"Sheet1\" array")]
    [InlineData("bad code grammar", "EN/Vista/V01.json", "V012", "is not a sheet code followed by two digits")]
    [InlineData("code of another sheet", "EN/Vista/V01.json", "V0202", "does not start with the sheet code V01")]
    [InlineData("lower-case target", "EN/Drive/D03.json", "D0302", "target \"v0301\" is not written in upper case")]
    [InlineData("dangling target", "EN/Drive/D03.json", "D0302", "target V0309 names no row of sheet V03")]
    [InlineData("jump to a missing sheet", "EN/Vista/V03.json", "V0302", "target V1301 names no row: there is no sheet V13")]
    [InlineData("duplicate code", "EN/Vista/V02.json", "V0201", "occurs twice in the sheet")]
    [InlineData("choice row on a vista", "EN/Vista/V04.json", "V0402", "choice row on a vista sheet")]
    [InlineData("branch/answer count", "EN/Drive/D05.json", "D0502", "choice row has 2 answers but 1 branch entries")]
    [InlineData("dash in a target", "EN/Drive/D06.json", "D0602", "answer target \"V06-01\" contains \"-\"")]
    [InlineData("dash in a charid", "EN/Vista/V06.json", "V0602", "charid \"no-n\" contains \"-\"")]
    [InlineData("structure differs", "JP/Drive/D01.json", "D0102", "row 2 differs from EN: branch [V0101, D0101] instead of [V0101, D0201]")]
    [InlineData("sheet only in EN", "DE/Vista/V09.json", "", "sheet missing: EN has Vista/V09")]
    [InlineData("line too long", "EN/Drive/D07.json", "D0701", "line is 121 characters, more than the 120 that fit for EN")]
    [InlineData("JP line too long", "JP/Drive/D07.json", "D0701", "line is 61 characters, more than the 60 that fit for JP")]
    [InlineData("uncovered character", "DE/Vista/V05.json", "V0501", "the font has no glyph for U+0E01 'ก'")]
    [InlineData("missing picture", "EN/Vista/V06.json", "", "vista V06 has no picture Pictures/V06.png")]
    [InlineData("last row without a jump", "EN/Vista/V07.json", "V0702", "the last row does not jump, so the line would repeat for ever")]
    [InlineData("last row without a jump", "EN/Vista/V07.json", "V0702", "a run stops here and never reaches VEC, ACR or NOCR")]
    [InlineData("loop through a choice", "EN/Drive/D01.json", "D0101", "a run can loop for ever (by its answers): D0101 -> D0102 -> V0101 -> V0102 -> D0101")]
    [InlineData("forced loop", "EN/Drive/D02.json", "D0201", "the story loops for ever: D0201 -> D0201")]
    [InlineData("unreachable ending", "EN/Vista/VET.json", "", "ending VET is never reached: no run passes exactly 8 vistas")]
    [InlineData("ending without its first line", "EN/Vista/VEN.json", "", "a run that chooses the ending VEN stops: VEN01 names no row of VEN")]
    [InlineData("ending without its first line", "EN/Vista/VET.json", "", "ending VET is never reached: it needs the normal ending VEN first")]
    [InlineData("empty text", "EN/Drive/D04.json", "D0401", "a \"dialog\" entry has no text")]
    [InlineData("unreachable line", "EN/Drive/D01.json", "D0103", "warning: no run reaches this line")]
    [InlineData("vista without narration", "EN/Vista/V08.json", "V0801", "a vista must open with narration")]
    [InlineData("unknown charid", "EN/Vista/V06.json", "V0602", "charid \"bob\" is no character of the game (mas, non or NAR)")]
    [InlineData("more answers than buttons", "EN/Drive/D05.json", "D0502", "the choice offers 5 answers but the game shows 4")]
    [InlineData("duplicate key", "EN/Drive/D01.json", "D0101", "the key \"dialog\" is written twice in the row")]
    [InlineData("dangling sheet", "EN/Drive/D03.json", "", "cannot be read")]
    [InlineData("sheet over 4 MB", "EN/Drive/D03.json", "", "cannot be read: it is larger than 4 MB")]
    [InlineData("FIFO sheet", "EN/Drive/D03.json", "", "cannot be read: it is not a regular file")]
    [InlineData("link out of the story", "EN/Drive/D03.json", "", "cannot be read: it is a link that leads outside")]
    [InlineData("typewriter apostrophe", "EN/Drive/D04.json", "D0401", "warning: ASCII ' where ’ belongs")]
    [InlineData("typewriter quotes", "DE/Vista/V03.json", "V0301", "warning: ASCII \" (the game removes it from the screen) where „…“ belongs")]
    [InlineData("null row", "EN/Drive/D04.json", "2", "row has no \"dialogid\" string")]
    [InlineData("number for a text", "EN/Drive/D04.json", "2", "\"dialogid\" is a number, not a text; the game leaves the row out")]
    [InlineData("no dialog array", "EN/Drive/D04.json", "D0402", "row has no \"dialog\" text")]
    [InlineData("no branch array", "EN/Drive/D04.json", "D0402", "row has no \"branch\" array")]
    [InlineData("empty sheet", "EN/Drive/D04.json", "", "the sheet has no rows")]
    [InlineData("half a surrogate pair", "EN/Drive/D04.json", "", "not a sheet: not valid JSON (Cannot read incomplete UTF-16 JSON text")]
    public void A_broken_story_reports_its_problem(string fault, string file, string row, string message)
    {
        using var story = new FixtureStory();
        Break(story, fault);

        var lines = story.Lint().Problems.Select(p => p.ToString()).ToList();

        // With no row the file name must be followed directly by the colon and space, so a report
        // on one of its rows can't stand in for a report on the file.
        var where = row.Length > 0 ? $"Localization/{file}:{row}" : $"Localization/{file}";
        Assert.Contains(lines, l => l.StartsWith(where + ": ", StringComparison.Ordinal) && l.Contains(message, StringComparison.Ordinal));
    }

    /// <summary>A sheet D04 whose second row is <paramref name="row"/>, written as it stands.</summary>
    private static string D04(string row) =>
        $$"""{"Sheet1":[{"dialogid":"D0401","charid":"NAR","dialog":["Road 4."],"branch":["-"]},{{row}},{"dialogid":"D0403","charid":"NAR","dialog":["On."],"branch":["D0501"]}]}""";

    /// <summary>
    /// Change edits the shared model and so reaches all languages, ChangeIn gives one language its
    /// own copy, and Files replaces a file's text outright. Each case tries to break one rule while
    /// keeping the rest of the row valid. A new InlineData name needs a case here, or the default
    /// throws.
    /// </summary>
    private static void Break(FixtureStory story, string fault)
    {
        switch (fault)
        {
            case "unknown charid":
                story.Change("V0602", r => r with { charid = "bob" });
                break;
            case "more answers than buttons":
                // Five targets go with the five answers, so the count of branches matches and the
                // number of buttons is the rule that is broken.
                story.Change("D0502", r => r with { dialog = ["a", "b", "c", "d", "e"], branch = ["V0501", "D0601", "D0601", "D0601", "D0601"] });
                break;
            case "duplicate key":
                // The search text must match the serializer's output exactly; if it did not, the
                // sheet would stay unchanged and the test would fail for want of a problem.
                story.Files["Localization/EN/Drive/D01.json"] = FixtureStory.Json(story.Sheet("D01")).Replace("\"dialog\":[\"Road 1.\"]", "\"dialog\":[\"Road 0.\"],\"dialog\":[\"Road 1.\"]");
                break;
            case "dangling sheet":
                // The relative target is resolved beside the link, where no gone.json is written,
                // so the link dangles.
                story.Links["Localization/EN/Drive/D03.json"] = "gone.json";
                break;
            case "sheet over 4 MB":
                // Trailing spaces are valid after a JSON value, so the sheet still parses and only
                // its size, the row data plus a full 4 MB, is wrong.
                story.Files["Localization/EN/Drive/D03.json"] = FixtureStory.Json(story.Sheet("D03")) + new string(' ', 4 * 1024 * 1024);
                break;
            case "FIFO sheet":
                story.Fifos.Add("Localization/EN/Drive/D03.json");
                break;
            case "link out of the story":
                story.Links["Localization/EN/Drive/D03.json"] = "/etc/hostname";
                break;
            case "null row":
                story.Files["Localization/EN/Drive/D04.json"] = D04("null");
                break;
            case "number for a text":
                story.Files["Localization/EN/Drive/D04.json"] = D04("""{"dialogid":5,"charid":"NAR","dialog":["Five."],"branch":["-"]}""");
                break;
            case "no dialog array":
                story.Files["Localization/EN/Drive/D04.json"] = D04("""{"dialogid":"D0402","charid":"NAR","branch":["-"]}""");
                break;
            case "no branch array":
                story.Files["Localization/EN/Drive/D04.json"] = D04("""{"dialogid":"D0402","charid":"mas","dialog":["Hm."]}""");
                break;
            case "half a surrogate pair":
                // In a raw string the backslash stays as written, so the file holds a JSON escape
                // for a high surrogate with no low one after it.
                story.Files["Localization/EN/Drive/D04.json"] = D04("""{"dialogid":"D0402","charid":"NAR","dialog":["\ud800"],"branch":["-"]}""");
                break;
            case "empty sheet":
                story.Files["Localization/EN/Drive/D04.json"] = """{"Sheet1":[]}""";
                break;
            case "bad json":
                story.Files["Localization/EN/Drive/D01.json"] = "{\"Sheet1\": [ {\"dialogid\": \"D0101\", ";
                break;
            case "two files for one sheet":
                story.Files["Localization/EN/Drive/D01.txt"] = FixtureStory.Json(story.Sheet("D01"));
                break;
            case "missing folder":
                story.Omitted.Add("Localization/DE/Vista");
                break;
            case "no Sheet1":
                story.Files["Localization/EN/Drive/D01.json"] = "{\"Rows\": []}";
                break;
            case "bad code grammar":
                story.Change("V0102", r => r with { dialogid = "V012" });
                break;
            case "code of another sheet":
                story.Change("V0102", r => r with { dialogid = "V0202" });
                break;
            case "lower-case target":
                story.Change("D0302", r => r with { branch = ["v0301", "D0401"] });
                break;
            case "dangling target":
                // Sheet V03 exists but has only rows 01 and 02; the next case names a sheet that
                // does not exist and gets a different message.
                story.Change("D0302", r => r with { branch = ["V0309", "D0401"] });
                break;
            case "jump to a missing sheet":
                story.Change("V0302", r => r with { branch = ["V1301"] });
                break;
            case "duplicate code":
                story.Sheet("V02").Insert(1, FixtureRow.Nar("V0201", "Again."));
                break;
            case "choice row on a vista":
                // Two answers with two valid targets make a well-formed choice, wrong only because
                // it stands on a vista sheet.
                story.Change("V0402", r => r with { dialog = ["Yes.", "No."], branch = ["D0501", "D0501"] });
                break;
            case "branch/answer count":
                story.Change("D0502", r => r with { branch = ["V0501"] });
                break;
            case "dash in a target":
                story.Change("D0602", r => r with { branch = ["V06-01", "D0701"] });
                break;
            case "dash in a charid":
                story.Change("V0602", r => r with { charid = "no-n" });
                break;
            case "structure differs":
                // ChangeIn passes a copy of the list and the with expression makes a new row, so
                // the EN row it is compared with keeps D0201.
                story.ChangeIn("JP", "D01", rows => rows[1] = rows[1] with { branch = ["V0101", "D0101"] });
                break;
            case "sheet only in EN":
                story.Files["Localization/EN/Vista/V09.json"] = FixtureStory.Json([FixtureRow.Nar("V0901", "Extra.", "D0101")]);
                break;
            case "line too long":
                story.Change("D0701", r => r with { dialog = [new string('a', 121)] });
                break;
            case "JP line too long":
                story.ChangeIn("JP", "D07", rows => rows[0] = rows[0] with { dialog = [new string('あ', 61)] });
                // JP keeps its own file with 61 characters, while the other languages get a line
                // of 120, which is exactly the EN limit and must not be reported there.
                story.Change("D0701", r => r with { dialog = [new string('a', 120)] });
                break;
            case "uncovered character":
                story.Change("V0501", r => r with { dialog = ["Sawasdee: ก."] });
                break;
            case "missing picture":
                story.Pictures.Remove("V06");
                break;
            case "last row without a jump":
                // A dash means falling through to the next row, and V0702 has none after it.
                story.Change("V0702", r => r with { branch = ["-"] });
                break;
            case "loop through a choice":
                // The vista leads back to D0101, but D0102 still offers the road on, so the loop
                // depends on the answers and is not forced.
                story.Change("V0102", r => r with { branch = ["D0101"] });
                break;
            case "forced loop":
                // D0201 is the sheet's first row and now jumps to itself with no choice in
                // between, so no answer can lead out.
                story.Change("D0201", r => r with { branch = ["D0201"] });
                break;
            case "unreachable ending":
                // Both answers of the last choice skip V08, which leaves at most 7 vistas in a
                // run, one short of the 8 that VET needs.
                story.Change("D0802", r => r with { branch = ["VEC01", "VEC01"] });
                break;
            case "ending without its first line":
                // The sheet now holds VEN03 and VEN02, so the entry VEN01 is gone. VET is reported
                // too, because it is reached only through VEN.
                story.Change("VEN01", r => r with { dialogid = "VEN03" });
                break;
            case "empty text":
                story.Change("D0401", r => r with { dialog = [" "] });
                break;
            case "unreachable line":
                // The added row follows a choice whose answers both jump away, so nothing falls
                // through to it, and no branch names it.
                story.Sheet("D01").Add(FixtureRow.Nar("D0103", "A road not taken.", "D0201"));
                break;
            case "vista without narration":
                story.Change("V0801", r => r with { charid = "non" });
                break;
            case "typewriter apostrophe":
                story.Change("D0401", r => r with { dialog = ["It's late."] });
                break;
            case "typewriter quotes":
                // Only DE is changed, because the expected message names the German pair of
                // quotation marks.
                story.ChangeIn("DE", "V03", rows => rows[0] = rows[0] with { dialog = ["Sie sagt \"ja\"."] });
                break;
            default:
                throw new ArgumentException("no such fault: " + fault, nameof(fault));
        }
    }
}
