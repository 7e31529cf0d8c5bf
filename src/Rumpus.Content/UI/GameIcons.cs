/*
 * Draws a few interface icons in code. Each property renders its texture the first time it is read
 * and keeps it in a static field, so later reads return the same instance. An icon is a list of
 * shape and colour pairs, with later pairs painted over earlier ones. Points are fractions of the
 * 128 by 128 texture, with y growing downward.
 */
using System.Numerics;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using static Rumpus.Engine.UI.SpriteRaster;

namespace Rumpus.Content.UI;

/// <summary>Icons of the game's own buttons that the engine's set lacks: the outfit shirt, the ad-free sign, the turn arrows, the pencil.</summary>
public static class GameIcons
{
    private static Texture? _shirt, _noAds, _pencil, _marker, _arrowLeft;

    /// <summary>
    /// The outline is mirrored about x = 0.5, each left point at 1 minus its right partner (0.3 and
    /// 0.7, 0.03 and 0.97), so points must move in pairs to keep the shirt even.
    /// </summary>
    public static Texture Shirt => _shirt ??= Render("IconShirt", 128, 128,
        (Polygon(new Vector2(0.3f, 0.12f), new Vector2(0.42f, 0.12f), new Vector2(0.5f, 0.2f), new Vector2(0.58f, 0.12f), new Vector2(0.7f, 0.12f),
            new Vector2(0.97f, 0.34f), new Vector2(0.84f, 0.5f), new Vector2(0.74f, 0.42f), new Vector2(0.74f, 0.9f),
            new Vector2(0.26f, 0.9f), new Vector2(0.26f, 0.42f), new Vector2(0.16f, 0.5f), new Vector2(0.03f, 0.34f)), Color.White),
        (Box(0.5f, 0.55f, 0.1f, 0.03f, 0.02f), Color.FromBytes(255, 176, 46)));

    public static Texture NoAds => _noAds ??= Render("IconNoAds", 128, 128,
        (Box(0.45f, 0.5f, 0.22f, 0.16f, 0.05f), Color.White),
        (Polygon(new Vector2(0.64f, 0.5f), new Vector2(0.84f, 0.34f), new Vector2(0.84f, 0.66f)), Color.White),
        (Ring(Circle(0.5f, 0.5f, 0.4f), 0.06f), Color.FromBytes(240, 80, 80)),
        (Rotate(Box(0.5f, 0.5f, 0.4f, 0.06f), 0.5f, 0.5f, 45f), Color.FromBytes(240, 80, 80)));

    /// <summary>A downward pointer that marks the current node of the run.</summary>
    public static Texture Marker => _marker ??= Render("IconMarker", 128, 128,
        (Polygon(new Vector2(0.12f, 0.18f), new Vector2(0.88f, 0.18f), new Vector2(0.5f, 0.86f)), Palette.Outline),
        (Polygon(new Vector2(0.22f, 0.25f), new Vector2(0.78f, 0.25f), new Vector2(0.5f, 0.74f)), Color.FromBytes(255, 205, 50)));

    public static Texture ArrowLeft => _arrowLeft ??= Render("IconArrowLeft", 128, 128,
        (Union(Segment(0.4f, 0.5f, 0.88f, 0.5f, 0.08f),
            Polygon(new Vector2(0.5f, 0.18f), new Vector2(0.5f, 0.82f), new Vector2(0.08f, 0.5f))), Color.White));

    /// <summary>
    /// Body and tip are laid out level, then turned by the same angle about the same centre, which
    /// keeps them joined.
    /// </summary>
    public static Texture Pencil => _pencil ??= Render("IconPencil", 128, 128,
        (Rotate(Box(0.5f, 0.5f, 0.34f, 0.1f, 0.02f), 0.5f, 0.5f, -45f), Color.FromBytes(255, 196, 36)),
        (Rotate(Polygon(new Vector2(0.06f, 0.5f), new Vector2(0.18f, 0.4f), new Vector2(0.18f, 0.6f)), 0.5f, 0.5f, -45f), Palette.Ink));
}
