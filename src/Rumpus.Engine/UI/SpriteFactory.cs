/*
 * Describes each sprite as coloured layers of signed-distance shapes and passes them to
 * SpriteRaster.Render, which returns a texture at once and runs the shapes only when its pixels
 * are first read. VerticalGradient is the exception and fills its pixels before returning. Shape
 * coordinates are fractions of the longer side, so the icons' numbers hold at any size. No texture
 * is kept here: asking twice for the same sprite builds two, so callers hold on to the result.
 * SpriteRaster.Circle is written in full because this class has a Circle of its own that returns a
 * texture.
 */
using System.Numerics;
using Rumpus.Engine.Rendering;
using static Rumpus.Engine.UI.SpriteRaster;

namespace Rumpus.Engine.UI;

/// <summary>The icons the forms and popups use, drawn in code.</summary>
public enum UiIcon { Coin, Star, Cup, Gear, Home, Play, Lock, VideoCamera, Check, Cross, Arrow, Gift }

/// <summary>
/// Sprites made in code as CPU textures: white panels, circles and gradients to tint, and
/// coloured icons. Make them once at start-up and share them.
/// </summary>
public static class SpriteFactory
{
    /// <summary>
    /// The coin, star, cup and lock share this pair, so a change here recolours all four, and Gold
    /// also colours the gift's ribbon.
    /// </summary>
    private static readonly Color Gold = Color.FromBytes(255, 196, 36), DarkGold = Color.FromBytes(214, 142, 16);
    private static readonly Color LightGold = Color.FromBytes(255, 226, 120);
    private static readonly Color Grey = Color.FromBytes(150, 160, 175), RibbonRed = Color.FromBytes(230, 60, 70);

    /// <summary>A white rectangle with rounded corners (radius in pixels), to tint; show it sliced with the radius as border.</summary>
    public static Texture RoundedPanel(int width, int height, int radius)
    {
        // The rasteriser divides both pixel coordinates by the longer side, so the box must be
        // measured the same way. A 200x100 panel has unit 200, hw 0.5 and hh 0.25, which puts its
        // centre at (0.5, 0.25).
        float unit = MathF.Max(width, height);
        float hw = width / unit / 2, hh = height / unit / 2;
        // The half-pixel inset puts the box edge on the centres of the outermost pixels, so the
        // soft edge is not cut off by the texture border. The radius is capped at half the shorter
        // side: 80 on a 200x100 panel draws as 50, though the texture's name still says r80.
        return Render($"Panel{width}x{height}r{radius}", width, height,
            (Box(hw, hh, hw - 0.5f / unit, hh - 0.5f / unit, Math.Min(radius, Math.Min(width, height) / 2) / unit), Color.White));
    }

