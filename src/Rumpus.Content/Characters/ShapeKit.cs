using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Characters;

/// <summary>
/// Collects unit primitives, each placed, turned, scaled and tinted, and merges them into one
/// vertex-coloured mesh, so a whole prop costs a single draw.
/// </summary>
internal sealed class ShapeKit
{
    public static readonly MeshData Sphere = MeshFactory.Sphere(0.5f, 14, 9);
    public static readonly MeshData LowSphere = MeshFactory.Sphere(0.5f, 8, 5);
    public static readonly MeshData Box = MeshFactory.Box(Vector3.One);
    public static readonly MeshData SoftBox = MeshFactory.RoundedBox(Vector3.One, 0.15f, 2);
    public static readonly MeshData Cylinder = MeshFactory.Cylinder(0.5f, 1f, 12);
    public static readonly MeshData Cone = MeshFactory.Cone(0.5f, 1f, 12);
    public static readonly MeshData Capsule = MeshFactory.Capsule(0.5f, 2f, 12, 3);
    public static readonly MeshData Ring = Torus(0.5f, 0.12f, 16, 6);

    private readonly List<MeshPart> _parts = new();

    public int Count => _parts.Count;

    /// <summary>Moves every shape added afterwards (a piece whose origin is not where its shapes are drawn from).</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Adds a unit primitive (size 1) scaled to <paramref name="size"/>, turned by Euler degrees, at <paramref name="at"/>.</summary>
    public ShapeKit Add(MeshData shape, Color tint, Vector3 at, Vector3 size, Vector3 euler = default)
    {
        var m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(euler)) * Matrix4x4.CreateTranslation(at + Offset);
        _parts.Add(new MeshPart(shape, m, tint));
        return this;
    }

    /// <summary>A rod of unit cylinder from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public ShapeKit Rod(Color tint, Vector3 a, Vector3 b, float thickness)
    {
        var d = b - a;
        float length = d.Length();
        if (length < 1e-5f) return this;
        var turn = FromTo(Vector3.UnitY, d / length);
        var m = Matrix4x4.CreateScale(thickness, length, thickness) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((a + b) * 0.5f + Offset);
        _parts.Add(new MeshPart(Cylinder, m, tint));
        return this;
    }

    /// <summary>A unit cone standing on <paramref name="a"/> with its tip at <paramref name="b"/>.</summary>
    public ShapeKit Spike(Color tint, Vector3 a, Vector3 b, float radius)
    {
        var d = b - a;
        float length = d.Length();
        if (length < 1e-5f) return this;
        var turn = FromTo(Vector3.UnitY, d / length);
        var m = Matrix4x4.CreateScale(radius * 2f, length, radius * 2f) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((a + b) * 0.5f + Offset);
        _parts.Add(new MeshPart(Cone, m, tint));
        return this;
    }

    public MeshData Build() => MeshFactory.Merge(_parts);

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(from, to);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>A ring lying in the XZ plane: <paramref name="radius"/> to the tube's centre line.</summary>
    public static MeshData Torus(float radius, float tube, int segments, int sides)
    {
        int stride = sides + 1;
        var positions = new Vector3[(segments + 1) * stride];
        var normals = new Vector3[positions.Length];
        var uvs = new Vector2[positions.Length];
        for (int i = 0; i <= segments; i++)
        {
            float a = 2f * MathF.PI * i / segments;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            for (int j = 0; j <= sides; j++)
            {
                float t = 2f * MathF.PI * j / sides;
                var n = dir * MathF.Cos(t) + Vector3.UnitY * MathF.Sin(t);
                int v = i * stride + j;
                positions[v] = dir * radius + n * tube;
                normals[v] = n;
                uvs[v] = new Vector2((float)i / segments, (float)j / sides);
            }
        }
        var indices = new List<int>(segments * sides * 6);
        for (int i = 0; i < segments; i++)
        {
            for (int j = 0; j < sides; j++)
            {
                int v0 = i * stride + j, v1 = v0 + 1, v2 = v0 + stride, v3 = v2 + 1;
                AddFacing(indices, positions, normals, v0, v1, v2);
                AddFacing(indices, positions, normals, v1, v3, v2);
            }
        }
        return new MeshData(positions, normals, uvs, indices.ToArray());
    }

    // Clockwise seen from the front, which faces along the vertex normals.
    private static void AddFacing(List<int> indices, Vector3[] p, Vector3[] n, int a, int b, int c)
    {
        var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
        bool flip = Vector3.Dot(face, n[a] + n[b] + n[c]) < 0f;
        indices.Add(a);
        indices.Add(flip ? c : b);
        indices.Add(flip ? b : c);
    }
}
