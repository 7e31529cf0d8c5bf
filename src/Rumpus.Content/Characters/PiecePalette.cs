using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Characters;

/// <summary>The colours a table row gives a piece or pattern, with sensible fallbacks when it gives fewer.</summary>
internal readonly struct PiecePalette
{
    private readonly Color[] _colors;

    public PiecePalette(IReadOnlyList<string> hex)
    {
        _colors = new Color[hex.Count];
        for (int i = 0; i < hex.Count; i++) _colors[i] = Color.FromHex(hex[i]);
    }

    public PiecePalette(params Color[] colors) => _colors = colors;

    public int Count => _colors.Length;

    public Color Main => _colors.Length > 0 ? _colors[0] : Color.White;
    /// <summary>The second colour, or a darker main colour.</summary>
    public Color Second => _colors.Length > 1 ? _colors[1] : Shade(Main, 0.7f);
    /// <summary>The third colour, or a lighter second colour.</summary>
    public Color Accent => _colors.Length > 2 ? _colors[2] : Shade(Second, 1.35f);

    public Color At(int i) => _colors.Length == 0 ? Color.White : _colors[i % _colors.Length];

    public static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);
}
