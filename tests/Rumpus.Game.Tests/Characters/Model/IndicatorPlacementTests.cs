using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Characters.Model;

public class IndicatorPlacementTests
{
    private const float W = 540, H = 960, M = 32;

    // Screen point of the target -> where the edge marker sits (floor 0).
    [Theory]
    [InlineData(270, 2000, true, 270, H - M)]        // above: top edge
    [InlineData(270, -500, true, 270, M)]            // below: bottom edge
    [InlineData(900, 480, true, W - M, 480)]         // right: right edge
    [InlineData(-300, 480, true, M, 480)]            // left: left edge
    [InlineData(900, 480, false, M, 480)]            // right but behind: mirrored to the left
    [InlineData(270, 2000, false, 270, M)]           // above but behind: mirrored down
    public void The_edge_marker_sits_on_the_border_toward_the_target(float px, float py, bool inFront, float ex, float ey)
    {
        var (place, _) = LocationIndicator.EdgePlacement(new Vector3(px, py, 0), inFront, W, H, M, 0f);
        Assert.Equal(ex, place.X, 1);
        Assert.Equal(ey, place.Y, 1);
    }

    [Theory]
    [InlineData(5000, 5000, true)]
    [InlineData(-5000, 400, true)]
    [InlineData(300, -5000, true)]
    [InlineData(5000, -300, false)]
    public void The_arrow_turns_toward_the_target_and_the_marker_stays_inside_the_margins(float px, float py, bool inFront)
    {
        var (place, angle) = LocationIndicator.EdgePlacement(new Vector3(px, py, 0), inFront, W, H, M, 0f);
        var toward = new Vector2(px - W / 2, py - H / 2) * (inFront ? 1 : -1);
        var arrow = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));   // the arrow points up at angle 0
        Assert.True(Vector2.Dot(Vector2.Normalize(toward), arrow) > 0.999f);
        Assert.InRange(place.X, M - 0.01f, W - M + 0.01f);
        Assert.InRange(place.Y, M - 0.01f, H - M + 0.01f);
    }

    [Fact]
    public void The_bottom_edge_rests_on_the_banner_floor()
    {
        var (place, _) = LocationIndicator.EdgePlacement(new Vector3(270, -500, 0), true, W, H, M, 100f);
        Assert.Equal(100 + M, place.Y, 1);
    }
}
