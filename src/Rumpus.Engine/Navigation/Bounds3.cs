using System.Numerics;

namespace Rumpus.Engine.Navigation;

/// <summary>An axis-aligned box in world space given by its corners.</summary>
public readonly record struct Bounds3(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public static Bounds3 FromCenterSize(Vector3 center, Vector3 size)
    {
        var half = Vector3.Abs(size) * 0.5f;
        return new Bounds3(center - half, center + half);
    }

    /// <summary>The same box grown by <paramref name="amount"/> on X and Z only.</summary>
    public Bounds3 ExpandedXZ(float amount) =>
        new(new Vector3(Min.X - amount, Min.Y, Min.Z - amount), new Vector3(Max.X + amount, Max.Y, Max.Z + amount));

    public bool ContainsXZ(float x, float z) => x >= Min.X && x <= Max.X && z >= Min.Z && z <= Max.Z;
}
