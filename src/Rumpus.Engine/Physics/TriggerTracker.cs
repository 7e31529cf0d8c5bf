using Jitter2.Collision;
using Jitter2.Dynamics;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine;

/// <summary>
/// Turns shape overlaps into trigger calls. Pairs with a trigger never reach the solver: the
/// solver's pair filter hands them here for a plain overlap test. Each step's overlaps are
/// compared with the last step's: new pairs enter, missing pairs exit.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly CollisionMatrix _matrix;
    private HashSet<ColliderPair> _current = new();
    private HashSet<ColliderPair> _previous = new();
    private readonly List<ColliderPair> _entered = new();
    private readonly List<ColliderPair> _exited = new();

    public TriggerTracker(CollisionMatrix matrix) => _matrix = matrix;

    /// <summary>Overlaps of the last finished step.</summary>
    public int OverlapCount => _current.Count;

    /// <summary>The pairs overlapping at the last finished step.</summary>
    public HashSet<ColliderPair> CurrentPairs => _current;

    /// <summary>
    /// A trigger pair the solver met; as in its own contact search, only pairs with a dynamic body
    /// count (the others are found by <see cref="AddOverlap"/>).
    /// </summary>
    public void TestSolverPair(ColliderShape a, ColliderShape b)
    {
        if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic) return;
        if (Overlaps(a, b)) _current.Add(new ColliderPair(a.Owner, b.Owner));
    }

    public static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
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
