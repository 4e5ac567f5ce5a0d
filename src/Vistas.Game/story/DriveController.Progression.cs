using Vistas.Engine.Audio;
using Vistas.Engine.Tweening;
using Vistas.Game.audio;
using Vistas.Game.menus;
using Vistas.Game.save;

namespace Vistas.Game.story;

public partial class DriveController
{
    private const int FewestVistasForEnding = 5;
    private const int MostVistasForEnding = 8;

    /// <summary>Seconds from the press that ends a gallery replay to the gallery, just after the 0.2 s curtain has closed.</summary>
    private const float ReplayEndSwap = 0.21f;

    public void ContinueConversation()
    {
        var part = currentDialog.Length >= 3 ? currentDialog[..3] : currentDialog;
        if (!string.Equals(part, oldSheetID, StringComparison.Ordinal))
        {
            if (isGallery)
            {
                // Back to the gallery behind the curtain, as the replay came in: closed in 0.2 s, then the swap.
                PrepareSwitchCanvas("fromGallery");
                Scene.Timers.Delay(ReplayEndSwap, EndGalleryReplay);
                return;
            }
            currentSheetID = part;
            oldSheetID = part;
            if (currentSheetID == "VEC") ChooseEnding();
            if (currentDialog is "NOCR" or "ACR")
            {
                Credits(currentDialog);
                return;
            }
            if (currentSheetID.Contains('D'))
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

    private void EndGalleryReplay()
    {
        Initialize();
        if (oldSheetID is "VEN" or "VET" or "VEB")
        {
            var bgm = AudioManager.instance?.bgmLoop;
            bgm?.SetVolume(0.6f, 1f, 0f);
            bgm?.PlayFirstAudio("bgm1");
            FadeOutAndStop(AudioManager.instance?.EndingTrue);
            FadeOutAndStop(AudioManager.instance?.EndingNormal);
        }
        GalleryController.instance?.OpenGallery();
        oldSheetID = "";
    }

    private void ChooseEnding()
    {
        var n = countVista;
        if (n >= FewestVistasForEnding && n <= MostVistasForEnding)
        {
            SetEnding("VEN");
            foreach (var text in creditTexts)
            {
                text.color = normalEndColor;
                text.Outline.Enabled = false;
            }
            if (n == MostVistasForEnding && SaveData.instance?.CheckVistaData("VEN") != null)
            {
                SetEnding("VET");
                foreach (var text in creditTexts)
                {
                    text.color = trueEndColor;
                    text.Outline.Enabled = true;
                }
            }
        }
        else
        {
            SetEnding("VEB");
        }
        EndingChosen?.Invoke(currentSheetID);
    }

    private static void SetEnding(string sheet)
    {
        currentSheetID = sheet;
        oldSheetID = sheet;
        currentDialog = sheet + "01";
    }

    private void Credits(string code)
    {
        DisableContinueButton();
        DisableCharDialog();
        DisableNarration();
        if (code == "ACR")
        {
            PrepareSwitchCanvas("fromDrive");
            Scene.Timers.Delay(2f, () => CanvasCredit?.Show());
        }
        else
        {
            CanvasCredit?.Hide();
            PrepareMenu();
        }
    }

    private void EndingMusic()
    {
        var sound = AudioManager.instance;
        var bgm = sound?.bgmLoop;
        switch (currentSheetID)
        {
            case "VEN" when sound?.EndingNormal is { } normal && IsSilentOrLeaving(normal):
                StartEndingTheme(normal, sound.EndingTrue);
                break;
            case "VET" when sound?.EndingTrue is { } trueTheme && IsSilentOrLeaving(trueTheme):
                StartEndingTheme(trueTheme, sound.EndingNormal);
                break;
            case "VEB":
                if (sound?.EndingTrue is { IsPlaying: true }) sound.EndingTrue.Stop();
                if (sound?.EndingNormal is { IsPlaying: true }) sound.EndingNormal.Stop();
                if (bgm is { isPlaying: true })
                {
                    bgm.SetVolume(0f, 1f, 3.5f);
                    Scene.Timers.Delay(4.5f, bgm.StopAudio);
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
        bgm?.SetVolume(0f, 1f, 3.5f);
        if (bgm != null) Scene.Timers.Delay(4.5f, bgm.StopAudio);
        Scene.Timers.Delay(3.5f, () => theme.VolumeTo(1f, 1f));
        Scene.Timers.Delay(3.5f, () =>
        {
            // The same ending replayed soon after the last one ended: its fade-out must not silence it again.
            if (_endingFadeOuts.Remove(theme, out var leaving)) leaving.Kill();
            theme.Time = 0f;
            theme.Play();
        });
    }

    /// <summary>Ending themes fading out to stop, so that a theme asked for again can be told apart from one still wanted.</summary>
    private readonly Dictionary<AudioSource, Tween> _endingFadeOuts = new();

    private bool IsSilentOrLeaving(AudioSource theme) =>
        !theme.IsPlaying || (_endingFadeOuts.TryGetValue(theme, out var fade) && !fade.IsComplete && !fade.IsKilled);

    private void FadeOutAndStop(AudioSource? source)
    {
        if (source == null) return;
        Tween? fade = null;
        fade = source.VolumeTo(0f, 1.2f).OnComplete(() =>
        {
            source.Stop();
            if (_endingFadeOuts.TryGetValue(source, out var current) && current == fade) _endingFadeOuts.Remove(source);
        });
        _endingFadeOuts[source] = fade;
    }
}
