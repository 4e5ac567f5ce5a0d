using System.Numerics;
using Vistas.Engine.Scene;
using Vistas.Engine.Ui;
using Vistas.Game.menus;

namespace Vistas.Game.scene;

public sealed partial class MenuStage
{
    private const int GalleryColumns = 5;
    private const int GalleryRowsPerPage = 3;
    private static readonly Vector2 GalleryCell = new(290, 163);
    private static readonly Vector2 GalleryGap = new(12, 22);

    /// <summary>The most thumbnails the gallery shows at once; a story with more gets pages.</summary>
    public const int GalleryPageSize = GalleryColumns * GalleryRowsPerPage;

    /// <summary>The gallery's pages: one, the gallery itself, when the story's vistas fit it.</summary>
    public GalleryPager GalleryPages { get; private set; } = null!;

    /// <summary>
    /// The thumbnails in a grid of five columns: all in one grid, centred, when they fit one page (as the shipped story
    /// does); otherwise on pages of three rows each, the same grid on every page, with Previous and Next either side of
    /// the Back button and "2 / 3" above it. That row is built either way (its labels belong to the scene) and shows
    /// only with pages.
    /// </summary>
    private void GalleryGrid(SceneObject card, IReadOnlyList<string> codes)
    {
        var pages = new List<SceneObject>();
        if (codes.Count <= GalleryPageSize)
        {
            PlaceThumbnails(VistaGallery, codes);
            pages.Add(VistaGallery);
        }
        else
        {
            for (var first = 0; first < codes.Count; first += GalleryPageSize)
            {
                var page = kit.Layer(VistaGallery, "Page" + (pages.Count + 1));
                PlaceThumbnails(page, codes.Skip(first).Take(GalleryPageSize).ToList(), GalleryRowsPerPage);
                pages.Add(page);
            }
        }
        // Previous and Next flank the Back button, in its row and of its height; the page number sits between that row
        // and the grid, so the tiles stay where a single page has them.
        var controls = kit.Box(card, "PageControls", new Vector2(0.5f, 0), new Vector2(1200, 157), new Vector2(0, 80));
        var size = new Vector2(300, 100);
        var previous = kit.Button(controls, "PreviousPage", new Vector2(0.5f, 0), size, new Vector2(-450, 0), "gallery_previous", "Previous");
        var next = kit.Button(controls, "NextPage", new Vector2(0.5f, 0), size, new Vector2(450, 0), "gallery_next", "Next");
        var indicatorBox = kit.Box(controls, "PageIndicator", new Vector2(0.5f, 1), new Vector2(300, 52), Vector2.Zero);
        var indicator = kit.NeutralText(indicatorBox, $"1 / {pages.Count}", Theme.Small, Theme.Paper.WithAlpha(0.8f), font: "bold");
        GalleryPages = VistaGallery.AddComponent<GalleryPager>(p =>
        {
            p.Pages = pages;
            p.Controls = controls;
            p.Previous = previous;
            p.Next = next;
            p.Indicator = indicator;
        });
    }

    /// <summary>Lays the thumbnails out row by row, the rows centred on <paramref name="parent"/>; <paramref name="rows"/> fixes the grid's height.</summary>
    private void PlaceThumbnails(SceneObject parent, IReadOnlyList<string> codes, int? rows = null)
    {
        var rowCount = rows ?? (codes.Count + GalleryColumns - 1) / GalleryColumns;
        for (var i = 0; i < codes.Count; i++)
        {
            var col = i % GalleryColumns;
            var row = i / GalleryColumns;
            var x = (col - (GalleryColumns - 1) / 2f) * (GalleryCell.X + GalleryGap.X);
            var y = ((rowCount - 1) / 2f - row) * (GalleryCell.Y + GalleryGap.Y);
            Thumbnail(parent, codes[i], GalleryCell, new Vector2(x, y));
        }
    }

    /// <summary>The thumbnail of the vista <paramref name="code"/>, on whichever page it is, or null.</summary>
    public Button? GalleryThumbnail(string code)
    {
        var name = code.ToUpperInvariant();
        return GalleryPages.Pages.Select(page => page.FindChild(name)?.GetComponent<Button>()).FirstOrDefault(button => button != null);
    }
}
