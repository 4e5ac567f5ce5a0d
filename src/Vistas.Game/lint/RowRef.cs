namespace Vistas.Game.lint;

/// <summary>A line of the story: a row of a sheet, by position.</summary>
public readonly record struct RowRef(StorySheet Sheet, int Index)
{
    public SheetRow Row => Sheet.Rows[Index];
}
