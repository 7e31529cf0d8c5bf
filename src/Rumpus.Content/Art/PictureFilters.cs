using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Art;

/// <summary>CPU passes over rendered pictures: smoothing edges by averaging down, rounding card corners.</summary>
internal static class PictureFilters
{
    /// <summary>
    /// Averages each <paramref name="factor"/>×<paramref name="factor"/> block into one pixel, weighting
    /// colour by alpha so edges against the transparent ground do not darken.
    /// </summary>
    public static Texture Downsample(Texture source, int factor, string name)
    {
        if (factor <= 1) return source;
        int w = source.Width / factor, h = source.Height / factor;
        var result = new Texture(w, h, name);
        var src = source.Pixels;
        var dst = result.Pixels;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < factor; dy++)
                {
                    int row = ((y * factor + dy) * source.Width + x * factor) * 4;
                    for (int dx = 0; dx < factor; dx++)
                    {
                        int i = row + dx * 4;
                        int alpha = src[i + 3];
                        r += src[i] * alpha;
                        g += src[i + 1] * alpha;
                        b += src[i + 2] * alpha;
                        a += alpha;
                    }
                }
                int o = (y * w + x) * 4;
                if (a > 0)
                {
                    dst[o] = (byte)(r / a);
                    dst[o + 1] = (byte)(g / a);
                    dst[o + 2] = (byte)(b / a);
                }
                dst[o + 3] = (byte)(a / (factor * factor));
            }
        }
        result.Apply();
        return result;
    }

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
