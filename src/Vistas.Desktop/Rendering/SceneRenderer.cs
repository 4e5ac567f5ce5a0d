/*
 * Each frame, Draw finds the topmost canvas that hides everything beneath it and draws the roots
 * from there up. Each active root is walked by DrawObject at least twice: first with `_cover`
 * collecting, when images only report what they cover, then with `_cover` drawing, when pixels are
 * filled and hidden rows can be left out. Both walks share one code path, so `_cover.Collecting`
 * decides what DrawImage, DrawSprite and the text case do. `_screenPerDesign` and `_dpiScale` are
 * set by Draw before the walks and read deeper down when pictures and font faces are chosen, so
 * the drawing methods depend on being reached through Draw.
 */
using System.Numerics;
using Raylib_cs;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Color = Vistas.Engine.Ui.Color;
using Image = Vistas.Engine.Ui.Image;

namespace Vistas.Desktop.Rendering;

/// <summary>
/// Draws the scene: canvases in sort order, objects depth first (later siblings on top), each image, sprite and text
/// through its object's full transform, group opacity multiplied down the tree, and a blurred canvas through <see cref="BlurPass"/>.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly SoftMeshCache _softMeshes = new();
    private readonly FlatFill _flat = new();
    private readonly SoftMeshDrawer _softMeshDrawer;
    private readonly TextLayoutCache _layouts = new();
    private readonly BlurPass _blur = new();
    private readonly FontCache _fonts;
    /// <summary>
    /// Filled during a canvas's first walk and read during its second; BeginCollecting and
    /// BeginDrawing switch between the two for each root.
    /// </summary>
    private readonly OpaqueCover _cover = new();
    private float _dpiScale = 1f;
    // Screen pixels per design pixel of the canvas being drawn: the size pictures are decoded for.
    private float _screenPerDesign = 1f;

    /// <summary>
    /// The soft mesh drawer shares `_flat` with this class, and a field initialiser cannot refer to
    /// another instance field, so it is built here. The font cache stays the caller's.
    /// </summary>
    public SceneRenderer(FontCache fonts)
    {
        _fonts = fonts;
        _softMeshDrawer = new SoftMeshDrawer(_flat);
    }

    /// <summary>The pictures the renderer draws from, for fetching ahead.</summary>
    public TextureCache Textures => _textures;

    /// <summary>The corner colours of pictures drawn as soft meshes, for fetching ahead.</summary>
    public SoftMeshCache SoftMeshes => _softMeshes;

    public void Draw(Scene scene, float dpiScale)
    {
        _dpiScale = dpiScale;
        var screen = scene.ScreenSize;
        // Comes before the search for a covering canvas, because ScreenCover.Hides is already
        // given the texture cache.
        _textures.BeginFrame();
        var cleared = false;
        // Indexed: a foreach over the returned interface would box an enumerator every frame.
        var roots = scene.RootsInDrawOrder();
        // Canvases under an opaque full-screen curtain are not drawn.
        var first = roots.Count - 1;
        while (first > 0 && !ScreenCover.Hides(roots[first], ToScreen(scene, roots[first], screen), screen, _textures)) first--;
        // The search runs from the top root down and stops at the first that hides the rest: with
        // four roots and the third hiding, `first` is 2 and only the last two are visited. With no
        // roots `first` is -1, so Math.Max keeps the index valid, the loop does nothing and the
        // clear after it still runs.
        for (var r = Math.Max(first, 0); r < roots.Count; r++)
        {
            var root = roots[r];
            if (!root.activeSelf) continue;
            var s = scene.ScaleFactorOf(root);
            _screenPerDesign = s * dpiScale;
            var toScreen = ToScreen(scene, root, screen);
            // A first walk notes which screen rows later pictures cover opaquely, so nothing beneath them is filled.
            _cover.BeginCollecting();
            DrawObject(root, toScreen, 1f);
            _cover.BeginDrawing();
            var blur = root.GetComponent<BlurEffect>();
            var blurred = blur is { Strength: > 0.001f };
            // The frame is cleared before the first canvas that draws anything, unless that canvas's opaque pictures
            // fill every pixel anyway (the drive, the menu's picture, a vista).
            if (!cleared && (blurred || _cover.AnythingSeen))
            {
                // A blurred canvas forces the clear whatever its pictures cover. `cleared` is then
                // set either way, since later canvases must not wipe what this one draws.
                if (blurred || !_cover.CoversScreen(screen.X, screen.Y)) Raylib.ClearBackground(Raylib_cs.Color.Black);
                cleared = true;
            }
            if (blurred && blur != null)
            {
                _blur.Begin((int)screen.X, (int)screen.Y);
                DrawObject(root, toScreen, 1f);
                // The radius is in design pixels, so it is multiplied by the canvas scale: radius
                // 8 at strength 0.5 on a canvas scaled 1.5 gives 6.
                _blur.EndAndDraw(blur.Radius * blur.Strength * s, blur.Downsample, blur.Passes, (int)screen.X, (int)screen.Y);
            }
            else
            {
                DrawObject(root, toScreen, 1f);
            }
        }
        if (!cleared) Raylib.ClearBackground(Raylib_cs.Color.Black);
        _layouts.Prune();
    }

    /// <summary>
    /// Puts the design origin at the middle of the screen and turns y from up to down. On a 1920 by
    /// 1080 screen at scale 1.5, the design point (100, 100) lands at (1110, 390). Display density
    /// is not part of this matrix; it enters only where a picture or font size is chosen.
    /// </summary>
    private static Matrix3x2 ToScreen(Scene scene, SceneObject root, Vector2 screen)
    {
        var s = scene.ScaleFactorOf(root);
        return Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(screen.X / 2, screen.Y / 2);
    }

    /// <summary>
    /// Serves both walks of a canvas. An object's own components come before its children, so
    /// children lie on top, and matrix and opacity are passed down by value, so siblings do not
    /// affect one another.
    /// </summary>
    private void DrawObject(SceneObject obj, Matrix3x2 parentToScreen, float alpha)
    {
        if (!obj.activeSelf) return;
        var group = obj.GetComponent<CanvasGroup>();
        if (group != null) alpha *= group.Alpha;
        // Ends the walk for the whole subtree, not just this object. Opacity is worked out the
        // same way in both walks, so both skip the same objects.
        if (alpha <= 0.002f) return;
        // System.Numerics multiplies row vectors, so the object's own matrix stands on the left
        // and is applied first.
        var m = obj.Rect.LocalMatrix * parentToScreen;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image image:
                    // Called before DrawImage, outside its early returns, so that an image which
                    // draws nothing still advances the cover in both walks and the two stay in
                    // step.
                    _cover.Advance();
                    DrawImage(obj, image, m, alpha);
                    break;
                case SpriteRenderer sprite:
                    _cover.Advance();
                    DrawSprite(obj, sprite, m, alpha);
                    break;
                // Text hides nothing beneath it but does count as something to show, so the first
                // walk only reports it. This guarded case must stay ahead of the unguarded one, or
                // text would be drawn while collecting.
                case Text when _cover.Collecting:
                    _cover.See();
                    break;
                case Text text:
                    DrawText(obj, text, m, alpha);
                    break;
                case Button { HasFocus: true } button when !_cover.Collecting:
                    DrawFocusRing(obj, button, m, alpha);
                    break;
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) DrawObject(children[i], m, alpha);
    }

    private void DrawImage(SceneObject obj, Image image, Matrix3x2 m, float alpha)
    {
        var button = obj.GetComponent<Button>();
        var tint = image.color;
        var sprite = image.sprite;
        // Button tint and state picture apply only to the image the button targets; another image
        // on the same object keeps its own colour and sprite.
        if (button != null && button.TargetGraphic == image)
        {
            tint *= button.CurrentTint;
            sprite = button.CurrentSprite ?? sprite;
        }
        tint = tint.WithAlpha(tint.A * alpha);
        var top = tint;
        var bottom = tint;
        var gradient = obj.GetComponent<GradientEffect>();
        if (gradient is { Enabled: true })
        {
            top = tint * gradient.Top;
            bottom = tint * gradient.Bottom;
        }
        // An invisible picture (a control that only catches clicks) would cost a fill and change nothing.
        if (top.A <= 0.002f && bottom.A <= 0.002f) return;
        var (min, max) = obj.Rect.LocalRect;
        // A soft picture never becomes a texture, and never counts as covering what is beneath it.
        if (sprite != null && obj.GetComponent<SoftMesh>() is { Columns: > 0, Rows: > 0 } soft)
        {
            if (!_cover.Collecting) _softMeshDrawer.Draw(_softMeshes.Get(sprite.Path, soft.Columns, soft.Rows), soft.Columns, soft.Rows, m, min, max, top, bottom);
            return;
        }
        if (_cover.Collecting)
        {
            // The first walk also asks for the picture, and one that is not available yet notes
            // nothing. Sliced pictures are left out because their nine pieces do not follow one
            // span of texture coordinates.
            if (sprite != null && image.Type != ImageType.Sliced && PictureFor(image, sprite, min, max) is { } shown)
            {
                // These coordinates have to match the ones used for drawing further down; if they
                // differed, rows would be treated as covered where the drawn picture leaves them
                // open.
                var (u0, v0, u1, v1) = image.Type == ImageType.Cover ? CoverUv(shown.Texture, min, max) : (image.UvOffset.X, image.UvOffset.Y, image.UvOffset.X + image.UvScale.X, image.UvOffset.Y + image.UvScale.Y);
                PictureDrawer.Note(_cover, shown, m, min, max, u0, v0, u1, v1, top, bottom);
            }
            else if (sprite == null && image.CornerRadius <= 0 && top.A >= PictureDrawer.Opaque && bottom.A >= PictureDrawer.Opaque)
            {
                _cover.Note(m, min, max, (0f, 1f), 0f, 1f);
            }
            return;
        }
        if (sprite == null)
        {
            if (image.CornerRadius > 0 && IsAxisAligned(m))
            {
                var a = Vector2.Transform(new Vector2(min.X, max.Y), m);
                var b = Vector2.Transform(new Vector2(max.X, min.Y), m);
                var rect = new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y);
                var radius = image.CornerRadius * MathF.Abs(m.M11);
                // Raylib takes roundness as a fraction of half the shorter side. A corner radius
                // of 12 at scale 1.5 is 18 pixels; on a rectangle 60 pixels high that gives 2 × 18
                // / 60 = 0.6. The clamp turns larger radii into full half circles.
                var roundness = Math.Clamp(2 * radius / MathF.Max(1, MathF.Min(rect.Width, rect.Height)), 0, 1);
                Raylib.DrawRectangleRounded(rect, roundness, 12, QuadDrawer.ToRaylib(top));
                return;
            }
            DrawPlain(m, min, max, top, bottom, _cover.HiddenBelow(m, min, max));
            return;
        }
        if (PictureFor(image, sprite, min, max) is not { } picture) return;
        switch (image.Type)
        {
            // A sliced image whose sprite has no border fails this guard and is drawn by the
            // default case as one stretched quad.
            case ImageType.Sliced when sprite.Border != Vector4.Zero:
                // DrawSliced sends its quads straight to QuadDrawer instead of through
                // PictureDrawer.Draw, so sampling is set here first.
                PictureDrawer.Sample(picture, false);
                DrawSliced(picture, sprite, m, min, max, top, bottom);
                break;
            case ImageType.Cover:
                var (cu0, cv0, cu1, cv1) = CoverUv(picture.Texture, min, max);
                PictureDrawer.Draw(_textures, picture, m, min, max, cu0, cv0, cu1, cv1, top, bottom, _cover);
                break;
            default:
                var u0 = image.UvOffset.X;
                var v0 = image.UvOffset.Y;
                PictureDrawer.Draw(_textures, picture, m, min, max, u0, v0, u0 + image.UvScale.X, v0 + image.UvScale.Y, top, bottom, _cover);
                break;
        }
    }

    // A plain rectangle less the rows that pictures drawn after it cover (the sky's own colour under the sky's picture).
    private void DrawPlain(Matrix3x2 m, Vector2 min, Vector2 max, Color top, Color bottom, float hiddenBelow)
    {
        // `hiddenBelow` is a screen row, turned back into local y by undoing the matrix's vertical
        // scale and offset. With M22 = -1.5 and M32 = 540, row 690 becomes y = -100, so a
        // rectangle from -360 to 360 is filled only from -100 up. A non-finite value leaves it
        // whole.
        if (float.IsFinite(hiddenBelow) && m.M22 != 0f)
        {
            var visibleFrom = MathF.Max(min.Y, (hiddenBelow - m.M32) / m.M22);
            if (visibleFrom >= max.Y) return;
            // The bottom colour is taken from the gradient at the cut, here 460 / 720 of the way
            // down, so the rows still visible keep their colours. It must be computed before `min`
            // is moved.
            bottom = Color.Lerp(top, bottom, (max.Y - visibleFrom) / (max.Y - min.Y));
            min = min with { Y = visibleFrom };
        }
        _flat.Begin();
        QuadDrawer.Draw(Rlgl.GetTextureIdDefault(), m, min, max, 0, 0, 1, 1, top, bottom);
        _flat.End();
    }

    // A picture laid out much smaller than itself is drawn from a reduced, mipmapped copy; others at the size drawn.
    private Picture? PictureFor(Image image, Sprite sprite, Vector2 min, Vector2 max)
    {
        var size = max - min;
        return Picture.IsThumbnail(size.X, size.Y, sprite)
            ? _textures.GetThumbnail(sprite, Picture.ThumbnailWidth(size.X, sprite, _screenPerDesign))
            : _textures.Get(sprite, PictureScale.Of(image, sprite, size, _screenPerDesign));
    }

    private void DrawSprite(SceneObject obj, SpriteRenderer renderer, Matrix3x2 m, float alpha)
    {
        // Sprite renderers are never noted as covering anything. Their place in the order has
        // already been counted by Advance in DrawObject.
        if (_cover.Collecting) return;
        if (renderer.sprite == null) return;
        var (min, max) = obj.Rect.LocalRect;
        if (_textures.Get(renderer.sprite, PictureScale.Of(renderer.sprite, max - min, _screenPerDesign)) is not { } picture) return;
        var tint = renderer.color.WithAlpha(renderer.color.A * alpha);
        if (tint.A <= 0.002f) return;
        // Swapping the left and right texture coordinates mirrors the picture without touching its
        // rectangle.
        var (u0, u1) = renderer.FlipX ? (1f, 0f) : (0f, 1f);
        PictureDrawer.Draw(_textures, picture, m, min, max, u0, 0, u1, 1, tint, tint, _cover);
    }

    // The part of the picture that fills the rectangle without distortion, cut equally from both sides; the cut starts
    // on a whole texel, so a picture decoded at the size drawn lands pixel for pixel.
    private static (float U0, float V0, float U1, float V1) CoverUv(Texture2D texture, Vector2 min, Vector2 max)
    {
        // A rectangle wider than the picture loses rows at top and bottom, a narrower one loses
        // columns at the sides. For a 1600 by 900 rectangle and a 1000 by 1000 texture the span is
        // 0.5625; the cut of 218.75 texels is floored to 218, so v runs from 0.218 to 0.7805.
        var rectAspect = (max.X - min.X) / MathF.Max(1, max.Y - min.Y);
        var texAspect = texture.Width / (float)Math.Max(1, texture.Height);
        if (rectAspect > texAspect)
        {
            var span = texAspect / rectAspect;
            var v0 = MathF.Floor((1 - span) / 2 * texture.Height) / Math.Max(1, texture.Height);
            return (0, v0, 1, v0 + span);
        }
        var spanU = rectAspect / texAspect;
        var u0 = MathF.Floor((1 - spanU) / 2 * texture.Width) / Math.Max(1, texture.Width);
        return (u0, 0, u0 + spanU, 1);
    }

    private void DrawSliced(Picture picture, Sprite sprite, Matrix3x2 m, Vector2 min, Vector2 max, Color top, Color bottom)
    {
        var texture = picture.Texture;
        // Border is (left, bottom, right, top) in pixels; corners keep their size unless the rectangle is smaller.
        var b = sprite.Border;
        var width = max.X - min.X;
        var height = max.Y - min.Y;
        // Shrinks both borders of an axis together when they do not fit: borders of 20 and 20 in a
        // width of 30 give 0.75, so each takes 15 and they meet without overlapping.
        var fx = MathF.Min(1, width / MathF.Max(1, b.X + b.Z));
        var fy = MathF.Min(1, height / MathF.Max(1, b.Y + b.W));
        Span<float> xs = [min.X, min.X + b.X * fx, max.X - b.Z * fx, max.X];
        // Local y points up while texture v points down, so `ys` starts at the top edge to pair
        // with `vs`, which starts at 0 with the top border.
        Span<float> ys = [max.Y, max.Y - b.W * fy, min.Y + b.Y * fy, min.Y];
        // Divided by the sprite's size, not the texture's, because the border is in sprite pixels
        // and the texture may have been decoded at another size.
        Span<float> us = [0, b.X / sprite.Width, 1 - b.Z / sprite.Width, 1];
        Span<float> vs = [0, b.W / sprite.Height, 1 - b.Y / sprite.Height, 1];
        for (var row = 0; row < 3; row++)
        {
            // Each row takes its share of the whole gradient, so colours meet at the seams: with
            // height 100 and a top border of 20, the first row runs from 0 to 0.2.
            var rowTop = Color.Lerp(top, bottom, (max.Y - ys[row]) / MathF.Max(1, height));
            var rowBottom = Color.Lerp(top, bottom, (max.Y - ys[row + 1]) / MathF.Max(1, height));
            for (var col = 0; col < 3; col++)
            {
                // A panel's centre of one colour is filled plainly: the same pixels without sampling the texture.
                if (row == 1 && col == 1 && picture.Uniform is { } uniform && uniform.Holds(us[1], vs[1], us[2], vs[2]))
                {
                    _flat.Begin();
                    QuadDrawer.Draw(Rlgl.GetTextureIdDefault(), m, new Vector2(xs[1], ys[2]), new Vector2(xs[2], ys[1]), 0, 0, 1, 1, rowTop * uniform.Color, rowBottom * uniform.Color);
                    _flat.End();
                    continue;
                }
                QuadDrawer.Draw(texture.Id, m, new Vector2(xs[col], ys[row + 1]), new Vector2(xs[col + 1], ys[row]),
                    us[col], vs[row], us[col + 1], vs[row + 1], rowTop, rowBottom);
            }
        }
    }

    private void DrawText(SceneObject obj, Text text, Matrix3x2 m, float alpha)
    {
        // Zero visible characters means none, while a negative count means the whole text.
        if (text.Content.Length == 0 || text.VisibleCharacters == 0) return;
        var (min, max) = obj.Rect.LocalRect;
        var width = max.X - min.X;
        var (lines, drawn) = _layouts.Lines(text, width, _fonts);
        var lineHeight = text.FontSize * text.LineSpacing;
        // The last line carries no extra spacing below it: three lines of size 20 at spacing 1.5
        // take 90 - 10 = 80.
        var blockHeight = lines.Count * lineHeight - (lineHeight - text.FontSize);
        var height = max.Y - min.Y;
        // The alignment's number is read as a three by three grid, rows first: 4 gives vertical 1
        // and horizontal 1, centred both ways. Reordering the enum's values would move text.
        var align = (int)text.Alignment;
        var vertical = align / 3;
        var horizontal = align % 3;
        var top = vertical switch
        {
            0 => max.Y,
            1 => max.Y - (height - blockHeight) / 2,
            _ => min.Y + blockHeight,
        };
        // The length of the transformed x axis, which gives the scale even when the object is
        // rotated.
        var pixelScale = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var pixelSize = text.FontSize * pixelScale;
        if (pixelSize < 2) return;
        // The face is chosen for the size with display density included, while glyphs are still
        // placed and drawn at `pixelSize`.
        var face = _fonts.Get(text.Font, pixelSize * _dpiScale);
        var color = QuadDrawer.ToRaylib(text.color.WithAlpha(text.color.A * alpha));
        var visible = text.VisibleCharacters < 0 ? text.Content.Length : text.VisibleCharacters;
        var outline = text.Outline.Enabled ? QuadDrawer.ToRaylib(text.Outline.Color.WithAlpha(text.Outline.Color.A * alpha)) : default;
        var outlinePixels = text.Outline.Distance * pixelScale;
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            if (line.Start >= visible) break;
            var x = horizontal switch
            {
                0 => min.X,
                1 => min.X + (width - line.Width) / 2,
                _ => max.X - line.Width,
            };
            var origin = Vector2.Transform(new Vector2(x, top - li * lineHeight), m);
            // Cuts the line where the reveal has got to: a line starting at 10 with 20 characters
            // shows 5 when 15 are visible.
            var count = Math.Min(line.Length, visible - line.Start);
            if (text.Outline.Enabled)
            {
                // The outline is the same run drawn eight times, 45 degrees apart, before the fill
                // so that the fill lies on top.
                for (var k = 0; k < 8; k++)
                {
                    var angle = k * MathF.PI / 4;
                    var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outlinePixels;
                    DrawRun(face, drawn, line.Start, count, origin + offset, pixelSize, outline);
                }
            }
            DrawRun(face, drawn, line.Start, count, origin, pixelSize, color);
        }
    }

    private static void DrawRun(FontFace face, string content, int start, int count, Vector2 origin, float size, Raylib_cs.Color color)
    {
        var pen = origin;
        var end = start + count;
        for (var i = start; i < end; i++)
        {
            int cp = content[i];
            // Positions count UTF-16 units, so a surrogate pair is joined into one code point and
            // its second half skipped. The test looks to the end of the content, not of the run,
            // so a pair split by the visible count is drawn whole.
            if (char.IsHighSurrogate(content[i]) && i + 1 < content.Length)
            {
                cp = char.ConvertToUtf32(content[i], content[i + 1]);
                i++;
            }
            // A space draws no glyph but still moves the pen.
            if (cp != ' ') face.DrawGlyph(cp, pen, size, color);
            pen.X += face.Advance(cp, size);
        }
    }

    private static void DrawFocusRing(SceneObject obj, Button button, Matrix3x2 m, float alpha)
    {
        var (min, max) = obj.Rect.LocalRect;
        var a = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), m);
        // Grown by 6 pixels on every side, hence 12 on width and height.
        var rect = new Rectangle(a.X - 6, a.Y - 6, b.X - a.X + 12, b.Y - a.Y + 12);
        // Swings between 0.5 and 1, so the ring dims but never vanishes by itself; the group's
        // opacity is multiplied in afterwards.
        var pulse = 0.75f + 0.25f * MathF.Sin((float)button.Scene.Clock.UnscaledTime * 5f);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.5f, 12, 3f, QuadDrawer.ToRaylib(new Color(1f, 0.93f, 0.7f, pulse * alpha)));
    }

    private static bool IsAxisAligned(Matrix3x2 m) => MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f;

    /// <summary>Frees the texture of a picture the game no longer shows.</summary>
    public void Release(Sprite picture) => _textures.Release(picture.Path);

    /// <summary>Starts loading a picture the game will show soon (decoded on the worker, uploaded one per frame).</summary>
    public void Want(Sprite picture) => _textures.FetchAhead(picture);

    /// <summary>
    /// The font cache is not disposed here, since it was handed in through the constructor.
    /// </summary>
    public void Dispose()
    {
        _blur.Dispose();
        _flat.Dispose();
        _textures.Dispose();
    }
}
