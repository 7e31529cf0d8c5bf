using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content.Characters.Indicators;

/// <summary>
/// A character's name tag for the indicator canvas: a rounded label with the name (the player's
/// with a star at its left end) and a pointer, a crown while leading, and an edge badge whose arrow
/// turns toward the character when it is off screen. The badge and its arrow fit inside the edge
/// margin, so an edge marker never leaves the screen. Sizes are pixels of a 960-pixel-high screen.
/// </summary>
public static class NameTagPrefab
{
    public static readonly Vector2 LabelSize = new(132f, 40f);
    public const float NameFontSize = 24f;
    public const float PointerSize = 22f;
    public const float BadgeSize = 38f;
    /// <summary>Distance of the edge arrow from the badge's centre: its tip stays within the edge margin.</summary>
    public const float ArrowReach = 18f;
    public const float ArrowSize = 24f;
    public static readonly Vector2 CrownSize = new(44f, 30f);

    private static readonly Color LabelColor = new(0.1f, 0.08f, 0.16f, 0.72f);
    private static readonly Texture Crown = CrownTexture(64, 44);

    /// <summary>Builds a hidden name tag under <paramref name="parent"/> (the indicator canvas); its root is the <see cref="Indicator"/>.</summary>
    public static Indicator Create(Transform? parent = null)
    {
        var root = new SceneObject("Indicator", parent).AddComponent<RectTransform>();
        root.SizeDelta = Vector2.Zero;
        root.Object.AddComponent<ScreenPixelFrame>();
        var indicator = root.Object.AddComponent<Indicator>();
        indicator.group = root.Object.AddComponent<CanvasGroup>();
        indicator.group.BlocksRaycasts = false;
        var location = root.Object.AddComponent<LocationIndicator>();
        // From the star's left end to the label's right, from the pointer's tip to the crown's top.
        float left = LabelSize.X * 0.5f + 2f + (LabelSize.Y + 4f) * 0.5f;
        location.tagExtent = new Rect(-left, 0f, left + LabelSize.X * 0.5f, PointerSize + LabelSize.Y + CrownSize.Y);
        location.edgeExtent = new Rect(-BadgeSize * 0.5f, -BadgeSize * 0.5f, BadgeSize, BadgeSize);
        location.Enabled = false;
        indicator.locationIndicator = location;
        location.indicator = indicator;
        var tinted = new List<Image>();

        // Floating look: the label stands on the point above the head.
        var stational = UiFactory.CreateRect("UiStational", root.Transform, Vector2.Zero);
        location.UiStational = stational.Transform;
        var pointer = Picture("Pointer", stational.Transform, new Vector2(0f, PointerSize * 0.5f), new Vector2(PointerSize), FigureTextures.Arrow, Color.White);
        pointer.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        tinted.Add(pointer);
        // The name itself takes the character's colour, so its label stays dark.
        var label = UiFactory.CreateImage("Label", stational.Transform, LabelSize, LabelColor);
        label.CornerRadius = LabelSize.Y * 0.5f;
        label.RectTransform.AnchoredPosition = new Vector2(0f, PointerSize + LabelSize.Y * 0.5f - 4f);
        var name = UiFactory.CreateText("txt_NamePlayer", label.Transform, LabelSize - new Vector2(12f, 4f), "", NameFontSize, Color.White);
        name.OutlineColor = Color.White;
        name.OutlineWidth = 2f;
        name.BestFit = true;
        name.MinSize = 12;
        name.MaxSize = (int)NameFontSize;
        indicator.txt_NamePlayer = name;
        var star = UiFactory.CreateImage("iconPlayer", label.Transform, new Vector2(LabelSize.Y + 4f), Color.White, SpriteFactory.Icon(UiIcon.Star, 64));
        star.PreserveAspect = true;
        star.RaycastTarget = false;
        star.RectTransform.AnchoredPosition = new Vector2(-LabelSize.X * 0.5f - 2f, 0f);
        indicator.iconPlayer = star;
        indicator.obj_Crown1 = Picture("obj_Crown1", stational.Transform, new Vector2(0f, PointerSize + LabelSize.Y + CrownSize.Y * 0.5f), CrownSize, Crown, Color.White).Object;

        // Edge look: a badge on the screen border with an arrow toward the character.
        var rotational = UiFactory.CreateRect("UiRotational", root.Transform, Vector2.Zero);
        location.UiRotational = rotational.Transform;
        var badge = UiFactory.CreateImage("Badge", rotational.Transform, new Vector2(BadgeSize), Color.White);
        badge.CornerRadius = BadgeSize * 0.5f;
        tinted.Add(badge);
        var turn = UiFactory.CreateRect("objRotational", rotational.Transform, new Vector2(BadgeSize));
        location.objRotational = turn.Transform;
        tinted.Add(Picture("Arrow", turn.Transform, new Vector2(0f, ArrowReach), new Vector2(ArrowSize), FigureTextures.Arrow, Color.White));
        indicator.obj_Crown2 = Picture("obj_Crown2", rotational.Transform, Vector2.Zero, CrownSize * 0.7f, Crown, Color.White).Object;

        indicator.imageRenders = tinted.ToArray();
        indicator.UpdateTop1(false);
        rotational.Object.SetActive(false);
        root.Object.SetActive(false);
        return indicator;
    }

    private static Image Picture(string name, Transform parent, Vector2 at, Vector2 size, Texture sprite, Color color)
    {
        var image = UiFactory.CreateImage(name, parent, size, color, sprite);
        image.RectTransform.AnchoredPosition = at;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A gold three-point crown with a dark rim.</summary>
    private static Texture CrownTexture(int w, int h)
    {
        var t = new Texture(w, h, "Crown");
        var gold = new Color(1f, 0.8f, 0.15f);
        var rim = new Color(0.45f, 0.25f, 0.05f);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w, v = (y + 0.5f) / h;   // v from the top
                float peaks = 0.15f + 0.45f * MathF.Abs(MathF.Cos(u * MathF.PI * 2f));
                bool inside = u > 0.06f && u < 0.94f && v > peaks && v < 0.92f;
                bool edge = inside && (u < 0.12f || u > 0.88f || v > 0.84f || v < peaks + 0.07f);
                t.SetPixel(x, y, !inside ? Color.Clear : edge ? rim : gold);
            }
        }
        return t;
    }
}
