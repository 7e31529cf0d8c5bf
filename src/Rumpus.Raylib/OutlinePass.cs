using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Color = Rumpus.Engine.Rendering.Color;
using EngineMesh = Rumpus.Engine.Rendering.Mesh;
using EngineMaterial = Rumpus.Engine.Rendering.Material;

namespace Rumpus.Raylib;

/// <summary>
/// The outline hulls of a view, drawn after the opaque meshes: hulls of one mesh in one outline colour and
/// width go as one instanced draw (a crowd's hands, feet, heads…), the rest one by one.
/// </summary>
internal sealed class OutlinePass
{
    private const int CullBackGl = 1;

    private readonly record struct Hull(EngineMesh Mesh, EngineMaterial Material, Matrix4x4 World, bool Mirrored, int MeshKey);

    private readonly List<Hull> _hulls = new();
    private readonly Matrix4x4[] _matrices = new Matrix4x4[SceneShaders.MaxInstances];
    // Hulls that can share a draw end up next to each other.
    private static readonly Comparison<Hull> ByBatch = static (a, b) =>
    {
        int c = a.MeshKey.CompareTo(b.MeshKey);
        if (c != 0) return c;
        c = a.Mirrored.CompareTo(b.Mirrored);
        if (c != 0) return c;
        c = a.Material.OutlineWidth.CompareTo(b.Material.OutlineWidth);
        return c != 0 ? c : Key(a.Material).CompareTo(Key(b.Material));
    };

    /// <summary>Hull draw calls of the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    public void Clear() => _hulls.Clear();

    public void Add(EngineMesh mesh, EngineMaterial material, Matrix4x4 world) =>
        _hulls.Add(new Hull(mesh, material, world, world.GetDeterminant() < 0f, RuntimeHelpers.GetHashCode(mesh)));

    public void Draw(GpuResources gpu, SceneShaders shaders)
    {
        DrawCalls = 0;
        _hulls.Sort(ByBatch);
        for (int first = 0; first < _hulls.Count;)
        {
            var h = _hulls[first];
            int end = first + 1;
            while (end < _hulls.Count && end - first < SceneShaders.MaxInstances && SameBatch(h, _hulls[end])) end++;
            if (gpu.TryGet(h.Mesh, out var mesh))
            {
                // A mirrored transform turns the winding over, so it culls the other side.
                Rlgl.SetCullFace(h.Mirrored ? 1 - CullBackGl : CullBackGl);
                if (end - first == 1)
                {
                    shaders.SetOutline(h.Material);
                    Rl.DrawMesh(mesh, shaders.Outline, h.World.ToRaylib());
                }
                else
                {
                    shaders.SetInstancedOutline(h.Material);
                    for (int k = first; k < end; k++) _matrices[k - first] = _hulls[k].World.ToRaylib();
                    Rl.DrawMeshInstanced(mesh, shaders.InstancedOutline, _matrices, end - first);
                }
                DrawCalls++;
            }
            first = end;
        }
        Rlgl.SetCullFace(CullBackGl);
    }

    private static bool SameBatch(in Hull a, in Hull b) =>
        ReferenceEquals(a.Mesh, b.Mesh) && a.Mirrored == b.Mirrored && a.Material.OutlineWidth == b.Material.OutlineWidth
        && Key(a.Material) == Key(b.Material);

    // The outline colour as the hull draws it (faded with the surface).
    private static uint Key(EngineMaterial m)
    {
        Color c = m.OutlineColor with { A = m.OutlineColor.A * m.Alpha };
        return (uint)c.R8 | (uint)c.G8 << 8 | (uint)c.B8 << 16 | (uint)c.A8 << 24;
    }
}
