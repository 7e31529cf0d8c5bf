using System.Numerics;

namespace Rumpus.Engine.Rendering;

/// <summary>One piece of a merged mesh: its data, where it sits, and an optional tint baked into vertex colours.</summary>
public readonly record struct MeshPart(MeshData Mesh, Matrix4x4 Transform, Color? Tint = null);

public static partial class MeshFactory
{
    /// <summary>
    /// Bakes several meshes into one (a low-poly character or prop drawn in one call).
    /// Normals follow the inverse transpose; mirrored parts keep their front faces.
    /// </summary>
    public static MeshData Merge(IReadOnlyList<MeshPart> parts)
    {
        int vertices = 0, indices = 0;
        bool colours = false;
        for (int p = 0; p < parts.Count; p++)
        {
            vertices += parts[p].Mesh.VertexCount;
            indices += parts[p].Mesh.Indices.Length;
            colours |= parts[p].Tint.HasValue || parts[p].Mesh.Colors != null;
        }
        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var uvs = new Vector2[vertices];
        var colors = colours ? new Color[vertices] : null;
        var index = new int[indices];
        int v0 = 0, i0 = 0;
        for (int p = 0; p < parts.Count; p++)
        {
            var (mesh, m, tint) = parts[p];
            if (!Matrix4x4.Invert(m, out Matrix4x4 inverse))
                throw new ArgumentException($"mesh part {p} has a transform that cannot be inverted (zero scale?)");
            Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
            for (int v = 0; v < mesh.VertexCount; v++)
            {
                positions[v0 + v] = Vector3.Transform(mesh.Positions[v], m);
                normals[v0 + v] = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[v], normalMatrix));
                uvs[v0 + v] = mesh.Uvs[v];
                if (colors != null)
                    colors[v0 + v] = (mesh.Colors?[v] ?? Color.White) * (tint ?? Color.White);
            }
            bool mirrored = m.GetDeterminant() < 0f;
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                index[i0 + i] = v0 + mesh.Indices[i];
                index[i0 + i + 1] = v0 + mesh.Indices[mirrored ? i + 2 : i + 1];
                index[i0 + i + 2] = v0 + mesh.Indices[mirrored ? i + 1 : i + 2];
            }
            v0 += mesh.VertexCount;
            i0 += mesh.Indices.Length;
        }
        return new MeshData(positions, normals, uvs, index, colors);
    }
}
