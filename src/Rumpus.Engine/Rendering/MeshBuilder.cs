using System.Numerics;

namespace Rumpus.Engine.Rendering;

/// <summary>Growing vertex and index lists used while generating a mesh.</summary>
internal sealed class MeshBuilder
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<Color> Colors = new();
    public readonly List<int> Indices = new();
    private bool _hasColors;

    public int VertexCount => Positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Uvs.Add(uv);
        Colors.Add(Color.White);
        return Positions.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        int i = AddVertex(position, normal, uv);
        Colors[i] = color;
        _hasColors |= color != Color.White;
        return i;
    }

    /// <summary>Adds a triangle given clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Adds a triangle wound so that its front faces along its vertices' normals.</summary>
    public void AddTriangleFacingNormals(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        Vector3 normal = Normals[a] + Normals[b] + Normals[c];
        if (Vector3.Dot(face, normal) < 0f) AddTriangle(a, c, b);
        else AddTriangle(a, b, c);
    }

    /// <summary>Two triangles per cell of a (rows+1)×(cols+1) vertex grid stored row after row from <paramref name="first"/>.</summary>
    public void AddGrid(int first, int rows, int cols)
    {
        int stride = cols + 1;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                int i0 = first + r * stride + c;
                int i2 = i0 + stride;
                AddTriangleFacingNormals(i0, i0 + 1, i2);
                AddTriangleFacingNormals(i0 + 1, i2 + 1, i2);
            }
        }
    }

    public MeshData Build() => new(
        Positions.ToArray(), Normals.ToArray(), Uvs.ToArray(), Indices.ToArray(), _hasColors ? Colors.ToArray() : null);
}
