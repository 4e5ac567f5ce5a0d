using Vistas.Game.data;
using Vistas.Engine.Logging;
using Vistas.Game.save;

namespace Vistas.Game.story;

/// <summary>
/// A story that cannot go on says so instead of leaving the screen empty: a line that shows nothing and moves nothing on
/// (a missing target, an empty line, a missing sheet, a row that breaks the player) stops the run, tells the player
/// which sheet file and line stopped it, and returns to the menu. The log has the details.
/// </summary>
public partial class DriveController
{
    /// <summary>The longest text a line may hold; a longer one (a paste gone wrong) is refused before it is laid out.</summary>
    public const int LongestLine = 2000;

    /// <summary>Raised when the story cannot go on, with the message for the player and the log (file, line, why).</summary>
    public event Action<string>? StoryStopped;

    /// <summary>Where the story last stopped: the sheet file and line, for the notice; "" when it has not.</summary>
    public string StopPlace { get; private set; } = "";

    // The last line shown in this run and its sheet file: a target that leads nowhere is that line's fault.
    private (string File, string Line)? _shownLast;
    private bool _watchingStarts;

    /// <summary>Shows the pending line; when nothing is shown and nothing moves on, the story cannot go on from it.</summary>
    private void ActivateOrStop()
    {
        if (!_watchingStarts)
        {
            _watchingStarts = true;
            GameStarted += _ => _shownLast = null;
        }
        var presented = PresentedCount;
        var pending = currentDialog;
        try
        {
            var index = FindRow(pending);
            if (index >= 0 && RowAt(index).dialog.Any(text => text?.Length > LongestLine))
            {
                Stop(SheetFile(), pending, $"the line is longer than {LongestLine} characters", null);
                return;
            }
            ActivateConversation();
        }
        catch (Exception e)
        {
            // The story's own data broke the player: the run ends here rather than the game.
            Stop(SheetFile(), pending, $"this line cannot be played ({LogText.Excerpt(e.Message)})", e.ToString());
            return;
        }
        // A line presented, the story moved on, or answers offered: it goes on.
        if (PresentedCount != presented || currentDialog != pending || Options.Any(o => o.activeSelf))
        {
            _shownLast = (SheetFile(), pending);
            return;
        }
        StopNothingShows(pending);
    }

    private void StopNothingShows(string pending)
    {
        var database = data.Database.instance;
        var resource = isDrive ? database?.GetDataDrive(currentSheetID) : database?.GetDataVista(currentSheetID);
        var isThere = resource != null && pending.ToUpperInvariant().Contains(currentSheetID.ToUpperInvariant()) && FindRow(pending) >= 0;
        if (isThere)
        {
            Stop(SheetFile(), pending, "the row has no text to show", null);
            return;
        }
        var missing = resource == null ? $"names no sheet of the story ({LogText.Excerpt(currentSheetID)})" : "is no line of its sheet";
        if (_shownLast is var (file, line)) Stop(file, line, $"the line it leads to, {LogText.Excerpt(pending)}, {missing}", null);
        else Stop(SheetFile(), pending, resource == null ? $"the story has no sheet {LogText.Excerpt(currentSheetID)}" : "no row of the sheet has this code", null);
    }

    private void Stop(string file, string line, string reason, string? details)
    {
        var place = $"{file}, line {LogText.Excerpt(line)}";
        var message = $"the story cannot go on at {place}: {reason}";
        Log.Error(details == null ? message : $"{message}\n{details}");
        StopPlace = place;
        StoryStopped?.Invoke(message);
        DisableContinueButton();
        DisableOption();
        DisableCharDialog();
        DisableNarration();
        isGallery = false;
        PrepareMenu();
    }

    /// <summary>The sheet file being played, as it lies in a story folder; a code that is no plain sheet name is not made a path.</summary>
    private string SheetFile()
    {
        if (!currentSheetID.All(char.IsAsciiLetterOrDigit)) return $"no sheet file (the code {LogText.Excerpt(currentSheetID)} names none)";
        var language = LanguageCode.Normalise(SaveData.saveGameData?.Localization) ?? "EN";
        return $"Localization/{LogText.Excerpt(language)}/{(isDrive ? "Drive" : "Vista")}/{LogText.Excerpt(currentSheetID)}.json";
    }
}
