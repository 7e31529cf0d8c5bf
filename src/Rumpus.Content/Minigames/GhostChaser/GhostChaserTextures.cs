using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>Textures of GhostChaser drawn in code.</summary>
internal static class GhostChaserTextures
{
    public static readonly Color StrikeRed = new(0.95f, 0.15f, 0.15f, 1f);

    /// <summary>The strike's warning: a ring of red and white blocks round a see-through red disc with a cross.</summary>
    public static readonly Texture StrikeRing = BuildRing(128, StrikeRed, "StrikeRing");

    /// <summary>The same warning in the colour-blind-safe warning colour.</summary>
    public static readonly Texture StrikeRingSafe = BuildRing(128, SafeColors.WarningSafe, "StrikeRingSafe");

    /// <summary>The strike ring for the player's colour settings.</summary>
    public static Texture StrikeRingFor(World world) => SafeColors.Warning(world, StrikeRed) == StrikeRed ? StrikeRing : StrikeRingSafe;

    private static Texture BuildRing(int size, Color red, string name)
    {
        var t = new Texture(size, size, name) { Filter = TextureFilter.Bilinear };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size * 2f - 1f, v = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(u * u + v * v);
                float angle = MathF.Atan2(v, u);
                var c = new Color(0f, 0f, 0f, 0f);
                if (r > 0.78f && r < 0.98f)
                {
                    bool block = ((int)MathF.Floor((angle + MathF.PI) / (MathF.PI / 8f)) & 1) == 0;
                    c = block ? red : Color.White;
                }
                else if (r <= 0.78f)
                {
                    bool cross = (MathF.Abs(u - v) < 0.12f || MathF.Abs(u + v) < 0.12f) && r < 0.5f;
                    c = cross ? red : red with { A = 0.35f };
                }
                t.SetPixel(x, y, c);
            }
        }
        return t;
    }
}
