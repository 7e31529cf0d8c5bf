using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Effects;

/// <summary>
/// Quads of one picture and blend ready for the backend: four corners each (top-left, bottom-left,
/// bottom-right, top-right, matching UVs (0,0), (0,1), (1,1), (1,0)) and one colour. Grows while
/// warming up, then is reused frame after frame.
/// </summary>
public sealed class QuadBatch
{
    private Vector3[] _corners = new Vector3[256];
    private Color[] _colors = new Color[64];

    public Texture Texture { get; internal set; } = EffectTextures.SoftCircle;
    public bool Additive { get; internal set; }
    public int Count { get; private set; }
    public ReadOnlySpan<Vector3> Corners => _corners.AsSpan(0, Count * 4);
    public ReadOnlySpan<Color> Colors => _colors.AsSpan(0, Count);

    internal void Reset(Texture texture, bool additive)
    {
        Texture = texture;
        Additive = additive;
        Count = 0;
    }

    internal void Add(Vector3 centre, Vector3 halfRight, Vector3 halfUp, Color color)
    {
        if (Count == _colors.Length)
        {
            Array.Resize(ref _colors, Count * 2);
            Array.Resize(ref _corners, Count * 8);
        }
        int v = Count * 4;
        _corners[v] = centre - halfRight + halfUp;
        _corners[v + 1] = centre - halfRight - halfUp;
        _corners[v + 2] = centre + halfRight - halfUp;
        _corners[v + 3] = centre + halfRight + halfUp;
        _colors[Count++] = color;
    }
}
