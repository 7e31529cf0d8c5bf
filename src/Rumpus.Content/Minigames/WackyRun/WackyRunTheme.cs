/*
 * Holds a fixed table of colour sets and picks one for a map from its rank and index.
 * WackyRunPlan.Create stores the result in the plan, and the map builder and thumbnail read their
 * colours from there.
 */
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.WackyRun;

/// <summary>The colours of one map: sky and fog, the two lane stripes, the ground far below, the trim.</summary>
public sealed record WackyRunTheme(Color Sky, Color Fog, Color LaneA, Color LaneB, Color Ground, Color Trim)
{
    /// <summary>
    /// Position decides which map gets a set, so inserting or reordering entries recolours the maps
    /// after it. The first entry belongs to rank 0, map 0, which the thumbnail also shows.
    /// </summary>
    private static readonly WackyRunTheme[] Themes =
    {
        new(C(130, 205, 255), C(170, 225, 255), C(255, 214, 102), C(255, 170, 90), C(110, 200, 105), C(90, 140, 255)),
        new(C(150, 225, 250), C(190, 235, 250), C(120, 220, 200), C(90, 190, 230), C(120, 210, 120), C(255, 120, 170)),
        new(C(255, 190, 150), C(255, 210, 180), C(250, 240, 200), C(255, 200, 120), C(200, 170, 110), C(90, 110, 220)),
        new(C(190, 160, 255), C(215, 195, 255), C(140, 220, 255), C(180, 160, 255), C(140, 120, 210), C(255, 210, 80)),
        new(C(120, 215, 220), C(165, 230, 230), C(255, 160, 190), C(255, 210, 230), C(90, 180, 160), C(80, 90, 200)),
        new(C(255, 170, 120), C(255, 200, 160), C(255, 230, 120), C(140, 210, 120), C(170, 120, 90), C(70, 60, 120)),
        new(C(90, 150, 230), C(130, 175, 235), C(210, 230, 255), C(160, 200, 255), C(60, 110, 160), C(255, 120, 60)),
        new(C(250, 150, 200), C(250, 190, 220), C(160, 235, 170), C(255, 240, 160), C(120, 190, 110), C(120, 70, 160)),
        new(C(110, 90, 180), C(150, 130, 200), C(255, 190, 90), C(255, 130, 110), C(80, 60, 120), C(90, 230, 220)),
        new(C(60, 70, 140), C(100, 100, 170), C(120, 240, 255), C(255, 120, 220), C(40, 40, 90), C(255, 220, 60)),
    };

    /// <summary>
    /// Counts maps rank by rank: with two maps a rank, rank 3 map 1 takes entry 7. The clamp gives
    /// maps past the table's end the last set.
    /// </summary>
    public static WackyRunTheme Of(int rank, int map) => Themes[Math.Clamp(rank * WackyRunTuning.MapsPerRank + map, 0, Themes.Length - 1)];

    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
