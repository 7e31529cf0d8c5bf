using Jitter2.Collision;

namespace Rumpus.Engine;

/// <summary>
/// Sits before the solver's contact search: pairs of layers that ignore each other are dropped,
/// and pairs with a trigger are handed to the trigger tracker and dropped too (a trigger never
/// pushes, and a yes/no overlap costs far less than the solver's penetration depth and manifold).
/// </summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    private readonly CollisionMatrix _matrix;
    private readonly TriggerTracker _triggers;

    public LayerFilter(CollisionMatrix matrix, TriggerTracker triggers)
    {
        _matrix = matrix;
        _triggers = triggers;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (!_matrix.Collides(a.Owner.Object.Layer, b.Owner.Object.Layer)) return false;
        if (!a.Owner.IsTrigger && !b.Owner.IsTrigger) return true;
        _triggers.TestSolverPair(a, b);
        return false;
    }
}
