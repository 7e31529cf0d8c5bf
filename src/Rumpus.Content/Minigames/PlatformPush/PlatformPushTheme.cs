using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.PlatformPush;

/// <summary>The colours of one map: sky and fog, the sea, the two block tiles of the checker, the trim, the warning flicker.</summary>
public sealed record PlatformPushTheme(Color Sky, Color Fog, Color Sea, Color TileA, Color TileB, Color Trim, Color Warning)
{
    private static readonly Color Warn = C(255, 60, 45);

    private static readonly PlatformPushTheme[] Themes =
    {
        new(C(135, 210, 255), C(175, 228, 255), C(40, 150, 220), C(255, 226, 130), C(250, 190, 100), C(90, 140, 255), Warn),
        new(C(150, 225, 250), C(190, 236, 250), C(30, 170, 200), C(170, 235, 140), C(120, 210, 120), C(255, 120, 170), Warn),
        new(C(255, 196, 160), C(255, 214, 186), C(40, 130, 190), C(255, 240, 210), C(250, 200, 160), C(90, 110, 220), Warn),
        new(C(190, 165, 255), C(214, 196, 255), C(70, 110, 210), C(160, 220, 255), C(190, 175, 255), C(255, 210, 80), Warn),
        new(C(120, 215, 220), C(165, 230, 230), C(20, 140, 170), C(255, 200, 215), C(255, 160, 190), C(80, 90, 200), Warn),
        new(C(255, 176, 120), C(255, 204, 164), C(50, 110, 170), C(255, 232, 130), C(180, 225, 120), C(70, 60, 120), Warn),
        new(C(100, 160, 235), C(140, 182, 236), C(20, 80, 150), C(220, 235, 255), C(170, 205, 255), C(255, 140, 60), Warn),
        new(C(250, 160, 205), C(250, 196, 224), C(60, 120, 200), C(170, 238, 180), C(255, 240, 170), C(120, 70, 160), Warn),
        new(C(112, 96, 186), C(152, 134, 204), C(30, 60, 130), C(255, 196, 100), C(255, 150, 120), C(90, 230, 220), C(255, 40, 90)),
        new(C(64, 74, 146), C(102, 104, 172), C(20, 40, 100), C(130, 240, 255), C(255, 130, 220), C(255, 220, 60), C(255, 40, 40)),
    };

    public static PlatformPushTheme Of(int rank, int map) => Themes[Math.Clamp(rank * PlatformPushTuning.MapsPerRank + map, 0, Themes.Length - 1)];

    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
