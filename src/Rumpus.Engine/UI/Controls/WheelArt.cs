using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI.Controls;

/// <summary>The prize wheel's pictures, drawn in code: the face with its sectors and rim, and the pointer.</summary>
internal static class WheelArt
{
    public const int FaceSize = 512;
    private static readonly Color Rim = new(1f, 0.78f, 0.2f);
    private static readonly Color RimShade = new(0.8f, 0.5f, 0.1f);
    private static readonly Color Divider = new(1f, 1f, 1f, 0.9f);

    /// <summary>
    /// Paints <paramref name="colors"/>.Length sectors into <paramref name="into"/> (made when null),
    /// sector i centred i sectors clockwise from the top, with dividers, a gold rim and bulbs.
    /// </summary>
    public static Texture Face(Color[] colors, Texture? into)
    {
        var t = into is { Width: FaceSize, Height: FaceSize } ? into : new Texture(FaceSize, FaceSize, "Wheel_Face");
        int n = Math.Max(1, colors.Length);
        float c = (FaceSize - 1) * 0.5f, sector = MathF.Tau / n;
        for (int y = 0; y < FaceSize; y++)
        {
            for (int x = 0; x < FaceSize; x++)
            {
                float dx = x - c, dy = y - c;
                float r = MathF.Sqrt(dx * dx + dy * dy) / c;
                // Clockwise from the top on screen (pixel rows grow downward).
                float angle = MathF.Atan2(dx, -dy) + sector * 0.5f;
                if (angle < 0f) angle += MathF.Tau;
                int index = Math.Min(n - 1, (int)(angle / sector));
                float edge = MathF.Min(angle - index * sector, (index + 1) * sector - angle) * r * c;
                Color col = r > 0.9f ? Color.Lerp(Rim, RimShade, (r - 0.9f) * 10f)
                    : edge < 2.5f ? Divider
                    : colors.Length == 0 ? Color.White : Color.Lerp(colors[index], Color.White, 0.25f * (1f - r));
                float bulb = BulbDistance(angle - sector * 0.5f, r, n);
                if (bulb < 0.022f) col = Color.Lerp(Color.White, new Color(1f, 0.95f, 0.7f), bulb / 0.022f);
                float alpha = Math.Clamp((1f - r) * c, 0f, 1f);
                t.SetPixel(x, y, col.WithAlpha(alpha));
            }
        }
        t.Apply();
        return t;
    }

    // Distance, in wheel radii, to the nearest bulb on the rim (two per sector).
    private static float BulbDistance(float angle, float r, int n)
    {
        float step = MathF.Tau / (n * 2);
        float nearest = MathF.Round(angle / step) * step;
        float along = (angle - nearest) * 0.95f;
        float across = r - 0.95f;
        return MathF.Sqrt(along * along + across * across);
    }

    /// <summary>A downward triangle with a dark edge, the marker over the landing piece.</summary>
    public static Texture Pointer()
    {
        const int w = 64, h = 80;
        var t = new Texture(w, h, "Wheel_Pointer");
        var fill = new Color(1f, 0.3f, 0.3f);
        var edge = new Color(0.35f, 0.05f, 0.1f);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float half = (1f - y / (h - 1f)) * (w * 0.5f);
                float d = half - MathF.Abs(x - (w - 1) * 0.5f);
                Color col = d < 0f ? Color.Clear : d < 4f || y < 4 ? edge : fill;
                t.SetPixel(x, y, col);
            }
        }
        t.Apply();
        return t;
    }
}
