/*
 * Presents the row that currentDialog points to, as a speaker's line or as a set of answers, and
 * reports it through the events. ActivateConversation tries narration first and falls through to
 * CheckDialog. A line moves currentDialog on as soon as it is scheduled, while a choice leaves it
 * alone until OptionClick reads the target from the button. Texts appear through scene timers, so
 * the story state is already ahead of the screen while a line is typing. Phase tells the other
 * controls which of these steps is under way.
 */
using Vistas.Engine.Logging;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.presentation;
using Vistas.Game.save;

namespace Vistas.Game.story;

public partial class DriveController
{
    /// <summary>Raised when a character line starts typing (dialog code, speaker, text).</summary>
    public event Action<string, string, string>? LineTyped;

    /// <summary>Raised when answer buttons are shown (dialog code of the choice row, the answers offered).</summary>
    public event Action<string, string[]>? ChoiceShown;

    /// <summary>Raised when an answer is picked (button index, the dialog code it leads to).</summary>
    public event Action<int, string>? AnswerPicked;

    /// <summary>
    /// The pending code must contain the current sheet code, so "D0105" is presented on sheet D01,
    /// while a code that already points to another sheet shows nothing here and waits for
    /// ContinueConversation to change sheets.
    /// </summary>
    public void ActivateConversation()
    {
        if (currentDialog.ToUpperInvariant().Contains(currentSheetID.ToUpperInvariant()))
        {
            // A false result means the narration step has dealt with the code itself, by showing a
            // line or ending a replay, so no speaker line may follow.
            if (CheckNarration()) CheckDialog();
        }
        if (!isDrive)
        {
            var save = SaveData.instance;
            if (save != null && !save.AddVistaData(currentSheetID.ToUpperInvariant())) save.SaveGame();
        }
        DynamicWeather.instance?.ChangeWeather(currentSheetID.ToUpperInvariant());
    }

    /// <summary>
    /// The number of texts decides what a row is: two or more make a choice, one makes a spoken
    /// line, none shows nothing. An open narration panel is faded out before the row is checked, so
    /// it closes even when the code has no row.
    /// </summary>
    public void CheckDialog()
    {
        DisableCharDialog();
        var index = FindRow(currentDialog);
        var panel = NarrationText.gameObject.Parent;
        if (panel != null && panel.activeSelf) FadeOutNarration();
        if (index < 0) return;
        var row = RowAt(index);
        if (row.dialog.Length >= 2)
        {
            // Answers exist on drive sheets alone; on a vista such a row shows nothing and
            // currentDialog stays on it.
            if (isDrive) OfferAnswers(row);
            return;
        }
        if (row.dialog.Length == 0) return;

        var box = FindSpeakerBox(isDrive ? CharDialogDrive : CharDialogVista, row.charid);
        var branch = row.branch.Length > 0 ? row.branch[0] : "-";
        if (box == null)
        {
            // A line nobody can say would stop the story; it is logged and skipped instead.
            Log.Warn($"no speaker box for '{row.charid}' (line {row.dialogid} of {currentSheetID}); the line is skipped");
            // The branch is applied even though nothing is said, so the next press goes on to the
            // following row instead of meeting this one again.
            ApplyLineBranch(index, branch);
            ActivateContinueButton(0.1f);
            return;
        }
        var dialogText = box.FindChild("DialogText");
        var typewriter = dialogText?.GetComponent<Typewriter>();
        var text = dialogText?.GetComponent<Text>();
        if (text != null) text.Content = "";
        dialogText?.Show();
        var line = Clean(row.dialog[0]);
        // Copied for the delayed call: by the time LineTyped is raised, currentDialog already
        // names the next row.
        var code = row.dialogid;
        var speaker = row.charid;
        var presentation = Presenting(ShownKind.Line);
        Scene.Timers.Delay(LineTypingDelay, () =>
        {
            box.Show();
            SetPhase(StoryPhase.Typing);
            LineTyped?.Invoke(code, speaker, line);
            TypePresented(presentation, typewriter, line);
        });
        // Runs at once, before the delayed typing starts. With D0103 on screen and branch "-",
        // currentDialog is already the next row's code, such as D0104.
        ApplyLineBranch(index, branch);
    }

