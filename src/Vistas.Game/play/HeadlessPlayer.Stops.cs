using Vistas.Engine.Logging;

namespace Vistas.Game.play;

/// <summary>
/// What ends a headless run with a failure and a message: the story saying it cannot go on, a line shown so often in
/// one run that the story can only be looping, or a gallery replay of a vista the gallery does not offer.
/// </summary>
public sealed partial class HeadlessPlayer
{
    /// <summary>Times one line may show in a run before the story counts as looping for ever.</summary>
    public const int SameLineLimit = 1000;

    private readonly Dictionary<string, int> _linesShown = new(StringComparer.Ordinal);

    /// <summary>Why the play failed, for the command line; null while it has not.</summary>
    public string? StopMessage { get; private set; }

    private void SubscribeStops()
    {
        var story = _game.Story.Controller;
        story.StoryStopped += Stop;
        story.GameStarted += _ => _linesShown.Clear();
        story.NarrationShown += (code, _) => Count(code);
        story.LineTyped += (code, _, _) => Count(code);
    }

    private void Count(string code)
    {
        var times = _linesShown[code] = _linesShown.GetValueOrDefault(code) + 1;
        if (times == SameLineLimit) Stop($"the story loops: line {LogText.Excerpt(code)} was shown {times} times in one run");
    }

    private void Stop(string message)
    {
        if (StopMessage != null) return;
        StopMessage = message;
        _trace.Event("stopped", j => j.WriteString("message", message));
    }
}
