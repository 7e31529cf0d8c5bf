using System.Numerics;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;
using static Rumpus.Engine.UI.SpriteRaster;

namespace Rumpus.Content.Art;

/// <summary>
/// The minigame picture drawn on the CPU (headless runs, or when rendering fails): a rounded card in
/// the minigame's colour, its name's initial and a running figure.
/// </summary>
public static class ThumbnailCard
{
    public const int Size = 256;
    /// <summary>Corner radius as a share of the side, matching the popup's picture frame.</summary>
    public const float CornerShare = 0.08f;

    private static readonly Color[] Hues =
    [
        Color.FromBytes(120, 130, 150), Color.FromBytes(240, 96, 80), Color.FromBytes(255, 150, 40),
        Color.FromBytes(70, 190, 110), Color.FromBytes(60, 150, 240), Color.FromBytes(170, 100, 230),
        Color.FromBytes(40, 190, 200), Color.FromBytes(240, 90, 160), Color.FromBytes(110, 110, 220),
        Color.FromBytes(230, 70, 70), Color.FromBytes(130, 200, 60),
    ];

    /// <summary>The colour of a minigame's pictures.</summary>
    public static Color Hue(Minigame minigame) => Hues[(int)minigame % Hues.Length];

    /// <summary>The initial shown on the card: the minigame's own name's; '?' for none.</summary>
    public static char Initial(Data_Minigame entry)
    {
        string name = entry.minigame == Minigame.None ? "" : EnumNameTable<Minigame>.Name(entry.minigame);
        foreach (char c in name)
            if (char.IsLetter(c)) return char.ToUpperInvariant(c);
        return '?';
    }

    /// <summary>The minigame's card, drawn when its pixels are first read.</summary>
    public static Texture Draw(Data_Minigame entry) => new(Size, Size, "Thumb_" + entry.minigame, card => Paint(card, entry));

    private static void Paint(Texture card, Data_Minigame entry)
    {
        var hue = Hue(entry.minigame);
        var top = Color.Lerp(hue, Color.White, 0.35f);
        var bottom = Color.Lerp(hue, Color.Black, 0.25f);
        const float letterHeight = 0.5f;
        var corner = new Vector2(0.14f, 0.16f);
        var ink = Color.FromBytes(40, 30, 50);
        var pictogram = SpriteRaster.Render("ThumbLayers", Size, Size,
            (Runner(0.7f, 0.64f, 0.5f), new Color(1f, 1f, 1f, 0.6f)),
            (StrokeLetters.Letter(Initial(entry), corner, letterHeight, 0.11f), ink),
            (StrokeLetters.Letter(Initial(entry), corner, letterHeight, 0.075f), Color.White));

        float radius = Size * CornerShare;
        for (int y = 0; y < Size; y++)
        {
            var ground = Color.Lerp(top, bottom, y / (Size - 1f));
            for (int x = 0; x < Size; x++)
            {
                var over = pictogram.GetPixel(x, y);
                var c = Color.Lerp(ground, new Color(over.R, over.G, over.B), over.A);
                float cover = PictureFilters.Coverage(x + 0.5f, y + 0.5f, Size, Size, radius);
                card.SetPixel(x, y, new Color(c.R, c.G, c.B, cover));
            }
        }
    }

    // A figure in full stride: head, leaning body, swinging arms and legs, centred at (cx, cy) with height h.
    private static Shape Runner(float cx, float cy, float h)
    {
        float s = h / 2f, w = s * 0.09f;
        Shape Limb(float ax, float ay, float bx, float by) => Segment(cx + ax * s, cy + ay * s, cx + bx * s, cy + by * s, w);
        var body = Union(Circle(cx + 0.2f * s, cy - 0.78f * s, 0.2f * s), Limb(0.12f, -0.5f, -0.08f, 0.2f));
        var arms = Union(Limb(0.08f, -0.38f, 0.5f, -0.15f), Limb(0.08f, -0.38f, -0.35f, -0.1f));
        var legs = Union(Limb(-0.08f, 0.2f, 0.38f, 0.55f), Union(Limb(-0.08f, 0.2f, -0.25f, 0.55f), Limb(-0.25f, 0.55f, -0.55f, 0.45f)));
        return Union(body, Union(arms, legs));
    }
}
