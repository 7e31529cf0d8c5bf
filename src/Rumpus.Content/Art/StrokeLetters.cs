using System.Numerics;
using Rumpus.Engine.UI;
using static Rumpus.Engine.UI.SpriteRaster;

namespace Rumpus.Content.Art;

/// <summary>Capital letters as thick strokes on a 4×6 grid, for pictures drawn without a font (headless thumbnails).</summary>
internal static class StrokeLetters
{
    // Polylines separated by '|', points "x,y" with y down.
    private static readonly Dictionary<char, string> Strokes = new()
    {
        ['A'] = "0,6 2,0 4,6|1,4 3,4",
        ['B'] = "0,0 0,6 3,6 4,5 4,4 3,3 0,3|0,0 3,0 4,1 4,2 3,3",
        ['C'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5",
        ['D'] = "0,0 0,6 2,6 4,4 4,2 2,0 0,0",
        ['E'] = "4,0 0,0 0,6 4,6|0,3 3,3",
        ['F'] = "4,0 0,0 0,6|0,3 3,3",
        ['G'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5 4,3 2,3",
        ['H'] = "0,0 0,6|4,0 4,6|0,3 4,3",
        ['I'] = "1,0 3,0|2,0 2,6|1,6 3,6",
        ['J'] = "4,0 4,5 3,6 1,6 0,5",
        ['K'] = "0,0 0,6|4,0 0,4|1,3 4,6",
        ['L'] = "0,0 0,6 4,6",
        ['M'] = "0,6 0,0 2,3 4,0 4,6",
        ['N'] = "0,6 0,0 4,6 4,0",
        ['O'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0",
        ['P'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3",
        ['Q'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0|2,4 4,6",
        ['R'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3|2,3 4,6",
        ['S'] = "4,1 3,0 1,0 0,1 0,2 1,3 3,3 4,4 4,5 3,6 1,6 0,5",
        ['T'] = "0,0 4,0|2,0 2,6",
        ['U'] = "0,0 0,5 1,6 3,6 4,5 4,0",
        ['V'] = "0,0 2,6 4,0",
        ['W'] = "0,0 1,6 2,2 3,6 4,0",
        ['X'] = "0,0 4,6|4,0 0,6",
        ['Y'] = "0,0 2,3 4,0|2,3 2,6",
        ['Z'] = "0,0 4,0 0,6 4,6",
        ['?'] = "0,1 1,0 3,0 4,1 4,2 2,3 2,4|2,5.6 2,6",
    };

    /// <summary>
    /// The letter <paramref name="letter"/> (a '?' for one not drawn here) filling the box at
    /// <paramref name="topLeft"/> of height <paramref name="height"/>, strokes <paramref name="thickness"/> wide.
    /// </summary>
    public static Shape Letter(char letter, Vector2 topLeft, float height, float thickness)
    {
        if (!Strokes.TryGetValue(char.ToUpperInvariant(letter), out var strokes)) strokes = Strokes['?'];
        float cell = height / 6f;
        Shape? shape = null;
        foreach (var line in strokes.Split('|'))
        {
            var points = line.Split(' ');
            for (int i = 1; i < points.Length; i++)
            {
                var a = topLeft + Point(points[i - 1]) * cell;
                var b = topLeft + Point(points[i]) * cell;
                var segment = Segment(a.X, a.Y, b.X, b.Y, thickness * 0.5f);
                shape = shape is null ? segment : Union(shape, segment);
            }
        }
        return shape!;
    }

    /// <summary>Width of a letter of <paramref name="height"/> (the grid is 4 wide, 6 high).</summary>
    public static float Width(float height) => height * 4f / 6f;

    private static Vector2 Point(string p)
    {
        int comma = p.IndexOf(',');
        return new Vector2(float.Parse(p[..comma], System.Globalization.CultureInfo.InvariantCulture),
            float.Parse(p[(comma + 1)..], System.Globalization.CultureInfo.InvariantCulture));
    }
}
