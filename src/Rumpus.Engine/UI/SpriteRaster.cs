using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.UI;

/// <summary>A signed distance in unit sprite space (0..1 across, y down): negative inside.</summary>
public delegate float Shape(Vector2 p);

/// <summary>
/// Signed-distance shapes and the rasteriser that turns layers of them into an anti-aliased
/// texture. Runs at start-up only (sprites are made once), so clarity wins over speed here.
/// </summary>
public static class SpriteRaster
{
    public static Shape Circle(float cx, float cy, float r) => p => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    /// <summary>A box of half extents (hw, hh) with rounded corners of radius r.</summary>
    public static Shape Box(float cx, float cy, float hw, float hh, float r = 0f) => p =>
    {
        var q = new Vector2(MathF.Abs(p.X - cx) - hw + r, MathF.Abs(p.Y - cy) - hh + r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    };

    /// <summary>A thick line with round ends.</summary>
    public static Shape Segment(float ax, float ay, float bx, float by, float halfThickness) => p =>
    {
        var a = new Vector2(ax, ay);
        var ba = new Vector2(bx, by) - a;
        float h = Math.Clamp(Vector2.Dot(p - a, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return Vector2.Distance(p - a, ba * h) - halfThickness;
    };

    /// <summary>Any simple polygon, corners in order.</summary>
    public static Shape Polygon(params Vector2[] v) => p =>
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    };

    /// <summary>A regular star with <paramref name="points"/> tips.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = -MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return Polygon(corners);
    }

    public static Shape Union(Shape a, Shape b) => p => MathF.Min(a(p), b(p));
    public static Shape Subtract(Shape a, Shape b) => p => MathF.Max(a(p), -b(p));
    public static Shape Intersect(Shape a, Shape b) => p => MathF.Max(a(p), b(p));
    /// <summary>The outline band of a shape, <paramref name="halfThickness"/> either side of its edge.</summary>
    public static Shape Ring(Shape a, float halfThickness) => p => MathF.Abs(a(p)) - halfThickness;
    /// <summary>The shape turned by <paramref name="degrees"/> about a point.</summary>
    public static Shape Rotate(Shape a, float cx, float cy, float degrees)
    {
        float r = -degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return p =>
        {
            var d = p - new Vector2(cx, cy);
            return a(new Vector2(cx + d.X * c - d.Y * s, cy + d.X * s + d.Y * c));
        };
    }

    /// <summary>Draws layers bottom to top into a transparent square or rectangular texture, when its pixels are first read.</summary>
    public static Texture Render(string name, int width, int height, params (Shape shape, Color color)[] layers) =>
        new(width, height, name, texture => Paint(texture, layers));

    private static void Paint(Texture texture, (Shape shape, Color color)[] layers)
    {
        int width = texture.Width, height = texture.Height;
        float unit = MathF.Max(width, height);
        var pixels = texture.Pixels;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var p = new Vector2((x + 0.5f) / unit, (y + 0.5f) / unit);
                float r = 0, g = 0, b = 0, a = 0;
                for (int l = 0; l < layers.Length; l++)
                {
                    // Distance in pixels gives one pixel of soft edge at any size.
                    float cover = Math.Clamp(0.5f - layers[l].shape(p) * unit, 0f, 1f) * layers[l].color.A;
                    if (cover <= 0f) continue;
                    var c = layers[l].color;
                    r = c.R * cover + r * (1 - cover);
                    g = c.G * cover + g * (1 - cover);
                    b = c.B * cover + b * (1 - cover);
                    a = cover + a * (1 - cover);
                }
                int i = (y * width + x) * 4;
                // Colour channels are stored unpremultiplied.
                float k = a > 0f ? 1f / a : 0f;
                pixels[i] = ToByte(r * k);
                pixels[i + 1] = ToByte(g * k);
                pixels[i + 2] = ToByte(b * k);
                pixels[i + 3] = ToByte(a);
            }
        }
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
