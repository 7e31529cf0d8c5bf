/*
 * Turns engine-unit queries into solver-unit searches of the dynamic tree and turns the results
 * back into colliders and engine units. Each query checks its input, stores its filter settings in
 * fields and then searches; Accepts reads those fields while the search runs. Single-hit casts let
 * the tree pick the nearest hit through the bound filters, while RaycastAll and OverlapSphere
 * gather candidates by bounding box into a shared list and test each one exactly. Because of these
 * shared fields and that list, queries on one instance must not overlap or nest.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rumpus.Engine;

/// <summary>Ray casts and overlap tests against the colliders of one physics world.</summary>
internal sealed class PhysicsQueries
{
    private readonly DynamicTree _tree;
    /// <summary>
    /// Scratch list for RaycastAll and OverlapSphere; both empty it before filling it and again
    /// afterwards, so it doesn't keep removed shapes alive.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly DynamicTree.RayCastFilterPre _pre;
    private readonly DynamicTree.RayCastFilterPost _post;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    /// <summary>
    /// These must be set before the tree is searched, or the filters would apply the previous
    /// query's settings.
    /// </summary>
    private int _layerMask;
    private bool _skipTriggers, _skipDynamic;

    public PhysicsQueries(DynamicTree tree)
    {
        _tree = tree;
        // Bound once: the filters read the current query's settings from fields, so casts allocate nothing.
        _pre = Accepts;
        // A zero distance with a zero normal means the origin is inside the shape; a zero distance
        // with a real normal is a surface contact and still counts.
        _post = static result => result.Lambda > 0 || result.Normal != JVector.Zero;
        // Only sweeps read _skipDynamic, so the value a sweep leaves behind doesn't affect ray
        // casts or overlap tests.
        _sweepPre = proxy => Accepts(proxy) && !(_skipDynamic && proxy is ColliderShape { RigidBody.MotionType: Jitter2.Dynamics.MotionType.Dynamic });
        // A collider the sphere starts inside is not in the way.
        _sweepPost = static result => result.Lambda > 0 || result.Normal != JVector.Zero;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool skipTriggers, bool skipDynamic)
    {
        hit = default;
        // The negated comparisons also reject NaN, which a plain "<= 0" test would let through.
        if (!TryNormalize(direction, out var dir) || !(maxDistance > 0) || !(radius > 0)) return false;
        _layerMask = layerMask;
        _skipTriggers = skipTriggers;
        _skipDynamic = skipDynamic;
        JVector o = origin * SimScale.ToSim, d = dir;
        bool found = _tree.SweepCastSphere(radius * SimScale.ToSim, o, d, maxDistance * SimScale.ToSim, _sweepPre, _sweepPost,
            out var proxy, out _, out var pointB, out var normal, out float lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        // The direction has unit length, so lambda is already a distance in solver units and needs
        // only the scale factor.
        float distance = lambda * SimScale.ToEngine;
        hit = new RaycastHit(shape.Owner, (Vector3)pointB * SimScale.ToEngine, normal, distance);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool skipTriggers)
    {
        hit = default;
        if (!TryNormalize(direction, out var dir) || !(maxDistance > 0)) return false;
        _layerMask = layerMask;
        _skipTriggers = skipTriggers;
        JVector o = origin * SimScale.ToSim;
        // An unlimited ray uses the overload without a length, so infinity never enters the
        // solver's arithmetic.
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _tree.RayCast(o, dir, _pre, _post, out var proxy, out var normal, out float lambda)
            : _tree.RayCast(o, dir, maxDistance * SimScale.ToSim, _pre, _post, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        float distance = lambda * SimScale.ToEngine;
        hit = new RaycastHit(shape.Owner, origin + dir * distance, normal, distance);
        return true;
    }

    /// <summary>Adds every hit along the ray to <paramref name="into"/>, nearest first; returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> into, float maxDistance, int layerMask, bool skipTriggers)
    {
        if (!TryNormalize(direction, out var dir) || !(maxDistance > 0)) return 0;
        _layerMask = layerMask;
        _skipTriggers = skipTriggers;
        _candidates.Clear();
        JVector o = origin * SimScale.ToSim, d = dir;
        // This query takes no length, so colliders beyond maxDistance come back too and are
        // dropped below, once their exact distance is known.
        _tree.Query(_candidates, o, d);
        int start = into.Count;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (!Accepts(_candidates[i]) || _candidates[i] is not ColliderShape shape) continue;
            if (!shape.RayCast(o, d, out var normal, out float lambda)) continue;
            if (lambda <= 0 && normal == JVector.Zero) continue; // the origin is inside it
            float distance = lambda * SimScale.ToEngine;
            if (distance > maxDistance) continue;
            into.Add(new RaycastHit(shape.Owner, origin + dir * distance, normal, distance));
        }
        _candidates.Clear();
        // Only the new tail is sorted: with 3 entries already in the list and 2 hits added, start
        // is 3 and the slice covers indices 3 and 4. Hits at equal distance have no guaranteed
        // order.
        int count = into.Count - start;
        // Sorting through an IComparer makes a delegate per call; a span sort with a cached one makes none.
        if (count > 1) CollectionsMarshal.AsSpan(into).Slice(start, count).Sort(NearestFirst);
        return count;
    }

    /// <summary>Adds the colliders that overlap the sphere to <paramref name="into"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> into, int layerMask, bool skipTriggers)
    {
        if (!(radius > 0)) return 0;
        _layerMask = layerMask;
        _skipTriggers = skipTriggers;
        _candidates.Clear();
        var c = center * SimScale.ToSim;
        var r = radius * SimScale.ToSim;
        // The box encloses the sphere, so its corners can bring in shapes the sphere misses; the
        // narrow-phase test below removes them.
        var box = new JBoundingBox(c - new Vector3(r), c + new Vector3(r));
        _tree.Query(_candidates, box);
        var sphere = new SphereSupport(r);
        var identity = JQuaternion.Identity;
        int start = into.Count;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (!Accepts(_candidates[i]) || _candidates[i] is not ColliderShape shape) continue;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            // The shape already includes its offset within the body, so the body's pose alone
            // places it in the world.
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, (JVector)c, position)) into.Add(shape.Owner);
        }
        _candidates.Clear();
        return into.Count - start;
    }

    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape
        && CollisionMatrix.InMask(shape.Owner.Object.Layer, _layerMask)
        && !(_skipTriggers && shape.Owner.IsTrigger);

    private static bool TryNormalize(Vector3 v, out Vector3 unit)
    {
        // A zero or NaN vector, or one whose length overflows to infinity, yields Vector3.Zero and
        // false, so callers report no hit.
        float length = v.Length();
        unit = length > 1e-12f && float.IsFinite(length) ? v / length : Vector3.Zero;
        return unit != Vector3.Zero;
    }

    private readonly struct SphereSupport : ISupportMappable
    {
        private readonly float _radius;
        public SphereSupport(float radius) => _radius = radius;

        /// <summary>
        /// The farthest point of an origin-centred sphere lies one radius along the direction; the
        /// sphere's real position is passed to Overlap separately.
        /// </summary>
        public void SupportMap(in JVector direction, out JVector result) =>
            result = JVector.NormalizeSafe(direction, 1e-12f) * _radius;

        public void GetCenter(out JVector point) => point = JVector.Zero;
    }

    private static readonly Comparison<RaycastHit> NearestFirst = static (x, y) => x.Distance.CompareTo(y.Distance);
}
