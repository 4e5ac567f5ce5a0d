/*
 * Checks the fewest and most vistas and the endings that the linter reports over the possible runs
 * through a story. Each case starts from a fresh FixtureStory, lets Shape rewire some of its
 * branches, then lints it and compares the English summary.
 */
namespace Vistas.Game.Tests.Lint;

public class RunSummaryTests
{
    /// <summary>
    /// The story text selects the edit in Shape and must match a case there word for word. VET
    /// drops out when the most a run can pass is seven, and VEB drops out when no run can pass
    /// fewer than eight.
    /// </summary>
    [Theory]
    [InlineData("as built", 0, 8, "VEN,VET,VEB")]
    [InlineData("a vista entered twice counts twice", 0, 9, "VEN,VET,VEB")]
    [InlineData("every run stops at V01", 1, 8, "VEN,VET,VEB")]
    [InlineData("D08 offers no vista", 0, 7, "VEN,VEB")]
    [InlineData("every run stops everywhere", 8, 8, "VEN,VET")]
    [InlineData("a lower-case answer still leads to its vista", 0, 8, "VEN,VET,VEB")]
    public void The_walk_counts_every_change_to_a_vista_sheet(string story, int min, int max, string endings)
    {
        using var fixture = new FixtureStory();
        Shape(fixture, story);

        var summary = Assert.Single(fixture.Lint().Languages, l => l.Language == "EN");

        Assert.Equal(min, summary.MinVistas);
        Assert.Equal(max, summary.MaxVistas);
        Assert.Equal(endings.Split(','), summary.Endings);
    }

    private static void Shape(FixtureStory fixture, string story)
    {
        switch (story)
        {
            case "as built":
                break;
            case "a vista entered twice counts twice":
                // V01 leads straight into V02, which returns to a second passage of V01 before D03.
                fixture.Change("V0102", r => r with { branch = ["V0201"] });
                fixture.Change("V0202", r => r with { branch = ["V0103"] });
                // The longest run now passes V01, V02 and V01 again, skips D02, and adds the six
                // vistas from D03 to D08, which makes nine.
                fixture.Sheet("V01").Add(FixtureRow.Nar("V0103", "Back again.", "D0301"));
                break;
            case "every run stops at V01":
                fixture.Change("D0102", r => r with { branch = ["V0101", "V0101"] });
                break;
            case "D08 offers no vista":
                fixture.Change("D0802", r => r with { branch = ["VEC01", "VEC01"] });
                break;
            case "every run stops everywhere":
                // Both answers take the stopping branch, so fewest and most meet at eight. The
                // code pattern only fits chapter numbers of one digit.
                for (var n = 1; n <= FixtureStory.Chapters; n++)
                    fixture.Change($"D0{n}02", r => r with { branch = [r.branch[0], r.branch[0]] });
                break;
            case "a lower-case answer still leads to its vista":
                fixture.Change("D0402", r => r with { branch = ["v0401", "D0501"] });
                break;
            default:
                throw new ArgumentException("no such story: " + story, nameof(story));
        }
    }
}
