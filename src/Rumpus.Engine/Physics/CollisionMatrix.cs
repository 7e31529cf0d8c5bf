namespace Rumpus.Engine;

/// <summary>Which of the 32 object layers collide with which; every pair collides until told otherwise.</summary>
internal sealed class CollisionMatrix
{
    public const int LayerCount = 32;
    private readonly uint[] _collidesWith = new uint[LayerCount];

    public CollisionMatrix() => Array.Fill(_collidesWith, uint.MaxValue);

    public static bool IsValidLayer(int layer) => (uint)layer < LayerCount;

    public void SetIgnore(int a, int b, bool ignore)
    {
        if (ignore)
        {
            _collidesWith[a] &= ~(1u << b);
            _collidesWith[b] &= ~(1u << a);
        }
        else
        {
            _collidesWith[a] |= 1u << b;
            _collidesWith[b] |= 1u << a;
        }
    }

    /// <summary>Layers outside 0..31 count as layer 0.</summary>
    public bool Collides(int a, int b)
    {
        if (!IsValidLayer(a)) a = 0;
        if (!IsValidLayer(b)) b = 0;
        return (_collidesWith[a] & (1u << b)) != 0;
    }

    /// <summary>True when a layer mask includes the layer (layers outside 0..31 count as layer 0).</summary>
    public static bool InMask(int layer, int layerMask) => (layerMask & (1 << (IsValidLayer(layer) ? layer : 0))) != 0;
}
