using Vistas.Engine.Scene;
using Vistas.Engine.Ui;

namespace Vistas.Game.menus;

/// <summary>
/// Pages of a gallery with more vistas than one screen holds: one page shows at a time, Previous and Next step through
/// them (round from the last to the first, so a focused button stays pressable), and the indicator reads "2 / 3".
/// With a single page the row of Previous, indicator and Next stays hidden. The page stays as it was when the gallery closes, so a replay started from a page comes back to it.
/// </summary>
public sealed class GalleryPager : Component
{
    public List<SceneObject> Pages = new();

    /// <summary>The row holding Previous, the indicator and Next.</summary>
    public SceneObject Controls = null!;
    public Button Previous = null!;
    public Button Next = null!;
    public Text Indicator = null!;

    /// <summary>The page shown, from 0.</summary>
    public int Page { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        Previous.onClick.Bind(() => ShowPage(Page - 1));
        Next.onClick.Bind(() => ShowPage(Page + 1));
        Controls.SetActive(Pages.Count > 1);
        ShowPage(0);
    }

    /// <summary>Shows the page <paramref name="page"/> (taken round the count of pages) and hides the others.</summary>
    public void ShowPage(int page)
    {
        if (Pages.Count == 0) return;
        Page = ((page % Pages.Count) + Pages.Count) % Pages.Count;
        for (var i = 0; i < Pages.Count; i++) Pages[i].SetActive(i == Page);
        Indicator.Content = $"{Page + 1} / {Pages.Count}";
    }
}
