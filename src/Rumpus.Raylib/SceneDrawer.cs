using System.Numerics;
using Raylib_cs;
using Rumpus.Engine.Rendering;
using Rl = Raylib_cs.Raylib;
using EngineMesh = Rumpus.Engine.Rendering.Mesh;
using EngineMaterial = Rumpus.Engine.Rendering.Material;
using Color = Rumpus.Engine.Rendering.Color;

namespace Rumpus.Raylib;

/// <summary>
/// Draws mesh renderers and blob shadows for one view: opaque meshes, instanced meshes, outlines, shadows, then
/// transparent meshes back to front. Engine coordinates go to the GPU unchanged; only the
/// clockwise-front winding of the left-handed engine means culling GL's "front" faces.
/// </summary>
internal sealed class SceneDrawer
{
    private const int CullFrontGl = 0, CullBackGl = 1;
    private const float ShadowLift = 0.08f;

    private readonly GpuResources _gpu;
    private readonly SceneShaders _shaders;
    private readonly EngineMesh _shadowQuad = new(MeshFactory.Plane(1f, 1f), "BlobShadow");
    private readonly Texture _shadowTexture = Texture.SoftDisc(64, 0.15f, "BlobShadow");
    private readonly EngineMaterial _shadowMaterial = new(Color.Black) { Unlit = true };
    /// <summary>
    /// A mesh whose bounding sphere spans fewer pixels than entry k on screen is drawn from its coarser copy of level k
    /// (<see cref="EngineMesh.LowDetail"/>): a character at the game's camera distances, its hands and face parts coarser still.
    /// </summary>
    public static readonly float[] LowDetailBelowPixels = [100f, 40f];

