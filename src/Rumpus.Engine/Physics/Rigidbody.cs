using System.Numerics;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine;

/// <summary>
/// Puts the object under physics. A dynamic body moves by gravity, forces and contacts and writes
/// its transform after each step; moving its transform from code teleports it. A kinematic body
/// (<see cref="IsKinematic"/>) follows its transform or <see cref="MovePosition"/> and pushes
/// dynamic bodies with the velocity of that motion, so bodies standing on it are carried.
/// Colliders on this object and its children are its shapes.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal BodyLink? Link;

    /// <summary>The solver body kept while the object is inactive, for its return.</summary>
    internal BodyLink? SpareLink;

    // Pushes collected between steps; the next step applies them once.
    internal Vector3 PendingForce, PendingImpulse, PendingTorque, PendingAngularImpulse;
    internal Vector3 PendingAngularAcceleration, PendingAngularVelocityChange;

    // Kinematic move targets for the next step.
    internal bool HasMovePosition, HasMoveRotation;
    internal Vector3 MovePositionTarget;
    internal Quaternion MoveRotationTarget = Quaternion.Identity;

    /// <summary>Mass in kilograms; must be positive.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
            {
                Log.Error($"Rigidbody on '{Object.Name}': mass must be positive, was {value}");
                return;
            }
            _mass = value;
            Link?.ApplyMass();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; Link?.ApplySettings(); }
    }

    /// <summary>Linear drag per second: each second the velocity shrinks by about this fraction.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0, value); Link?.ApplySettings(); }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0, value); Link?.ApplySettings(); }
    }

    /// <summary>A kinematic body keeps still unless moved by code; switching stops it where it is.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            _velocity = _angularVelocity = Vector3.Zero;
            HasMovePosition = HasMoveRotation = false;
            Link?.ApplyMotionType();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; Link?.ApplySettings(); }
    }

    /// <summary>Locks every rotation axis (or frees them all).</summary>
    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value
            ? _constraints | RigidbodyConstraints.FreezeRotation
            : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>World velocity. Setting it on a kinematic body does nothing: it moves only by code.</summary>
    public Vector3 Velocity
    {
        get => Link != null ? Link.Velocity : _velocity;
        set
        {
            if (_isKinematic || !Valid(value, "Velocity")) return;
            value = LockLinear(value);
            if (Link != null) Link.Velocity = value;
            else { _velocity = value; EnsureRegistered(); }
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Link != null ? Link.AngularVelocity : _angularVelocity;
        set
        {
            if (_isKinematic || !Valid(value, "AngularVelocity")) return;
            value = LockAngular(value);
            if (Link != null) Link.AngularVelocity = value;
            else { _angularVelocity = value; EnsureRegistered(); }
        }
    }

    /// <summary>World position of the body (its object's position).</summary>
    /// <summary>True while the body rests asleep: the solver skips it until something wakes it.</summary>
    public bool IsSleeping => Link != null && PhysicsWorld.IsAsleep(Link);

    public Vector3 Position => Link != null ? Link.Position : Transform.Position;

    public Quaternion Rotation => Link != null ? Link.Rotation : Transform.Rotation;

    /// <summary>Pushes the body: a force or acceleration acts over the next step, an impulse or velocity change at once in it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush || !Valid(force, "AddForce")) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingForce += force * _mass; break;
            case ForceMode.Impulse: PendingImpulse += force; break;
            case ForceMode.VelocityChange: PendingImpulse += force * _mass; break;
        }
        EnsureRegistered();
    }

    /// <summary>Turns the body; Acceleration and VelocityChange ignore its inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush || !Valid(torque, "AddTorque")) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: PendingAngularImpulse += torque; break;
            case ForceMode.VelocityChange: PendingAngularVelocityChange += torque; break;
        }
        EnsureRegistered();
    }

    /// <summary>Pushes at a world point, which also turns the body. VelocityChange gives that velocity change at the point's line of action.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush || !Valid(force, "AddForceAtPosition") || !Valid(position, "AddForceAtPosition")) return;
        var asForce = mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * _mass : force;
        var torque = Vector3.Cross(position - Position, asForce);
        bool instant = mode is ForceMode.Impulse or ForceMode.VelocityChange;
        if (instant) { PendingImpulse += asForce; PendingAngularImpulse += torque; }
        else { PendingForce += asForce; PendingTorque += torque; }
        EnsureRegistered();
    }

    /// <summary>Moves a kinematic body to a world position over the next step (carrying what stands on it); teleports a dynamic one.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!Valid(position, "MovePosition")) return;
        if (!_isKinematic) { Transform.Position = position; return; }
        MovePositionTarget = position;
        HasMovePosition = true;
        EnsureRegistered();
    }

    /// <summary>Turns a kinematic body to a world rotation over the next step; sets a dynamic one's at once.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        if (!_isKinematic) { Transform.Rotation = rotation; return; }
        MoveRotationTarget = rotation;
        HasMoveRotation = true;
        EnsureRegistered();
    }

    internal Vector3 LockLinear(Vector3 v)
    {
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        return v;
    }

    internal Vector3 LockAngular(Vector3 w)
    {
        if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0;
        if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0;
        if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0;
        return w;
    }

    /// <summary>The velocities set before the body existed; the body starts with them.</summary>
    internal (Vector3 Linear, Vector3 Angular) TakeInitialVelocity()
    {
        var v = (_velocity, _angularVelocity);
        _velocity = _angularVelocity = Vector3.Zero;
        return v;
    }

    internal void ClearPending()
    {
        PendingForce = PendingImpulse = PendingTorque = PendingAngularImpulse = Vector3.Zero;
        PendingAngularAcceleration = PendingAngularVelocityChange = Vector3.Zero;
    }

    // Kinematic bodies move only by code; inactive ones not at all.
    private bool CanPush => !_isKinematic && !IsDestroyed && Object.ActiveInHierarchy;

    // A body without colliders is still simulated once code touches it.
    private void EnsureRegistered()
    {
        if (Link == null && !IsDestroyed && Object.ActiveInHierarchy) PhysicsWorld.Of(World).GetOrCreateLink(this);
    }

    // A NaN pushed into the solver would spread to every body it touches.
    private bool Valid(Vector3 v, string call)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) return true;
        Log.Error($"Rigidbody on '{Object.Name}': {call} ignored the non-finite vector {v}");
        return false;
    }
}
