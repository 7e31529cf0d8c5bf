using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.HitAndRun;

/// <summary>What the banks of a course are: a lagoon of sandy islets or a harbour of quays.</summary>
public enum HitAndRunShore { Lagoon, Harbour }

/// <summary>The colours of one map: sky and fog, the water near and far, the banks, the trim of the gates and floats.</summary>
public sealed record HitAndRunTheme(HitAndRunShore Shore, Color Sky, Color Fog, Color Water, Color WaterFar, Color Bank, Color Trim)
{
    // Two shores per rank, the day wearing on from a bright morning to a violet dusk.
    private static readonly HitAndRunTheme[] Themes =
    {
        new(HitAndRunShore.Lagoon, C(135, 210, 255), C(175, 228, 255), C(40, 175, 230), C(25, 130, 205), C(250, 225, 160), C(255, 90, 90)),
        new(HitAndRunShore.Harbour, C(150, 215, 250), C(190, 232, 250), C(45, 150, 215), C(30, 110, 185), C(200, 190, 175), C(255, 170, 40)),
        new(HitAndRunShore.Lagoon, C(120, 220, 235), C(165, 235, 240), C(30, 190, 205), C(20, 140, 180), C(245, 230, 170), C(255, 110, 170)),
        new(HitAndRunShore.Harbour, C(170, 205, 250), C(200, 222, 250), C(50, 140, 210), C(35, 100, 175), C(190, 180, 170), C(80, 200, 120)),
        new(HitAndRunShore.Lagoon, C(255, 200, 150), C(255, 215, 185), C(45, 160, 215), C(35, 115, 190), C(250, 215, 150), C(90, 110, 230)),
        new(HitAndRunShore.Harbour, C(255, 185, 140), C(255, 205, 170), C(55, 140, 200), C(40, 100, 165), C(205, 175, 150), C(60, 170, 230)),
        new(HitAndRunShore.Lagoon, C(250, 160, 150), C(250, 190, 175), C(60, 140, 205), C(45, 95, 170), C(240, 200, 150), C(255, 210, 60)),
        new(HitAndRunShore.Harbour, C(240, 150, 170), C(245, 185, 195), C(65, 125, 195), C(50, 85, 160), C(190, 160, 160), C(110, 230, 200)),
        new(HitAndRunShore.Lagoon, C(150, 120, 210), C(180, 155, 220), C(55, 110, 190), C(40, 70, 150), C(215, 185, 160), C(255, 200, 70)),
        new(HitAndRunShore.Harbour, C(95, 90, 170), C(130, 120, 190), C(45, 90, 170), C(30, 55, 130), C(150, 135, 160), C(255, 120, 200)),
    };

    public static HitAndRunTheme Of(int rank, int map) => Themes[Math.Clamp(rank * HitAndRunTuning.MapsPerRank + map, 0, Themes.Length - 1)];

    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
