using System.Numerics;

namespace Rumpus.Engine.Rendering;

/// <summary>
/// The border of a radially filled rectangle: a fan around its centre whose points lie on the
/// rectangle's edge, from the sweep's start, through the corners passed, to its end.
/// </summary>
public static class RadialFill
{
    /// <summary>Most points a fan can have: start, four corners, end.</summary>
    public const int MaxPoints = 6;

    /// <summary>
    /// Writes the fan's border points (screen pixels, y down) into <paramref name="points"/> and returns
    /// their count; 0 when nothing is filled. Angles start at <paramref name="origin"/>'s edge centre.
    /// </summary>
    public static int Fan(Rect rect, FillOrigin origin, float amount, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f) return 0;
        float start = origin switch { FillOrigin.Top => 0f, FillOrigin.Right => 0.25f, FillOrigin.Bottom => 0.5f, _ => 0.75f } * MathF.Tau;
        float sweep = MathF.Min(amount, 0.99999f) * MathF.Tau;
        float from = clockwise ? start : start - sweep;
        float to = from + sweep;
        Vector2 c = rect.Center, half = rect.Size * 0.5f;

        int n = 0;
        points[n++] = BorderPoint(from, c, half);
        Span<float> cornerAngles = stackalloc float[4];
        int corners = 0;
        for (int k = 0; k < 4; k++)
        {
            float corner = CornerAngle(k, half);
            while (corner <= from) corner += MathF.Tau;
            while (corner > from + MathF.Tau) corner -= MathF.Tau;
            if (corner < to) cornerAngles[corners++] = corner;
        }
        cornerAngles[..corners].Sort();
        for (int k = 0; k < corners; k++) points[n++] = BorderPoint(cornerAngles[k], c, half);
        points[n++] = BorderPoint(to, c, half);

        // Listed clockwise on screen; a counter-clockwise fill is the same region.
        return n;
    }

    // Angle 0 points up (toward smaller y), growing clockwise on screen.
    private static Vector2 BorderPoint(float angle, Vector2 c, Vector2 half)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return c + d * MathF.Min(tx, ty);
    }

    // Corners in the order top-right, bottom-right, bottom-left, top-left.
    private static float CornerAngle(int corner, Vector2 half)
    {
        float x = corner <= 1 ? half.X : -half.X;
        float y = corner is 1 or 2 ? half.Y : -half.Y;
        float a = MathF.Atan2(x, -y);
        return a < 0f ? a + MathF.Tau : a;
    }
}
