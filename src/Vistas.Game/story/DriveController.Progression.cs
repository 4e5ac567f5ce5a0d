/*
 * Moves the story on when the player continues, and handles what follows from a change of sheet:
 * canvas, vista count, ending, credits and music. ContinueConversation compares the sheet part of
 * currentDialog with oldSheetID, sets up a new sheet if they differ, then starts the drive or
 * vista intro that presents the line. Ending themes are faded here too, with _endingFadeOuts
 * shared between starting and stopping them.
 */
using Vistas.Engine.Audio;
using Vistas.Engine.Tweening;
using Vistas.Game.audio;
using Vistas.Game.menus;
using Vistas.Game.save;

namespace Vistas.Game.story;

public partial class DriveController
{

    /// <summary>
    /// With oldSheetID "D01", the code "D0105" goes straight to the intro, while "V0501" first
    /// makes V05 the current sheet, switches to the vista canvas and adds one to countVista.
    /// </summary>
    public void ContinueConversation()
    {
        var part = currentDialog.Length >= 3 ? currentDialog[..3] : currentDialog;
        if (!string.Equals(part, oldSheetID, StringComparison.Ordinal))
        {
            // Any code off the replayed sheet ends the replay, including the "MENU" that
            // CheckNarration sets, which is cut to "MEN" here.
            if (isGallery)
            {
                // Back to the gallery behind the curtain, as the replay came in: closed in 0.2 s, then the swap.
                PrepareSwitchCanvas("fromGallery");
                Scene.Timers.Delay(ReplayEndSwap, EndGalleryReplay);
                return;
            }
            currentSheetID = part;
            oldSheetID = part;
            // Replaces the sheet and the pending code, so the tests below already see the ending.
            // It must precede the count further down, or the ending would count towards its own
            // choice.
            if (currentSheetID == CodeGrammar.EndingChoice) ChooseEnding();
            // Tests the whole code, as "NOCR" has been cut to "NOC" in part. Leaving here means no
            // canvas is set up and SheetLoaded is not raised.
            if (CodeGrammar.IsRunEnd(currentDialog))
            {
                Credits(currentDialog);
                return;
            }
            if (CodeGrammar.IsDriveCode(currentSheetID))
            {
                isDrive = true;
                canvasIndex = 0;
                CheckCanvas();
            }
            else
            {
                isDrive = false;
                canvasIndex = 1;
                CheckCanvas();
                countVista += 1;
            }
            SheetLoaded?.Invoke(currentSheetID, isDrive);
        }
        if (isDrive)
        {
            IntroDrive();
            return;
        }
        IntroVista();
        EndingMusic();
    }

    /// <summary>
    /// oldSheetID is emptied last, because it first tells whether an ending was replayed and its
    /// theme must give way to the menu's. Once empty, it makes the next code count as a new sheet.
    /// </summary>
    private void EndGalleryReplay()
    {
        Initialize();
        if (CodeGrammar.IsEnding(oldSheetID))
        {
            MenuTheme.Restart(AudioManager.instance?.bgmLoop, MenuThemeFadeIn);
            FadeOutAndStop(AudioManager.instance?.EndingTrue);
            FadeOutAndStop(AudioManager.instance?.EndingNormal);
        }
        GalleryController.instance?.OpenGallery();
        oldSheetID = "";
    }

    private void ChooseEnding()
    {
        var ending = EndingRule.For(countVista, SaveData.instance?.CheckVistaData(CodeGrammar.NormalEnding) != null);
        SetEnding(ending);
        // The credits roll in the colour of the ending; the bad ending has none and leaves them as they are.
        if (ending != CodeGrammar.BadEnding) ColourCredits(trueEnding: ending == CodeGrammar.TrueEnding);
        EndingChosen?.Invoke(currentSheetID);
    }

    /// <summary>
    /// The ending starts at its first line: "VEN" makes "VEN01" pending.
    /// </summary>
    private static void SetEnding(string sheet)
    {
        currentSheetID = sheet;
        oldSheetID = sheet;
        currentDialog = sheet + "01";
    }

