using System.Numerics;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;

namespace Vistas.Game.scene;

/// <summary>
/// One depth of the drive's landscape: the chapter's picture scrolling at its parallax, the landmarks passing on it,
/// and, while the car drives from one chapter into the next, the next chapter's picture coming in from the right.
/// The two meet in a soft band of strips whose opacities cross, and the band moves with the ground, so nothing
/// changes in view from one frame to the next. The sky does not scroll: a new sky fades in over the old one instead.
/// </summary>
public sealed class LandscapeDepth
{
    /// <summary>Strips in the band where one chapter's picture gives way to the next.</summary>
    private const int BandStrips = 16;

    /// <summary>Width of that band in design pixels.</summary>
    private const float BandWidth = 640;

    /// <summary>
    /// The band never moves slower than this share of the road's speed: a far depth creeps, and its change would
    /// otherwise take a quarter of a minute; the soft band reads as a dissolve sweeping across, not as ground.
    /// </summary>
    private const float SlowestBand = 0.22f;

    /// <summary>Seconds a new sky takes to fade in over the old one.</summary>
    private const float SkyFade = 6f;

    private readonly Scene _scene;
    private readonly SceneObject _root;
    private readonly Image _current;
    private readonly Image _incoming;
    private readonly Image[] _outgoingBand = new Image[BandStrips];
    private readonly Image[] _incomingBand = new Image[BandStrips];
    private readonly List<(Image Image, double StartScroll, float StartX)> _passing = new();
    private readonly float _height;
    private readonly float _bottom;
    private readonly bool _reachesTop;
    private Sprite? _next;
    private Sprite? _queued;
    private float _edge;
    private float _fade;

    /// <param name="reachesTop">
    /// The depth reaches up to the top of the screen however tall the window's shape makes it (the sky): above its picture
    /// the picture's top row carries on.
    /// </param>
    public LandscapeDepth(Scene scene, SceneObject parent, LandscapeLayer layer, float height, float bottom, float parallax,
        bool reachesTop = false)
    {
        _scene = scene;
        Layer = layer;
        Parallax = parallax;
        _height = height;
        _bottom = bottom;
        _reachesTop = reachesTop;
        _root = scene.CreateObject(layer.ToString(), parent);
        if (reachesTop)
        {
            _root.Rect.Stretch(0, bottom, 0, 0);
        }
        else
        {
            _root.Rect.AnchorMin = Vector2.Zero;
            _root.Rect.AnchorMax = new Vector2(1, 0);
            _root.Rect.Pivot = new Vector2(0.5f, 0);
            _root.Rect.SizeDelta = new Vector2(0, height);
            _root.Rect.AnchoredPosition = new Vector2(0, bottom);
        }
        _current = Piece(scene, "Current");
        for (var i = 0; i < BandStrips; i++) _outgoingBand[i] = Piece(scene, "Outgoing");
        for (var i = 0; i < BandStrips; i++) _incomingBand[i] = Piece(scene, "Incoming");
        _incoming = Piece(scene, "Next");
        Landmarks = scene.CreateObject("Landmarks", _root);
        Landmarks.Rect.Stretch();
    }

    public LandscapeLayer Layer { get; }

    /// <summary>Height of this depth's pictures in design pixels: what the pictures are drawn at.</summary>
    public float PictureHeight => _height;

    /// <summary>Fraction of the road's speed this depth moves at.</summary>
    public float Parallax { get; }

    /// <summary>How far this depth has scrolled, in design pixels.</summary>
    public double Scroll { get; private set; }

    /// <summary>The landmarks' parent: drawn over this depth's picture and under the nearer depths.</summary>
    public SceneObject Landmarks { get; }

    public Sprite? Shown => _current.sprite;

    public bool Changing => _next != null;

    /// <summary>Shows a picture at once, dropping any change under way and any landmark passing (out of view only).</summary>
    public void ShowAtOnce(Sprite? picture)
    {
        if (_current.sprite != picture) _scene.ReleasePicture(_current.sprite);
        if (_next != picture) _scene.ReleasePicture(_next);
        _current.sprite = picture;
        _next = null;
        _queued = null;
        foreach (var (image, _, _) in _passing) PassOver(image);
        _passing.Clear();
        Layout();
    }

    /// <summary>Brings a picture in as the road goes on; a change asked for during another waits for it to finish.</summary>
    public void DriveInto(Sprite? picture)
    {
        if (picture == null) return;
        if (_next != null)
        {
            _queued = picture == _next ? null : picture;
            return;
        }
        if (picture == _current.sprite) return;
        _next = picture;
        _edge = Width;
        _fade = 0;
    }

    /// <summary>Starts a landmark's one pass from beyond the right edge.</summary>
    public void Pass(Image landmark, float lead)
    {
        _passing.RemoveAll(p => p.Image == landmark);
        _passing.Add((landmark, Scroll, Width + lead));
        landmark.gameObject.Show();
    }

