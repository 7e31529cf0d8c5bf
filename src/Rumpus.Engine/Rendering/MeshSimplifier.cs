using System.Numerics;

namespace Rumpus.Engine.Rendering;

/// <summary>
/// Coarser copies of meshes for drawing far away, by vertex clustering: the vertices in one cell of a grid
/// laid over the mesh's bounds become one, and the triangles that shrink to a line or a point go. Vertices
/// that face different ways or differ in colour stay apart, so hard edges, both faces of a thin plate and
/// the lines between colours survive.
/// </summary>
public static class MeshSimplifier
{
    /// <summary>A copy must keep at most this share of the triangles to be worth drawing instead.</summary>
    public const float MostKept = 0.7f;

    /// <summary>
    /// The mesh with about <paramref name="cellsAcross"/> cells along its longest side, or null when that
    /// keeps more than <see cref="MostKept"/> of its triangles (or none).
    /// </summary>
    public static MeshData? Cluster(MeshData data, int cellsAcross)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(cellsAcross, 1);
        Vector3 size = data.Bounds.Size;
        float longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (data.TriangleCount == 0 || longest <= 0f) return null;
        float cell = longest / cellsAcross;
        Vector3 min = data.Bounds.Min;

        var clusters = new Dictionary<(int X, int Y, int Z, int Facing, int Colour), int>();
        var remap = new int[data.VertexCount];
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colours = data.Colors is null ? null : new List<Vector4>();
        var counts = new List<int>();
        for (int i = 0; i < data.VertexCount; i++)
        {
            Vector3 p = data.Positions[i], n = data.Normals[i];
            Vector3 q = (p - min) / cell;
            var key = ((int)q.X, (int)q.Y, (int)q.Z, Facing(n), data.Colors is { } c ? Quantised(c[i]) : 0);
            if (!clusters.TryGetValue(key, out int k))
            {
                k = positions.Count;
                clusters.Add(key, k);
                positions.Add(Vector3.Zero);
                normals.Add(Vector3.Zero);
                uvs.Add(data.Uvs[i]);
                colours?.Add(Vector4.Zero);
                counts.Add(0);
            }
            remap[i] = k;
            positions[k] += p;
            normals[k] += n;
            if (colours != null) colours[k] += new Vector4(data.Colors![i].R, data.Colors[i].G, data.Colors[i].B, data.Colors[i].A);
            counts[k]++;
        }

        var indices = new List<int>(data.Indices.Length / 2);
        for (int t = 0; t < data.Indices.Length; t += 3)
        {
            int a = remap[data.Indices[t]], b = remap[data.Indices[t + 1]], c = remap[data.Indices[t + 2]];
            if (a == b || b == c || a == c) continue;
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }
        if (indices.Count == 0 || indices.Count > data.Indices.Length * MostKept) return null;

        var outPositions = new Vector3[positions.Count];
        var outNormals = new Vector3[positions.Count];
        var outColours = colours is null ? null : new Color[positions.Count];
        for (int k = 0; k < positions.Count; k++)
        {
            outPositions[k] = positions[k] / counts[k];
            outNormals[k] = normals[k].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[k]) : Vector3.UnitY;
            if (outColours != null)
            {
                Vector4 v = colours![k] / counts[k];
                outColours[k] = new Color(v.X, v.Y, v.Z, v.W);
            }
        }
        return new MeshData(outPositions, outNormals, uvs.ToArray(), indices.ToArray(), outColours);
    }

    // Which of the six axis directions the normal leans to most.
    private static int Facing(Vector3 n)
    {
        Vector3 a = Vector3.Abs(n);
        if (a.X >= a.Y && a.X >= a.Z) return n.X >= 0f ? 0 : 1;
        if (a.Y >= a.Z) return n.Y >= 0f ? 2 : 3;
        return n.Z >= 0f ? 4 : 5;
    }

    // Eight levels a channel: colours a designer set apart stay apart.
    private static int Quantised(Color c) => (c.R8 >> 5) | (c.G8 >> 5) << 3 | (c.B8 >> 5) << 6 | (c.A8 >> 5) << 9;
}
