using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.Slither;

/// <summary>
/// The colours of one map: sky and fog, the two soft tones of the play mat's checker, the fence and
/// the lawn beyond it. The mats stay pale and grey-ish so every runner's colour, and the cream of
/// the free food, stands out on them.
/// </summary>
public sealed record SlitherTheme(Color Sky, Color Fog, Color MatA, Color MatB, Color Fence, Color Lawn)
{
    /// <summary>Free food on every map: warm cream, glowing a little.</summary>
    public static readonly Color FoodBase = Color.FromBytes(255, 244, 214);

    private static readonly SlitherTheme[] Themes =
    {
        new(C(140, 210, 255), C(180, 228, 255), C(228, 232, 246), C(204, 212, 234), C(120, 90, 200), C(120, 200, 120)),
        new(C(160, 225, 245), C(196, 236, 248), C(236, 228, 220), C(216, 204, 192), C(230, 120, 80), C(140, 210, 130)),
        new(C(255, 205, 170), C(255, 222, 196), C(232, 224, 240), C(210, 198, 226), C(90, 90, 170), C(170, 205, 110)),
        new(C(190, 170, 255), C(214, 200, 255), C(226, 236, 236), C(198, 214, 214), C(60, 130, 140), C(120, 190, 150)),
        new(C(130, 220, 215), C(172, 236, 230), C(240, 232, 222), C(220, 208, 194), C(170, 80, 110), C(110, 190, 140)),
        new(C(255, 185, 140), C(255, 208, 176), C(226, 230, 242), C(200, 208, 228), C(80, 70, 140), C(180, 195, 95)),
        new(C(110, 160, 230), C(150, 186, 236), C(230, 228, 236), C(202, 200, 214), C(60, 60, 100), C(100, 170, 120)),
        new(C(250, 165, 205), C(250, 198, 226), C(232, 236, 228), C(208, 214, 204), C(120, 70, 120), C(150, 200, 120)),
        new(C(120, 100, 185), C(156, 136, 205), C(224, 222, 234), C(196, 194, 212), C(220, 170, 60), C(90, 140, 110)),
        new(C(70, 80, 150), C(106, 112, 176), C(214, 218, 232), C(184, 190, 210), C(230, 90, 80), C(70, 120, 110)),
    };

    public static SlitherTheme Of(int rank, int map) => Themes[Math.Clamp(rank * SlitherTuning.MapsPerRank + map, 0, Themes.Length - 1)];

    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
