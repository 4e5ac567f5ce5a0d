using System.Numerics;

namespace Vistas.Game.story;

/// <summary>Every time and place the story player keeps to, in one table: seconds from the press or event that starts each step.</summary>
public partial class DriveController
{
    // Lines and answers.
    private const float LineTypingDelay = 0.05f;
    private const float AnswerTypingDelay = 0.1f;

    /// <summary>Seconds the answers of a choice take to fade in; they can be picked only once they are whole.</summary>
    public const float AnswersReveal = 0.25f;

    private const float NarrationFade = 0.35f;
    private const float NarrationReset = 0.36f;

    /// <summary>A step that neither opens nor closes a screen: the next line this long after the press.</summary>
    private const float SteadyStep = 0.37f;

    // Into and out of a drive.
    private const float FirstDriveLine = 5.5f;
    private const float RampUpDuration = 3f;
    private const float RampDownDuration = 2f;

    /// <summary>Where the car and the two of them stand when a drive begins, before their tweens roll them in.</summary>
    private static readonly Vector3 DriveStartPosition = new(1894, -993, 0);

    // Into a vista: the car pulls over, the curtain closes, the screens swap behind it.
    private const float PullOverCurtain = 1f;
    private const float IntoVistaSwap = 3.02f;
    private const float IntoVistaLine = 3.72f;
    private const float GalleryVistaSwap = 1.02f;
    private const float GalleryVistaLine = 1.72f;
    private const float BackFromVistaSwap = 2.01f;
    private const float BackFromVistaLine = 6f;

    // The curtain's close, by where the change comes from.
    private const float CurtainCloseFromMenu = 1f;
    private const float CurtainCloseFromDrive = 1f;
    private const float CurtainCloseFromGallery = 0.2f;

    // Endings: the car drives off before the curtain, the menu theme hands over to the ending's.
    private const float DriveOffCurtain = 2f;
    private const float EndingThemeIn = 3.5f;
    private const float EndingThemeFade = 1f;
    private const float MenuThemeStops = EndingThemeIn + EndingThemeFade;
    private const float CreditsAfter = 2f;

    /// <summary>Seconds from the press that ends a gallery replay to the gallery, just after the 0.2 s curtain has closed.</summary>
    private const float ReplayEndSwap = 0.21f;

    /// <summary>A replay's last line fades; this long after, its continue takes the player back.</summary>
    private const float ReplayEndContinue = 0.4f;

    // Going home.
    private const float CurtainClose = 3f;
    private const float MenuAfter = 3.01f;
    private const float MenuThemeFadeIn = 1f;
}
