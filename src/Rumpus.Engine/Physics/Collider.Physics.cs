using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Rumpus.Engine;

/// <remarks>
/// The physics part of a collider. While enabled on an active object it is a shape of a body:
/// of the nearest <see cref="Rigidbody"/> on this object or a parent (colliders on a body's
/// children make one compound body), or of its own static body when there is none.
/// Trigger colliders never push; they report overlaps through <c>OnTriggerEnter</c> and
/// <c>OnTriggerExit</c> on the behaviours of both objects. A collider that is disabled, deactivated
/// or destroyed while overlapping ends its overlaps, so <c>OnTriggerExit</c> follows at the next step.
/// </remarks>
public abstract partial class Collider
{
    private Vector3 _center;
    private bool _isTrigger;
    private float _friction = DefaultFriction;
    private float _bounciness;

    public const float DefaultFriction = 0.2f;

    internal int PhysicsId;
    internal BodyLink? Link;
    internal ColliderShape? Shape;

    /// <summary>Shape placement in the body's frame when the shape was built; a change rebuilds it.</summary>
    internal ShapePlacement Placement;

    /// <summary>
    /// What a disabled collider keeps for when it is enabled again (deaths, rebirths and pooled objects
    /// toggle colliders all the time): its last shape, while its size and flags stay, and its own static
    /// body, so enabling it again allocates nothing.
    /// </summary>
    internal ColliderShape? SpareShape;
    internal BodyLink? SpareStatic;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Resistance to sliding, 0 for ice. The solver keeps one value per body, so a body with several
    /// colliders uses the largest of theirs.
    /// </summary>
    public float Friction
    {
        get => _friction;
        set
        {
            if (!(value >= 0) || !float.IsFinite(value))
            {
                Diagnostics.Log.Error($"{GetType().Name} on '{Object.Name}': friction must be 0 or more, was {value}");
                return;
            }
            _friction = value;
            Link?.ApplySurface();
        }
    }

    /// <summary>How much of an impact speed bounces back, 0 to 1 (largest of a body's colliders).</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            if (!(value >= 0 && value <= 1))
            {
                Diagnostics.Log.Error($"{GetType().Name} on '{Object.Name}': bounciness must be 0 to 1, was {value}");
                return;
            }
            _bounciness = value;
            Link?.ApplySurface();
        }
    }

    /// <summary>The body this collider belongs to; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Link != null ? Link.Owner : GetComponentInParent<Rigidbody>();

    /// <summary>The bare shape, sized by the object's world scale (absolute values), centred on the origin.</summary>
    internal abstract RigidBodyShape CreateBaseShape(Vector3 scale);

    public override void OnEnable() => PhysicsWorld.Of(World).Attach(this);

    public override void OnDisable() => Link?.Physics.Detach(this);

    public override void OnDestroy()
    {
        var physics = Link?.Physics ?? SpareStatic?.Physics;
        physics?.Detach(this);
        physics?.Forget(this);
    }

    /// <summary>Rebuilds the shape of an attached collider so new sizes and flags apply.</summary>
    protected void ShapeChanged()
    {
        // A kept shape of the old size must not come back.
        SpareShape = null;
        Link?.Physics.Rebuild(this);
    }

    /// <summary>Logs and replaces a size that is not a positive number.</summary>
    protected float Positive(float value, string what)
    {
        if (value > 0 && float.IsFinite(value)) return value;
        Diagnostics.Log.Error($"{GetType().Name} on '{Object.Name}': {what} must be positive, was {value}");
        return MinimumSize;
    }

    internal const float MinimumSize = 1e-3f;
}
