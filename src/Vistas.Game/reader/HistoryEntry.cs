namespace Vistas.Game.reader;

/// <summary>One entry of the run's history: a line shown (narration has the speaker "NAR") or an answer picked.</summary>
public sealed record HistoryEntry(string Dialog, string Speaker, string Text, bool IsAnswer);
