/*
 * Checks rays, sphere casts and overlap queries against three boxes lined up along +z. The
 * constructor builds that line, and the tests query it from the origin or from inside a box, some
 * after changing a layer, a position or the enabled state. The expected distances follow from the
 * box faces, so moving a box in the constructor means reworking them.
 */
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Engine.Tests.PhysicsSystem;

public class RaycastTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so boxes one test moves or
    /// disables do not affect another. Gravity is zero so that an added ball stays where it is put.
    /// </summary>
    private readonly PhysicsScene _scene = new(gravity: Vector3.Zero);

    public RaycastTests()
    {
        // Along z, Near spans 4 to 6, Far 9 to 11 and the trigger Gate 1.75 to 2.25.
        _scene.StaticBox("Near", new Vector3(0, 0, 5), new Vector3(2));
        _scene.StaticBox("Far", new Vector3(0, 0, 10), new Vector3(2));
        _scene.StaticBox("Gate", new Vector3(0, 0, 2), new Vector3(2, 2, 0.5f), trigger: true);
    }

    [Fact]
    public void A_ray_reports_the_nearest_solid_collider_skipping_triggers()
    {
        // The direction has length 3 on purpose: the distance must still come out as 4 world
        // units, not as a multiple of the direction.
        Assert.True(_scene.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 3), out var hit, 100));

        Assert.Equal("Near", hit.Collider.Object.Name);
        Assert.Equal(4, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 4), hit.Point);
        Assert.Equal(-1, hit.Normal.Z, 3);
    }

    [Fact]
    public void Triggers_are_hit_when_asked_for()
    {
        Assert.True(_scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100, skipTriggers: false));
        Assert.Equal("Gate", hit.Collider.Object.Name);
    }

    /// <summary>
    /// Near's face is at z 4. Gate lies closer, at 1.75, so the false case also shows that triggers
    /// are skipped by default.
    /// </summary>
    [Theory]
    [InlineData(3.9f, false)]  // stops short of the near box
    [InlineData(4.1f, true)]
    public void Max_distance_limits_the_ray(float maxDistance, bool hits) =>
        Assert.Equal(hits, _scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance));

    [Fact]
    public void Layer_mask_and_the_origin_inside_a_collider_leave_it_out()
    {
        _scene.World.FindObject("Near")!.Layer = 4;

        Assert.True(_scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100, layerMask: ~(1 << 4)));
        Assert.Equal("Far", hit.Collider.Object.Name);
        // The ray starts at Near's centre, so Near is passed over and Far is the first hit.
        Assert.True(_scene.Physics.Raycast(new Vector3(0, 0, 5), Vector3.UnitZ, out hit, 100));
        Assert.Equal("Far", hit.Collider.Object.Name);
    }

    [Fact]
    public void Raycast_all_lists_every_hit_nearest_first()
    {
        var hits = new List<RaycastHit>();

        int count = _scene.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 100, skipTriggers: false);

        Assert.Equal(3, count);
        Assert.Equal(new[] { "Gate", "Near", "Far" }, hits.Select(h => h.Collider.Object.Name));
        Assert.Equal(new[] { 1.75f, 4f, 9f }, hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void Raycast_all_sorts_its_hits_without_allocating_once_its_list_has_room()
    {
        var hits = new List<RaycastHit>();
        // This first call grows the list; Clear keeps its capacity, so the measured call has room
        // for the same three hits.
        _scene.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 100, skipTriggers: false);
        hits.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int count = _scene.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 100, skipTriggers: false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, count);
    }

    [Fact]
    public void A_turned_object_places_an_off_centre_collider_where_its_transform_says()
    {
        var arm = _scene.StaticBox("Arm", new Vector3(20, 0, 0), new Vector3(1));
        arm.Center = new Vector3(5, 0, 0);
        // A quarter turn about y takes the local offset (5, 0, 0) to (0, 0, -5), so the collider
        // belongs at (20, 0, -5).
        arm.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        _scene.Steps(1);
        var expected = arm.Transform.TransformPoint(arm.Center);

        Assert.True(_scene.Physics.Raycast(expected + new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 20));
        Assert.Same(arm, hit.Collider);
        // Straight above (25, 0, 0), where the box would be if the rotation were ignored, the ray
        // must find nothing.
        Assert.False(_scene.Physics.Raycast(new Vector3(25, 10, 0), -Vector3.UnitY, out _, 20));
    }

    [Fact]
    public void Overlap_sphere_finds_touching_colliders()
    {
        var found = new List<Collider>();

        // The sphere spans z 2.9 to 4.1: it reaches 0.1 into Near and stays clear of Gate, which
        // ends at 2.25.
        _scene.Physics.OverlapSphere(new Vector3(0, 0, 3.5f), 0.6f, found);

        Assert.Equal("Near", Assert.Single(found).Object.Name);
    }

    [Fact]
    public void Disabled_and_moved_colliders_are_seen_as_they_are_now()
    {
        var near = _scene.World.FindObject("Near")!;
        near.GetComponent<BoxCollider>()!.Enabled = false;
        // No step runs between disabling the box and this ray, so the change has to show at once.
        Assert.True(_scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100));
        Assert.Equal("Far", hit.Collider.Object.Name);

        near.GetComponent<BoxCollider>()!.Enabled = true;
        near.Transform.Position = new Vector3(0, 0, 7);
        _scene.Steps(1);
        Assert.True(_scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100));
        // With its centre at z 7, Near's front face is at 6.
        Assert.Equal(6, hit.Distance, 3);
    }

    // A sphere of radius 1 from the origin along +z: Near's face is at z 4, so its centre stops at 3.
    [Theory]
    [InlineData("static", false, "Near", 3f)]
    [InlineData("a moving body first", false, "Ball", 1f)]
    [InlineData("a moving body skipped", true, "Near", 3f)]
    public void A_sphere_cast_stops_where_the_sphere_first_touches_a_solid(string what, bool skipDynamic, string expected, float distance)
    {
        // The ball's front face is at z 2, so a cast sphere of radius 1 touches it after
        // travelling 1.
        if (what != "static") _scene.Ball("Ball", new Vector3(0, 0, 2.5f), diameter: 1);
        Assert.True(_scene.Physics.SphereCast(Vector3.Zero, 1f, Vector3.UnitZ, out var hit, 100f, skipDynamic: skipDynamic), what);
        Assert.Equal(expected, hit.Collider.Object.Name);
        Assert.Equal(distance, hit.Distance, 1);
    }

    [Fact]
    public void A_sphere_cast_passes_what_it_starts_inside_and_stops_short_of_max_distance()
    {
        Assert.True(_scene.Physics.SphereCast(new Vector3(0, 0, 5), 0.5f, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal("Far", hit.Collider.Object.Name);
        // Near would be touched after 3 units, beyond the limit of 2.5. The sphere does cross Gate
        // on the way, which does not count as a hit.
        Assert.False(_scene.Physics.SphereCast(Vector3.Zero, 1f, Vector3.UnitZ, out _, 2.5f));
    }
}
