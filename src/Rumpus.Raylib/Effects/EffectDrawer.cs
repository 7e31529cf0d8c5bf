/*
 * Fetches the world's EffectRegistry, sets the camera matrices and render state once, then lets
 * the visible sprites and particle systems write their quads into one shared QuadBatch. Submit
 * sends that batch through a single QuadMesh, with the texture looked up in GpuResources. Sprites
 * go first, then particles, in registry order with no sorting here. The state changed before the
 * loops is put back after them.
 */
using System.Numerics;
using Raylib_cs;
using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Rumpus.Raylib.Effects;

/// <summary>
/// Draws the world's particle systems and world sprites after a camera's scene: blended quads,
/// one mesh draw per effect, depth-tested but not written.
/// </summary>
internal sealed class EffectDrawer : IDisposable
{
    private readonly GpuResources _gpu;
    private readonly QuadBatch _batch = new();
    private readonly QuadMesh _mesh = new();

    public EffectDrawer(GpuResources gpu) => _gpu = gpu;

    public void Draw(World world, in CameraView view, int cullingMask)
    {
        var registry = world.GetSystem<EffectRegistry>();
        if (registry is null || (registry.Particles.Count == 0 && registry.Sprites.Count == 0)) return;
        Vector3 right = Vector3.Transform(Vector3.UnitX, view.Rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, view.Rotation);

        // This camera's matrices are replaced by the next two calls; BeginMode3D is needed for
        // turning on depth testing and saving the matrices that EndMode3D restores.
        Rl.BeginMode3D(new Camera3D(new Vector3(0f, 0f, -1f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(view.Projection.ToRaylib());
        Rlgl.SetMatrixModelView(view.View.ToRaylib());
        Rlgl.DisableBackfaceCulling();
        // With depth writes off, a transparent quad cannot hide effects drawn after it.
        Rlgl.DisableDepthMask();

        var sprites = registry.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            if (!Drawn(sprites[i].Object, cullingMask)) continue;
            sprites[i].WriteQuad(right, up, _batch);
            Submit(_batch);
        }
        var particles = registry.Particles;
        for (int i = 0; i < particles.Count; i++)
        {
            var ps = particles[i];
            if (ps.ParticleCount == 0 || !Drawn(ps.Object, cullingMask)) continue;
            ps.WriteQuads(view.Position, right, up, _batch);
            Submit(_batch);
        }

        // One call ends them all: raylib keeps a single current blend mode, not a stack, and this
        // returns it to alpha.
        Rl.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rl.EndMode3D();
    }

    /// <summary>
    /// Layer n is bit n of the mask; layer 3 tests for 8, and layer 35 wraps to the same bit.
    /// </summary>
    private static bool Drawn(SceneObject o, int cullingMask) => (cullingMask & (1 << (o.Layer & 31))) != 0;

    private void Submit(QuadBatch batch)
    {
        if (batch.Count == 0) return;
        Rl.BeginBlendMode(batch.Additive ? BlendMode.Additive : BlendMode.Alpha);
        _mesh.Draw(batch, _gpu.Get(batch.Texture));
    }

    public void Dispose() => _mesh.Dispose();
}
