/*
 * Moves particles forward in time and makes new ones. Simulate ages the living first and emits
 * afterwards, so a newborn is not moved until the next step. Bursts and the steady rate both go
 * through Emit, which calls Spawn while the pool has room. _cycleTime and _rateCarry hold the
 * emission progress between steps, and Play resets both.
 */
using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Effects;

public sealed partial class ParticleSystem
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>Advances emission and every living particle by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        EnsurePool();
        Age(dt);
        if (_emitting) EmitOverTime(dt);
    }

    private void Age(float dt)
    {
        Vector3 gravity = Gravity;
        // Local particles keep their velocity in the emitter's axes, so world gravity is turned
        // into those axes first.
        if (SimulationSpace == SimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        // Drag 2 over 0.1 s keeps 0.8 of the velocity; the floor at 0 stops a long step from
        // reversing it.
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var particles = _particles;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last one in; order does not matter to drawing, which sorts.
                particles[i] = particles[--_count];
                // The particle swapped in has not been aged yet, so this index is visited again.
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            p.Flip += p.FlipSpeed * dt;
        }
    }

    /// <summary>
    /// One step may cross several cycle ends. With Duration 1, _cycleTime 0.9 and dt 0.3, it
    /// finishes the old cycle with 0.1 s of rate, then spends 0.2 s in the new one.
    /// </summary>
    private void EmitOverTime(float dt)
    {
        float from = _cycleTime;
        float to = from + dt;
        // A zero Duration would never shrink the remaining time, and the loop would not end.
        float duration = MathF.Max(1e-3f, Duration);
        while (to >= duration)
        {
            FireBursts(from, duration);
            EmitRate(duration - from);
            if (!Loop)
            {
                _emitting = false;
                _cycleTime = duration;
                return;
            }
            to -= duration;
            from = 0f;
            // The interval excludes its start, so bursts at time 0 need this call of their own.
            FireBursts(-1f, 0f);
        }
        FireBursts(from, to);
        EmitRate(to - from);
        _cycleTime = to;
    }

    // Bursts whose time lies in (from, to].
    private void FireBursts(float from, float to)
    {
        var bursts = Bursts;
        for (int i = 0; i < bursts.Length; i++)
            if (bursts[i].Time > from && bursts[i].Time <= to) Emit(bursts[i].Count);
    }

    private void EmitRate(float seconds)
    {
        if (RateOverTime <= 0f || seconds <= 0f) return;
        // The fraction carries over: 30 per second at 1/60 s adds 0.5 a step, giving one particle
        // every second step.
        _rateCarry += RateOverTime * seconds;
        int whole = (int)_rateCarry;
        _rateCarry -= whole;
        Emit(whole);
    }

    /// <summary>
    /// Needs a free slot, which Emit checks before each call. The slot may hold a dead particle's
    /// data, so every field must be written here.
    /// </summary>
    private void Spawn(in Matrix4x4 toWorld, Quaternion rotation)
    {
        var random = Rng;
        ShapePoint(random, out Vector3 position, out Vector3 direction);
        float speed = StartSpeed.Draw(random);
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Vector3.Transform(position, toWorld);
            // Rotation alone, so the emitter's scale spreads positions but does not change speed.
            direction = Vector3.Transform(direction, rotation);
        }
        ref Particle p = ref _particles[_count++];
        p.Position = position;
        p.Velocity = direction * speed;
        p.Age = 0f;
        // The minimum keeps age over lifetime finite when drawing.
        p.Lifetime = MathF.Max(1e-3f, StartLifetime.Draw(random));
        p.Size = StartSize.Draw(random);
        p.Color = DrawStartColor(random);
        p.Rotation = StartRotation.Draw(random) * DegToRad;
        p.AngularVelocity = AngularVelocity.Draw(random) * DegToRad;
        p.FlipSpeed = FlipSpeed.Draw(random) * MathF.Tau;
        // A random starting phase keeps particles born together from flipping in step.
        p.Flip = p.FlipSpeed != 0f ? (float)random.NextDouble() * MathF.Tau : 0f;
    }

    private Color DrawStartColor(Random random)
    {
        var palette = StartPalette;
        if (palette.Length > 0) return palette[random.Next(palette.Length)];
        if (StartColorB is { } b) return Color.LerpUnclamped(StartColor, b, (float)random.NextDouble());
        return StartColor;
    }

    private void ShapePoint(Random random, out Vector3 position, out Vector3 direction)
    {
        switch (Shape)
        {
            case EmissionShape.Sphere:
                direction = RandomDirection(random);
                // The cube root spreads points evenly through the volume: a draw of 0.125 lands at
                // half the radius.
                position = direction * ShapeRadius * MathF.Cbrt((float)random.NextDouble());
                break;
            case EmissionShape.Cone:
            {
                float angle = (float)random.NextDouble() * MathF.Tau;
                // The square root does the same for a disc: a draw of 0.25 lands at half the
                // radius.
                float r = ShapeRadius * MathF.Sqrt((float)random.NextDouble());
                position = new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r);
                // Uniform over the cap of the cone's half-angle.
                float cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * DegToRad);
                float cos = 1f - (float)random.NextDouble() * (1f - cosMax);
                float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
                // Reuses the angle of the position, so particles lean outward from the axis.
                direction = new Vector3(MathF.Cos(angle) * sin, cos, MathF.Sin(angle) * sin);
                break;
            }
            case EmissionShape.Box:
                position = new Vector3(
                    ((float)random.NextDouble() - 0.5f) * BoxSize.X,
                    ((float)random.NextDouble() - 0.5f) * BoxSize.Y,
                    ((float)random.NextDouble() - 0.5f) * BoxSize.Z);
                direction = Vector3.UnitY;
                break;
            default:
                position = Vector3.Zero;
                direction = RandomDirection(random);
                break;
        }
    }

    private static Vector3 RandomDirection(Random random)
    {
        // Equal bands of height on a sphere have equal area, so an even z gives even directions.
        float z = (float)random.NextDouble() * 2f - 1f;
        float a = (float)random.NextDouble() * MathF.Tau;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(a) * s, MathF.Sin(a) * s, z);
    }
}
