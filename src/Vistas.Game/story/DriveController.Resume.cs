namespace Vistas.Game.story;

public partial class DriveController
{
    /// <summary>
    /// Continues a run that was interrupted: the story is put on <paramref name="sheet"/> with <paramref name="dialog"/>
    /// (the line shown last) pending and <paramref name="vistas"/> counted, and the sheet's scene comes in as at the start
    /// of a run, with its music. The line is then shown again and the run goes on as it would have.
    /// </summary>
    public void ResumeRun(string sheet, string dialog, int vistas)
    {
        isGallery = false;
        GameStarted?.Invoke(false);
        DisableNarration();
        Initialize();
        currentSheetID = sheet;
        oldSheetID = sheet;
        currentDialog = dialog;
        isDrive = sheet.Contains('D');
        canvasIndex = isDrive ? 0 : 1;
        sampleCanvasIndex = -1;
        if (sheet is CodeGrammar.NormalEnding or CodeGrammar.TrueEnding) ColourCredits(sheet == CodeGrammar.TrueEnding);
        presentation.DynamicWeather.instance?.ChangeWeather("default");
        CheckCanvas();
        countVista = vistas;
        ContinueConversation();
    }

    /// <summary>The credits roll in the true ending's colour, with outlines, or in the normal one's.</summary>
    private void ColourCredits(bool trueEnding)
    {
        foreach (var text in creditTexts)
        {
            text.color = trueEnding ? trueEndColor : normalEndColor;
            text.Outline.Enabled = trueEnding;
        }
    }
}
