/*
 * Loads a sheet's rows and stages the change between road and vista: curtain, canvases, car
 * tweens, road speed and car sound. IntroDrive and IntroVista compare canvasIndex, the canvas
 * wanted, with sampleCanvasIndex, the one last staged, to choose between a full transition and a
 * short step. The canvases are swapped by timers set against the curtain, so the delays belong
 * together. Both paths end in PresentAfter, which presents the pending line unless the run has
 * ended meanwhile.
 */
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;
using Vistas.Game.audio;
using Vistas.Game.data;

namespace Vistas.Game.story;

public partial class DriveController
{
    /// <summary>Counts returns to the menu; a line scheduled for an earlier run is not presented after it.</summary>
    private int _runEpoch;

    /// <summary>
    /// When the sheet has no resource or its rows cannot be read, the list keeps the rows it had.
    /// </summary>
    public void SetupCanvasDrive()
    {
        var resource = data.Database.instance?.GetDataDrive(currentSheetID);
        if (resource == null) return;
        var rows = ReadRows(resource.text, $"drive sheet {resource.name}",
            (id, who, dialog, branch) => new ClassDrive { dialogid = id, charid = who, dialog = dialog, branch = branch });
        if (rows != null) ListClassDrive = rows;
    }

    public void SetupCanvasVista()
    {
        var resource = data.Database.instance?.GetDataVista(currentSheetID);
        if (resource != null)
        {
            var rows = ReadRows(resource.text, $"vista sheet {resource.name}",
                (id, who, dialog, branch) => new ClassVista { dialogid = id, charid = who, dialog = dialog, branch = branch });
            if (rows != null) ListClassVista = rows;
        }
        // Set even when no rows were loaded; a sheet without a matching picture clears the one
        // before.
        if (background.Length > 1) background[1].sprite = FindSprite(currentSheetID);
    }

    /// <summary>
    /// sampleCanvasIndex picks one of three ways in: 0 means the road is already staged and just
    /// the next line is due, 1 means a return from a vista, and any other value, such as the -1 set
    /// by ResumeRun, means the drive starts fresh.
    /// </summary>
    public void IntroDrive()
    {
        SetPhase(StoryPhase.Transition);
        DisableCharDialog();
        DisableOption();
        DisableContinueButton();
        if (!(canvasIndex == 0 && sampleCanvasIndex != 0))
        {
            if (currentSheetID != CodeGrammar.FirstSheet) buttonHome?.Show();
            CanvasDrive?.Show();
            CanvasVista?.Hide();
            PresentAfter(SteadyStep);
            return;
        }
        if (sampleCanvasIndex == 1)
        {
            var timers = Scene.Timers;
            // These timers share one delay so that the canvas, the tweens and the car sound change
            // together. Playing "vista" backwards undoes the move that IntroVista started when the
            // car left the road.
            timers.Delay(BackFromVistaSwap, () => CanvasDrive?.Show());
            timers.Delay(BackFromVistaSwap, () =>
            {
                CanvasVista?.Hide();
                // The vista's last line leaves with it, behind the curtain: the next vista opens on its own text.
                ClearNarration(1);
            });
            timers.Delay(BackFromVistaSwap, () => tweencar?.DOPlayBackwardsById("vista"));
            timers.Delay(BackFromVistaSwap, () => tweenmas?.DOPlayBackwardsById("vista"));
            timers.Delay(BackFromVistaSwap, () => tweennon?.DOPlayBackwardsById("vista"));
            timers.Delay(BackFromVistaSwap, () => AudioManager.instance?.PlayCarSFX());
            RampsUp();
            PresentAfter(BackFromVistaLine);
        }
        else
        {
            CanvasDrive?.Show();
            CanvasVista?.Hide();
            tweencar?.DORestartById("drive");
            tweenmas?.DORestartById("drive");
            tweennon?.DORestartById("drive");
            AudioManager.instance?.PlayCarSFX();
            RampsUp();
            PresentAfter(FirstDriveLine);
        }
        PrepareSwitchCanvas("fromDrive");
        // Marks the road as staged, so the next line on a drive sheet takes the short step above
        // instead of repeating the transition.
        sampleCanvasIndex = canvasIndex;
    }

