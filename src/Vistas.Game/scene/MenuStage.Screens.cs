/*
 * Builds the gallery, options and reset screens of the menu, which Build creates hidden after the
 * main menu. Each builder gets a titled card from Screen, fills it, and keeps the card's parent as
 * the canvas to show or hide, since the fade and the blur events sit on that parent. The gallery
 * adds one Thumbnail per code, with captions from PlaceCaption and a LockedMark that receives the
 * parts to switch. Buttons are exposed as properties, and no click action is attached to them
 * here.
 */
using System.Numerics;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.presentation;

namespace Vistas.Game.scene;

public sealed partial class MenuStage
{
    /// <summary>Gallery buttons: one per vista sheet of the story, ending vistas included, named by code in upper case.</summary>
    public IReadOnlyList<string> GalleryCodes { get; set; } = [];

    /// <summary>
    /// The canvases and buttons below are null until Build has run. CanvasGallery, CanvasOption and
    /// CanvasReset hold the full-screen parent and not the card, so hiding one takes its card
    /// along.
    /// </summary>
    public SceneObject CanvasGallery { get; private set; } = null!;
    public SceneObject VistaGallery { get; private set; } = null!;
    public Button GalleryBack { get; private set; } = null!;
    public SceneObject CanvasOption { get; private set; } = null!;
    public Button OptionBack { get; private set; } = null!;
    public Button LanguageEN { get; private set; } = null!;
    public Button LanguageJP { get; private set; } = null!;
    public Button LanguageDE { get; private set; } = null!;
    public Button LinkFB { get; private set; } = null!;
    public Button LinkTW { get; private set; } = null!;
    public Button LinkIG { get; private set; } = null!;
    public Button LinkDON { get; private set; } = null!;
    public SceneObject CanvasReset { get; private set; } = null!;
    public Button ResetBack { get; private set; } = null!;
    public Button ResetConfirm { get; private set; } = null!;

    /// <summary>
    /// Reads GalleryCodes once, so the list has to be set before Build; a later change adds no
    /// tiles.
    /// </summary>
    private void BuildGallery(SceneObject canvas)
    {
        var card = Screen(canvas, "CanvasGallery", "gallery_title", "Gallery", new Vector2(1580, 1000));
        CanvasGallery = card.Parent!;
        VistaGallery = kit.Box(card, "VistaGallery", SceneKit.Center, new Vector2(1500, 700), new Vector2(0, 10));
        // Five cells of 290 and four gaps of 12 take 1498 of the 1500 units the grid box has.
        // Changing the column count or the cell width means checking that sum again.
        const int columns = 5;
        var cell = new Vector2(290, 163);
        var gap = new Vector2(12, 22);
        // An empty list still gives a gallery with one tile, V01, so the grid is never laid out
        // with zero rows.
        var codes = GalleryCodes.Count > 0 ? GalleryCodes : ["V01"];
        // Division rounded up, so a partly filled last row counts as a row: 12 codes give (12 + 4)
        // / 5 = 3.
        var rows = (codes.Count + columns - 1) / columns;
        for (var i = 0; i < codes.Count; i++)
        {
            var col = i % columns;
            var row = i / columns;
            // Columns are centred on the box: column 0 lies at -2 * 302 = -604, column 2 at 0 and
            // column 4 at 604. A short last row keeps these places and so fills from the left.
            var x = (col - (columns - 1) / 2f) * (cell.X + gap.X);
            // Y grows upwards, so the row is subtracted to put the first codes on top. With three
            // rows the centres are 185, 0 and -185.
            var y = ((rows - 1) / 2f - row) * (cell.Y + gap.Y);
            Thumbnail(VistaGallery, codes[i], cell, new Vector2(x, y));
        }
        GalleryBack = kit.Button(card, "BackButton", new Vector2(0.5f, 0), new Vector2(380, 100), new Vector2(0, 80), "gallery_back", "Back");
        EndingsCount(card);
    }

