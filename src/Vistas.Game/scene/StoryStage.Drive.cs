using System.Numerics;
using Vistas.Engine.Scene;
using Vistas.Engine.Tweening;
using Vistas.Engine.Ui;
using Vistas.Game.presentation;
using Vistas.Game.story;

namespace Vistas.Game.scene;

public sealed partial class StoryStage
{
    /// <summary>
    /// Also places the near strip: its bottom is at 260 - 150 = 110, so it overlaps the upper 150
    /// units of the road.
    /// </summary>
    private const float RoadHeight = 260f;

    /// <summary>
    /// Where the car's picture sits (bottom-left corner, from the middle of the canvas's bottom edge) while it drives:
    /// on the road, which keeps to the bottom however tall the window is.
    /// </summary>
    private static readonly Vector2 CarHome = new(-420, 110);

    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Each depth of the landscape: its height and lower edge on the design screen, and its share of the road's speed.</summary>
    private static readonly (LandscapeLayer Layer, float Height, float Bottom, float Parallax)[] LandscapeDepths =
    [
        (LandscapeLayer.Sky, 760, 320, 0f),
        (LandscapeLayer.Far, 420, 320, 0.06f),
        (LandscapeLayer.Mid, 520, 230, 0.22f),
        (LandscapeLayer.Near, 300, 240, 0.6f),
    ];

    /// <summary>
    /// Carries the built pieces to Build. Speakers holds mas then non, and Answers holds four
    /// buttons in display order.
    /// </summary>
    private sealed record DriveScene(Image Sky, Text Narration, Button Continue, SceneObject[] Speakers, SceneObject[] Answers,
        SceneObject Road, SceneObject Car, SceneObject Mas, SceneObject Non);

    private DriveScene BuildDriveScene(SceneObject drive)
    {
        // Behind everything, the sky's own colour, in case a chapter's sky picture is missing.
        var sky = _kit.Picture(_kit.Layer(drive, "SkyColour"), null, new Color(0.55f, 0.7f, 0.85f));
        var depths = LandscapeDepths.Select(d => new LandscapeDepth(_kit.Scene, drive, d.Layer, d.Height, d.Bottom, d.Parallax,
            reachesTop: d.Layer == LandscapeLayer.Sky)).ToList();
        var roadObject = ScrollingLayer(drive, "road", "drive_road", RoadHeight, 0);
        var roadMotion = roadObject.gameObject.AddComponent<Animator>(a => a.Animation = DriveMotion.Road(roadObject));
        drive.AddComponent<DriveLandscape>(l =>
        {
            l.Road = roadMotion;
            l.Depths = depths;
            l.LoadPicture = _kit.Sprite;
        });

        var shadow = _kit.Box(drive, "CarShadow", Bottom, new Vector2(800, 60), CarHome + new Vector2(-20, -24), Vector2.Zero);
        _kit.Picture(shadow, "car_shadow", Color.White.WithAlpha(0.8f));
        var non = Rider(drive, "non", "non_drive", CarHome + new Vector2(118, 300 + 12), 1.7f);
        var mas = Rider(drive, "mas", "mas_drive", CarHome + new Vector2(318, 300 + 14), 0f);
        var car = BuildCar(drive);
        FollowCar(shadow, car);

        var weather = _kit.Layer(drive, "Weather");
        var overlay = _kit.Picture(weather, "weather_overlay", new Color(0.74f, 0.8f, 1f, 0.5f));
        overlay.rectTransform.Stretch(-160, -160, -160, -160);
        // The haze is soft and drawn out sideways: a grid of 16 × 40 cells keeps it within a few levels of the picture.
        overlay.gameObject.AddComponent<SoftMesh>(m => (m.Columns, m.Rows) = (16, 40));
        weather.AddComponent<DynamicWeather>(w => ConfigureWeather(w, overlay));

        var narration = NarrationPanel(drive, "NarrationDrive");
        var speakers = SpeakerBoxes(drive);
        var answers = AnswerButtons(drive);
        var go = ContinueControl(drive, "ContinueDrive");
        return new DriveScene(sky, narration, go, speakers, answers, roadObject.gameObject, car, mas, non);
    }

