using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI;

/// <summary>Builders for common UI objects, used by scene builders, prefabs and tests.</summary>
public static class UiFactory
{
    /// <summary>A root screen-space canvas; popups use a higher <paramref name="sortOrder"/> than forms.</summary>
    public static Canvas CreateCanvas(string name, int sortOrder = 0, CanvasScaleMode scaleMode = CanvasScaleMode.MatchSmaller)
    {
        var o = new SceneObject(name);
        o.AddComponent<RectTransform>();
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ScaleMode = scaleMode;
        // Placed at once, so screen positions set while building are right before the first frame.
        canvas.ApplyScreen(o.World.ScreenWidth, o.World.ScreenHeight);
        return canvas;
    }

    /// <summary>An empty UI object of the given size, centred in its parent.</summary>
    public static RectTransform CreateRect(string name, Transform parent, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    public static Image CreateImage(string name, Transform parent, Vector2 size, Color color, Texture? sprite = null)
    {
        var image = CreateRect(name, parent, size).Object.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Text CreateText(string name, Transform parent, Vector2 size, string value, float fontSize, Color color)
    {
        var text = CreateRect(name, parent, size).Object.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }

    /// <summary>A button with a background image (its tint target) and, when <paramref name="label"/> is given, a centred label child.</summary>
    public static Button CreateButton(string name, Transform parent, Vector2 size, Color color, string? label = null, float fontSize = 40f)
    {
        var image = CreateImage(name, parent, size, color);
        var button = image.Object.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label != null)
        {
            var text = CreateText("Text", image.Transform, size, label, fontSize, Color.Black);
            text.RectTransform.StretchToParent();
        }
        return button;
    }

    /// <summary>
    /// A transparent full-screen pointer catcher drawn above its siblings: while it is active the
    /// UI below it (and game code asking whether the pointer is over UI) gets no presses.
    /// </summary>
    public static Image CreateInputBlocker(Transform canvasOrPanel, string name = "obj_BlockInput")
    {
        var image = CreateImage(name, canvasOrPanel, Vector2.Zero, Color.Clear);
        image.RaycastTarget = true;
        image.RectTransform.StretchToParent();
        image.Transform.SetAsLastSibling();
        return image;
    }

    /// <summary>Whether the pointer is over a raycast target of the world's UI (steering ignores such presses).</summary>
    public static bool IsPointerOverUI(World world) => UiSystem.Of(world).Events.IsPointerOverUI;
}
