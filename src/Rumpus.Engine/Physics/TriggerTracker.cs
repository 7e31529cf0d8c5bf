using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine;

/// <summary>
/// Turns shape overlaps into trigger calls. It sits in the solver's narrow phase: pairs with a
/// trigger are recorded and dropped (a trigger never pushes), pairs of ignored layers are dropped,
/// other contacts go on to the default edge filter. Each step's overlaps are compared with the
/// last step's: new pairs enter, missing pairs exit.
/// </summary>
internal sealed class TriggerTracker : INarrowPhaseFilter
{
    private readonly INarrowPhaseFilter _next = new TriangleEdgeCollisionFilter();
    private readonly CollisionMatrix _matrix;
    private HashSet<ColliderPair> _current = new();
    private HashSet<ColliderPair> _previous = new();
    private readonly List<ColliderPair> _entered = new();
    private readonly List<ColliderPair> _exited = new();

    public TriggerTracker(CollisionMatrix matrix) => _matrix = matrix;

    /// <summary>Overlaps of the last finished step.</summary>
    public int OverlapCount => _current.Count;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b)
            return _next.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        if (!_matrix.Collides(a.Owner.Object.Layer, b.Owner.Object.Layer)) return false;
        if (a.Owner.IsTrigger || b.Owner.IsTrigger)
        {
            // Speculative contacts of shapes that are still apart come with a negative depth.
            if (penetration >= 0) _current.Add(new ColliderPair(a.Owner, b.Owner));
            return false;
        }
        return _next.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }

    /// <summary>True when the two colliders may touch: their layers collide and one is a trigger.</summary>
    public bool IsTriggerPair(Collider a, Collider b) =>
        (a.IsTrigger || b.IsTrigger) && _matrix.Collides(a.Object.Layer, b.Object.Layer);

    /// <summary>Records an overlap the solver does not test (no dynamic body in the pair).</summary>
    public void AddOverlap(Collider a, Collider b) => _current.Add(new ColliderPair(a, b));

    public void BeginStep()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    /// <summary>Calls OnTriggerExit for ended overlaps, then OnTriggerEnter for new ones, in registration order.</summary>
    public void Dispatch()
    {
        _entered.Clear();
        _exited.Clear();
        foreach (var p in _previous)
            if (!_current.Contains(p)) _exited.Add(p);
        foreach (var p in _current)
            if (!_previous.Contains(p)) _entered.Add(p);
        if (_exited.Count > 1) _exited.Sort(ColliderPair.Compare);
        if (_entered.Count > 1) _entered.Sort(ColliderPair.Compare);

        for (int i = 0; i < _exited.Count; i++)
        {
            Notify(_exited[i].A, _exited[i].B, enter: false);
            Notify(_exited[i].B, _exited[i].A, enter: false);
        }
        for (int i = 0; i < _entered.Count; i++)
        {
            Notify(_entered[i].A, _entered[i].B, enter: true);
            Notify(_entered[i].B, _entered[i].A, enter: true);
        }
    }

    /// <summary>Forgets every overlap without calls (the physics world is going away).</summary>
    public void Clear()
    {
        _current.Clear();
        _previous.Clear();
    }

    // The collider's own object hears it, and the body's object when the collider is on a child.
    private static void Notify(Collider self, Collider other, bool enter)
    {
        Tell(self.Object, other, enter);
        var body = self.AttachedRigidbody;
        if (body != null && body.Object != self.Object) Tell(body.Object, other, enter);
    }

    private static void Tell(SceneObject target, Collider other, bool enter)
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                if (enter) b.OnTriggerEnter(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                Log.Exception($"{b.GetType().Name}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")} on '{target.Name}'", ex);
            }
        }
    }
}
