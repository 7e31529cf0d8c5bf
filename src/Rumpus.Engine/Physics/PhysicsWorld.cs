using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Rumpus.Engine;

/// <summary>
/// The world's physics: one rigid-body simulation stepped in the engine's physics-step phase,
/// single-threaded and in the solver's deterministic mode, so the same scene and input give the
/// same results bit for bit. Each step: transforms moved by code teleport their dynamic bodies
/// and drive their kinematic ones; the solver steps; dynamic bodies write their transforms;
/// trigger enter and exit calls follow.
/// Resting dynamic bodies fall asleep (the solver skips them) unless a trigger holds them (a body
/// overlapping a trigger is kept awake, so its overlap is tested every step and never ends by itself)
/// or they stand upright with every rotation locked, as characters do.
/// A sleeper wakes when code moves or pushes it, when an awake body touches it, when a kinematic
/// body moves into it, and when a static or kinematic collider appears, moves or goes away around it.
/// </summary>
public sealed class PhysicsWorld : IWorldSystem, IDisposable
{
    /// <summary>Standard gravity; scenes with a larger world unit set their own.</summary>
    public static readonly Vector3 DefaultGravity = new(0, -9.81f, 0);

    private readonly JitterWorld _world = new();
    private readonly CollisionMatrix _matrix = new();
    private readonly TriggerTracker _triggers;
    private readonly PhysicsQueries _queries;
    private readonly List<BodyLink> _bodies = new();   // rigid bodies, in registration order
    private readonly List<BodyLink> _statics = new();  // one per static collider
    private readonly List<BodyLink> _parked = new();   // bodies of deactivated rigid bodies, kept for their return
    private readonly List<Jitter2.Collision.IDynamicTreeProxy> _overlapCandidates = new();
    private readonly List<Jitter2.Collision.IDynamicTreeProxy> _wakeCandidates = new();
    private readonly List<Collider> _colliderScratch = new();
    private int _nextColliderId = 1;
    private int _holdStamp;
    private int _nextBodyOrder;

    public PhysicsWorld()
    {
        _triggers = new TriggerTracker(_matrix);
        _queries = new PhysicsQueries(_world.DynamicTree);
        _world.SolveMode = SolveMode.Deterministic;
        // Sleeping bodies drop out of the narrow phase and would leave their triggers; keep all awake.
        _world.AllowDeactivation = true;
        _world.BroadPhaseFilter = new LayerFilter(_matrix, _triggers);
        Gravity = DefaultGravity;
    }

    /// <summary>The physics of a world, made on first use.</summary>
    public static PhysicsWorld Of(World world) => world.GetOrAddSystem<PhysicsWorld>();

    public Vector3 Gravity
    {
        get => (Vector3)_world.Gravity * SimScale.ToEngine;
        set => _world.Gravity = value * SimScale.ToSim;
    }

    /// <summary>Length of the step the last <see cref="Step"/> ran (0.02 s until then).</summary>
    public float StepSeconds { get; private set; } = 0.02f;

    /// <summary>Solver substeps per step; more is steadier for fast stacks and slower.</summary>
    public int Substeps
    {
        get => _world.SubstepCount;
        set => _world.SubstepCount = Math.Max(1, value);
    }

    // ---- layers and queries ----

    /// <summary>Makes objects of two layers pass through each other (or collide again); triggers follow the same table.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!CollisionMatrix.IsValidLayer(layerA) || !CollisionMatrix.IsValidLayer(layerB))
        {
            Diagnostics.Log.Error($"IgnoreLayerCollision: layers must be 0..31, got {layerA} and {layerB}");
            return;
        }
        _matrix.SetIgnore(layerA, layerB, ignore);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !_matrix.Collides(layerA, layerB);

    /// <summary>The nearest collider on the ray; see <see cref="Physics.Raycast(Vector3, Vector3, out RaycastHit, float, int, bool)"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, bool skipTriggers = true) =>
        _queries.Raycast(origin, direction, out hit, maxDistance, layerMask, skipTriggers);

    /// <summary>Every collider on the ray, nearest first, added to <paramref name="into"/>; returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> into, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, bool skipTriggers = true) =>
        _queries.RaycastAll(origin, direction, into, maxDistance, layerMask, skipTriggers);

