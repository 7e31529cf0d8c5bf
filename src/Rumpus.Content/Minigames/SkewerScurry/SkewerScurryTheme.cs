using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.SkewerScurry;

/// <summary>The colours of one map: sky and fog, the two tiles, the board's frame, the crates, the lawn around it.</summary>
public sealed record SkewerScurryTheme(Color Sky, Color Fog, Color TileLight, Color TileDark, Color Frame, Color Crate, Color Lawn)
{
    /// <summary>Colours every map shares: the lane warning, the dark markers on it (they read on the tile and on the flash), the skewers' racks.</summary>
    public static readonly Color Warning = Color.FromBytes(255, 72, 48);
    public static readonly Color Marker = Color.FromBytes(90, 20, 35);
    public static readonly Color RackWood = Color.FromBytes(120, 80, 55);

    private static readonly SkewerScurryTheme[] Themes =
    {
        new(C(140, 210, 255), C(180, 228, 255), C(255, 236, 200), C(222, 170, 120), C(150, 95, 60), C(90, 170, 230), C(120, 205, 110)),
        new(C(160, 225, 245), C(195, 236, 248), C(235, 245, 255), C(150, 190, 230), C(80, 100, 160), C(255, 170, 70), C(130, 210, 140)),
        new(C(255, 200, 160), C(255, 220, 190), C(255, 240, 210), C(240, 160, 120), C(140, 80, 70), C(110, 190, 120), C(170, 200, 100)),
        new(C(200, 175, 255), C(220, 205, 255), C(245, 235, 255), C(180, 150, 220), C(90, 70, 140), C(255, 200, 80), C(140, 190, 150)),
        new(C(130, 220, 215), C(170, 235, 230), C(230, 255, 235), C(120, 200, 170), C(40, 110, 100), C(250, 120, 150), C(110, 190, 140)),
        new(C(255, 180, 130), C(255, 205, 170), C(255, 235, 180), C(230, 180, 90), C(130, 80, 40), C(90, 140, 230), C(180, 190, 90)),
        new(C(110, 160, 230), C(150, 185, 235), C(225, 235, 250), C(130, 160, 210), C(50, 70, 120), C(255, 150, 60), C(100, 170, 120)),
        new(C(250, 160, 205), C(250, 195, 225), C(255, 240, 245), C(235, 150, 185), C(130, 60, 100), C(100, 200, 200), C(150, 200, 120)),
        new(C(120, 100, 185), C(155, 135, 205), C(240, 230, 220), C(170, 130, 110), C(70, 45, 40), C(240, 210, 80), C(90, 140, 110)),
        new(C(70, 80, 150), C(105, 110, 175), C(225, 225, 240), C(110, 110, 150), C(40, 40, 70), C(255, 110, 90), C(70, 120, 110)),
    };

    public static SkewerScurryTheme Of(int rank, int map) => Themes[Math.Clamp(rank * SkewerScurryTuning.MapsPerRank + map, 0, Themes.Length - 1)];

    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
