using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Effects;

/// <summary>Pictures drawn in code for effects, made once per process on first use.</summary>
public static class EffectTextures
{
    private static readonly Lazy<Texture> SoftCircleTexture = new(() => Texture.SoftDisc(64, 0.1f, "Fx_SoftCircle"));
    private static readonly Lazy<Texture> SquareTexture = new(() => Texture.Solid(Color.White, "Fx_Square"));
    private static readonly Lazy<Texture> CoinTexture = new(MakeCoin);
    private static readonly Lazy<Texture> SparkleTexture = new(MakeSparkle);

    /// <summary>A white disc fading out to its rim.</summary>
    public static Texture SoftCircle => SoftCircleTexture.Value;

    /// <summary>A plain white square.</summary>
    public static Texture Square => SquareTexture.Value;

    /// <summary>A gold coin with a rim and a raised centre.</summary>
    public static Texture Coin => CoinTexture.Value;

    /// <summary>A white four-pointed star with a glow.</summary>
    public static Texture Sparkle => SparkleTexture.Value;

    /// <summary>The picture a particle system draws with.</summary>
    public static Texture For(ParticleSprite sprite, Texture? custom) => sprite switch
    {
        ParticleSprite.Square => Square,
        ParticleSprite.Custom when custom != null => custom,
        _ => SoftCircle,
    };

    private static Texture MakeCoin()
    {
        const int size = 64;
        var t = new Texture(size, size, "Fx_Coin");
        var rim = new Color(0.85f, 0.55f, 0.08f);
        var face = new Color(1f, 0.82f, 0.2f);
        var shine = new Color(1f, 0.95f, 0.6f);
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x - c) / c, dy = (y - c) / c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Anti-aliased edge over about one pixel.
                float alpha = Math.Clamp((1f - d) * c, 0f, 1f);
                Color col = d > 0.78f ? rim : d > 0.68f ? Color.Lerp(face, rim, 0.5f) : face;
                if (d < 0.68f && dx - dy < -0.35f && dx - dy > -0.75f) col = shine;
                t.SetPixel(x, y, col.WithAlpha(alpha));
            }
        }
        t.Apply();
        return t;
    }

    private static Texture MakeSparkle()
    {
        const int size = 64;
        var t = new Texture(size, size, "Fx_Sparkle");
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = MathF.Abs(x - c) / c, dy = MathF.Abs(y - c) / c;
                float star = MathF.Max(0f, 1f - (MathF.Sqrt(dx) + MathF.Sqrt(dy)) * 0.9f);
                float glow = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy)) * 0.35f;
                t.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(star * 2.5f + glow * glow, 0f, 1f)));
            }
        }
        t.Apply();
        return t;
    }
}
