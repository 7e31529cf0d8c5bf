using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>
/// Lays the active cards of a scroll view's content out in columns, top to bottom then left to
/// right, and sizes the content's width to fit.
/// </summary>
public sealed class CardRow : Behaviour
{
    public int rows = 2;
    public Vector2 cardSize = new(184f, 210f);
    public Vector2 spacing = new(16f, 16f);
    public float padding = 20f;

    public void Arrange()
    {
        var content = GetComponent<RectTransform>();
        if (content == null) return;
        int placed = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.Object.ActiveSelf) continue;
            var rect = child.GetComponent<RectTransform>();
            if (rect == null) continue;
            int column = placed / rows, row = placed % rows;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = new Vector2(0f, 1f);
            rect.SizeDelta = cardSize;
            rect.AnchoredPosition = new Vector2(padding + column * (cardSize.X + spacing.X), -padding - row * (cardSize.Y + spacing.Y));
            placed++;
        }
        int columns = (placed + rows - 1) / rows;
        content.SizeDelta = new Vector2(padding * 2f + columns * cardSize.X + Math.Max(0, columns - 1) * spacing.X, content.SizeDelta.Y);
    }
}
