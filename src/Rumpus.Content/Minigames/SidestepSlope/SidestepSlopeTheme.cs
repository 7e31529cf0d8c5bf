using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.SidestepSlope;

/// <summary>The colours of one map: sky and fog, the slope's two bands, the walls, the rocks, the trim, the land round it.</summary>
public sealed record SidestepSlopeTheme(Color Sky, Color Fog, Color SlopeA, Color SlopeB, Color Wall, Color Rock, Color Trim, Color Land)
{
    private static readonly SidestepSlopeTheme[] Themes =
    {
        // Meadow, spring hill, canyon, dusk canyon, snowfield, glacier, autumn, candy, volcano (glowing rocks), night (pale rocks):
        // the rocks always stand out against the slope.
        new(C(135, 205, 255), C(175, 225, 255), C(130, 205, 95), C(110, 190, 85), C(160, 140, 120), C(135, 120, 110), C(255, 110, 60), C(95, 175, 85)),
        new(C(150, 225, 250), C(190, 235, 250), C(160, 220, 110), C(140, 210, 100), C(190, 170, 140), C(150, 135, 120), C(255, 90, 150), C(110, 190, 110)),
        new(C(255, 200, 150), C(255, 215, 185), C(235, 175, 110), C(220, 155, 95), C(190, 110, 75), C(150, 100, 80), C(60, 120, 220), C(210, 160, 110)),
        new(C(250, 170, 150), C(250, 195, 175), C(225, 150, 100), C(205, 130, 85), C(165, 90, 70), C(125, 85, 75), C(60, 200, 210), C(190, 130, 100)),
        new(C(175, 215, 255), C(210, 230, 250), C(240, 245, 255), C(215, 228, 245), C(150, 160, 185), C(110, 115, 135), C(255, 80, 80), C(225, 235, 250)),
        new(C(140, 200, 240), C(185, 220, 240), C(205, 235, 250), C(175, 215, 240), C(120, 150, 190), C(95, 105, 130), C(255, 170, 40), C(200, 225, 245)),
        new(C(255, 190, 130), C(255, 210, 170), C(230, 160, 70), C(210, 120, 60), C(140, 100, 80), C(115, 90, 80), C(120, 80, 200), C(200, 130, 70)),
        new(C(250, 170, 215), C(250, 200, 230), C(255, 200, 225), C(245, 170, 210), C(170, 120, 190), C(140, 95, 150), C(70, 190, 230), C(240, 180, 215)),
        new(C(110, 70, 90), C(150, 95, 100), C(110, 85, 85), C(90, 70, 75), C(70, 55, 60), C(225, 105, 50), C(255, 200, 40), C(80, 60, 65)),
        new(C(50, 60, 120), C(85, 90, 150), C(90, 120, 170), C(75, 100, 150), C(60, 65, 100), C(210, 205, 225), C(255, 220, 60), C(55, 70, 120)),
    };

    public static SidestepSlopeTheme Of(int rank, int map) => Themes[Math.Clamp(rank * SidestepSlopeTuning.MapsPerRank + map, 0, Themes.Length - 1)];

    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