    /// <summary>
    /// Builds one tile from back to front: frame, picture, caption band, lock and badge. The frame
    /// catches the pointer for the whole tile, and the picture is inset by 6 units so that the
    /// frame shows around it as a border.
    /// </summary>
    private void Thumbnail(SceneObject parent, string code, Vector2 size, Vector2 offset)
    {
        // The object's name is the code in upper case, while the picture below is asked for with
        // the code as it was given.
        var obj = kit.Box(parent, code.ToUpperInvariant(), SceneKit.Center, size, offset);
        var frame = kit.Picture(obj, null, new Color(1, 1, 1, 0.12f), catchesInput: true);
        frame.CornerRadius = 14;
        // A white tint keeps the tile's own colours while the button is disabled.
        var button = obj.AddComponent<Button>(b => b.DisabledTint = Color.White);
        obj.AddComponent<ButtonGenericAnim>();
        var pictureObject = kit.Layer(obj, "Picture");
        pictureObject.Rect.Stretch(6, 6, 6, 6);
        var picture = kit.Picture(pictureObject, code, type: ImageType.Cover);
        var (band, placeName) = PlaceCaption(obj, code);
        var lockObject = kit.Box(obj, "Lock", SceneKit.Center, new Vector2(72, 72), new Vector2(0, 16));
        // The lock is raised by 16 units, which moves it away from the caption band at the tile's
        // bottom edge.
        kit.Picture(lockObject, "icon_lock", Theme.Paper.WithAlpha(0.8f));
        // The caption shows with the lock, in the language of the moment, on the band where the place's name would be.
        var caption = kit.Layer(band, "LockedCaption");
        caption.Rect.Stretch(8, 0, 8, 0);
        var captionText = kit.LiveLabel(caption, "gallery_locked", "Not visited yet", Theme.Small, Theme.Paper);
        // Dark edges keep it readable over a bright picture.
        captionText.Outline.Enabled = true;
        captionText.Outline.Color = Theme.Ink.WithAlpha(0.85f);
        var badge = kit.Box(obj, "badge", new Vector2(1, 1), new Vector2(40, 40), new Vector2(-14, -14));
        var badgeImage = kit.Picture(badge, "badge");
        // Without a badge sprite a plain coloured dot takes its place: a radius of 20 on a box of
        // 40 makes a full circle.
        if (badgeImage.sprite == null)
        {
            badgeImage.color = new Color(0.95f, 0.4f, 0.3f);
            badgeImage.CornerRadius = 20;
        }
        badge.Hide();
        // LockedMark gets both the locked caption and the place name because they fill the same
        // band and would overlap if shown together.
        obj.AddComponent<LockedMark>(m =>
        {
            m.Button = button;
            m.Lock = lockObject;
            m.LockedCaption = caption;
            m.PlaceName = placeName;
            m.Thumbnail = picture;
        });
    }

    /// <summary>
    /// Offsets are measured from the card's top edge, so a more negative y lies lower; the back
    /// button alone is placed from the bottom.
    /// </summary>
    private void BuildOptions(SceneObject canvas)
    {
        var card = Screen(canvas, "CanvasOption", "options_title", "Options", new Vector2(1300, 900));
        CanvasOption = card.Parent!;
        var language = kit.Label(card, "options_language", "Language", Theme.Body, Theme.Paper.WithAlpha(0.8f));
        language.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(1100, 60), new Vector2(0, -190));
        // Buttons 340 wide at steps of 370 leave 30 units between neighbours.
        var size = new Vector2(340, 100);
        LanguageEN = LanguageButton(card, "LanguageEN", "lang_en", "English", new Vector2(-370, -280), size);
        LanguageJP = LanguageButton(card, "LanguageJP", "lang_jp", "日本語", new Vector2(0, -280), size);
        LanguageDE = LanguageButton(card, "LanguageDE", "lang_de", "Deutsch", new Vector2(370, -280), size);
        var links = kit.Label(card, "options_links", "Follow the studio", Theme.Body, Theme.Paper.WithAlpha(0.8f));
        links.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(1100, 60), new Vector2(0, -430));
        // Four links 270 wide at steps of 290 leave 20 units between them, centred as a row at
        // -435, -145, 145 and 435.
        var linkSize = new Vector2(270, 96);
        LinkFB = Link(card, "LinkFB", "link_fb", "Facebook", new Vector2(-435, -520), linkSize);
        LinkTW = Link(card, "LinkTW", "link_tw", "Twitter", new Vector2(-145, -520), linkSize);
        LinkIG = Link(card, "LinkIG", "link_ig", "Instagram", new Vector2(145, -520), linkSize);
        LinkDON = Link(card, "LinkDON", "link_don", "Support us", new Vector2(435, -520), linkSize);
        OptionBack = kit.Button(card, "BackButton", new Vector2(0.5f, 0), new Vector2(380, 100), new Vector2(0, 80), "options_back", "Back");
    }

    private Button LanguageButton(SceneObject card, string name, string labelId, string english, Vector2 offset, Vector2 size)
    {
        var button = kit.Button(card, name, new Vector2(0.5f, 1), size, offset, labelId, english);
        button.gameObject.AddComponent<GradientEffect>();
        button.DisabledTint = Color.White;
        return button;
    }

    private Button Link(SceneObject card, string name, string labelId, string english, Vector2 offset, Vector2 size)
    {
        var button = kit.Button(card, name, new Vector2(0.5f, 1), size, offset, labelId, english);
        return button;
    }

    /// <summary>
    /// Asks before progress is erased. Both buttons are only placed here; pressing ResetConfirm
    /// erases nothing until a handler is attached to it.
    /// </summary>
    private void BuildReset(SceneObject canvas)
    {
        var card = Screen(canvas, "CanvasReset", "reset_title", "Start over?", new Vector2(1100, 600));
        CanvasReset = card.Parent!;
        var body = kit.Label(card, "reset_body", "Every vista you have reached and your language choice will be erased, on this machine and in the synced copy.", Theme.Body, Theme.Paper);
        body.rectTransform.Place(SceneKit.Center, new Vector2(960, 200), new Vector2(0, 30));
        // At 400 wide and 220 to either side of the middle, the two buttons stay 40 units apart.
        ResetConfirm = kit.Button(card, "ResetButton", new Vector2(0.5f, 0), new Vector2(400, 100), new Vector2(-220, 90), "reset_confirm", "Erase progress");
        ResetBack = kit.Button(card, "BackButton", new Vector2(0.5f, 0), new Vector2(400, 100), new Vector2(220, 90), "reset_back", "Back");
    }
}
