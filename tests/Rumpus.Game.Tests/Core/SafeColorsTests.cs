/*
 * Checks that the colour-blind option, held per world, decides whether callers get their own
 * colour back or a replacement.
 */
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Core;

public class SafeColorsTests
{
    [Fact]
    public void The_switch_turns_warnings_blue_and_gives_ten_characters_ten_markers()
    {
        var world = new World(1);
        var red = Color.FromBytes(255, 70, 50);
        Assert.Equal(red, SafeColors.Warning(world, red));
        Assert.Equal(red, SafeColors.Warning(world, red, SafeColors.WarningSafeOverBlue));
        Assert.Equal(red, SafeColors.Marker(world, 3, red));

        ComfortOptions.Of(world).ColorBlindSafe = true;
        Assert.Equal(SafeColors.WarningSafe, SafeColors.Warning(world, red));
        Assert.Equal(SafeColors.WarningSafeOverBlue, SafeColors.Warning(world, red, SafeColors.WarningSafeOverBlue));
        // Indexes 0 to 9 must give ten different colours even though the same red is passed in for
        // each.
        Assert.Equal(10, Enumerable.Range(0, 10).Select(i => SafeColors.Marker(world, i, red)).Distinct().Count());
        // Markers repeat after ten, so index 10 shares its colour with index 0.
        Assert.Equal(SafeColors.Marker(world, 0, red), SafeColors.Marker(world, 10, red));
    }
}
