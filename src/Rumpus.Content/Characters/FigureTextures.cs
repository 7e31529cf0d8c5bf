using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Characters;

/// <summary>Small textures of the figure drawn in code.</summary>
internal static class FigureTextures
{
    /// <summary>A white chevron arrow pointing to the top of the texture (the character's forward on a ground quad).</summary>
    public static readonly Texture Arrow = BuildArrow(64);

    private static Texture BuildArrow(int size)
    {
        var t = new Texture(size, size, "ArrowForward") { Filter = TextureFilter.Bilinear };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size * 2f - 1f, v = (y + 0.5f) / size;   // u across, v from the tip
                float half = v * 0.9f;                                            // the head widens down to 0.9
                bool head = v < 0.6f && MathF.Abs(u) < half && v > MathF.Abs(u) * 0.3f;
                bool notch = v > 0.35f && v < 0.6f && MathF.Abs(u) < (v - 0.35f) * 1.6f;
                float a = head && !notch ? 1f : 0f;
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }
        return t;
    }
}