    /// <summary>
    /// ACR closes the curtain and brings up the credits after CreditsAfter seconds; the other code,
    /// NOCR, goes back to the menu without them.
    /// </summary>
    private void Credits(string code)
    {
        DisableContinueButton();
        DisableCharDialog();
        DisableNarration();
        SetPhase(code == CodeGrammar.Credits ? StoryPhase.Credits : StoryPhase.Transition);
        if (code == CodeGrammar.Credits)
        {
            PrepareSwitchCanvas("fromDrive");
            Scene.Timers.Delay(CreditsAfter, () => CanvasCredit?.Show());
        }
        else
        {
            CanvasCredit?.Hide();
            PrepareMenu();
        }
    }

    /// <summary>
    /// Called on each continue within a vista sheet, so the guards keep a theme that is already
    /// playing from starting over at every line. Sheets that are not endings match no case and keep
    /// their music.
    /// </summary>
    private void EndingMusic()
    {
        var sound = AudioManager.instance;
        var bgm = sound?.bgmLoop;
        switch (currentSheetID)
        {
            case CodeGrammar.NormalEnding when sound?.EndingNormal is { } normal && IsSilentOrLeaving(normal):
                StartEndingTheme(normal, sound.EndingTrue);
                break;
            case CodeGrammar.TrueEnding when sound?.EndingTrue is { } trueTheme && IsSilentOrLeaving(trueTheme):
                StartEndingTheme(trueTheme, sound.EndingNormal);
                break;
            case CodeGrammar.BadEnding:
                if (sound?.EndingTrue is { IsPlaying: true }) sound.EndingTrue.Stop();
                if (sound?.EndingNormal is { IsPlaying: true }) sound.EndingNormal.Stop();
                if (bgm is { isPlaying: true })
                {
                    bgm.SetVolume(0f, EndingThemeFade, EndingThemeIn);
                    Scene.Timers.Delay(MenuThemeStops, bgm.StopAudio);
                }
                scenery?.Hide();
                break;
        }
    }

    /// <summary>The menu music fades out between 3.5 s and 4.5 s while the ending theme fades in from 3.5 s.</summary>
    private void StartEndingTheme(AudioSource theme, AudioSource? other)
    {
        other?.Stop();
        var bgm = AudioManager.instance?.bgmLoop;
        bgm?.SetVolume(0f, EndingThemeFade, EndingThemeIn);
        if (bgm != null) Scene.Timers.Delay(MenuThemeStops, bgm.StopAudio);
        Scene.Timers.Delay(EndingThemeIn, () => theme.VolumeTo(1f, EndingThemeFade));
        Scene.Timers.Delay(EndingThemeIn, () =>
        {
            // The same ending replayed soon after the last one ended: its fade-out must not silence it again.
            if (_endingFadeOuts.Remove(theme, out var leaving)) leaving.Kill();
            theme.Time = 0f;
            theme.Play();
        });
    }

    /// <summary>Ending themes fading out to stop, so that a theme asked for again can be told apart from one still wanted.</summary>
    private readonly Dictionary<AudioSource, Tween> _endingFadeOuts = new();

    /// <summary>
    /// A theme that is still audible but on its way out counts as free to start, so an ending
    /// replayed during the fade gets its music back.
    /// </summary>
    private bool IsSilentOrLeaving(AudioSource theme) =>
        !theme.IsPlaying || (_endingFadeOuts.TryGetValue(theme, out var fade) && !fade.IsComplete && !fade.IsKilled);

    private void FadeOutAndStop(AudioSource? source)
    {
        if (source == null) return;
        Tween? fade = null;
        // The callback compares against the variable, which holds this tween by the time it
        // completes. If a later fade has taken the entry, the older one leaves it in place.
        fade = source.VolumeTo(0f, 1.2f).OnComplete(() =>
        {
            source.Stop();
            if (_endingFadeOuts.TryGetValue(source, out var current) && current == fade) _endingFadeOuts.Remove(source);
        });
        _endingFadeOuts[source] = fade;
    }
}
