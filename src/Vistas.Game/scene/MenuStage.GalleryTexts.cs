using System.Numerics;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.presentation;

namespace Vistas.Game.scene;

public sealed partial class MenuStage
{
    private const float CaptionHeight = 40f;

    /// <summary>
    /// The place a vista is, in the language played, on a band across the bottom of its thumbnail; the band is given back
    /// for the locked caption, which takes the name's place there while the vista has not been reached.
    /// </summary>
    private (SceneObject Band, SceneObject Name) PlaceCaption(SceneObject thumbnail, string code)
    {
        var band = kit.Box(thumbnail, "Caption", new Vector2(0.5f, 0), new Vector2(thumbnail.Rect.SizeDelta.X - 12, CaptionHeight), new Vector2(0, 6));
        kit.Picture(band, null, new Color(0.02f, 0.03f, 0.08f, 0.72f));
        var name = kit.Label(band, "gallery_place_" + code.ToUpperInvariant(), code.ToUpperInvariant(), 22f, Theme.Paper);
        name.rectTransform.Stretch(8, 0, 8, 0);
        return (band, name.gameObject);
    }

    /// <summary>How many of the endings the save records ("2 of 3 endings"): a label whose text is the pattern, filled in.</summary>
    private void EndingsCount(SceneObject card)
    {
        var text = kit.Label(card, "gallery_endings", "{0} of {1} endings", Theme.Small, Theme.Accent, TextAlign.MiddleRight, "bold");
        text.rectTransform.Place(new Vector2(1, 1), new Vector2(480, 60), new Vector2(-60, -85), new Vector2(1, 0.5f));
        text.gameObject.AddComponent<EndingsCountText>();
    }
}
