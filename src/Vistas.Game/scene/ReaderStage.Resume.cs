/*
 * Builds the "Continue your drive?" card on the menu canvas and the two components behind it.
 * BuildResume creates the keeper first, because the offer takes it as its Keeper, and the offer
 * also receives the card and its two buttons, which get no click handlers here. ReaderStage.Build
 * calls this after it has made Log, which the keeper is given.
 */
using System.Numerics;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.reader;

namespace Vistas.Game.scene;

public sealed partial class ReaderStage
{
    public ResumeFile? ResumeFile { get; private set; }
    public ResumeKeeper Resume { get; private set; } = null!;
    public ResumeOffer ResumeOffer { get; private set; } = null!;
    public SceneObject ResumeCard { get; private set; } = null!;
    public Button ResumeContinue { get; private set; } = null!;
    public Button ResumeDiscard { get; private set; } = null!;

    private void BuildResume(SceneObject components, GameScene game, GameSceneOptions options)
    {
        // Without a data folder ResumeFile stays null and the keeper is handed that null as its
        // File. Build tests for the same null before giving the file to the component that owns
        // it.
        if (options.DataFolder != null) ResumeFile = new ResumeFile(options.DataFolder);
        Resume = components.AddComponent<ResumeKeeper>(k =>
        {
            k.Story = game.Drive;
            k.Car = game.Story.Shuffle;
            k.Log = Log;
            k.File = ResumeFile;
        });

        // Beside the menu's buttons, right of the column.
        ResumeCard = kit.Box(game.Menus.CanvasMenu, "ResumeCard", new Vector2(1, 0.5f), new Vector2(760, 380), new Vector2(-110, -40), new Vector2(1, 0.5f));
        kit.Picture(ResumeCard, "panel", Theme.Dusk.WithAlpha(0.95f), ImageType.Sliced, new Vector4(48, 48, 48, 48), catchesInput: true);
        var title = kit.Label(ResumeCard, "reader_resume_title", "Continue your drive?", Theme.Heading, Theme.Paper, font: "bold");
        title.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(680, 80), new Vector2(0, -40));
        var body = kit.Label(ResumeCard, "reader_resume_body", "The last drive stopped before its end. Pick it up where it stopped?", Theme.Small, Theme.Paper.WithAlpha(0.85f));
        body.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(660, 110), new Vector2(0, -125));
        // Both buttons are 320 wide and their offsets lie 340 apart (-170 and 170), which leaves a
        // gap of 20 between them.
        ResumeContinue = kit.Button(ResumeCard, "Continue", new Vector2(0.5f, 0), new Vector2(320, 90), new Vector2(-170, 40), "reader_resume_yes", "Continue");
        ResumeDiscard = kit.Button(ResumeCard, "Discard", new Vector2(0.5f, 0), new Vector2(320, 90), new Vector2(170, 40), "reader_resume_no", "Discard");
        // The card starts hidden, so the menu does not show it until something activates it.
        ResumeCard.Hide();
        ResumeOffer = components.AddComponent<ResumeOffer>(o =>
        {
            o.Keeper = Resume;
            o.Story = game.Drive;
            o.CanvasMenu = game.Menus.CanvasMenu;
            o.Card = ResumeCard;
            o.ContinueButton = ResumeContinue;
            o.DiscardButton = ResumeDiscard;
        });
    }
}
