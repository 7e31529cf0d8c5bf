using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Content.UI;

/// <summary>A row of dots under a paged list: one per page, the page in view lit.</summary>
public sealed class PageDots : Behaviour
{
    public ScrollRect? scroll;
    public Image[] dots = [];
    public Color lit = Color.White, unlit = Color.White;
    /// <summary>Distance between dot centres; the row is centred for the page count.</summary>
    public float spacing = 28f;

    private int _pages = -1, _current = -1;

    public override void Update()
    {
        if (scroll is null) return;
        int pages = scroll.PageCount, current = scroll.CurrentPage;
        if (pages == _pages && current == _current) return;
        _pages = pages;
        _current = current;
        for (int i = 0; i < dots.Length; i++)
        {
            // One page needs no dots.
            dots[i].Object.SetActive(pages > 1 && i < pages);
            dots[i].Color = i == current ? lit : unlit;
            dots[i].RectTransform.AnchoredPosition = new System.Numerics.Vector2((i - (pages - 1) * 0.5f) * spacing, 0f);
        }
    }
}
