using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI.Controls;

/// <summary>Small helpers the controls use to build their parts out of UI objects.</summary>
internal static class UiBuild
{
    /// <summary>A child rectangle spanning the anchors' box of its parent (fractions), centred pivot.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    public static Image Image(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Color color, float cornerRadius = 0f, Texture? sprite = null)
    {
        var image = Rect(name, parent, anchorMin, anchorMax).Object.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }
}