    /// <summary>The first collider a moving sphere meets; see <see cref="Physics.SphereCast"/>.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask = Physics.AllLayers, bool skipTriggers = true, bool skipDynamic = false) =>
        _queries.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, skipTriggers, skipDynamic);

    /// <summary>The colliders touching the sphere, added to <paramref name="into"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> into, int layerMask = Physics.AllLayers,
        bool skipTriggers = true) =>
        _queries.OverlapSphere(center, radius, into, layerMask, skipTriggers);

    // ---- the step ----

    void IWorldSystem.FixedStep(float fixedDeltaTime) => Step(fixedDeltaTime);

    /// <summary>Runs one physics step of <paramref name="dt"/> seconds (the world calls this in its physics phase).</summary>
    public void Step(float dt)
    {
        if (!(dt > 0)) return;
        if (dt != StepSeconds)
        {
            StepSeconds = dt;
            for (int i = 0; i < _bodies.Count; i++) _bodies[i].ApplySettings();
        }
        DropDeadBodies();
        SyncBodiesFromTransforms(dt);
        SyncCollidersFromTransforms();
        ClearTransformFlags();
        _triggers.BeginStep();
        FindSolverlessOverlaps();
        _world.Step(dt, multiThread: false);
        WriteTransforms();
        _triggers.Dispatch();
        HoldTriggeredBodiesAwake();
    }

    /// <summary>True while the body rests asleep and the solver skips it.</summary>
    internal static bool IsAsleep(BodyLink link) => link.IsDynamic && !link.Body.IsActive;

    // A body in a trigger stays awake: asleep it would drop out of the overlap tests and seem to leave.
    // So does an upright body (every rotation locked: a character), which code steers: waking it again
    // after a rest does not give quite the same contacts as staying awake, and a character's race
    // should not hang on how long it stood still.
    private void HoldTriggeredBodiesAwake()
    {
        _holdStamp++;
        foreach (var pair in _triggers.CurrentPairs)
        {
            Hold(pair.A.Link);
            Hold(pair.B.Link);
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var link = _bodies[i];
            if (link.Owner!.FreezeRotation) Hold(link);
            if (link.HeldAwake && link.HoldStamp != _holdStamp) link.HoldAwake(false);
        }
    }

    private void Hold(BodyLink? link)
    {
        if (link is not { IsDynamic: true }) return;
        link.HoldStamp = _holdStamp;
        if (!link.HeldAwake) link.HoldAwake(true);
    }

    /// <summary>Wakes the sleeping dynamic bodies whose shapes touch the box (in solver units).</summary>
    private void WakeAround(in JBoundingBox box)
    {
        _wakeCandidates.Clear();
        _world.DynamicTree.Query(_wakeCandidates, box);
        for (int k = 0; k < _wakeCandidates.Count; k++)
            if (_wakeCandidates[k] is ColliderShape { Owner.Link: { } link } && IsAsleep(link)) link.Wake();
        _wakeCandidates.Clear();
    }

    private void WakeAroundShapes(BodyLink link, JVector sweep)
    {
        for (int c = 0; c < link.Colliders.Count; c++)
        {
            if (link.Colliders[c].Shape is not { } shape) continue;
            var box = shape.WorldBoundingBox;
            JBoundingBox.AddPointInPlace(ref box, box.Min + sweep);
            JBoundingBox.AddPointInPlace(ref box, box.Max + sweep);
            WakeAround(box);
        }
    }

    // A deactivated body keeps its solver body, emptied and still, for when its object comes back
    // (death pieces, pooled objects): enabling it again allocates nothing.
    private void Park(BodyLink link)
    {
        if (link.HeldAwake) link.HoldAwake(false);
        link.Body.Velocity = JVector.Zero;
        link.Body.AngularVelocity = JVector.Zero;
        link.Body.MotionType = MotionType.Static;
        link.Owner!.SpareLink = link;
        _parked.Add(link);
    }

    private void DropDeadBodies()
    {
        for (int i = _parked.Count - 1; i >= 0; i--)
        {
            var parked = _parked[i];
            if (!parked.Owner!.IsDestroyed) continue;
            _world.Remove(parked.Body);
            parked.Owner.SpareLink = null;
            _parked.RemoveAt(i);
        }
        for (int i = _bodies.Count - 1; i >= 0; i--)
        {
            var link = _bodies[i];
            var rb = link.Owner!;
            if (rb.IsDestroyed || !rb.Object.ActiveInHierarchy) RemoveLink(link);
        }
    }

    private void SyncBodiesFromTransforms(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var link = _bodies[i];
            var rb = link.Owner!;
            var t = link.Transform;
            if (rb.IsKinematic)
            {
                if (rb.HasMovePosition || rb.HasMoveRotation || t.HasChanged)
                {
                    var position = rb.HasMovePosition ? rb.MovePositionTarget : t.Position;
                    var rotation = rb.HasMoveRotation ? rb.MoveRotationTarget : t.Rotation;
                    link.DriveTo(position, rotation, dt);
                    WakeAroundShapes(link, (position - link.Position) * SimScale.ToSim);
                }
                else link.StopKinematic();
                rb.ClearPending();
            }
            else
            {
                if (t.HasChanged)
                {
                    link.Teleport(t.Position, t.Rotation);
                    link.Wake();
                }
                link.ApplyPendingPushes(dt);
            }
        }
    }

    // Colliders whose objects moved against their body (or static colliders that moved) are re-placed.
    private void SyncCollidersFromTransforms()
    {
        for (int i = 0; i < _statics.Count; i++)
        {
            var link = _statics[i];
            if (!link.Transform.HasChanged) continue;
            WakeAroundShapes(link, JVector.Zero);
            link.Teleport(link.Transform.Position, link.Transform.Rotation);
            RefreshPlacement(link.Colliders[0]);
            WakeAroundShapes(link, JVector.Zero);
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var colliders = _bodies[i].Colliders;
            for (int c = 0; c < colliders.Count; c++)
                if (colliders[c].Transform.HasChanged) RefreshPlacement(colliders[c]);
        }
    }

    private void ClearTransformFlags()
    {
        for (int i = 0; i < _statics.Count; i++) _statics[i].Transform.HasChanged = false;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var link = _bodies[i];
            link.Transform.HasChanged = false;
            for (int c = 0; c < link.Colliders.Count; c++) link.Colliders[c].Transform.HasChanged = false;
        }
    }

    private void WriteTransforms()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var link = _bodies[i];
            var rb = link.Owner!;
            var t = link.Transform;
            if (rb.IsKinematic)
            {
                // A kinematic body moved by MovePosition lands exactly on its target.
                if (!rb.HasMovePosition && !rb.HasMoveRotation) continue;
                if (rb.HasMovePosition) t.Position = rb.MovePositionTarget;
                if (rb.HasMoveRotation) t.Rotation = rb.MoveRotationTarget;
                rb.HasMovePosition = rb.HasMoveRotation = false;
            }
            else
            {
                t.Position = link.Position;
                t.Rotation = link.Rotation;
            }
            t.HasChanged = false;
        }
    }

    /// <summary>
    /// The solver tests only pairs with a dynamic body; a kinematic body in a static or kinematic
    /// trigger (or a kinematic trigger over a static collider) is found here.
    /// </summary>
    private void FindSolverlessOverlaps()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var link = _bodies[i];
            if (!link.IsKinematic) continue;
            for (int s = 0; s < link.Colliders.Count; s++)
            {
                var shape = link.Colliders[s].Shape!;
                _overlapCandidates.Clear();
                var box = shape.WorldBoundingBox;
                _world.DynamicTree.Query(_overlapCandidates, box);
                for (int k = 0; k < _overlapCandidates.Count; k++)
                {
                    if (_overlapCandidates[k] is not ColliderShape other) continue;
                    var otherLink = other.Owner.Link!;
                    if (otherLink == link || otherLink.IsDynamic) continue;
                    // Two kinematic bodies meet twice in this loop; test the pair once.
                    if (otherLink.IsKinematic && otherLink.Order < link.Order) continue;
                    if (!_triggers.IsTriggerPair(shape.Owner, other.Owner)) continue;
                    if (TriggerTracker.Overlaps(shape, other)) _triggers.AddOverlap(shape.Owner, other.Owner);
                }
            }
        }
        _overlapCandidates.Clear();
    }

    // ---- attaching colliders and bodies ----

    internal void Attach(Collider collider)
    {
        if (collider.Link != null) return;
        if (collider.PhysicsId == 0) collider.PhysicsId = _nextColliderId++;
        var rb = collider.GetComponentInParent<Rigidbody>();
        BodyLink link;
        if (rb != null) link = GetOrCreateLink(rb);
        else
        {
            var t = collider.Transform;
            link = collider.SpareStatic ?? new BodyLink(this, NewStaticBody(), t, owner: null, _nextBodyOrder++);
            collider.SpareStatic = null;
            link.Teleport(t.Position, t.Rotation);
            _statics.Add(link);
        }
        collider.Link = link;
        link.Colliders.Add(collider);
        AddShape(collider);
        link.ApplyMass();
        link.ApplySurface();
    }

    internal void Detach(Collider collider)
    {
        var link = collider.Link;
        if (link == null) return;
        RemoveShape(collider);
        link.Colliders.Remove(collider);
        collider.Link = null;
        if (link.IsStatic)
        {
            // The empty body stays in the solver (static bodies without shapes touch nothing) for the collider's return.
            _statics.Remove(link);
            collider.SpareStatic = link;
        }
        else
        {
            link.ApplyMass();
            link.ApplySurface();
        }
    }

    /// <summary>Lets go of what a destroyed collider kept for its return.</summary>
    internal void Forget(Collider collider)
    {
        collider.SpareShape = null;
        if (collider.SpareStatic is { } spare) _world.Remove(spare.Body);
        collider.SpareStatic = null;
    }

    private RigidBody NewStaticBody()
    {
        var body = _world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        return body;
    }

    /// <summary>Builds the collider's shape again (new size, centre, trigger flag or placement).</summary>
    internal void Rebuild(Collider collider)
    {
        if (collider.Link == null) return;
        RemoveShape(collider);
        collider.SpareShape = null;
        AddShape(collider);
        collider.Link.ApplyMass();
    }

    internal BodyLink GetOrCreateLink(Rigidbody rb)
    {
        if (rb.Link != null) return rb.Link;
        var t = rb.Transform;
        var link = rb.SpareLink ?? new BodyLink(this, _world.CreateRigidBody(), t, rb, _nextBodyOrder++);
        if (rb.SpareLink != null) _parked.Remove(link);
        rb.SpareLink = null;
        link.Teleport(t.Position, t.Rotation);
        rb.Link = link;
        _bodies.Add(link);
        link.ApplyMotionType();
        var (linear, angular) = rb.TakeInitialVelocity();
        link.Velocity = linear;
        link.AngularVelocity = angular;
        AdoptColliders(rb);
        return link;
    }

    // A rigid body added after its colliders woke takes them over from their static (or outer) bodies.
    private void AdoptColliders(Rigidbody rb)
    {
        _colliderScratch.Clear();
        rb.GetComponentsInChildren(_colliderScratch);
        for (int i = 0; i < _colliderScratch.Count; i++)
        {
            var c = _colliderScratch[i];
            if (c.Link == null || c.Link.Owner == rb || c.GetComponentInParent<Rigidbody>() != rb) continue;
            Detach(c);
            Attach(c);
        }
        _colliderScratch.Clear();
    }

    private void RemoveLink(BodyLink link)
    {
        var rb = link.Owner!;
        _bodies.Remove(link);
        for (int i = 0; i < link.Colliders.Count; i++)
        {
            RemoveShape(link.Colliders[i]);
            link.Colliders[i].Link = null;
        }
        if (rb.IsDestroyed) _world.Remove(link.Body);
        else Park(link);
        rb.Link = null;
        rb.ClearPending();
        // Colliders outliving their rigid body become static (or join a body further up).
        for (int i = 0; i < link.Colliders.Count; i++)
        {
            var c = link.Colliders[i];
            if (!c.IsDestroyed && c.IsActiveAndEnabled) Attach(c);
        }
        link.Colliders.Clear();
    }

    private void AddShape(Collider collider)
    {
        var link = collider.Link!;
        var placement = ShapePlacement.Of(collider, link.Transform.Position, link.Transform.Rotation);
        var shape = collider.SpareShape is { } spare && placement.Near(collider.Placement)
            ? spare
            : new ColliderShape(collider, collider.CreateBaseShape(placement.Scale * SimScale.ToSim),
                placement.Translation * SimScale.ToSim,
                JMatrix.CreateFromQuaternion(placement.Rotation));
        collider.SpareShape = null;
        collider.Placement = placement;
        collider.Shape = shape;
        link.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (link.IsDynamic) link.Wake();
        else WakeAround(shape.WorldBoundingBox);
    }

    private void RemoveShape(Collider collider)
    {
        var shape = collider.Shape;
        if (shape == null) return;
        collider.Shape = null;
        collider.SpareShape = shape;
        if (shape.RigidBody == null) return;
        // What rested on it must fall.
        var box = shape.WorldBoundingBox;
        shape.RigidBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        WakeAround(box);
    }

    private void RefreshPlacement(Collider collider)
    {
        var link = collider.Link!;
        var placement = ShapePlacement.Of(collider, link.Transform.Position, link.Transform.Rotation);
        if (!placement.Near(collider.Placement)) Rebuild(collider);
    }

    public void Dispose()
    {
        _triggers.Clear();
        _world.Dispose();
    }
}
