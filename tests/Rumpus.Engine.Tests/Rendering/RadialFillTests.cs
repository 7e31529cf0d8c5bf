/*
 * Checks the border points that a radial fill produces on a 100 by 100 square whose y axis runs
 * downward. A helper runs the fill into a buffer, and the tests compare the start, corner and end
 * points in order.
 */
using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Tests.Rendering;

public class RadialFillTests
{
    private static readonly Rect Square = new(0f, 0f, 100f, 100f);

    /// <summary>
    /// The fill writes into a caller's buffer and returns the count used, so the unused tail is cut
    /// off.
    /// </summary>
    private static Vector2[] Fan(FillOrigin origin, float amount, bool clockwise)
    {
        var points = new Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Fan(Square, origin, amount, clockwise, points);
        return points[..n];
    }

    [Fact]
    public void A_quarter_from_the_top_clockwise_runs_through_the_top_right_corner()
    {
        var fan = Fan(FillOrigin.Top, 0.25f, clockwise: true);
        Assert.Equal(3, fan.Length);
        AssertNear(new Vector2(50f, 0f), fan[0]);
        AssertNear(new Vector2(100f, 0f), fan[1]);
        AssertNear(new Vector2(100f, 50f), fan[2]);
    }

    [Fact]
    public void Counter_clockwise_half_from_the_top_covers_the_left_side()
    {
        var fan = Fan(FillOrigin.Top, 0.5f, clockwise: false);
        Assert.Equal(4, fan.Length);
        // The points still run clockwise, so this fan begins where the sweep ends, at the bottom,
        // and finishes at the top origin.
        AssertNear(new Vector2(50f, 100f), fan[0]);
        AssertNear(new Vector2(0f, 100f), fan[1]);
        AssertNear(new Vector2(0f, 0f), fan[2]);
        AssertNear(new Vector2(50f, 0f), fan[3]);
    }

    /// <summary>
    /// Nearly a full turn gives start, four corners and end; 0.1 is 36 degrees and reaches no
    /// corner, leaving two points; zero gives none.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Left, 0.999f, 6)]
    [InlineData(FillOrigin.Bottom, 0.1f, 2)]
    [InlineData(FillOrigin.Right, 0f, 0)]
    public void Fans_stay_on_the_border(FillOrigin origin, float amount, int count)
    {
        var fan = Fan(origin, amount, clockwise: true);
        Assert.Equal(count, fan.Length);
        foreach (var p in fan)
        {
            bool onEdge = MathF.Abs(p.X) < 0.01f || MathF.Abs(p.X - 100f) < 0.01f || MathF.Abs(p.Y) < 0.01f || MathF.Abs(p.Y - 100f) < 0.01f;
            Assert.True(onEdge, $"{p} is not on the border");
        }
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
