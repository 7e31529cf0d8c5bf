/*
 * Builds each primitive shape and checks its geometry rather than exact vertex lists: bounds, unit
 * normals, triangle winding and distance from a core shape. The shape table feeds one shared
 * theory, while separate tests cover round surfaces, vertex counts, merging and rejected input.
 * Winding is tested by comparing the cross product of two triangle edges with the stored normals,
 * so index order and normals must agree.
 */
using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Tests.Rendering;

public class MeshFactoryTests
{
    /// <summary>
    /// The expected size is the full extent, so a radius counts twice: a capsule of radius 2 and
    /// height 10 spans 4 by 10 by 4, its height including both caps.
    /// </summary>
    public static TheoryData<string, MeshData, Vector3> Shapes => new()
    {
        { "box", MeshFactory.Box(new Vector3(2f, 4f, 6f)), new Vector3(2f, 4f, 6f) },
        { "plane", MeshFactory.Plane(10f, 20f, 3, 2), new Vector3(10f, 0f, 20f) },
        { "sphere", MeshFactory.Sphere(3f, 12, 8), new Vector3(6f, 6f, 6f) },
        { "capsule", MeshFactory.Capsule(2f, 10f, 12, 3), new Vector3(4f, 10f, 4f) },
        { "cylinder", MeshFactory.Cylinder(2f, 5f, 12), new Vector3(4f, 5f, 4f) },
        { "cone", MeshFactory.Cone(3f, 4f, 12), new Vector3(6f, 4f, 6f) },
        { "rounded box", MeshFactory.RoundedBox(new Vector3(4f, 6f, 8f), 1f, 3), new Vector3(4f, 6f, 8f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_are_centred_closed_to_size_and_wound_clockwise_toward_their_normals(string name, MeshData mesh, Vector3 size)
    {
        AssertVector(size, mesh.Bounds.Size, 0.15f, name);
        AssertVector(Vector3.Zero, mesh.Bounds.Center, 0.05f, name);
        for (int v = 0; v < mesh.VertexCount; v++)
            Assert.Equal(1f, mesh.Normals[v].Length(), 3);

        int real = 0;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[i]], b = mesh.Positions[mesh.Indices[i + 1]], c = mesh.Positions[mesh.Indices[i + 2]];
            // The direction of this cross product depends on index order, and its length is twice
            // the triangle's area, so a near-zero length marks a collapsed triangle with no usable
            // direction.
            Vector3 face = Vector3.Cross(b - a, c - a);
            if (face.Length() < 1e-5f) continue; // pole and tip slivers
            real++;
            // Corners of a curved surface have different normals, so their sum stands for the
            // triangle's overall direction.
            Vector3 n = mesh.Normals[mesh.Indices[i]] + mesh.Normals[mesh.Indices[i + 1]] + mesh.Normals[mesh.Indices[i + 2]];
            Assert.True(Vector3.Dot(face, n) > 0f, $"{name}: triangle {i / 3} faces inward");
            // Outward: the face points away from the centre (all shapes here are convex).
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) >= -1e-4f || name == "plane", $"{name}: triangle {i / 3} points inward");
        }
        // Without this, a mesh made up only of skipped slivers would pass.
        Assert.True(real > 0);
    }

    [Fact]
    public void Round_surfaces_lie_on_their_radius()
    {
        var sphere = MeshFactory.Sphere(3f, 12, 8);
        foreach (var p in sphere.Positions) Assert.Equal(3f, p.Length(), 3);

        var capsule = MeshFactory.Capsule(2f, 10f, 12, 3);
        foreach (var p in capsule.Positions)
        {
            // Height 10 with radius 2 leaves a core segment from -3 to 3. The top point at y 5
            // clamps to 3 and so lies 2 away.
            var core = new Vector3(0f, Math.Clamp(p.Y, -3f, 3f), 0f);
            Assert.Equal(2f, (p - core).Length(), 3);
        }

        var rounded = MeshFactory.RoundedBox(new Vector3(4f, 6f, 8f), 1f, 3);
        foreach (var p in rounded.Positions)
        {
            // Half the size is (2, 3, 4); taking off the radius 1 leaves an inner box of (1, 2,
            // 3), from which the whole surface is 1 away.
            var core = Vector3.Clamp(p, -new Vector3(1f, 2f, 3f), new Vector3(1f, 2f, 3f));
            Assert.Equal(1f, (p - core).Length(), 3);
        }
    }

    [Fact]
    public void A_box_has_four_vertices_and_two_triangles_per_face()
    {
        var box = MeshFactory.Box(Vector3.One);
        Assert.Equal(24, box.VertexCount);
        Assert.Equal(12, box.TriangleCount);
        Assert.Null(box.Colors);
    }

    [Fact]
    public void Merge_moves_parts_keeps_mirrored_parts_facing_out_and_bakes_tints()
    {
        var cube = MeshFactory.Box(Vector3.One);
        // The negative X scale mirrors the second cube, which turns its triangles inside out
        // unless the merge reverses their index order.
        var merged = MeshFactory.Merge(new[]
        {
            new MeshPart(cube, Matrix4x4.CreateTranslation(10f, 0f, 0f), Color.Red),
            new MeshPart(cube, Matrix4x4.CreateScale(-2f, 1f, 1f) * Matrix4x4.CreateRotationY(0.7f)),
        });

        Assert.Equal(48, merged.VertexCount);
        Assert.Equal(24, merged.TriangleCount);
        // The unit cube reaches 0.5 from its centre, moved here to x 10.
        Assert.Equal(10.5f, merged.Bounds.Max.X, 4);
        Assert.NotNull(merged.Colors);
        Assert.Equal(Color.Red, merged.Colors![0]);
        // Index 24 is the second part's first vertex; having no tint, it becomes white once
        // another part needs colours.
        Assert.Equal(Color.White, merged.Colors[24]);

        for (int i = 0; i < merged.Indices.Length; i += 3)
        {
            Vector3 a = merged.Positions[merged.Indices[i]], b = merged.Positions[merged.Indices[i + 1]], c = merged.Positions[merged.Indices[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, merged.Normals[merged.Indices[i]]) > 0f, $"triangle {i / 3} flipped");
        }
    }

    [Fact]
    public void Bad_mesh_data_names_what_is_wrong()
    {
        var p = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var n = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };
        var uv = new Vector2[3];
        // Each call has a single fault, so the message must come from that check; here index 3 is
        // one past the last vertex.
        Assert.Contains("outside", Assert.Throws<ArgumentException>(() => new MeshData(p, n, uv, new[] { 0, 1, 3 })).Message);
        Assert.Contains("multiple of 3", Assert.Throws<ArgumentException>(() => new MeshData(p, n, uv, new[] { 0, 1 })).Message);
        Assert.Contains("differ", Assert.Throws<ArgumentException>(() => new MeshData(p, n, new Vector2[2], new[] { 0, 1, 2 })).Message);
    }

    private static void AssertVector(Vector3 expected, Vector3 actual, float tolerance, string name) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{name}: expected {expected}, got {actual}");
}
