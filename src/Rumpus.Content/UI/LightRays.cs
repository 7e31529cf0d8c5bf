using Rumpus.Engine.Rendering;

namespace Rumpus.Content.UI;

/// <summary>A white burst of soft rays fading out from the centre, to tint and turn behind a reward. Made once.</summary>
public static class LightRays
{
    public const int Rays = 12;
    private static Texture? _texture;

    public static Texture Texture => _texture ??= Make(256);

    private static Texture Make(int size)
    {
        var t = new Texture(size, size, "LightRays");
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x - c) / c, dy = (y - c) / c;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float ray = 0.5f + 0.5f * MathF.Cos(MathF.Atan2(dy, dx) * Rays);
                float edge = Math.Clamp(1f - r, 0f, 1f);
                float alpha = MathF.Pow(ray, 3f) * edge * edge + 0.25f * edge * edge * edge;
                t.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(alpha, 0f, 1f)));
            }
        }
        return t;
    }
}
