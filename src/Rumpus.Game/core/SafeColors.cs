using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>
/// The colour-blind-safe palette of the comfort settings: warnings turn from red to a strong blue
/// that stands out on every board, and the characters' markers take colours that read apart without
/// telling red from green. With the switch off the designer's colours stand.
/// </summary>
public static class SafeColors
{
    public static readonly Color WarningSafe = Color.FromBytes(0, 90, 230);

    /// <summary>The safe warning over blue ground (water), where the blue would sink in: a strong yellow.</summary>
    public static readonly Color WarningSafeOverBlue = Color.FromBytes(255, 200, 0);

    private static readonly Color[] Markers =
    [
        Color.FromBytes(230, 159, 0), Color.FromBytes(86, 180, 233), Color.FromBytes(0, 158, 115), Color.FromBytes(240, 228, 66),
        Color.FromBytes(0, 114, 178), Color.FromBytes(213, 94, 0), Color.FromBytes(204, 121, 167), Color.FromBytes(255, 255, 255),
        Color.FromBytes(150, 150, 150), Color.FromBytes(60, 60, 60),
    ];

    private static bool On(World world) => ComfortOptions.Of(world).ColorBlindSafe;

    /// <summary>The colour a hazard warns in.</summary>
    public static Color Warning(World world, Color designer) => Warning(world, designer, WarningSafe);

    /// <summary>The colour a hazard warns in, with the safe colour that stands out on its ground.</summary>
    public static Color Warning(World world, Color designer, Color safe) => On(world) ? safe : designer;

    /// <summary>The colour of character colour <paramref name="idColor"/>'s name tag and edge marker.</summary>
    public static Color Marker(World world, int idColor, Color designer) =>
        On(world) ? Markers[(int)((uint)idColor % (uint)Markers.Length)] : designer;
}