    /// <summary>
    /// The full transition runs when the vista is not yet staged; further lines there wait just
    /// SteadyStep. The car's exit is played if the road is in view, which a gallery replay need not
    /// have.
    /// </summary>
    public void IntroVista()
    {
        SetPhase(StoryPhase.Transition);
        buttonHome?.Hide();
        DisableCharDialog();
        DisableOption();
        DisableContinueButton();
        if (scenery != null && !scenery.activeSelf) scenery.Show();
        if (canvasIndex != 1 || sampleCanvasIndex == 1)
        {
            PresentAfter(SteadyStep);
            return;
        }
        sampleCanvasIndex = 1;
        if (CanvasDrive != null && CanvasDrive.activeInHierarchy)
        {
            // ContinueConversation has already set oldSheetID to the sheet being entered, so this
            // asks whether the new sheet is an ending, not the one being left.
            if (CodeGrammar.IsEnding(oldSheetID))
            {
                tweencar?.DORestartById("ending");
                tweenmas?.DORestartById("ending");
                tweennon?.DORestartById("ending");
                Scene.Timers.Delay(DriveOffCurtain, () => PrepareSwitchCanvas("fromDrive"));
            }
            else
            {
                tweencar?.DORestartById("vista");
                tweenmas?.DORestartById("vista");
                tweennon?.DORestartById("vista");
                RampsDown();
                Scene.Timers.Delay(PullOverCurtain, () => PrepareSwitchCanvas("fromDrive"));
            }
            AudioManager.instance?.StopCarSFX();
        }
        // A replay has its own pair of delays. Swap and line must be changed together, as the line
        // should come after the vista canvas is up.
        var swap = isGallery ? GalleryVistaSwap : IntoVistaSwap;
        var line = isGallery ? GalleryVistaLine : IntoVistaLine;
        Scene.Timers.Delay(swap, () =>
        {
            CanvasDrive?.Hide();
            // Likewise the road's last line: the drive comes back without it.
            ClearNarration(0);
            CanvasVista?.Show();
        });
        PresentAfter(line);
    }

    /// <summary>
    /// A curtain that is already showing goes straight to its "out" tween. Otherwise it closes in
    /// the time given for the origin and then plays "out"; with an unknown origin it stays hidden.
    /// </summary>
    public void PrepareSwitchCanvas(string origin)
    {
        var curtainTweens = curtain?.gameObject.GetComponent<TweenSet>();
        if (curtain == null) return;
        if (curtain.gameObject.activeInHierarchy)
        {
            curtainTweens?.DORestartById("out");
            return;
        }
        float duration;
        switch (origin)
        {
            case "fromMenu": duration = CurtainCloseFromMenu; break;
            case "fromGallery": duration = CurtainCloseFromGallery; break;
            case "fromDrive": duration = CurtainCloseFromDrive; break;
            default: return;
        }
        // Made transparent before it is shown, so that it does not flash up at its earlier alpha.
        curtain.FadeTo(0f, 0f);
        curtain.gameObject.Show();
        curtain.FadeTo(1f, duration).SetEase(Ease.Linear).OnComplete(() => curtainTweens?.DORestartById("out"));
    }

    public void ChangeSpeedRoad(float speed)
    {
        if (animroad != null) animroad.speed = speed;
    }

    public void ChangeSpeedCar(float speed)
    {
        if (animcar != null) animcar.speed = speed;
    }

    public void ChangeSpeedMas(float speed)
    {
        if (animmas != null) animmas.speed = speed;
    }

    public void ChangeSpeedNon(float speed)
    {
        if (animnon != null) animnon.speed = speed;
    }

    /// <summary>
    /// An object or component that is missing leaves its field null, and the speed setters and
    /// tween calls then skip it.
    /// </summary>
    public void GetAnimModilue()
    {
        animcar = car?.GetComponent<Animator>();
        animmas = mas?.GetComponent<Animator>();
        animnon = non?.GetComponent<Animator>();
        animroad = road?.GetComponent<Animator>();
        tweencar = car?.GetComponent<TweenSet>();
        tweenmas = mas?.GetComponent<TweenSet>();
        tweennon = non?.GetComponent<TweenSet>();
    }

    public void SetupPos()
    {
        if (car != null) car.Rect.LocalPosition = defaultpos;
        if (mas != null) mas.Rect.LocalPosition = defaultpos;
        if (non != null) non.Rect.LocalPosition = defaultpos;
    }

    /// <summary>
    /// The start speeds are fixed, not read from the animators. RampsDown uses the same pairs
    /// reversed, for example 0.2 to 1.5 for the road here and 1.5 to 0.2 there, so a top speed
    /// changed in one must change in the other to avoid a jump.
    /// </summary>
    private void RampsUp()
    {
        var tweens = Scene.Tweens;
        tweens.Float(0.2f, 1.5f, RampUpDuration, ChangeSpeedRoad);
        tweens.Float(0.2f, 1f, RampUpDuration, ChangeSpeedCar);
        tweens.Float(0.2f, 1f, RampUpDuration, ChangeSpeedMas);
        tweens.Float(0.2f, 1.2f, RampUpDuration, ChangeSpeedNon);
    }

    private void RampsDown()
    {
        var tweens = Scene.Tweens;
        tweens.Float(1.5f, 0.2f, RampDownDuration, ChangeSpeedRoad);
        tweens.Float(1f, 0.2f, RampDownDuration, ChangeSpeedCar);
        tweens.Float(1f, 0.2f, RampDownDuration, ChangeSpeedMas);
        tweens.Float(1.2f, 0.2f, RampDownDuration, ChangeSpeedNon);
    }

    /// <summary>
    /// The epoch is taken when the line is scheduled. If it was 3 then and BackToMenu has since
    /// made it 4, the callback does nothing.
    /// </summary>
    private void PresentAfter(float seconds)
    {
        var epoch = _runEpoch;
        Scene.Timers.Delay(seconds, () =>
        {
            if (epoch == _runEpoch) ActivateOrStop();
        });
    }
}
