using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>Lays the active cards of a scroll view's content out left to right and sizes the content to fit.</summary>
public sealed class CardRow : Behaviour
{
    public float cardWidth = 220f;
    public float spacing = 24f;
    public float padding = 24f;

    public void Arrange()
    {
        var content = GetComponent<RectTransform>();
        if (content == null) return;
        float x = padding;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.Object.ActiveSelf) continue;
            var rect = child.GetComponent<RectTransform>();
            if (rect == null) continue;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.AnchoredPosition = new Vector2(x, 0f);
            x += cardWidth + spacing;
        }
        content.SizeDelta = new Vector2(x - spacing + padding, content.SizeDelta.Y);
    }
}
