/*
 * Holds a fixed table of kitchen palettes and picks one by rank and map.
 * OnTheCuttingBoardPlan.Create stores the pick in the plan, from which the map builder, the
 * kitchen and the thumbnail take their colours.
 */
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.OnTheCuttingBoard;

/// <summary>The colours of one kitchen: sky and fog beyond the window, the board's wood, the counter, the wall tiles.</summary>
public sealed record OnTheCuttingBoardTheme(Color Sky, Color Fog, Color Wood, Color WoodDark, Color Counter, Color TileA, Color TileB)
{
    /// <summary>
    /// Order matters: entries run rank by rank, MapsPerRank to a rank, so inserting one shifts the
    /// palette of every later map. The seven arguments are all Color, so two swapped ones still
    /// compile.
    /// </summary>
    private static readonly OnTheCuttingBoardTheme[] Themes =
    {
        new(C(150, 215, 255), C(200, 230, 250), C(235, 190, 130), C(205, 150, 95), C(240, 240, 245), C(255, 250, 235), C(140, 210, 200)),
        new(C(255, 200, 160), C(250, 220, 200), C(225, 175, 120), C(190, 135, 85), C(90, 110, 140), C(250, 245, 240), C(255, 170, 150)),
        new(C(160, 230, 200), C(205, 240, 225), C(240, 200, 145), C(210, 160, 105), C(230, 220, 200), C(245, 250, 240), C(120, 180, 230)),
        new(C(200, 180, 255), C(225, 215, 250), C(220, 165, 110), C(180, 125, 80), C(70, 70, 90), C(240, 235, 250), C(250, 200, 90)),
        new(C(255, 170, 130), C(250, 205, 180), C(230, 180, 125), C(195, 140, 90), C(240, 235, 225), C(255, 245, 230), C(230, 110, 110)),
        new(C(130, 190, 255), C(185, 215, 250), C(215, 160, 105), C(175, 120, 75), C(60, 90, 80), C(240, 250, 245), C(150, 220, 120)),
        new(C(110, 120, 200), C(160, 165, 220), C(230, 185, 130), C(190, 140, 90), C(230, 230, 240), C(235, 235, 250), C(180, 130, 220)),
        new(C(250, 150, 190), C(245, 195, 215), C(225, 170, 115), C(185, 130, 85), C(50, 55, 75), C(250, 240, 245), C(100, 200, 220)),
        new(C(90, 80, 150), C(140, 130, 190), C(215, 165, 110), C(170, 120, 75), C(235, 225, 215), C(240, 235, 230), C(240, 140, 60)),
        new(C(60, 50, 110), C(110, 95, 160), C(220, 170, 115), C(175, 125, 80), C(40, 40, 60), C(230, 225, 240), C(220, 60, 90)),
    };

    /// <summary>
    /// Rank 2, map 1 gives 2 * 2 + 1 = 5, the sixth palette. The clamp makes ranks past the table
    /// reuse the last one: rank 5, map 0 gives 10, held to 9.
    /// </summary>
    public static OnTheCuttingBoardTheme Of(int rank, int map) => Themes[Math.Clamp(rank * OnTheCuttingBoardTuning.MapsPerRank + map, 0, Themes.Length - 1)];

    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
