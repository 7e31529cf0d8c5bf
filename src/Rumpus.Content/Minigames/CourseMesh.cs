using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames;

/// <summary>
/// Gathers the static or rigidly moving pieces of a map (boxes, posts, flags) into merged meshes
/// tinted by vertex colour, so a whole course draws in a handful of calls.
/// </summary>
public sealed class CourseMesh
{
    // Backends index meshes with 16 bits: keep every merged mesh below that.
    private const int MaxVertices = 60000;

    private static readonly MeshData UnitBox = MeshFactory.Box(Vector3.One);
    private static readonly MeshData UnitCylinder = MeshFactory.Cylinder(0.5f, 1f, 12);
    private static readonly MeshData UnitCone = MeshFactory.Cone(0.5f, 1f, 12);
    private static readonly MeshData UnitSphere = MeshFactory.Sphere(0.5f, 12, 8);

    private readonly List<MeshPart> _parts = new();

    public int PartCount => _parts.Count;

    public void Add(MeshData mesh, Matrix4x4 transform, Color color) => _parts.Add(new MeshPart(mesh, transform, color));

    public void Box(Vector3 center, Vector3 size, Color color) => Add(UnitBox, Place(center, size, Quaternion.Identity), color);

    public void Box(Vector3 center, Vector3 size, Quaternion rotation, Color color) => Add(UnitBox, Place(center, size, rotation), color);

    /// <summary>A box split into bands of two colours along <paramref name="axis"/> (0 x, 1 y, 2 z): the hazard look.</summary>
    public void StripedBox(Vector3 center, Vector3 size, int axis, int bands, Color a, Color b)
    {
        float length = axis switch { 0 => size.X, 1 => size.Y, _ => size.Z };
        float band = length / bands;
        for (int i = 0; i < bands; i++)
        {
            float offset = -length * 0.5f + band * (i + 0.5f);
            var c = center;
            var s = size;
            switch (axis)
            {
                case 0: c.X += offset; s.X = band; break;
                case 1: c.Y += offset; s.Y = band; break;
                default: c.Z += offset; s.Z = band; break;
            }
            Box(c, s, i % 2 == 0 ? a : b);
        }
    }

    /// <summary>An upright post from <paramref name="bottom"/> up by <paramref name="height"/>.</summary>
    public void Post(Vector3 bottom, float radius, float height, Color color) =>
        Add(UnitCylinder, Place(bottom + new Vector3(0f, height * 0.5f, 0f), new Vector3(radius * 2f, height, radius * 2f), Quaternion.Identity), color);

    /// <summary>A cylinder lying along x, centred on <paramref name="center"/>.</summary>
    public void Axle(Vector3 center, float radius, float length, Color color) =>
        Add(UnitCylinder, Place(center, new Vector3(radius * 2f, length, radius * 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)), color);

    public void Cone(Vector3 center, float radius, float height, Color color) =>
        Add(UnitCone, Place(center, new Vector3(radius * 2f, height, radius * 2f), Quaternion.Identity), color);

    public void Sphere(Vector3 center, float radius, Color color) =>
        Add(UnitSphere, Place(center, new Vector3(radius * 2f), Quaternion.Identity), color);

    /// <summary>A pennant on a pole: pole from <paramref name="bottom"/>, a flag at its top pointing along +x or −x.</summary>
    public void Flag(Vector3 bottom, float height, Color pole, Color cloth, bool pointsRight)
    {
        Post(bottom, 0.5f, height, pole);
        float side = pointsRight ? 1f : -1f;
        Box(bottom + new Vector3(side * 3.2f, height - 2.5f, 0f), new Vector3(6f, 4f, 0.4f), cloth);
        Sphere(bottom + new Vector3(0f, height + 0.6f, 0f), 0.9f, Color.FromBytes(255, 220, 70));
    }

    /// <summary>Merges the pieces into one mesh to share between renderers (keep it small); empties the batch.</summary>
    public MeshData Merge()
    {
        var merged = MeshFactory.Merge(_parts);
        _parts.Clear();
        return merged;
    }

    /// <summary>Merges the pieces into renderers under <paramref name="parent"/>; empties the batch.</summary>
    public List<MeshRenderer> Build(string name, Transform parent, bool outline)
    {
        var made = new List<MeshRenderer>();
        var chunk = new List<MeshPart>();
        int vertices = 0;
        for (int i = 0; i < _parts.Count; i++)
        {
            int n = _parts[i].Mesh.VertexCount;
            if (vertices + n > MaxVertices && chunk.Count > 0)
            {
                made.Add(Emit(name, parent, chunk, outline, made.Count));
                chunk.Clear();
                vertices = 0;
            }
            chunk.Add(_parts[i]);
            vertices += n;
        }
        if (chunk.Count > 0) made.Add(Emit(name, parent, chunk, outline, made.Count));
        _parts.Clear();
        return made;
    }

    private static MeshRenderer Emit(string name, Transform parent, List<MeshPart> parts, bool outline, int index)
    {
        var renderer = new SceneObject(index == 0 ? name : $"{name}_{index}", parent).AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh(MeshFactory.Merge(parts), name);
        renderer.Material = new Material(Color.White) { Outline = outline };
        return renderer;
    }

    private static Matrix4x4 Place(Vector3 center, Vector3 size, Quaternion rotation) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center);
}
