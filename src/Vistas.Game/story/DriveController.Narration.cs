/*
 * Shows narration rows in the panel of the current canvas and fades that panel in and out.
 * CheckNarration picks the text, moves currentDialog on and tells ActivateConversation whether a
 * speaker line should be tried instead. In a gallery replay it also decides when the replay is
 * over.
 */
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;

namespace Vistas.Game.story;

public partial class DriveController
{
    /// <summary>Raised when a narration line is shown (dialog code, text).</summary>
    public event Action<string, string>? NarrationShown;

    /// <summary>
    /// True comes back in one case: no narration row has the pending code and this is not a replay.
    /// </summary>
    public bool CheckNarration()
    {
        var text = NarrationText;
        var index = FindRow(currentDialog, CodeGrammar.Narration);
        if (index < 0)
        {
            if (!isGallery) return true;
            // A replay shows only narration: the first line that is not narration ends it.
            currentDialog = "MENU";
            FadeOutNarration();
            Scene.Timers.Delay(ReplayEndContinue, () => ShowContinuePanel(1));
            return false;
        }
        var row = RowAt(index);
        var shownCode = row.dialogid;
        SetPhase(StoryPhase.Typing);
        text.gameObject.Hide();
        text.Content = row.dialog.Length > 0 ? Clean(row.dialog[0]) : "";

        // The place and branch come from the first row with this code, whoever speaks it, while
        // the text came from the narrator's row. The lookup cannot fail, since the narrator's row
        // matches too.
        var p = FindRow(currentDialog);
        if (p + 1 < RowCount) currentDialog = RowAt(p + 1).dialogid.ToUpperInvariant();
        var branch = RowAt(p).branch;
        var b = branch.Length > 0 ? branch[0] : "-";
        if (b != "-")
        {
            // The next row is already pending here, so TEND or NEND just adds a picture, while a
            // code such as "V0512" replaces it.
            if (CodeGrammar.IsEndingPicture(b)) SetEndingPicture(b);
            else currentDialog = b;
        }

        var panel = text.gameObject.Parent;
        if (panel != null && !panel.activeSelf) FadeInNarration();
        text.gameObject.Show();
        DisableCharDialog();
        DisableOption();
        // A replay does not go on to the credits: the bare sheet code keeps ContinueConversation
        // on this sheet.
        if (isGallery && currentDialog == CodeGrammar.Credits) currentDialog = oldSheetID;
        NarrationShown?.Invoke(shownCode, text.Content);
        ShownWhole(Presenting(ShownKind.Narration));
        return false;
    }

    public void FadeInNarration()
    {
        var panel = NarrationText.gameObject.Parent;
        var group = panel?.GetComponent<CanvasGroup>();
        if (panel == null || group == null) return;
        group.Alpha = 0f;
        panel.Show();
        group.FadeTo(1f, NarrationFade).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Panel, group and text are held in locals because isDrive may change before the timers fire.
    /// Alpha returns to 1 once the panel is hidden, ready for its next use.
    /// </summary>
    public void FadeOutNarration()
    {
        var text = NarrationText;
        var panel = text.gameObject.Parent;
        var group = panel?.GetComponent<CanvasGroup>();
        if (panel == null || group == null) return;
        var fade = group.FadeTo(0f, NarrationFade).SetEase(Ease.Linear);
        if (isDrive) fade.OnComplete(() => buttonHome?.Show());
        Scene.Timers.Delay(NarrationReset, panel.Hide);
        Scene.Timers.Delay(NarrationReset, () => group.Alpha = 1f);
        Scene.Timers.Delay(NarrationReset, () => text.Content = "");
    }

    /// <summary>
    /// Slot 0 belongs to the drive canvas and slot 1 to the vista.
    /// </summary>
    private Text NarrationText => Narration[isDrive ? 0 : 1];

    /// <summary>Shows the ending picture named by <paramref name="code"/> ("TEND", "NEND"), or none for null.</summary>
    private void SetEndingPicture(string? code)
    {
        if (background.Length > 2) background[2].sprite = code == null ? null : FindSprite(code);
    }
}
