/*
 * Looks up a pattern function by name and calls it once per pixel to fill a square texture. The
 * functions take u and v between 0 and 1, with v growing with the row number, and depend on
 * nothing but their arguments, so the same name and colours give the same picture. The texture
 * repeats, so whole-number frequencies matter: they let a pattern meet itself at the edges.
 */
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Characters.Skins;

/// <summary>Paints the body patterns the skin tables name, as tiling textures.</summary>
internal static class SkinPatternPainter
{
    public const int Size = 128;

    /// <summary>The pattern in its colours; null for an unknown pattern name.</summary>
    public static Texture? Paint(string pattern, PiecePalette p, string name)
    {
        // Names match exactly, including case. A new pattern needs an entry here as well as its
        // function.
        Func<float, float, PiecePalette, Color>? sample = pattern switch
        {
            "camo" => Camo,
            "checker" => Checker,
            "dots" => Dots,
            "flames" => Flames,
            "gradient" => Gradient,
            "hearts" => Hearts,
            "plaid" => Plaid,
            "scales" => Scales,
            "split" => Split,
            "spots" => Spots,
            "stars" => Stars,
            "stripes" => Stripes,
            "zigzag" => Zigzag,
            _ => null,
        };
        // SkinCatalog logs the null as an error and leaves the skin without a painted texture.
        if (sample is null) return null;
        var t = new Texture(Size, Size, name) { Wrap = TextureWrap.Repeat };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                t.SetPixel(x, y, sample((x + 0.5f) / Size, (y + 0.5f) / Size, p));
        return t;
    }

    private static float Frac(float v) => v - MathF.Floor(v);

    /// <summary>
    /// Makes 8 by 8 cells of 16 pixels: u 0.2, v 0.05 lies in cell (1,0), whose odd sum gives
    /// Second.
    /// </summary>
    private static Color Checker(float u, float v, PiecePalette p) =>
        ((int)(u * 8) + (int)(v * 8)) % 2 == 0 ? p.Main : p.Second;

    /// <summary>
    /// Adding u once slants the bands by exactly one period across the width, so left and right
    /// edges still join.
    /// </summary>
    private static Color Stripes(float u, float v, PiecePalette p) =>
        Frac(v * 6f + u * 1f) < 0.5f ? p.Main : p.Second;

    private static Color Zigzag(float u, float v, PiecePalette p)
    {
        // A triangle wave from 0 to 0.15 that shifts the bands up and down eight times across the
        // width.
        float tooth = MathF.Abs(Frac(u * 8f) - 0.5f) * 0.3f;
        return Frac(v * 5f + tooth) < 0.5f ? p.Main : p.Second;
    }

    private static Color Split(float u, float v, PiecePalette p) => u < 0.5f ? p.Main : p.Second;

    private static Color Gradient(float u, float v, PiecePalette p) => Color.Lerp(p.Main, p.Second, v);

    private static Color Plaid(float u, float v, PiecePalette p)
    {
        bool a = Frac(u * 4f) < 0.3f, b = Frac(v * 4f) < 0.3f;
        if (a && b) return p.Second;
        if (a || b) return Color.Lerp(p.Main, p.Second, 0.6f);
        // A period is 8 pixels here and only its first pixel centre, 0.0625, lies under 0.12, so
        // these lines are one pixel wide.
        return Frac(u * 16f) < 0.12f || Frac(v * 16f) < 0.12f ? PiecePalette.Shade(p.Main, 0.85f) : p.Main;
    }

    private static Color Dots(float u, float v, PiecePalette p)
    {
        // Two offset grids, so a third colour (if given) alternates.
        float gu = Frac(u * 5f) - 0.5f, gv = Frac(v * 5f) - 0.5f;
        // Squared radius: 0.3 of a cell here and 0.2 in the shifted grid. The centres lie about
        // 0.71 apart, so the dots stay separate.
        if (gu * gu + gv * gv < 0.09f) return p.Second;
        float hu = Frac(u * 5f + 0.5f) - 0.5f, hv = Frac(v * 5f + 0.5f) - 0.5f;
        return hu * hu + hv * hv < 0.04f ? (p.Count > 2 ? p.Accent : p.Second) : p.Main;
    }

