/*
 * Keeps a fixed table of ten arena palettes, from which Of picks one by rank and map. Rows run in
 * rank order with the maps of one rank side by side, so moving or inserting a row recolours other
 * arenas. GhostChaserPlan.Create stores the chosen theme in the plan, where the obstacles and the
 * thumbnail read it.
 */
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>The colours of one arena: sky and fog, the two floor tiles, the walls and their trim, the ground outside.</summary>
public sealed record GhostChaserTheme(Color Sky, Color Fog, Color TileA, Color TileB, Color Wall, Color Trim, Color Ground)
{
    // Twilight playgrounds: bright tiles under violet, teal and peach skies, darker toward the top ranks.
    private static readonly GhostChaserTheme[] Themes =
    {
        new(C(170, 200, 255), C(200, 215, 255), C(255, 226, 150), C(255, 196, 120), C(130, 110, 200), C(255, 120, 170), C(120, 190, 130)),
        new(C(160, 225, 235), C(195, 235, 240), C(190, 240, 200), C(150, 220, 190), C(80, 150, 170), C(255, 200, 80), C(110, 190, 150)),
        new(C(255, 200, 170), C(255, 220, 195), C(255, 240, 205), C(250, 205, 170), C(190, 110, 120), C(110, 200, 255), C(190, 170, 120)),
        new(C(200, 175, 255), C(220, 200, 255), C(215, 230, 255), C(185, 200, 255), C(110, 90, 180), C(255, 230, 90), C(120, 120, 200)),
        new(C(150, 210, 210), C(180, 225, 225), C(255, 210, 225), C(245, 180, 205), C(90, 130, 160), C(140, 240, 170), C(100, 170, 150)),
        new(C(255, 180, 150), C(255, 205, 180), C(250, 235, 160), C(240, 200, 120), C(150, 90, 110), C(120, 210, 255), C(170, 130, 100)),
        new(C(130, 150, 230), C(160, 175, 235), C(200, 220, 255), C(160, 190, 245), C(80, 80, 150), C(255, 150, 80), C(80, 110, 160)),
        new(C(240, 160, 210), C(245, 190, 225), C(200, 240, 190), C(255, 235, 170), C(150, 80, 150), C(90, 220, 210), C(130, 170, 110)),
        new(C(120, 100, 190), C(150, 130, 205), C(255, 200, 120), C(250, 160, 120), C(70, 60, 130), C(90, 240, 220), C(90, 80, 140)),
        new(C(80, 90, 160), C(110, 115, 180), C(150, 240, 255), C(230, 150, 235), C(50, 50, 110), C(255, 225, 80), C(60, 60, 110)),
    };

    /// <summary>
    /// Rank 3, map 1 gives 3 * 2 + 1 = 7, the eighth row. The clamp keeps an index past either end
    /// on the nearest row: rank 5, map 0 gives 10 and takes row 9.
    /// </summary>
    public static GhostChaserTheme Of(int rank, int map) => Themes[Math.Clamp(rank * GhostChaserTuning.MapsPerRank + map, 0, Themes.Length - 1)];

    /// <summary>
    /// Byte parameters make the compiler reject a constant outside 0 to 255 in the table.
    /// </summary>
    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
