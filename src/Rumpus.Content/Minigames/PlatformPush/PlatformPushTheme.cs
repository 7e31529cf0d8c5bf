using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.PlatformPush;

/// <summary>The colours of one map: sky and fog, the sea, the two block tiles of the checker, the trim, the warning flicker.</summary>
public sealed record PlatformPushTheme(Color Sky, Color Fog, Color Sea, Color TileA, Color TileB, Color Trim, Color Warning)
{
    private static readonly Color Warn = C(255, 60, 45);

    // Tiles keep clear of red, orange and pink, so the warning colour stands out on every board.
    private static readonly PlatformPushTheme[] Themes =
    {
        new(C(135, 210, 255), C(175, 228, 255), C(40, 150, 220), C(255, 236, 170), C(250, 210, 110), C(90, 140, 255), Warn),
        new(C(150, 225, 250), C(190, 236, 250), C(30, 170, 200), C(175, 238, 165), C(120, 205, 120), C(255, 120, 170), Warn),
        new(C(255, 214, 180), C(255, 226, 200), C(40, 130, 190), C(180, 218, 255), C(130, 180, 245), C(90, 110, 220), Warn),
        new(C(190, 165, 255), C(214, 196, 255), C(70, 110, 210), C(214, 200, 255), C(175, 160, 240), C(255, 210, 80), Warn),
        new(C(120, 215, 220), C(165, 230, 230), C(20, 140, 170), C(245, 228, 185), C(220, 196, 140), C(80, 90, 200), Warn),
        new(C(255, 200, 150), C(255, 216, 180), C(50, 110, 170), C(218, 242, 135), C(180, 215, 100), C(70, 60, 120), Warn),
        new(C(100, 160, 235), C(140, 182, 236), C(20, 80, 150), C(228, 240, 255), C(182, 205, 235), C(255, 140, 60), Warn),
        new(C(250, 196, 215), C(250, 214, 230), C(60, 120, 200), C(165, 236, 226), C(112, 205, 200), C(120, 70, 160), Warn),
        new(C(112, 96, 186), C(152, 134, 204), C(30, 60, 130), C(245, 232, 140), C(200, 222, 120), C(90, 230, 220), Warn),
        new(C(64, 74, 146), C(102, 104, 172), C(20, 40, 100), C(135, 240, 255), C(110, 172, 255), C(255, 220, 60), Warn),
    };

    public static PlatformPushTheme Of(int rank, int map) => Themes[Math.Clamp(rank * PlatformPushTuning.MapsPerRank + map, 0, Themes.Length - 1)];

    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
