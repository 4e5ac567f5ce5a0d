/*
 * Checks when a typewriter reveals characters, when it reports its end, and how skipping,
 * replacing text and a stopped clock affect it. The constructor builds a line object with a text
 * and a typewriter and records both events with times relative to the last Show. Tests call Show,
 * advance the host in 1 ms frames and compare the records. xUnit creates a new instance per test
 * case, so the records start empty.
 */
using Vistas.Engine.Hosting;
using Vistas.Engine.Ui;

namespace Vistas.Engine.Tests.Ui;

public sealed class TypewriterTests : IDisposable
{
    private const double Frame = 0.001;
    /// <summary>
    /// Events are noticed on frame boundaries, so one may be up to a frame late; the extra half
    /// frame absorbs rounding.
    /// </summary>
    private const double Tolerance = 1.5 * Frame;

    private readonly Engine.Scene.Scene _scene = new();
    private readonly HeadlessHost _host;
    private readonly Typewriter _typewriter;
    private readonly Text _text;
    private readonly List<(char Character, double At)> _typed = new();
    private readonly List<double> _ends = new();
    private double _startedAt;

    public TypewriterTests()
    {
        _host = new HeadlessHost(_scene);
        var line = _scene.CreateObject("line");
        _text = line.AddComponent<Text>();
        _typewriter = line.AddComponent<Typewriter>();
        _typewriter.CharacterVisible += c => _typed.Add((c, _host.Now - _startedAt));
        _typewriter.TextShowed += () => _ends.Add(_host.Now - _startedAt);
        _host.Step(Frame);
    }

    public void Dispose() => _scene.Dispose();

    private void Show(string text)
    {
        // Set before ShowText because the event handlers subtract it, and an empty text raises its
        // end inside that call.
        _startedAt = _host.Now;
        _typewriter.ShowText(text);
    }

    /// <summary>
    /// A character appears once its own duration has passed: 0.02 s for a letter and 0.16 s for
    /// punctuation. "Hi." gives 0.02, 0.04 and 0.04 + 0.16 = 0.20, and the end is reported with the
    /// last character.
    /// </summary>
    [Theory]
    [InlineData("Hi.", new[] { 0.02, 0.04, 0.20 })]
    [InlineData("a,b!c?", new[] { 0.02, 0.18, 0.20, 0.36, 0.38, 0.54 })]
    [InlineData("..", new[] { 0.16, 0.32 })]
    [InlineData("ok", new[] { 0.02, 0.04 })]
    public void Each_character_appears_after_the_durations_before_it_and_punctuation_lasts_eight_times_as_long(string text, double[] times)
    {
        Show(text);
        _host.Advance(times[^1] + 1, Frame);

        Assert.Equal(text, new string(_typed.Select(t => t.Character).ToArray()));
        for (var i = 0; i < times.Length; i++) Assert.InRange(_typed[i].At, times[i] - 1e-6, times[i] + Tolerance);
        var end = Assert.Single(_ends);
        Assert.InRange(end, times[^1] - 1e-6, times[^1] + Tolerance);
        // Finishing leaves -1 here, not the length of the text.
        Assert.Equal(-1, _text.VisibleCharacters);
        Assert.False(_typewriter.IsTyping);
    }

    [Fact]
    public void The_visible_count_grows_with_the_characters_typed()
    {
        Show("Hi.");
        // The checks at 0.03 s and 0.05 s fall clear of the reveals at 0.02, 0.04 and 0.20 s, so a
        // frame's lateness cannot change the counts.
        _host.Advance(0.03, Frame);
        Assert.Equal(1, _text.VisibleCharacters);
        _host.Advance(0.02, Frame);
        Assert.Equal(2, _text.VisibleCharacters);
        Assert.Empty(_ends);
    }

    [Fact]
    public void A_new_text_stops_the_one_still_typing()
    {
        Show("abcdef");
        _host.Advance(0.05, Frame);
        Assert.Equal("ab", new string(_typed.Select(t => t.Character).ToArray()));
        // Only the characters are cleared. The single end found later therefore also proves that
        // the interrupted text never reported one.
        _typed.Clear();

        Show("xy");
        _host.Advance(1, Frame);
        Assert.Equal("xy", new string(_typed.Select(t => t.Character).ToArray()));
        Assert.InRange(_typed[0].At, 0.02 - 1e-6, 0.02 + Tolerance);
        Assert.Single(_ends);
        Assert.Equal("xy", _text.Content);
    }

    /// <summary>
    /// Only "H" has appeared by 0.03 s. Skipping reports the other eleven characters and the end
    /// within the call, before another frame runs; a second skip adds nothing.
    /// </summary>
    [Fact]
    public void Skipping_shows_the_rest_reports_it_and_ends_once()
    {
        Show("Hello, road.");
        _host.Advance(0.03, Frame);
        _typewriter.SkipTypewriter();

        Assert.Equal("Hello, road.", new string(_typed.Select(t => t.Character).ToArray()));
        Assert.Equal(-1, _text.VisibleCharacters);
        Assert.Single(_ends);
        _typewriter.SkipTypewriter();
        _host.Advance(1, Frame);
        Assert.Single(_ends);
        Assert.Equal(12, _typed.Count);
    }

    [Fact]
    public void Typing_holds_while_the_time_scale_is_zero()
    {
        Show("Hi.");
        _scene.Clock.TimeScale = 0f;
        _host.Advance(1, Frame);
        Assert.Empty(_typed);
        Assert.Equal(0, _text.VisibleCharacters);

        _scene.Clock.TimeScale = 1f;
        // The host's time keeps running while the scale is zero, so the wait for the first letter
        // is measured from the moment of resuming.
        var resumedAt = _host.Now - _startedAt;
        _host.Advance(0.05, Frame);
        Assert.Equal(2, _typed.Count);
        Assert.InRange(_typed[0].At - resumedAt, 0.02 - 1e-6, 0.02 + Tolerance);
    }

    [Fact]
    public void An_empty_text_ends_at_once()
    {
        Show("");
        // Asserted before any frame is run: the end is raised by ShowText itself.
        Assert.Single(_ends);
        _host.Advance(0.1, Frame);
        Assert.Single(_ends);
        Assert.Empty(_typed);
    }
}
