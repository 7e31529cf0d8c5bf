using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Rumpus.Engine;

/// <summary>
/// One simulated body and the colliders that are its shapes: a <see cref="Rigidbody"/>'s body, or
/// the static body of one collider that has no rigid body above it.
/// </summary>
internal sealed class BodyLink
{
    public BodyLink(PhysicsWorld physics, RigidBody body, Transform transform, Rigidbody? owner, int order)
    {
        Order = order;
        Physics = physics;
        Body = body;
        Transform = transform;
        Owner = owner;
        body.Tag = this;
    }

    public PhysicsWorld Physics { get; }

    /// <summary>Creation order within the physics world.</summary>
    public int Order { get; }
    public RigidBody Body { get; }

    /// <summary>The transform the body's origin follows.</summary>
    public Transform Transform { get; }

    /// <summary>The rigid body component; null for a static collider's body.</summary>
    public Rigidbody? Owner { get; }

    public readonly List<Collider> Colliders = new();

    /// <summary>True while a trigger overlap keeps the body from sleeping; the stamp is the step that last saw one.</summary>
    public bool HeldAwake { get; private set; }
    public int HoldStamp;

    /// <summary>Wakes a sleeping body for the next step; nothing for a static one.</summary>
    public void Wake()
    {
        if (Owner != null) Body.SetActivationState(true);
    }

    /// <summary>Keeps the body from sleeping (waking it) or lets it sleep again once it rests.</summary>
    public void HoldAwake(bool held)
    {
        HeldAwake = held;
        Body.DeactivationTime = held ? TimeSpan.MaxValue : RestBeforeSleep;
        if (held) Wake();
    }

    // The solver's own default.
    private static readonly TimeSpan RestBeforeSleep = TimeSpan.FromSeconds(1);

    /// <summary>Velocity derived from the last kinematic move, so carried bodies and readers see it.</summary>
    public Vector3 KinematicVelocity, KinematicAngularVelocity;

    public bool IsStatic => Owner is null;
    public bool IsKinematic => Owner is { IsKinematic: true };
    public bool IsDynamic => Owner is { IsKinematic: false };

    /// <summary>The body's origin in engine units (the solver holds it at <see cref="SimScale"/>).</summary>
    public Vector3 Position => (Vector3)Body.Position * SimScale.ToEngine;
    public Quaternion Rotation => Body.Orientation;

    public Vector3 Velocity
    {
        get => IsKinematic ? KinematicVelocity : (Vector3)Body.Velocity * SimScale.ToEngine;
        set { if (IsDynamic) Body.Velocity = value * SimScale.ToSim; }
    }

    public Vector3 AngularVelocity
    {
        get => IsKinematic ? KinematicAngularVelocity : Body.AngularVelocity;
        set { if (IsDynamic) Body.AngularVelocity = value; }
    }

    public void ApplyMotionType()
    {
        if (Owner is null) { Body.MotionType = MotionType.Static; return; }
        Body.MotionType = Owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Body.Velocity = JVector.Zero;
        Body.AngularVelocity = JVector.Zero;
        KinematicVelocity = KinematicAngularVelocity = Vector3.Zero;
        ApplySettings();
        ApplyMass();
        Wake();
    }

    public void ApplySettings()
    {
        if (Owner is null) return;
        Body.AffectedByGravity = Owner.UseGravity;
        // Locks hold dynamic bodies only; a kinematic body goes wherever code moves it.
        Body.AllowedMotion = Owner.IsKinematic ? MotionAxes.All : ToMotionAxes(Owner.Constraints);
        float dt = Physics.StepSeconds;
        Body.Damping = (DragToDamping(Owner.Drag, dt), DragToDamping(Owner.AngularDrag, dt));
    }

    public void ApplySurface()
    {
        float friction = 0, bounciness = 0;
        for (int i = 0; i < Colliders.Count; i++)
        {
            friction = MathF.Max(friction, Colliders[i].Friction);
            bounciness = MathF.Max(bounciness, Colliders[i].Bounciness);
        }
        Body.Friction = Colliders.Count > 0 ? friction : Collider.DefaultFriction;
        Body.Restitution = bounciness;
    }

    public void ApplyMass()
    {
        if (Owner is { IsKinematic: false }) Body.SetMassInertia(Owner.Mass);
    }

    /// <summary>Turns the pushes collected since the last step into velocity changes for this step.</summary>
    public void ApplyPendingPushes(float dt)
    {
        var rb = Owner!;
        var impulse = rb.PendingForce * dt + rb.PendingImpulse;
        var angularImpulse = rb.PendingTorque * dt + rb.PendingAngularImpulse;
        var angularChange = rb.PendingAngularAcceleration * dt + rb.PendingAngularVelocityChange;
        rb.ClearPending();
        if (impulse == Vector3.Zero && angularImpulse == Vector3.Zero && angularChange == Vector3.Zero) return;
        Wake();

        var velocity = (Vector3)Body.Velocity * SimScale.ToEngine + impulse / rb.Mass;
        // The solver's inertia is in its own units: an angular impulse goes over at the torque scale.
        JVector angular = JVector.Transform(angularImpulse * SimScale.TorqueToSim, Body.Data.InverseInertiaWorld);
        Body.Velocity = rb.LockLinear(velocity) * SimScale.ToSim;
        Body.AngularVelocity = rb.LockAngular((Vector3)Body.AngularVelocity + (Vector3)angular + angularChange);
    }

    /// <summary>Sets the velocities that bring a kinematic body to its target pose by the end of the step.</summary>
    public void DriveTo(Vector3 position, Quaternion rotation, float dt)
    {
        KinematicVelocity = (position - Position) / dt;
        KinematicAngularVelocity = AngularVelocityBetween(Body.Orientation, rotation, dt);
        Body.Velocity = KinematicVelocity * SimScale.ToSim;
        Body.AngularVelocity = KinematicAngularVelocity;
    }

    public void StopKinematic()
    {
        if (KinematicVelocity == Vector3.Zero && KinematicAngularVelocity == Vector3.Zero) return;
        KinematicVelocity = KinematicAngularVelocity = Vector3.Zero;
        Body.Velocity = JVector.Zero;
        Body.AngularVelocity = JVector.Zero;
    }

    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Body.Position = position * SimScale.ToSim;
        Body.Orientation = rotation;
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2 * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / dt);
    }

    // Drag of d per second shrinks velocity by 1 / (1 + d·dt) each step.
    private static float DragToDamping(float drag, float dt) => Math.Clamp(1 - 1 / (1 + drag * dt), 0, 1);

    private static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
