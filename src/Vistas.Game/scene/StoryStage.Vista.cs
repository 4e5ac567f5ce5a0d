/*
 * Builds the canvas of the roadside stop and the canvas of the rolling credits. Build must run
 * BuildDriveScene first, because that sets the Shuffle which the parked car takes here.
 * BuildVistaScene returns its pieces in a VistaScene, which Build wires into the DriveController.
 * BuildCredits returns nothing: it leaves its roll in Credits, and Build then collects the texts
 * under the roll's content.
 */
using System.Numerics;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;

namespace Vistas.Game.scene;

public sealed partial class StoryStage
{
    private sealed record VistaScene(Image Picture, Image Ending, SceneObject Scenery, Text Narration, Button Continue, SceneObject[] Speakers);

    /// <summary>
    /// Children are made from back to front. The ending picture comes after the scenery so that it
    /// covers the parked car, and the narration, speaker boxes and continue control come last to
    /// stay above both. The two pictures start without a sprite.
    /// </summary>
    private VistaScene BuildVistaScene(SceneObject vista)
    {
        var pictureObject = _kit.Layer(vista, "VistaPicture");
        var picture = _kit.Picture(pictureObject, null, type: ImageType.Cover);
        var scenery = _kit.Layer(vista, "scenery");
        var foreground = _kit.Picture(scenery, "vista_scenery", type: ImageType.Cover);
        BuildParkedCar(scenery, foreground);
        var endingObject = _kit.Layer(vista, "EndingPicture");
        var ending = _kit.Picture(endingObject, null, type: ImageType.Cover);
        endingObject.AddComponent<EndingPicture>();
        var narration = NarrationPanel(vista, "NarrationVista");
        var speakers = SpeakerBoxes(vista);
        var go = ContinueControl(vista, "ContinueVista");
        return new VistaScene(picture, ending, scenery, narration, go, speakers);
    }

    /// <summary>The run's car parked at the left of the stop, its wheels on the ground line of the scenery's grass.</summary>
    private void BuildParkedCar(SceneObject scenery, Image foreground)
    {
        // The size and wheel offsets repeat those of BuildCar, so change them together. Wheel
        // centres sit 300 - 236 = 64 above the car's lower edge, so a 140 high wheel reaches 6
        // below it, 24 above the canvas's bottom.
        var car = _kit.Box(scenery, "ParkedCar", Vector2.Zero, new Vector2(760, 300), new Vector2(90, 30), Vector2.Zero);
        var shadow = _kit.Box(car, "Shadow", Vector2.Zero, new Vector2(800, 60), new Vector2(-20, -30), Vector2.Zero);
        _kit.Picture(shadow, "car_shadow", Color.White.WithAlpha(0.8f));
        // The body has its own layer, made after the shadow and before the wheels, so it is drawn
        // between them.
        var bodyObject = _kit.Layer(car, "Body");
        var body = _kit.Picture(bodyObject, "car_0");
        foreach (var x in new[] { 165f, 592f })
        {
            var wheel = _kit.Box(car, "Wheel", Vector2.Zero, new Vector2(140, 140), new Vector2(x, 300 - 236), new Vector2(0.5f, 0.5f));
            _kit.Picture(wheel, "car_wheel");
        }
        scenery.AddComponent<ParkedCar>(p =>
        {
            p.Shuffle = Shuffle;
            p.Body = body;
            p.Car = car;
            p.Foreground = foreground;
        });
    }

    private void BuildCredits(SceneObject credit)
    {
        _kit.Picture(credit, null, new Color(0.03f, 0.04f, 0.08f), catchesInput: true);
        var content = _kit.Box(credit, "Roll", SceneKit.Center, new Vector2(1400, 1600), Vector2.Zero);
        // The next line's height from the roll's centre; Line lowers it by the gap after placing
        // each text.
        var y = 740f;
        // Every line is a label: headings name the work, the line under each says who made it.
        void Line(string labelId, string english, float size, string font = "regular", float gap = 80)
        {
            var obj = _kit.Box(content, labelId, SceneKit.Center, new Vector2(1400, size * 1.6f), new Vector2(0, y));
            obj.Tag = "label";
            // The label table's English text wins; the argument is only the fallback.
            var t = _kit.Text(obj, _kit.EnglishLabel(labelId) ?? english, size, Theme.CreditNormal, TextAlign.MiddleCenter, font);
            t.Outline.Color = new Color(0.35f, 0.2f, 0.05f, 0.85f);
            t.Outline.Distance = 2.5f;
            y -= gap;
        }
        Line("credits_title", "Vistas", Theme.Title, "bold", 170);
        Line("credits_story", "Story and words", Theme.Small);
        Line("credits_story_by", "Vistas team", Theme.Heading, gap: 140);
        Line("credits_art", "Pictures", Theme.Small);
        Line("credits_art_by", "Vistas team, with our own picture generator", Theme.Body, gap: 140);
        Line("credits_music", "Music and sound", Theme.Small);
        Line("credits_music_by", "Vistas team, with our own synthesiser", Theme.Body, gap: 140);
        Line("credits_type", "Type", Theme.Small);
        Line("credits_type_by", "M+ FONTS (SIL Open Font License 1.1)", Theme.Body, gap: 160);
        Line("credits_thanks", "Thank you for coming along.", Theme.Heading, gap: 200);
        // Read before the closing line, since Line moves y on. The gaps above add up to 1270, so
        // this is 740 - 1270 = -530 and the roll stops at 530.
        var last = y;
        Line("credits_end", "The end", Theme.Title, "bold");
        Credits = credit.AddComponent<CreditsRoll>(r =>
        {
            r.Content = content;
            r.ContentHeight = 1600f;
            // The roll stops with its last line in the middle of the screen.
            r.StopAt = -last;
        });
        var skip = credit.AddComponent<Button>(b =>
        {
            b.HoverTint = Color.White;
            b.PressedTint = Color.White;
        });
        // Credits must be assigned by now, as its Finish is bound here.
        skip.onClick.Bind(Credits.Finish);
        credit.AddComponent<NotFocusable>();
        credit.Hide();
    }
}