    private readonly List<(EngineMesh Mesh, EngineMaterial Material, Matrix4x4 World)> _outlined = new();
    private readonly List<DepthDraw> _opaque = new();
    private readonly List<DepthDraw> _transparent = new();
    private readonly Matrix4x4[] _instanceMatrices = new Matrix4x4[SceneShaders.MaxInstances];
    private readonly Vector4[] _instanceTints = new Vector4[SceneShaders.MaxInstances];
    // A cached delegate: List.Sort with an IComparer wraps it in a new delegate on every call.
    private static readonly Comparison<DepthDraw> FarthestFirst = static (a, b) => b.Depth != a.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order);
    private static readonly Comparison<DepthDraw> NearestFirst = static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order);

    public SceneDrawer(GpuResources gpu, SceneShaders shaders)
    {
        _gpu = gpu;
        _shaders = shaders;
    }

    /// <summary>Draw calls issued since <see cref="ResetStats"/>.</summary>
    public int DrawCalls { get; private set; }

    public void ResetStats() => DrawCalls = 0;

    public void Draw(in CameraView view, IReadOnlyList<MeshRenderer> renderers, IReadOnlyList<InstancedRenderer> instanced,
        IReadOnlyList<BlobShadow> shadows, RenderSettings settings, int cullingMask, bool lowDetailFar = true)
    {
        Rl.BeginMode3D(new Camera3D(new Vector3(0f, 0f, -1f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(view.Projection.ToRaylib());
        Rlgl.SetMatrixModelView(view.View.ToRaylib());
        _shaders.SetScene(settings, view.Position, view.ScreenWidth, view.ScreenHeight);
        _outlined.Clear();
        _opaque.Clear();
        _transparent.Clear();
        // Icons drawn off screen are shown larger than they are drawn: they keep the full meshes.
        float pixelsPerUnitAtOne = lowDetailFar ? view.ScreenHeight / (2f * MathF.Tan(view.FieldOfView * MathF.PI / 360f)) : float.PositiveInfinity;

        Rlgl.SetCullFace(CullFrontGl);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is null || (cullingMask & (1 << (r.Object.Layer & 31))) == 0) continue;
            Matrix4x4 world = r.Transform.LocalToWorld;
            if (!Visible(view, r.Mesh, world, out float depth, out float radius)) continue;
            var mesh = Detail(r.Mesh, 2f * radius * pixelsPerUnitAtOne / MathF.Sqrt(depth));
            (r.Material.IsTransparent ? _transparent : _opaque).Add(new DepthDraw(mesh, r.Material, world, depth, i));
        }
        // Nearest first: the depth test then skips shading most hidden pixels, which the software renderer pays for.
        _opaque.Sort(NearestFirst);
        for (int i = 0; i < _opaque.Count; i++)
        {
            var d = _opaque[i];
            DrawSurface(d.Mesh, d.Material, d.World);
            if (d.Material.Outline) _outlined.Add((d.Mesh, d.Material, d.World));
        }

        for (int i = 0; i < instanced.Count; i++)
        {
            var r = instanced[i];
            if (r.Mesh is null || (cullingMask & (1 << (r.Object.Layer & 31))) == 0) continue;
            DrawInstances(r);
        }

        Rlgl.SetCullFace(CullBackGl);
        for (int i = 0; i < _outlined.Count; i++)
        {
            var (mesh, material, world) = _outlined[i];
            if (!_gpu.TryGet(mesh, out var gpu)) continue;
            _shaders.SetOutline(material);
            DrawMirrorAware(gpu, _shaders.Outline, world, CullBackGl);
        }

        Rlgl.SetCullFace(CullFrontGl);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            if ((cullingMask & (1 << (s.Object.Layer & 31))) == 0) continue;
            Vector3 scale = s.Transform.LossyScale;
            // The disc lies in the object's own horizontal plane: turned with it onto a slope.
            Quaternion turn = s.Transform.Rotation;
            Vector3 at = s.Transform.Position + Vector3.Transform(new Vector3(0f, ShadowLift, 0f), turn);
            float size = s.Radius * 2f;
            Matrix4x4 world = Matrix4x4.CreateScale(size * MathF.Abs(scale.X), 1f, size * MathF.Abs(scale.Z)) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at);
            if (!view.MaySee(at, size * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)))) continue;
            _shadowMaterial.Alpha = Math.Clamp(s.Opacity, 0f, 1f);
            _shadowMaterial.Texture = _shadowTexture;
            DrawSurface(_shadowQuad, _shadowMaterial, world);
        }

        _transparent.Sort(FarthestFirst);
        for (int i = 0; i < _transparent.Count; i++)
            DrawSurface(_transparent[i].Mesh, _transparent[i].Material, _transparent[i].World);
        Rlgl.EnableDepthMask();

        Rlgl.SetCullFace(CullBackGl);
        Rl.EndMode3D();
    }

    // Batches of instances; each instance's world matrix in raylib's layout and its tint.
    private void DrawInstances(InstancedRenderer r)
    {
        if (r.Instances.Count == 0 || !_gpu.TryGet(r.Mesh!, out var gpu)) return;
        _shaders.Instanced.SetSurface(r.Material, _gpu.Get(r.Material.Texture));
        Matrix4x4 parent = r.Transform.LocalToWorld;
        bool tinted = r.Tints.Count == r.Instances.Count;
        for (int first = 0; first < r.Instances.Count; first += SceneShaders.MaxInstances)
        {
            int n = Math.Min(SceneShaders.MaxInstances, r.Instances.Count - first);
            for (int k = 0; k < n; k++)
            {
                _instanceMatrices[k] = (r.Instances[first + k] * parent).ToRaylib();
                _instanceTints[k] = tinted ? ToVector(r.Tints[first + k]) : Vector4.One;
            }
            _shaders.SetInstanceTints(_instanceTints, n);
            Rl.DrawMeshInstanced(gpu, _shaders.Instanced.Material, _instanceMatrices, n);
            DrawCalls++;
        }
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    private void DrawSurface(EngineMesh mesh, EngineMaterial material, Matrix4x4 world)
    {
        if (!_gpu.TryGet(mesh, out var gpu)) return;
        _shaders.Lit.SetSurface(material, _gpu.Get(material.Texture));
        DrawMirrorAware(gpu, _shaders.Lit.Material, world, CullFrontGl);
    }

    // A mirrored transform (negative scale) turns the winding over, so it culls the other side.
    private void DrawMirrorAware(Raylib_cs.Mesh gpu, Raylib_cs.Material material, Matrix4x4 world, int cull)
    {
        bool mirrored = world.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(1 - cull);
        Rl.DrawMesh(gpu, material, world.ToRaylib());
        if (mirrored) Rlgl.SetCullFace(cull);
        DrawCalls++;
    }

    private static EngineMesh Detail(EngineMesh mesh, float pixels)
    {
        int level = -1;
        while (level + 1 < LowDetailBelowPixels.Length && pixels < LowDetailBelowPixels[level + 1]) level++;
        return level >= 0 && mesh.LowDetail(level) is { } coarse ? coarse : mesh;
    }

    private static bool Visible(in CameraView view, EngineMesh mesh, Matrix4x4 world, out float depth, out float radius)
    {
        Bounds b = mesh.Bounds;
        Vector3 centre = Vector3.Transform(b.Center, world);
        float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        depth = Vector3.DistanceSquared(centre, view.Position);
        radius = b.Extents.Length() * scale;
        return view.MaySee(centre, radius);
    }

    private readonly record struct DepthDraw(EngineMesh Mesh, EngineMaterial Material, Matrix4x4 World, float Depth, int Order);
}
