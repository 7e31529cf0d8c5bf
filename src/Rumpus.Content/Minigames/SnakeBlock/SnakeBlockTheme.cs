/*
 * Holds a fixed table of map colours and picks one row by rank and map. SnakeBlockPlan.Create
 * calls Of and keeps the result in the plan, where the scenery and thumbnail read it. The themes
 * are built once and shared, so plans of the same rank and map get the same instance.
 */
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.SnakeBlock;

/// <summary>
/// The colours of one map: sky and fog, the deadly floor (water or glowing lava) and its glow, the
/// islands' top and cliffs, the trim, and the chains' own colours.
/// </summary>
public sealed record SnakeBlockTheme(bool Lava, Color Sky, Color Fog, Color Floor, Color Glow, Color IslandTop, Color Cliff, Color Trim, Color[] Chains)
{
    /// <summary>
    /// Static fields initialise in textual order, so both palettes must stay above Themes, or its
    /// rows would capture null. The water rows share this one array; changing an element would
    /// recolour them all.
    /// </summary>
    private static readonly Color[] Bright =
    {
        C(120, 220, 90), C(255, 200, 60), C(80, 190, 255), C(255, 120, 170), C(190, 130, 255), C(255, 150, 70),
    };

    // Over lava the chains keep clear of its reds and yellows.
    private static readonly Color[] Cool =
    {
        C(120, 220, 90), C(80, 190, 255), C(255, 140, 200), C(180, 130, 255), C(80, 220, 200), C(235, 240, 255),
    };

    /// <summary>
    /// Two rows per rank, water first and then lava, so the row order decides which map gets which
    /// floor.
    /// </summary>
    private static readonly SnakeBlockTheme[] Themes =
    {
        new(false, C(140, 212, 255), C(178, 228, 255), C(40, 150, 225), C(10, 40, 70), C(150, 220, 110), C(170, 130, 90), C(255, 255, 255), Bright),
        new(true, C(255, 200, 160), C(255, 214, 186), C(225, 60, 20), C(140, 25, 0), C(235, 215, 170), C(120, 90, 80), C(255, 240, 210), Cool),
        new(false, C(150, 228, 250), C(190, 236, 250), C(30, 175, 200), C(10, 50, 60), C(255, 226, 150), C(200, 150, 100), C(255, 255, 255), Bright),
        new(true, C(255, 176, 130), C(255, 204, 170), C(225, 60, 20), C(140, 25, 0), C(200, 200, 210), C(100, 80, 90), C(255, 220, 120), Cool),
        new(false, C(190, 168, 255), C(214, 198, 255), C(70, 110, 215), C(20, 30, 80), C(200, 240, 255), C(140, 120, 200), C(255, 210, 80), Bright),
        new(true, C(240, 150, 120), C(240, 180, 150), C(225, 60, 20), C(140, 25, 0), C(190, 170, 150), C(90, 60, 60), C(255, 200, 90), Cool),
        new(false, C(110, 165, 235), C(146, 186, 236), C(20, 90, 160), C(0, 20, 60), C(220, 235, 255), C(120, 140, 170), C(255, 140, 60), Bright),
        new(true, C(200, 110, 120), C(210, 140, 140), C(225, 60, 20), C(140, 25, 0), C(170, 160, 160), C(70, 50, 60), C(255, 190, 80), Cool),
        new(false, C(112, 96, 186), C(150, 134, 204), C(40, 60, 150), C(10, 10, 60), C(255, 200, 120), C(110, 90, 150), C(90, 230, 220), Bright),
        new(true, C(90, 60, 90), C(130, 80, 100), C(225, 60, 20), C(140, 25, 0), C(150, 140, 150), C(60, 40, 50), C(255, 220, 60), Cool),
    };

    /// <summary>
    /// Rank 1, map 1 gives 1 * 2 + 1 = 3, the second lava row. The clamp acts on the combined
    /// index: rank 5, map 0 gives 10 and falls back to 9, the last row.
    /// </summary>
    public static SnakeBlockTheme Of(int rank, int map) => Themes[Math.Clamp(rank * SnakeBlockTuning.MapsPerRank + map, 0, Themes.Length - 1)];

    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