    private Image ScrollingLayer(SceneObject parent, string name, string picture, float height, float bottom)
    {
        var obj = _kit.Scene.CreateObject(name, parent);
        // Anchoring to both bottom corners makes the strip as wide as its parent, so the zero
        // width in SizeDelta means no extra width; height and bottom stay fixed.
        obj.Rect.AnchorMin = new Vector2(0, 0);
        obj.Rect.AnchorMax = new Vector2(1, 0);
        obj.Rect.Pivot = new Vector2(0.5f, 0);
        obj.Rect.SizeDelta = new Vector2(0, height);
        obj.Rect.AnchoredPosition = new Vector2(0, bottom);
        return _kit.Picture(obj, picture);
    }

    private SceneObject Rider(SceneObject parent, string id, string picture, Vector2 topLeft, float phase)
    {
        var rider = _kit.Box(parent, id, Bottom, new Vector2(220, 240), topLeft, new Vector2(0, 1));
        var image = _kit.Picture(rider, picture);
        var open = image.sprite;
        var blink = _kit.Sprite(picture + "_blink");
        // Shown for the first time at the first blink, seconds into the drive: loaded ahead.
        _kit.Scene.WantPicture(blink);
        rider.AddComponent<Animator>(a => a.Animation = DriveMotion.Rider(rider.Rect, image, open, blink, phase));
        AddCarTweens(rider);
        return rider;
    }

    private SceneObject BuildCar(SceneObject parent)
    {
        var car = _kit.Box(parent, "car", Bottom, new Vector2(760, 300), CarHome, Vector2.Zero);
        var body = _kit.Picture(car, "car_0");
        var wheels = new List<RectTransform>();
        foreach (var x in new[] { 165f, 592f })
        {
            var wheel = _kit.Box(car, "Wheel", Vector2.Zero, new Vector2(140, 140), new Vector2(x, 300 - 236), new Vector2(0.5f, 0.5f));
            _kit.Picture(wheel, "car_wheel");
            wheels.Add(wheel.Rect);
        }
        car.AddComponent<Animator>(a => a.Animation = DriveMotion.Car(car.Rect, wheels));
        var tweens = AddCarTweens(car);
        tweens.Add(new AuthoredTween("idle", 0.35f, p => car.Rect.LocalEulerAngles = new Vector3(0, 0, 0.8f * MathF.Sin(p * MathF.PI))) { Ease = Ease.Linear });
        var shuffle = car.AddComponent<CarShuffle>(s =>
        {
            foreach (var name in new[] { "car_0", "car_1", "car_2" })
                if (_kit.Sprite(name) is { } sprite) s.carList.Add(sprite);
        });
        Shuffle = shuffle;
        return car;
    }

    /// <summary>
    /// The authored motions shared by the car and both riders, so they move as one: "drive" rolls in from the left,
    /// "vista" pulls over to the roadside and off (played backwards to come back), "ending" drives slowly away.
    /// </summary>
    private static TweenSet AddCarTweens(SceneObject obj)
    {
        var set = obj.AddComponent<TweenSet>();
        // Read once here, so the object must already stand at its resting place. For the car,
        // "drive" runs from x = -1920 to -420, "vista" ends at (730, -470) and "ending" at x =
        // 1280.
        var home = obj.Rect.AnchoredPosition;
        set.Add(AuthoredTween.Move("drive", obj.Rect, home + new Vector2(-1500, 0), home, 4.2f));
        // Tweens[^1] is the tween just added, so each ease line has to stay directly under its
        // Add.
        set.Tweens[^1].Ease = Ease.OutCubic;
        set.Add(AuthoredTween.Move("vista", obj.Rect, home, home + new Vector2(1150, -40), 3f));
        set.Tweens[^1].Ease = Ease.InOutQuad;
        set.Add(AuthoredTween.Move("ending", obj.Rect, home, home + new Vector2(1700, 0), 3.4f));
        set.Tweens[^1].Ease = Ease.InQuad;
        return set;
    }

