/*
 * Draws the skin shop's sprites from shape formulas and caches each texture in a static field on
 * first use, so later reads share one object. Every drawing goes through Render, which takes a
 * name, a pixel size and a list of shape and colour layers painted in order, later over earlier.
 * Card and Face cover sprites that differ only in colour, while Hat, Glove and Shirt are reached
 * through TabIcon.
 */
using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using static Rumpus.Engine.UI.SpriteRaster;

namespace Rumpus.Content.Popups;

/// <summary>The skin shop's drawn sprites: card backgrounds, the selection ring, the tab icons and the equip faces. Made once.</summary>
internal static class ShopArt
{
    private static Texture? _unlock, _lock, _ring, _equip, _unequip, _badge;
    private static Texture?[] _tabs = new Texture?[4];

    public static Texture CardUnlock => _unlock ??= Card("CardUnlock", Color.FromBytes(255, 236, 170), Color.FromBytes(255, 250, 225));
    public static Texture CardLock => _lock ??= Card("CardLock", Color.FromBytes(120, 132, 170), Color.FromBytes(160, 172, 205));
    public static Texture SelectRing => _ring ??= Render("CardRing", 128, 140, (Ring(Box(0.457f, 0.5f, 0.43f, 0.47f, 0.1f), 0.022f), Palette.Gold));
    public static Texture EquipFace => _equip ??= Face("EquipFace", Palette.Green);
    public static Texture UnEquipFace => _unequip ??= Face("UnEquipFace", Palette.Red);
    /// <summary>The round badge a skin without an icon shows, tinted with the skin's colour.</summary>
    public static Texture Badge => _badge ??= Render("SkinBadge", 128, 128,
        (Circle(0.5f, 0.5f, 0.46f), Color.White),
        (Circle(0.5f, 0.62f, 0.2f), new Color(1f, 1f, 1f, 0.35f)));

    /// <summary>
    /// The array is indexed before the switch runs, so a tab outside 0 to 3 throws, and the default
    /// arm is reached only by 3, the star.
    /// </summary>
    public static Texture TabIcon(int tab) => _tabs[tab] ??= tab switch
    {
        0 => Hat(),
        1 => Glove(),
        2 => Shirt(),
        _ => Render("TabFull", 128, 128, (Star(0.5f, 0.52f, 0.44f, 0.2f), Palette.Gold), (Ring(Star(0.5f, 0.52f, 0.44f, 0.2f), 0.015f), Palette.Outline)),
    };

    /// <summary>
    /// Coordinates are fractions of the longer side with y growing downward: 128/140 is about
    /// 0.914, so the middle in x is 0.457. The second box covers y 0.08 to 0.52 and lightens the
    /// upper half.
    /// </summary>
    private static Texture Card(string name, Color bottom, Color top) => Render(name, 128, 140,
        (Box(0.457f, 0.5f, 0.43f, 0.47f, 0.1f), bottom),
        (Box(0.457f, 0.3f, 0.4f, 0.22f, 0.08f), top));

    /// <summary>
    /// Here the width is the unit, so the height is 96/256 = 0.375. The dark base ends at 0.37 and
    /// the coloured face at 0.34, which leaves a 0.03 lip below it.
    /// </summary>
    private static Texture Face(string name, Color color) => Render(name, 256, 96,
        (Box(0.5f, 0.2f, 0.49f, 0.17f, 0.12f), Color.Lerp(color, Color.Black, 0.3f)),
        (Box(0.5f, 0.18f, 0.49f, 0.16f, 0.12f), color),
        (Box(0.5f, 0.12f, 0.45f, 0.06f, 0.05f), Color.Lerp(color, Color.White, 0.3f)));

    private static Texture Hat()
    {
        // The circle spans y 0.3 to 0.9 and the box stops at 0.6, so only the upper half remains
        // as a dome.
        var crown = Intersect(Circle(0.5f, 0.6f, 0.3f), Box(0.5f, 0.4f, 0.4f, 0.2f));
        var brim = Box(0.56f, 0.62f, 0.36f, 0.06f, 0.06f);
        var cap = Union(crown, brim);
        return Render("TabHair", 128, 128, (cap, Palette.Red), (Ring(cap, 0.015f), Palette.Outline), (Circle(0.5f, 0.3f, 0.05f), Palette.White));
    }

    private static Texture Glove()
    {
        var palm = Box(0.5f, 0.6f, 0.2f, 0.18f, 0.1f);
        var fingers = Union(Union(Segment(0.36f, 0.45f, 0.36f, 0.2f, 0.06f), Segment(0.5f, 0.45f, 0.5f, 0.16f, 0.06f)),
            Segment(0.64f, 0.45f, 0.64f, 0.2f, 0.06f));
        var thumb = Segment(0.3f, 0.62f, 0.18f, 0.48f, 0.06f);
        // Merging the parts before Ring gives one outline around the whole glove, with no seams at
        // the fingers.
        var glove = Union(Union(palm, fingers), thumb);
        return Render("TabHand", 128, 128, (glove, Palette.White), (Ring(glove, 0.015f), Palette.Outline), (Box(0.5f, 0.82f, 0.22f, 0.05f, 0.03f), Palette.Blue));
    }

    private static Texture Shirt()
    {
        var shirt = Polygon(new Vector2(0.32f, 0.18f), new Vector2(0.68f, 0.18f), new Vector2(0.9f, 0.36f), new Vector2(0.8f, 0.48f),
            new Vector2(0.7f, 0.42f), new Vector2(0.7f, 0.85f), new Vector2(0.3f, 0.85f), new Vector2(0.3f, 0.42f),
            new Vector2(0.2f, 0.48f), new Vector2(0.1f, 0.36f));
        var neck = Circle(0.5f, 0.16f, 0.09f);
        var body = Subtract(shirt, neck);
        return Render("TabBody", 128, 128, (body, Palette.Green), (Ring(body, 0.015f), Palette.Outline));
    }
}
