using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Art;

/// <summary>CPU passes over pictures: rounding card corners.</summary>
internal static class PictureFilters
{
    /// <summary>Fades the pixels outside a rounded square of corner <paramref name="radius"/> to transparent.</summary>
    public static void RoundCorners(Texture t, float radius)
    {
        var p = t.Pixels;
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                float cover = Coverage(x + 0.5f, y + 0.5f, t.Width, t.Height, radius);
                if (cover >= 1f) continue;
                int i = (y * t.Width + x) * 4 + 3;
                p[i] = (byte)(p[i] * cover);
            }
        }
        t.Apply();
    }

    /// <summary>How much of the pixel at (<paramref name="x"/>, <paramref name="y"/>) lies inside the rounded square, 0 to 1.</summary>
    public static float Coverage(float x, float y, int width, int height, float radius)
    {
        float cx = Math.Clamp(x, radius, width - radius);
        float cy = Math.Clamp(y, radius, height - radius);
        float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        return Math.Clamp(radius - d + 0.5f, 0f, 1f);
    }
}