    /// <summary>
    /// The clicked button carries its own answer in the name of its label object, as written by
    /// OfferAnswers: "A-D0105" splits into speaker "A" and target "D0105". An index outside Options
    /// is ignored.
    /// </summary>
    public void OptionClick(int index)
    {
        if (index < 0 || index >= Options.Length) return;
        DisableOption();
        var label = Options[index].GetComponentInChildren<Text>(true);
        if (label == null) return;
        var parts = label.gameObject.Name.ToUpperInvariant().Split('-');
        if (parts.Length < 2)
        {
            Log.Warn($"answer {index} carries no answer key ('{label.gameObject.Name}')");
            return;
        }
        var box = FindSpeakerBox(CharDialogDrive, parts[0]);
        var dialogText = box?.FindChild("DialogText");
        var text = dialogText?.GetComponent<Text>();
        dialogText?.Hide();
        if (text != null) text.Content = "";
        dialogText?.Show();
        // The target becomes pending before the answer is typed, so the next continue leads to the
        // reply.
        currentDialog = parts[1];
        SetPhase(StoryPhase.Typing);
        AnswerPicked?.Invoke(index, parts[1]);
        var presentation = Presenting(ShownKind.Answer);
        Scene.Timers.Delay(AnswerTypingDelay, () =>
        {
            if (box == null) return;
            box.Show();
            TypePresented(presentation, dialogText?.GetComponent<Typewriter>(), Clean(label.Content));
        });
    }

    public void ActivateContinueButton(float delay)
    {
        // Chosen once and kept for the delayed call, so a change of isDrive in the meantime does
        // not bring up the other canvas's panel.
        var index = isDrive ? 0 : 1;
        var panel = ContinuePanel(index);
        if (panel == null) return;
        panel.Hide();
        Scene.Timers.Delay(delay, () => ShowContinuePanel(index));
    }

    /// <summary>Shows a continue panel; the story now waits for a press unless it has already moved on to something else.</summary>
    private void ShowContinuePanel(int index)
    {
        ContinuePanel(index)?.Show();
        if (Phase is StoryPhase.Typing or StoryPhase.Transition) SetPhase(StoryPhase.WaitingForContinue);
    }

    /// <summary>
    /// Pairs text j with target j on button j. With three buttons, three texts and two targets,
    /// buttons 0 and 1 are offered and the third stays hidden with a warning. The continue panel is
    /// hidden so that the story can move on only through an answer.
    /// </summary>
    private void OfferAnswers(Row row)
    {
        var offered = new List<string>();
        for (var j = 0; j < Options.Length; j++)
        {
            Options[j].Hide();
            if (j >= row.dialog.Length) continue;
            if (j >= row.branch.Length)
            {
                Log.Warn($"answer {j} of {row.dialogid} has no target and is not offered");
                continue;
            }
            var label = Options[j].GetComponentInChildren<Text>(true);
            if (label == null) continue;
            // OptionClick splits this name at "-", so the speaker must come first and the target
            // second.
            label.gameObject.Name = row.charid.ToUpperInvariant() + "-" + row.branch[j];
            label.Content = Clean(row.dialog[j]);
            Options[j].Show();
            offered.Add(label.Content);
        }
        ContinuePanel(0)?.Hide();
        SetPhase(StoryPhase.Choosing);
        ChoiceShown?.Invoke(row.dialogid, offered.ToArray());
        RevealAnswers(Presenting(ShownKind.Answers));
    }

    /// <summary>
    /// Sets the code to be played after the row at index. "-" takes the next row's code, TEND and
    /// NEND also change the ending picture, and anything else is a jump. On the last row without a
    /// jump, currentDialog is left unchanged.
    /// </summary>
    private void ApplyLineBranch(int index, string branch)
    {
        if (CodeGrammar.IsNoJump(branch))
        {
            if (branch != "-") SetEndingPicture(branch);
            if (index + 1 < RowCount) currentDialog = RowAt(index + 1).dialogid;
            return;
        }
        currentDialog = branch;
    }

    /// <summary>The first box whose name, upper-cased, contains the speaker's id upper-cased.</summary>
    private static SceneObject? FindSpeakerBox(SceneObject[] boxes, string charid)
    {
        var wanted = charid.ToUpperInvariant();
        // Array order matters: when an id is part of two box names, the earlier box speaks.
        foreach (var box in boxes)
            if (box.Name.ToUpperInvariant().Contains(wanted)) return box;
        return null;
    }
}