    private static void FollowCar(SceneObject shadow, SceneObject car)
    {
        // Taken while both stand at rest: for this shadow it comes to (-20, -24).
        var offset = shadow.Rect.AnchoredPosition - car.Rect.AnchoredPosition;
        shadow.AddComponent<Follower>(f =>
        {
            f.Target = car.Rect;
            f.Offset = offset;
        });
    }

    private SceneObject[] AnswerButtons(SceneObject drive)
    {
        var answers = new SceneObject[4];
        for (var i = 0; i < answers.Length; i++)
        {
            var button = _kit.Box(drive, $"Answer{i + 1}", SceneKit.Center, new Vector2(1240, 104), new Vector2(0, 400 - i * 122));
            var image = _kit.Picture(button, "button_normal", type: ImageType.Sliced, border: new Vector4(50, 50, 50, 50), catchesInput: true);
            if (image.sprite == null)
            {
                image.color = Theme.Paper;
                image.CornerRadius = 52;
            }
            button.AddComponent<Button>(b =>
            {
                b.PressedSprite = _kit.Sprite("button_pressed");
                if (b.PressedSprite != null) b.PressedSprite.Border = new Vector4(50, 50, 50, 50);
            });
            button.AddComponent<ButtonGenericAnim>();
            // The answer's text comes first among the children: the story writes each answer into the first text it finds.
            var label = _kit.Layer(button, "Answer");
            label.Rect.Stretch(110, 8, 230, 8);
            var answer = _kit.StoryText(label, Theme.ButtonText, Theme.Paper, TextAlign.MiddleLeft);
            var number = _kit.Box(button, "Key", new Vector2(0, 0.5f), new Vector2(70, 70), new Vector2(56, 0));
            _kit.NeutralText(number, (i + 1).ToString(), Theme.Small, Theme.Accent, TextAlign.MiddleCenter, "bold");
            // Who says it, at the right end: the speaker's box is hidden while the answers are up. The story player
            // names the speaker from the label table, like a name plate.
            var speaker = _kit.Box(button, "Speaker", new Vector2(1, 0.5f), new Vector2(190, 70), new Vector2(-125, 0));
            var name = _kit.StoryText(speaker, Theme.Small, Theme.Accent, TextAlign.MiddleRight);
            name.Font = "bold";
            button.AddComponent<AnswerSpeaker>(a =>
            {
                a.Answer = answer;
                a.Name = name;
            });
            button.AddComponent<CanvasGroup>();
            button.Hide();
            answers[i] = button;
        }
        return answers;
    }

    /// <summary>The air of the day, chapter by chapter: a tint and a slight turn of the haze overlay.</summary>
    private static void ConfigureWeather(DynamicWeather w, Image overlay)
    {
        w.weather = overlay;
        w.transitionDuration = 6f;
        // No line of the story has rain or fog: the overlay is only the air's haze, bluish over the city at six in the
        // morning, gone at noon, golden over the plateau and the sea. The start of a run shows the first chapter's look.
        w.rotation1 = new Vector3(0, 0, -1); w.color1 = new Color(0.74f, 0.8f, 1f, 0.5f);
        w.rotation0 = w.rotation1; w.color0 = w.color1;
        w.rotation2 = new Vector3(0, 0, 0); w.color2 = new Color(1f, 0.97f, 0.9f, 0.3f);
        w.rotation3 = new Vector3(0, 0, 1); w.color3 = new Color(1f, 1f, 0.94f, 0.18f);
        w.rotation4 = new Vector3(0, 0, 0); w.color4 = new Color(1f, 1f, 1f, 0.04f);
        w.rotation5 = new Vector3(0, 0, -1); w.color5 = new Color(0.94f, 0.97f, 1f, 0.16f);
        w.rotation6 = new Vector3(0, 0, 1); w.color6 = new Color(0.9f, 0.9f, 0.98f, 0.16f);
        w.rotation7 = new Vector3(0, 0, 0); w.color7 = new Color(1f, 0.9f, 0.72f, 0.26f);
        w.rotation8 = new Vector3(0, 0, -1); w.color8 = new Color(1f, 0.84f, 0.62f, 0.34f);
        w.rotation9 = new Vector3(0, 0, 0); w.color9 = new Color(1f, 0.78f, 0.58f, 0.4f);
    }
}
