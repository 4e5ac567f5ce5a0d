/*
 * The property names are the sheet's JSON keys, so serialising a row needs no mapping. Choice
 * splits its pairs into parallel arrays, so answer i leads to branch i; a jump of "-" means none.
 */
namespace Vistas.Game.Tests.Lint;

/// <summary>One row of a fixture sheet, written with the sheet's JSON keys.</summary>
internal sealed record FixtureRow(string dialogid, string charid, string[] dialog, string[] branch)
{
    public static FixtureRow Nar(string id, string text, string jump = "-") => new(id, "NAR", [text], [jump]);

    public static FixtureRow Line(string id, string speaker, string text, string jump = "-") => new(id, speaker, [text], [jump]);

    public static FixtureRow Choice(string id, string speaker, params (string Text, string Target)[] answers) =>
        new(id, speaker, answers.Select(a => a.Text).ToArray(), answers.Select(a => a.Target).ToArray());
}