    /// <summary>Moves this depth on by the road's travel this frame.</summary>
    public void Advance(float roadPixels, float deltaTime)
    {
        var step = roadPixels * Parallax;
        Scroll += step;
        if (_next != null)
        {
            _edge -= roadPixels * MathF.Max(Parallax, SlowestBand);
            _fade += deltaTime / SkyFade;
            var done = Parallax > 0 ? _edge + BandWidth <= 0 : _fade >= 1;
            if (done) Finish();
        }
        MoveLandmarks();
        Layout();
    }

    private float Width => MathF.Max(1, _root.Rect.Size.X);

    private void Finish()
    {
        // The chapter left behind is not drawn again unless the story comes back to it; its texture can go.
        if (_current.sprite != _next) _scene.ReleasePicture(_current.sprite);
        _current.sprite = _next;
        _next = null;
        if (_queued == null) return;
        var queued = _queued;
        _queued = null;
        DriveInto(queued);
    }

    private void MoveLandmarks()
    {
        for (var i = _passing.Count - 1; i >= 0; i--)
        {
            var (image, start, startX) = _passing[i];
            var x = startX - (float)(Scroll - start);
            var size = image.sprite?.Size ?? Vector2.Zero;
            if (x + size.X < 0)
            {
                PassOver(image);
                _passing.RemoveAt(i);
                continue;
            }
            image.rectTransform.AnchoredPosition = new Vector2(x, image.rectTransform.AnchoredPosition.Y);
        }
    }

    private void PassOver(Image landmark)
    {
        landmark.gameObject.Hide();
        _scene.ReleasePicture(landmark.sprite);
    }

    private void Layout()
    {
        var width = Width;
        if (_next == null)
        {
            Place(_current, 0, width, 1f);
            HideBand();
            _incoming.gameObject.Hide();
            return;
        }
        if (Parallax <= 0)
        {
            // The sky stays still: the new one lies over the old and fades in.
            Place(_current, 0, width, 1f);
            HideBand();
            _incoming.sprite = _next;
            Place(_incoming, 0, width, Math.Clamp(_fade, 0, 1));
            return;
        }
        var strip = BandWidth / BandStrips;
        Place(_current, 0, MathF.Min(_edge, width), 1f);
        for (var k = 0; k < BandStrips; k++)
        {
            var a = _edge + k * strip;
            var mix = (k + 0.5f) / BandStrips;
            _outgoingBand[k].sprite = _current.sprite;
            _incomingBand[k].sprite = _next;
            Place(_outgoingBand[k], a, a + strip, 1f - mix);
            Place(_incomingBand[k], a, a + strip, mix);
        }
        _incoming.sprite = _next;
        Place(_incoming, MathF.Max(0, _edge + BandWidth), width, 1f);
    }

    /// <summary>Shows the part of the picture between two x positions of this depth, at the scroll it has reached.</summary>
    private void Place(Image piece, float from, float to, float alpha)
    {
        from = MathF.Max(0, from);
        to = MathF.Min(Width, to);
        if (to - from < 0.5f || piece.sprite == null || alpha <= 0)
        {
            piece.gameObject.Hide();
            return;
        }
        piece.gameObject.Show();
        var rect = piece.rectTransform;
        var height = _reachesTop ? MathF.Max(_height, _root.Rect.Size.Y) : _height;
        rect.SizeDelta = new Vector2(to - from, height);
        rect.AnchoredPosition = new Vector2(from, 0);
        var spriteWidth = MathF.Max(1, piece.sprite.Width);
        var u = (from + Scroll) / spriteWidth;
        // The picture sits at the bottom of the piece; texture rows above its top (v below 0) repeat its top row.
        var v = height / _height;
        piece.UvOffset = new Vector2((float)(u - Math.Floor(u)), 1 - v);
        piece.UvScale = new Vector2((to - from) / spriteWidth, v);
        piece.color = Color.White.WithAlpha(alpha);
    }

    private void HideBand()
    {
        foreach (var piece in _outgoingBand) piece.gameObject.Hide();
        foreach (var piece in _incomingBand) piece.gameObject.Hide();
    }

    private Image Piece(Scene scene, string name)
    {
        var obj = scene.CreateObject(name, _root);
        obj.Rect.AnchorMin = Vector2.Zero;
        obj.Rect.AnchorMax = Vector2.Zero;
        obj.Rect.Pivot = Vector2.Zero;
        obj.Rect.SizeDelta = new Vector2(0, _height);
        var image = obj.AddComponent<Image>();
        obj.Hide();
        return image;
    }

    /// <summary>Adds a landmark's picture, hidden, at the height its record gives (design screen 1920×1080).</summary>
    public Image AddLandmark(Scene scene, Sprite picture, float screenBottom)
    {
        var obj = scene.CreateObject(picture.Name, Landmarks);
        obj.Rect.AnchorMin = Vector2.Zero;
        obj.Rect.AnchorMax = Vector2.Zero;
        obj.Rect.Pivot = Vector2.Zero;
        obj.Rect.SizeDelta = picture.Size;
        obj.Rect.AnchoredPosition = new Vector2(0, 1080 - _bottom - screenBottom);
        var image = obj.AddComponent<Image>(i => i.sprite = picture);
        obj.Hide();
        return image;
    }
}
