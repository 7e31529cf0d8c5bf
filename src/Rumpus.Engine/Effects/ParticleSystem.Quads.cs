/*
 * Turns the living particles, the first _count entries of the pool, into quads in a batch.
 * WriteQuads empties the batch, lets Order fill _sortOrder with pool indices, then walks those
 * indices and skips invisible particles. It changes no particle, only the batch and the sort
 * buffers, which EnsurePool replaces together with the pool.
 */
using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Effects;

public sealed partial class ParticleSystem
{
    private float[] _sortKeys = Array.Empty<float>();
    private int[] _sortOrder = Array.Empty<int>();

    /// <summary>
    /// Fills <paramref name="batch"/> with this system's particles as quads facing a camera with the
    /// given right and up axes; farthest from <paramref name="eye"/> first when <see cref="SortByDepth"/>.
    /// </summary>
    public void WriteQuads(Vector3 eye, Vector3 cameraRight, Vector3 cameraUp, QuadBatch batch)
    {
        batch.Reset(EffectTextures.For(Sprite, Texture), Additive);
        if (_count == 0) return;
        bool local = SimulationSpace == SimulationSpace.Local;
        Matrix4x4 toWorld = local ? Transform.LocalToWorld : Matrix4x4.Identity;
        // Only the X scale counts, taken as absolute so that a mirrored emitter does not give
        // negative sizes, which the loop below skips.
        float scale = local ? MathF.Abs(Transform.LossyScale.X) : 1f;
        Order(eye, toWorld, local);

        var particles = _particles;
        for (int k = 0; k < _count; k++)
        {
            ref Particle p = ref particles[_sortOrder[k]];
            float life = p.Age / p.Lifetime;
            float size = p.Size * scale * (SizeOverLife?.Evaluate(life) ?? 1f);
            Color color = ColorOverLife is { } gradient ? p.Color * gradient.Evaluate(life) : p.Color;
            if (size <= 0f || color.A <= 0f) continue;
            float width = size * Aspect;
            if (p.FlipSpeed != 0f)
            {
                // The narrowing face of a tumbling bit, darker as it turns away.
                float c = MathF.Cos(p.Flip);
                // The cosine goes negative past a quarter turn, which mirrors the quad to show its
                // back; the size test above has already run.
                width *= c;
                float shade = 0.7f + 0.3f * MathF.Abs(c);
                color = new Color(color.R * shade, color.G * shade, color.B * shade, color.A);
            }
            Vector3 right = cameraRight, up = cameraUp;
            if (p.Rotation != 0f)
            {
                float cos = MathF.Cos(p.Rotation), sin = MathF.Sin(p.Rotation);
                right = cameraRight * cos + cameraUp * sin;
                up = cameraUp * cos - cameraRight * sin;
            }
            Vector3 centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            batch.Add(centre, right * (width * 0.5f), up * (size * 0.5f), color);
        }
    }

    // The drawing order: stored order, or farthest first.
    private void Order(Vector3 eye, in Matrix4x4 toWorld, bool local)
    {
        if (_sortOrder.Length < _particles.Length)
        {
            _sortKeys = new float[_particles.Length];
            _sortOrder = new int[_particles.Length];
        }
        for (int i = 0; i < _count; i++) _sortOrder[i] = i;
        // Additive blending sums to the same result in any order, so stored order will do.
        if (!SortByDepth || Additive) return;
        for (int i = 0; i < _count; i++)
        {
            Vector3 at = local ? Vector3.Transform(_particles[i].Position, toWorld) : _particles[i].Position;
            // Negated because Array.Sort ascends: distances 2 and 5 give keys -4 and -25, so the
            // particle at 5 is drawn first.
            _sortKeys[i] = -Vector3.DistanceSquared(at, eye);
        }
        Array.Sort(_sortKeys, _sortOrder, 0, _count);
    }
}