    private static Color Spots(float u, float v, PiecePalette p)
    {
        for (int i = 0; i < 9; i++)
        {
            float cu = Hash(i, 1), cv = Hash(i, 2), r = 0.06f + Hash(i, 3) * 0.07f;
            // Wraps the offset to the nearest copy of the spot, so spots continue over the edges:
            // u 0.95 against centre 0.05 gives -0.1, not 0.9.
            float du = Frac(u - cu + 0.5f) - 0.5f, dv = Frac(v - cv + 0.5f) - 0.5f;
            // Varies the radius between 75% and 125% in three lobes; adding i turns them
            // differently per spot.
            float wobble = 1f + 0.25f * MathF.Sin(MathF.Atan2(dv, du) * 3f + i);
            if (du * du + dv * dv < r * r * wobble * wobble) return p.Second;
        }
        return p.Main;
    }

    private static Color Camo(float u, float v, PiecePalette p)
    {
        // The factors of u and v are close to whole multiples of two pi, which keeps the sum,
        // between -2 and 2, continuous across the edges.
        float n = MathF.Sin(u * 12.566f + MathF.Sin(v * 18.85f) * 1.3f) + MathF.Sin(v * 12.566f + MathF.Sin(u * 25.13f) * 0.9f);
        if (n > 0.7f) return p.Second;
        if (n < -0.6f) return p.Count > 2 ? p.Accent : PiecePalette.Shade(p.Second, 0.6f);
        return p.Main;
    }

    private static Color Scales(float u, float v, PiecePalette p)
    {
        float row = v * 8f;
        int r = (int)MathF.Floor(row);
        // Odd rows move half a scale sideways. The row count of 8 is even, so this alternation
        // also holds where the texture repeats.
        float cu = Frac(u * 8f + (r % 2) * 0.5f) - 0.5f, cv = Frac(row);
        // Squared distance from the middle of the cell's low-v edge: beyond radius 0.5 is gap,
        // from 0.4 to 0.5 is the rim.
        float d = cu * cu + cv * cv;
        if (d > 0.25f) return p.Second;
        return d > 0.16f ? PiecePalette.Shade(p.Second, 1.15f) : Color.Lerp(p.Main, p.Second, cv * 0.4f);
    }

    private static Color Flames(float u, float v, PiecePalette p)
    {
        // The flame edge wanders between 0.27 and 0.83 of v; the band of 0.18 just below it takes
        // Second.
        float edge = 0.55f + 0.18f * MathF.Sin(u * 25.13f) + 0.1f * MathF.Sin(u * 62.8f + 1f);
        if (v > edge) return p.Main;
        if (v > edge - 0.18f) return p.Second;
        return p.Count > 2 ? p.Accent : PiecePalette.Shade(p.Second, 0.6f);
    }

    private static Color Hearts(float u, float v, PiecePalette p)
    {
        float x = (Frac(u * 4f) - 0.5f) * 2.6f, y = (0.5f - Frac(v * 4f)) * 2.6f + 0.2f;
        // Implicit heart curve, negative inside. The y above is flipped because v grows downwards.
        float a = x * x + y * y - 1f;
        return a * a * a - x * x * y * y * y < 0f ? p.Second : p.Main;
    }

    private static Color Stars(float u, float v, PiecePalette p)
    {
        float cu = Frac(u * 4f + ((int)(v * 4f) % 2) * 0.5f) - 0.5f, cv = Frac(v * 4f) - 0.5f;
        float r = MathF.Sqrt(cu * cu + cv * cv);
        // Measured from straight up, so the five-fold cosine below puts one star point at the top.
        float angle = MathF.Atan2(cu, -cv);
        float spike = 0.22f + 0.14f * MathF.Cos(angle * 5f);
        return r < spike * 0.9f ? p.Second : p.Main;
    }

    /// <summary>
    /// A repeatable pseudo-random value from 0 to 0.999, which keeps the spots in place between
    /// runs. The integer products overflow and rely on unchecked wrapping.
    /// </summary>
    private static float Hash(int i, int salt)
    {
        uint h = (uint)(i * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) % 1000 / 1000f;
    }
}
