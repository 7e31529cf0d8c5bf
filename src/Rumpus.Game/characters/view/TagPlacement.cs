using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>
/// Where a marker goes so all of it shows: wholly inside the screen, above the floor (the ad
/// banner) and out of the HUD's rectangles. A HUD piece in the upper half of the screen pushes the
/// marker below it, one in the lower half above it. Pixels, origin bottom-left.
/// </summary>
public static class TagPlacement
{
    /// <summary>Room left between a marker and a HUD piece, in pixels.</summary>
    public const float HudGap = 6f;

    /// <summary>
    /// The anchor nearest <paramref name="anchor"/> at which the marker, <paramref name="extent"/>
    /// about its anchor, lies wholly on screen and clear of every rectangle of <paramref name="hud"/>.
    /// </summary>
    public static Vector2 Fit(Vector2 anchor, Rect extent, float screenWidth, float screenHeight, float floor, ReadOnlySpan<Rect> hud)
    {
        var p = Clamp(anchor, extent, screenWidth, screenHeight, floor);
        // One push can land the marker on the next piece (the timer under the level pill): go round until clear.
        for (int pass = 0; pass <= hud.Length; pass++)
        {
            bool moved = false;
            for (int i = 0; i < hud.Length; i++)
            {
                var h = hud[i];
                var overlap = Rect.Intersect(new Rect(p.X + extent.X, p.Y + extent.Y, extent.Width, extent.Height), h);
                if (overlap.Width <= 0f || overlap.Height <= 0f) continue;
                p.Y = h.Center.Y > screenHeight * 0.5f ? h.Y - HudGap - extent.YMax : h.YMax + HudGap - extent.Y;
                moved = true;
            }
            if (!moved) break;
        }
        return Clamp(p, extent, screenWidth, screenHeight, floor);
    }

    private static Vector2 Clamp(Vector2 p, Rect extent, float screenWidth, float screenHeight, float floor)
    {
        // On a screen too small for the marker its left and bottom edges win.
        float x = MathF.Max(MathF.Min(p.X, screenWidth - extent.XMax), -extent.X);
        float y = MathF.Max(MathF.Min(p.Y, screenHeight - extent.YMax), floor - extent.Y);
        return new Vector2(x, y);
    }
}