    /// <summary>A white disc, to tint.</summary>
    public static Texture Circle(int size) =>
        Render($"Circle{size}", size, size, (SpriteRaster.Circle(0.5f, 0.5f, 0.5f - 0.5f / size), Color.White));

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Texture VerticalGradient(int width, int height, Color top, Color bottom)
    {
        var texture = new Texture(width, height, $"Gradient{width}x{height}");
        for (int y = 0; y < height; y++)
        {
            // Dividing by height - 1 makes the last row exactly the bottom colour: with height 5,
            // row 2 gets 0.5 and row 4 gets 1. A single row would divide zero by zero, so it takes
            // the top colour.
            var c = Color.Lerp(top, bottom, height == 1 ? 0f : (float)y / (height - 1));
            for (int x = 0; x < width; x++) texture.SetPixel(x, y, c);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A square icon of <paramref name="size"/> pixels on a transparent background.</summary>
    public static Texture Icon(UiIcon icon, int size = 128)
    {
        string name = "Icon" + icon;
        // Layers are painted in the order listed, so reordering them changes what is hidden. In
        // the coin, the gold disc sits 0.03 higher than the dark one and is 0.04 smaller in
        // radius, leaving a rim of 0.01 at the top and 0.07 at the bottom. Subtract cuts only its
        // own layer: the door of Home is see-through because the roof ends above it, at 0.5.
        return icon switch
        {
            UiIcon.Coin => Render(name, size, size,
                (SpriteRaster.Circle(0.5f, 0.5f, 0.46f), DarkGold),
                (SpriteRaster.Circle(0.5f, 0.47f, 0.42f), Gold),
                (Ring(SpriteRaster.Circle(0.5f, 0.47f, 0.3f), 0.025f), DarkGold),
                (Box(0.5f, 0.47f, 0.05f, 0.16f, 0.04f), LightGold)),
            UiIcon.Star => Render(name, size, size,
                (Star(0.5f, 0.53f, 0.47f, 0.2f), DarkGold),
                (Star(0.5f, 0.53f, 0.4f, 0.17f), Gold)),
            UiIcon.Cup => Render(name, size, size,
                (Ring(SpriteRaster.Circle(0.22f, 0.32f, 0.11f), 0.035f), DarkGold),
                (Ring(SpriteRaster.Circle(0.78f, 0.32f, 0.11f), 0.035f), DarkGold),
                (Union(Box(0.5f, 0.24f, 0.26f, 0.14f), SpriteRaster.Circle(0.5f, 0.36f, 0.26f)), Gold),
                (Box(0.5f, 0.7f, 0.05f, 0.1f), DarkGold),
                (Box(0.5f, 0.85f, 0.22f, 0.06f, 0.03f), DarkGold)),
            UiIcon.Gear => Render(name, size, size, (Subtract(GearShape(), SpriteRaster.Circle(0.5f, 0.5f, 0.13f)), Grey)),
            UiIcon.Home => Render(name, size, size,
                (Polygon(new Vector2(0.5f, 0.08f), new Vector2(0.95f, 0.5f), new Vector2(0.05f, 0.5f)), Color.White),
                (Subtract(Box(0.5f, 0.68f, 0.3f, 0.24f), Box(0.5f, 0.78f, 0.08f, 0.14f)), Color.White)),
            UiIcon.Play => Render(name, size, size,
                (Polygon(new Vector2(0.25f, 0.12f), new Vector2(0.88f, 0.5f), new Vector2(0.25f, 0.88f)), Color.White)),
            UiIcon.Lock => Render(name, size, size,
                (Intersect(Ring(SpriteRaster.Circle(0.5f, 0.4f, 0.2f), 0.06f), Box(0.5f, 0.3f, 0.5f, 0.2f)), Grey),
                (Box(0.5f, 0.41f, 0.26f, 0.02f), Grey),
                (Box(0.5f, 0.66f, 0.32f, 0.25f, 0.06f), Gold),
                (Box(0.5f, 0.66f, 0.045f, 0.1f, 0.04f), DarkGold)),
            UiIcon.VideoCamera => Render(name, size, size,
                (Box(0.4f, 0.5f, 0.32f, 0.24f, 0.07f), Color.White),
                (Polygon(new Vector2(0.7f, 0.5f), new Vector2(0.97f, 0.28f), new Vector2(0.97f, 0.72f)), Color.White)),
            UiIcon.Check => Render(name, size, size,
                (Union(Segment(0.15f, 0.52f, 0.4f, 0.76f, 0.08f), Segment(0.4f, 0.76f, 0.86f, 0.24f, 0.08f)), Color.FromBytes(60, 200, 90))),
            UiIcon.Cross => Render(name, size, size,
                (Union(Segment(0.2f, 0.2f, 0.8f, 0.8f, 0.09f), Segment(0.8f, 0.2f, 0.2f, 0.8f, 0.09f)), Color.FromBytes(235, 70, 70))),
            UiIcon.Arrow => Render(name, size, size,
                (Union(Segment(0.12f, 0.5f, 0.6f, 0.5f, 0.08f),
                    Polygon(new Vector2(0.5f, 0.18f), new Vector2(0.92f, 0.5f), new Vector2(0.5f, 0.82f))), Color.White)),
            UiIcon.Gift => Render(name, size, size,
                (Ring(SpriteRaster.Circle(0.38f, 0.22f, 0.09f), 0.035f), LightGold),
                (Ring(SpriteRaster.Circle(0.62f, 0.22f, 0.09f), 0.035f), LightGold),
                (Box(0.5f, 0.42f, 0.42f, 0.1f, 0.03f), RibbonRed),
                (Box(0.5f, 0.7f, 0.36f, 0.2f, 0.03f), RibbonRed),
                (Box(0.5f, 0.58f, 0.07f, 0.33f), Gold)),
            _ => throw new ArgumentOutOfRangeException(nameof(icon), icon, "no drawing for this icon"),
        };
    }

    /// <summary>
    /// Each tooth spans 0.03 to 0.23 from the top and the disc begins at 0.18, so they overlap by
    /// 0.05 and join without a gap. Shrinking the disc or the teeth must keep that overlap.
    /// </summary>
    private static Shape GearShape()
    {
        Shape gear = SpriteRaster.Circle(0.5f, 0.5f, 0.32f);
        // Eight teeth at 45 degrees fill the full turn, so the count and the step must change
        // together. Union receives the current gear as an argument, so reassigning the variable
        // does not alter the shapes already nested inside.
        for (int i = 0; i < 8; i++) gear = Union(gear, Rotate(Box(0.5f, 0.13f, 0.07f, 0.1f, 0.02f), 0.5f, 0.5f, i * 45f));
        return gear;
    }
}
