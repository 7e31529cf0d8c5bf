using System.Numerics;

namespace Rumpus.Engine.Rendering;

/// <summary>
/// Generates low-poly primitives, centred on the origin, with outward normals and UVs.
/// Round shapes stand along +Y.
/// </summary>
public static partial class MeshFactory
{
    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] BoxFaces =
    {
        (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
    };

    /// <summary>A box of the given full size: 24 vertices, 12 triangles.</summary>
    public static MeshData Box(Vector3 size)
    {
        var b = new MeshBuilder();
        Vector3 h = size * 0.5f;
        foreach (var (n, u, v) in BoxFaces)
        {
            int first = b.VertexCount;
            for (int j = 0; j <= 1; j++)
            {
                for (int i = 0; i <= 1; i++)
                {
                    Vector3 p = n * h + (u * h) * (i * 2 - 1) + (v * h) * (j * 2 - 1);
                    b.AddVertex(p, n, new Vector2(i, 1 - j));
                }
            }
            b.AddGrid(first, 1, 1);
        }
        return b.Build();
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y, split into cells.</summary>
    public static MeshData Plane(float width, float depth, int cellsX = 1, int cellsZ = 1)
    {
        RequireAtLeast(cellsX, 1, nameof(cellsX));
        RequireAtLeast(cellsZ, 1, nameof(cellsZ));
        var b = new MeshBuilder();
        for (int j = 0; j <= cellsZ; j++)
        {
            for (int i = 0; i <= cellsX; i++)
            {
                float u = (float)i / cellsX, v = (float)j / cellsZ;
                b.AddVertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, 1 - v));
            }
        }
        b.AddGrid(0, cellsZ, cellsX);
        return b.Build();
    }

    /// <summary>A UV sphere.</summary>
    public static MeshData Sphere(float radius, int segments = 16, int rings = 10)
    {
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(rings, 2, nameof(rings));
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings; // 0 at the bottom pole
            float y = -MathF.Cos(polar), ring = MathF.Sin(polar);
            AddRing(b, segments, ring * radius, y * radius, new Vector2(ring, y), 1f - (float)r / rings);
        }
        b.AddGrid(0, rings, segments);
        return b.Build();
    }

    /// <summary>A capsule along Y; <paramref name="height"/> is the full height including both caps.</summary>
    public static MeshData Capsule(float radius, float height, int segments = 16, int capRings = 4)
    {
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(capRings, 1, nameof(capRings));
        float half = MathF.Max(0f, height * 0.5f - radius);
        var b = new MeshBuilder();
        int rows = capRings * 2 + 1;
        for (int r = 0; r <= rows; r++)
        {
            // The lower cap runs over rows 0..capRings, the upper one over capRings+1..rows.
            bool upper = r > capRings;
            float polar = upper ? MathF.PI * 0.5f + MathF.PI * 0.5f * (r - capRings - 1) / capRings : MathF.PI * 0.5f * r / capRings;
            float ny = -MathF.Cos(polar), ring = MathF.Sin(polar);
            float y = ny * radius + (upper ? half : -half);
            float v = 1f - (y + half + radius) / (2f * (half + radius));
            AddRing(b, segments, ring * radius, y, new Vector2(ring, ny), v);
        }
        b.AddGrid(0, rows, segments);
        return b.Build();
    }

    /// <summary>A closed cylinder along Y.</summary>
    public static MeshData Cylinder(float radius, float height, int segments = 16)
    {
        RequireAtLeast(segments, 3, nameof(segments));
        var b = new MeshBuilder();
        float h = height * 0.5f;
        AddRing(b, segments, radius, -h, new Vector2(1f, 0f), 1f);
        AddRing(b, segments, radius, h, new Vector2(1f, 0f), 0f);
        b.AddGrid(0, 1, segments);
        AddDisc(b, segments, radius, h, 1f);
        AddDisc(b, segments, radius, -h, -1f);
        return b.Build();
    }

    /// <summary>A cone along Y with its base at -height/2 and its tip at +height/2.</summary>
    public static MeshData Cone(float radius, float height, int segments = 16)
    {
        RequireAtLeast(segments, 3, nameof(segments));
        var b = new MeshBuilder();
        float h = height * 0.5f;
        // The side normal tilts up by the slope; the tip ring repeats the apex per segment for smooth shading.
        Vector2 slope = Vector2.Normalize(new Vector2(height, radius));
        AddRing(b, segments, radius, -h, slope, 1f);
        AddRing(b, segments, 0f, h, slope, 0f);
        b.AddGrid(0, 1, segments);
        AddDisc(b, segments, radius, -h, -1f);
        return b.Build();
    }

    /// <summary>A box whose edges and corners are rounded with <paramref name="radius"/> over <paramref name="segments"/> steps.</summary>
    public static MeshData RoundedBox(Vector3 size, float radius, int segments = 3)
    {
        RequireAtLeast(segments, 1, nameof(segments));
        Vector3 h = size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        Vector3 inner = h - new Vector3(radius);
        int steps = segments * 2 + 1;
        var b = new MeshBuilder();
        foreach (var (n, u, v) in BoxFaces)
        {
            int first = b.VertexCount;
            float hu = MathF.Abs(Vector3.Dot(u, h)), hv = MathF.Abs(Vector3.Dot(v, h));
            for (int j = 0; j <= steps; j++)
            {
                for (int i = 0; i <= steps; i++)
                {
                    Vector3 flat = n * h + u * BandCoordinate(i, segments, hu, radius) + v * BandCoordinate(j, segments, hv, radius);
                    Vector3 core = Vector3.Clamp(flat, -inner, inner);
                    Vector3 normal = Vector3.Normalize(flat - core);
                    b.AddVertex(core + normal * radius, normal, new Vector2((float)i / steps, 1f - (float)j / steps));
                }
            }
            b.AddGrid(first, steps, steps);
        }
        return b.Build();
    }

    // Grid coordinates along one face axis: dense in the rounded bands at both ends, one span between.
    private static float BandCoordinate(int index, int segments, float half, float radius)
    {
        if (index <= segments) return -half + radius * index / segments;
        return half - radius + radius * (index - segments - 1) / segments;
    }

    // A ring of segments+1 vertices (the seam repeats for UVs); normal is the unit (outward, up) pair.
    private static void AddRing(MeshBuilder b, int segments, float ringRadius, float y, Vector2 normal, float v)
    {
        for (int s = 0; s <= segments; s++)
        {
            float a = 2f * MathF.PI * s / segments;
            float cx = MathF.Sin(a), cz = MathF.Cos(a);
            var n = new Vector3(cx * normal.X, normal.Y, cz * normal.X);
            b.AddVertex(new Vector3(cx * ringRadius, y, cz * ringRadius), n, new Vector2((float)s / segments, v));
        }
    }

    // A flat cap facing up (ny = 1) or down (ny = -1).
    private static void AddDisc(MeshBuilder b, int segments, float radius, float y, float ny)
    {
        var n = new Vector3(0f, ny, 0f);
        int centre = b.AddVertex(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.5f));
        for (int s = 0; s < segments; s++)
        {
            float a = 2f * MathF.PI * s / segments;
            float cx = MathF.Sin(a), cz = MathF.Cos(a);
            b.AddVertex(new Vector3(cx * radius, y, cz * radius), n, new Vector2(0.5f + cx * 0.5f, 0.5f - cz * 0.5f));
        }
        for (int s = 0; s < segments; s++)
            b.AddTriangleFacingNormals(centre, centre + 1 + s, centre + 1 + (s + 1) % segments);
    }

    private static void RequireAtLeast(int value, int min, string name)
    {
        if (value < min) throw new ArgumentOutOfRangeException(name, value, $"{name} must be at least {min}");
    }
}
