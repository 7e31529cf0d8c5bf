namespace Rumpus.Engine;

/// <summary>Two overlapping colliders, the one registered first in <see cref="A"/>.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(Collider x, Collider y)
    {
        if (x.PhysicsId <= y.PhysicsId) { A = x; B = y; }
        else { A = y; B = x; }
    }

    public Collider A { get; }
    public Collider B { get; }

    public bool Equals(ColliderPair other) => A == other.A && B == other.B;
    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);
    // Not HashCode.Combine: its seed changes per process and would reorder the set between runs.
    public override int GetHashCode() => unchecked(A.PhysicsId * 397) ^ B.PhysicsId;

    /// <summary>Orders pairs by registration, so trigger calls come in the same order every run.</summary>
    public static int Compare(ColliderPair x, ColliderPair y)
    {
        int c = x.A.PhysicsId.CompareTo(y.A.PhysicsId);
        return c != 0 ? c : x.B.PhysicsId.CompareTo(y.B.PhysicsId);
    }
}
