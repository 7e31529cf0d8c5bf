using System.Numerics;

namespace Rumpus.Engine.Rendering;

/// <summary>
/// Triangle mesh data on the CPU. Triangles are wound clockwise seen from their front side
/// (the left-handed convention): cross(b - a, c - a) points along the outward normal.
/// </summary>
public sealed class MeshData
{
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    /// <summary>Per-vertex colours multiplied with the material colour; null means white.</summary>
    public Color[]? Colors { get; }
    public int[] Indices { get; }
    public Bounds Bounds { get; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <exception cref="ArgumentException">when the arrays disagree in length or an index is out of range.</exception>
    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colors != null && colors.Length != positions.Length))
            throw new ArgumentException($"mesh arrays differ in length: {positions.Length} positions, {normals.Length} normals, {uvs.Length} uvs, {colors?.Length.ToString() ?? "no"} colours");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"mesh index count {indices.Length} is not a multiple of 3");
        for (int i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)positions.Length)
                throw new ArgumentException($"mesh index {indices[i]} at {i} is outside the {positions.Length} vertices");
        }
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        Bounds = ComputeBounds(positions);
    }

    private static Bounds ComputeBounds(Vector3[] positions)
    {
        if (positions.Length == 0) return default;
        Vector3 min = positions[0], max = positions[0];
        for (int i = 1; i < positions.Length; i++)
        {
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
        }
        return new Bounds(min, max);
    }
}
