using System.Numerics;
using Raylib_cs;
using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Rumpus.Raylib.Effects;

/// <summary>
/// Draws the world's particle systems and world sprites after a camera's scene: blended quads
/// through raylib's batch (one draw per picture and blend change), depth-tested but not written.
/// </summary>
internal sealed class EffectDrawer
{
    private const int QuadsPerChunk = 1024;

    private readonly GpuResources _gpu;
    private readonly QuadBatch _batch = new();

    public EffectDrawer(GpuResources gpu) => _gpu = gpu;

    public void Draw(World world, in CameraView view, int cullingMask)
    {
        var registry = world.GetSystem<EffectRegistry>();
        if (registry is null || (registry.Particles.Count == 0 && registry.Sprites.Count == 0)) return;
        Vector3 right = Vector3.Transform(Vector3.UnitX, view.Rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, view.Rotation);

        Rl.BeginMode3D(new Camera3D(new Vector3(0f, 0f, -1f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(view.Projection.ToRaylib());
        Rlgl.SetMatrixModelView(view.View.ToRaylib());
        Rlgl.DisableBackfaceCulling();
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

        Rlgl.DrawRenderBatchActive();
        Rl.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rl.EndMode3D();
    }

    private static bool Drawn(SceneObject o, int cullingMask) => (cullingMask & (1 << (o.Layer & 31))) != 0;

    private void Submit(QuadBatch batch)
    {
        if (batch.Count == 0) return;
        Rl.BeginBlendMode(batch.Additive ? BlendMode.Additive : BlendMode.Alpha);
        var corners = batch.Corners;
        var colors = batch.Colors;
        uint texture = _gpu.Get(batch.Texture).Id;
        for (int start = 0; start < batch.Count; start += QuadsPerChunk)
        {
            int end = Math.Min(batch.Count, start + QuadsPerChunk);
            Rlgl.CheckRenderBatchLimit(4 * (end - start));
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            for (int q = start; q < end; q++)
            {
                var c = colors[q].ToRaylib();
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                int v = q * 4;
                Vertex(corners[v], 0f, 0f);
                Vertex(corners[v + 1], 0f, 1f);
                Vertex(corners[v + 2], 1f, 1f);
                Vertex(corners[v + 3], 1f, 0f);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
