/*
 * Starts games on a data folder that already holds a resume record and checks what the menu
 * offers. A record that fails to parse or does not fit the story is set aside, while a good one
 * brings back line, vista count, history and car paint. The record must be written before the
 * GameFixture is created, as an interrupted earlier run would have left it.
 */
using Vistas.Game.reader;
using Vistas.Game.story;

namespace Vistas.Game.Tests.Reader;

/// <summary>
/// Classes in one xUnit collection run one after another, which matters here because
/// DriveController.currentSheetID is static and would be shared by games running side by side.
/// </summary>
[Collection("Scene")]
public sealed class ResumeOfferTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vistas-resume-" + Guid.NewGuid().ToString("N")[..8]);

    public ResumeOfferTests() => Directory.CreateDirectory(_data);

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private string RecordPath => Path.Combine(_data, ResumeFile.FileName);

    /// <summary>
    /// In order: broken JSON, a line that does not belong to sheet D01, a sheet D77 the story
    /// lacks, and version 9 where the good records carry 1.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"version\":1,\"sheet\":\"D01\",\"dialog\":\"X9901\",\"vistas\":0,\"picks\":[],\"history\":[]}")]
    [InlineData("{\"version\":1,\"sheet\":\"D77\",\"dialog\":\"D7701\",\"vistas\":0,\"picks\":[],\"history\":[]}")]
    [InlineData("{\"version\":9,\"sheet\":\"D01\",\"dialog\":\"D0101\",\"vistas\":0,\"picks\":[],\"history\":[]}")]
    public void A_damaged_or_implausible_record_is_set_aside_and_not_offered(string content)
    {
        using var story = FixtureStory.Stops(1);
        File.WriteAllText(RecordPath, content);
        using var f = new GameFixture(story.Root, _data);
        f.ToMenu();
        Assert.False(f.Game.Reader.ResumeOffer.IsShown);
        Assert.False(File.Exists(RecordPath));
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_data, ResumeFile.FileName + ".unreadable-*"))));
    }

    [Fact]
    public void Continuing_shows_the_recorded_line_again_with_the_runs_history_and_Discard_forgets_it()
    {
        using var story = FixtureStory.Stops(2);
        // The record stands at V0102, but its history ends with V0101: the current line is not in
        // it yet.
        File.WriteAllText(RecordPath, "{\"version\":1,\"sheet\":\"V01\",\"dialog\":\"V0102\",\"vistas\":1,\"picks\":[0],\"language\":\"EN\"," +
            "\"history\":[{\"d\":\"D0101\",\"s\":\"NAR\",\"t\":\"The road starts here.\",\"a\":false},{\"d\":\"V0101\",\"s\":\"non\",\"t\":\"Stop 1\",\"a\":true},{\"d\":\"V0101\",\"s\":\"NAR\",\"t\":\"Vista 1.\",\"a\":false}]}");
        using var f = new GameFixture(story.Root, _data);
        f.ToMenu();
        Assert.True(f.Game.Reader.ResumeOffer.IsShown);
        f.Press(f.Game.Reader.ResumeContinue);
        f.Until(() => f.Game.Drive.Phase == StoryPhase.WaitingForContinue, "the recorded line");
        Assert.Equal("V01", DriveController.currentSheetID);
        Assert.True(f.Game.Drive.CanvasVista.activeSelf);
        Assert.Equal(1, f.Game.Drive.countVista);
        // Three entries come from the record; "Nice." is added when V0102 is shown again, so it
        // must appear once and not twice.
        Assert.Equal(["The road starts here.", "Stop 1", "Vista 1.", "Nice."], f.Game.Reader.Log.History.Select(e => e.Text));

        f.Game.Reader.Resume.Discard();
        // Discard may leave the deletion pending, so the flush comes before the look at the disk.
        f.Game.Reader.ResumeFile!.Flush();
        Assert.False(File.Exists(RecordPath));
    }

    /// <summary>
    /// Each paint index is tried, since a car picked afresh at random could match a single one by
    /// luck.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_continued_run_is_the_same_car_in_the_same_paint(int paint)
    {
        using var story = FixtureStory.Stops(2);
        File.WriteAllText(RecordPath, "{\"version\":1,\"sheet\":\"D01\",\"dialog\":\"D0103\",\"vistas\":0,\"picks\":[1],\"language\":\"EN\",\"paint\":" + paint + ",\"history\":[]}");
        using var f = new GameFixture(story.Root, _data);
        f.ToMenu();
        f.Press(f.Game.Reader.ResumeContinue);
        f.Until(() => f.Game.Drive.Phase == StoryPhase.WaitingForContinue, "the recorded line");
        var shuffle = f.Game.Story.Shuffle!;
        Assert.Equal(paint, shuffle.Paint);
        // The car may be drawn by either of two components, so the sprite is taken from whichever
        // is present and must be the very object in the list.
        Assert.Same(shuffle.carList[paint], shuffle.carImage?.sprite ?? shuffle.car?.sprite);

        // The record written next keeps the paint too.
        f.Press(f.Game.Drive.ContinueButton[0]);
        // Moving on from D0103 gives the game a reason to write a new record; the flush puts it on
        // disk before it is read.
        f.Host.Advance(1);
        f.Game.Reader.ResumeFile!.Flush();
        Assert.Contains($"\"paint\":{paint}", File.ReadAllText(RecordPath));
    }
}
