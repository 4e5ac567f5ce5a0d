namespace Vistas.Bench;

/// <summary>One run through the story: the ids of the lines shown in order (see <see cref="StoryRuns.Lines"/>), the vistas
/// counted at the ending choice, the run's chance under uniform random answers, and the ending sheet it read.</summary>
/// <param name="AfterNormal">the run is the true-ending variant of an eight-vista run, possible once the normal ending has been seen</param>
public readonly record struct StoryRun(IReadOnlyList<int> Lines, int Vistas, double Chance, string Ending, bool AfterNormal);
