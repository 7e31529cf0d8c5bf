using Jitter2.Collision;

namespace Rumpus.Engine;

/// <summary>Keeps shapes of layers that ignore each other from ever being paired.</summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    private readonly CollisionMatrix _matrix;

    public LayerFilter(CollisionMatrix matrix) => _matrix = matrix;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape a || proxyB is not ColliderShape b
        || _matrix.Collides(a.Owner.Object.Layer, b.Owner.Object.Layer);
}
