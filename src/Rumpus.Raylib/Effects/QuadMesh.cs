using System.Numerics;
using Raylib_cs;
using Rumpus.Engine.Effects;
using Rl = Raylib_cs.Raylib;

namespace Rumpus.Raylib.Effects;

/// <summary>
/// A dynamic GPU mesh of quads: a batch's corners and colours are copied in and drawn with one call,
/// far fewer native calls than feeding raylib's immediate batch vertex by vertex.
/// </summary>
internal sealed unsafe class QuadMesh : IDisposable
{
    public const int Capacity = 2048;
    private const int PositionBuffer = 0, ColorBuffer = 3;

    private Mesh _mesh;
    private Material _material;

    public QuadMesh()
    {
        _mesh = new Mesh(Capacity * 4, Capacity * 2);
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        var uvs = _mesh.TexCoordsAs<Vector2>();
        var indices = _mesh.IndicesAs<ushort>();
        for (int q = 0; q < Capacity; q++)
        {
            int v = q * 4;
            uvs[v] = new Vector2(0f, 0f);
            uvs[v + 1] = new Vector2(0f, 1f);
            uvs[v + 2] = new Vector2(1f, 1f);
            uvs[v + 3] = new Vector2(1f, 0f);
            int i = q * 6;
            indices[i] = (ushort)v; indices[i + 1] = (ushort)(v + 1); indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v; indices[i + 4] = (ushort)(v + 2); indices[i + 5] = (ushort)(v + 3);
        }
        Rl.UploadMesh(ref _mesh, true);
        _material = Rl.LoadMaterialDefault();
    }

    /// <summary>Draws the batch with <paramref name="texture"/> under the current matrices and blend state.</summary>
    public void Draw(QuadBatch batch, Texture2D texture)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        var corners = batch.Corners;
        var colors = batch.Colors;
        var positions = _mesh.VerticesAs<Vector3>();
        var rgba = _mesh.ColorsAs<byte>();
        for (int start = 0; start < batch.Count; start += Capacity)
        {
            int count = Math.Min(Capacity, batch.Count - start);
            corners.Slice(start * 4, count * 4).CopyTo(positions);
            for (int q = 0; q < count; q++)
            {
                var c = colors[start + q];
                byte r = c.R8, g = c.G8, b = c.B8, a = c.A8;
                for (int k = (q * 4) * 4, end = k + 16; k < end; k += 4)
                {
                    rgba[k] = r; rgba[k + 1] = g; rgba[k + 2] = b; rgba[k + 3] = a;
                }
            }
            Rl.UpdateMeshBuffer(_mesh, PositionBuffer, _mesh.Vertices, count * 4 * sizeof(Vector3), 0);
            Rl.UpdateMeshBuffer(_mesh, ColorBuffer, _mesh.Colors, count * 4 * 4, 0);
            Mesh part = _mesh;
            part.TriangleCount = count * 2;
            Rl.DrawMesh(part, _material, Matrix4x4.Identity);
        }
    }

    public void Dispose()
    {
        // The material's shader and texture belong to raylib's defaults; only its maps are ours.
        Rl.MemFree(_material.Maps);
        Rl.UnloadMesh(_mesh);
    }
}
