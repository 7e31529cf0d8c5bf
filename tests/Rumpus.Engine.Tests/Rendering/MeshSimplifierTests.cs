/*
 * Checks that clustering vertices gives a lighter mesh that still resembles its source, and that a
 * mesh caches such copies per level. Curved shapes must lose triangles yet keep their bounds,
 * outward faces and separate colours, while a box yields null because nothing can be merged.
 */
using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Tests.Rendering;

public class MeshSimplifierTests
{
    public static TheoryData<string, MeshData> Shapes => new()
    {
        { "sphere", MeshFactory.Sphere(3f, 14, 9) },
        { "capsule", MeshFactory.Capsule(2f, 10f, 12, 3) },
        { "two-colour sphere", TwoColourSphere() },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_coarse_copy_is_lighter_keeps_its_bounds_and_faces_outward(string name, MeshData mesh)
    {
        var coarse = MeshSimplifier.Cluster(mesh, 5);

        Assert.NotNull(coarse);
        Assert.InRange(coarse.TriangleCount, 1, mesh.TriangleCount * MeshSimplifier.MostKept);
        Assert.True(Vector3.Distance(mesh.Bounds.Center, coarse.Bounds.Center) < 0.1f * mesh.Bounds.Size.Length(), name);
        // Merging vertices pulls the surface inward a little, so up to 30 percent of the diagonal
        // may be lost.
        Assert.True(coarse.Bounds.Size.Length() > 0.7f * mesh.Bounds.Size.Length(), $"{name} shrank to {coarse.Bounds.Size}");
        for (int i = 0; i < coarse.Indices.Length; i += 3)
        {
            Vector3 a = coarse.Positions[coarse.Indices[i]], b = coarse.Positions[coarse.Indices[i + 1]], c = coarse.Positions[coarse.Indices[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            if (face.Length() < 1e-5f) continue;
            // Measured from the coarse mesh's own centre, since clustering may move it slightly
            // off the origin.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - coarse.Bounds.Center) > -1e-3f, $"{name}: triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void Colours_set_apart_stay_apart_and_hard_edges_stay_hard()
    {
        var coarse = MeshSimplifier.Cluster(TwoColourSphere(), 5)!;
        // Averaging across the red and blue border would give purple, so nearly pure colours must
        // survive on both sides.
        Assert.Contains(coarse.Colors!, c => c.R > 0.99f && c.B < 0.01f);
        Assert.Contains(coarse.Colors!, c => c.B > 0.99f && c.R < 0.01f);

        // A box has nothing to spare: every corner's three faces keep their own normals.
        Assert.Null(MeshSimplifier.Cluster(MeshFactory.Box(new Vector3(2f, 2f, 2f)), 5));
    }

    [Fact]
    public void A_mesh_makes_its_coarse_copies_once_and_none_for_data_that_was_replaced()
    {
        var mesh = new Mesh(MeshFactory.Sphere(3f, 14, 9), "Ball");
        var near = mesh.LowDetail(0);
        Assert.NotNull(near);
        // The same instance must return, not an equal one built again.
        Assert.Same(near, mesh.LowDetail(0));
        Assert.True(mesh.LowDetail(1)!.Data.TriangleCount <= near.Data.TriangleCount);

        var trail = new Mesh(MeshFactory.Sphere(3f, 14, 9), "Trail");
        // Assigning data after construction turns coarse copies off, even though this sphere has
        // enough triangles to simplify.
        trail.Data = MeshFactory.Sphere(3f, 14, 9);
        Assert.Null(trail.LowDetail(0));
    }

    // The upper half red, the lower blue.
    private static MeshData TwoColourSphere()
    {
        var s = MeshFactory.Sphere(3f, 14, 9);
        var colours = s.Positions.Select(p => p.Y >= 0f ? new Color(1f, 0f, 0f) : new Color(0f, 0f, 1f)).ToArray();
        return new MeshData(s.Positions, s.Normals, s.Uvs, s.Indices, colours);
    }
}
