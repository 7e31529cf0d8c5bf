using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Effects;

/// <summary>Where new particles appear and which way they start moving (in the emitter's local axes).</summary>
public enum EmissionShape
{
    /// <summary>At the emitter's position, in random directions.</summary>
    Point,
    /// <summary>Inside a sphere of <see cref="ParticleSystem.ShapeRadius"/>, moving outward.</summary>
    Sphere,
    /// <summary>From a disc of <see cref="ParticleSystem.ShapeRadius"/>, within <see cref="ParticleSystem.ConeAngle"/> of local +Y.</summary>
    Cone,
    /// <summary>Inside a box of <see cref="ParticleSystem.BoxSize"/>, moving along local +Y.</summary>
    Box,
}

/// <summary>Whether living particles stay where they were born or move with the emitter.</summary>
public enum SimulationSpace { World, Local }

/// <summary>The picture of one particle quad.</summary>
public enum ParticleSprite { SoftCircle, Square, Custom }

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>One living particle; kept in a preallocated array.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
    public float Rotation;
    public float AngularVelocity;
    public float Flip;
    public float FlipSpeed;
}
