/*
 * Checks scene loading, transforms and the Euler angle conversion. Scenes are registered as
 * builder functions and loaded by name, at once or over several frames, and the tests look for
 * named objects to see which scene is present. The transform tests create a World only so that
 * scene objects can exist, and compare vectors through AssertNear.
 */
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Async_load_completes_over_later_frames_and_keeps_kept_alive_objects()
    {
        var world = new World(1);
        world.Scenes.Register("A", () => { new SceneObject("a-thing"); new SceneObject("managers").KeepAlive(); });
        world.Scenes.Register("B", () => new SceneObject("b-thing"));
        world.Scenes.Load("A");
        world.Tick(1 / 60.0);

        var op = world.Scenes.LoadAsync("B")!;
        world.Tick(1 / 60.0);
        Assert.False(op.IsDone);
        // After one frame the load has begun but may not report more than 0.9, and the old scene
        // is still in place.
        Assert.InRange(op.Progress, 0.01f, 0.9f);
        Assert.NotNull(world.FindObject("a-thing"));
        // Together with the tick above this is one frame more than AsyncLoadFrames.
        for (int i = 0; i < SceneLoader.AsyncLoadFrames; i++) world.Tick(1 / 60.0);

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Null(world.FindObject("a-thing"));
        Assert.NotNull(world.FindObject("b-thing"));
        // This object came from scene A as well and outlives it only because of KeepAlive.
        Assert.NotNull(world.FindObject("managers"));
        Assert.Equal(new[] { "A", "B" }, world.Scenes.History);
        Assert.Equal("B", world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Unknown_scene_logs_an_error_and_changes_nothing()
    {
        var world = new World(1);
        var sink = new Rumpus.Engine.Diagnostics.MemoryLogSink();
        Rumpus.Engine.Diagnostics.Log.AddSink(sink);
        try
        {
            world.Scenes.Register("A", () => new SceneObject("a-thing"));
            world.Scenes.Load("A");
            Assert.False(world.Scenes.Load("Nope"));
            // The two calls report an unknown name differently: Load returns false, LoadAsync
            // returns null.
            Assert.Null(world.Scenes.LoadAsync("Nope"));
            world.Tick(1 / 60.0);
            Assert.Equal("A", world.Scenes.ActiveSceneName);
            Assert.NotNull(world.FindObject("a-thing"));
            Assert.Contains(sink.Errors, l => l.Contains("Nope"));
        }
        finally { Rumpus.Engine.Diagnostics.Log.RemoveSink(sink); }
    }

    [Fact]
    public void Transform_world_values_follow_parents()
    {
        _ = new World(1);
        var parent = new SceneObject("p").Transform;
        var child = new SceneObject("c", parent).Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        child.LocalPosition = new Vector3(0, 0, 5);
        // A yaw of 90 degrees turns +Z into +X, so the child's 5 units forward are added to the
        // parent's x: 10 + 5 = 15.
        AssertNear(new Vector3(15, 0, 0), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);
        child.Position = new Vector3(10, 0, 2);
        // The other way round: the child is 2 units along world +Z from the parent, which is -X in
        // the parent's turned space.
        AssertNear(new Vector3(-2, 0, 0), child.LocalPosition);
        child.SetParent(null);
        // Detaching keeps the world position and rotation, so the yaw inherited from the parent
        // becomes the child's own.
        AssertNear(new Vector3(10, 0, 2), child.Position);
        Assert.Equal(90f, child.EulerAngles.Y, 3);
    }

    [Theory]
    [InlineData(30, 45, 60)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 10, 5)]
    [InlineData(90, 0, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var back = EulerMath.ToEuler(EulerMath.FromEuler(x, y, z));
        var q1 = EulerMath.FromEuler(x, y, z);
        var q2 = EulerMath.FromEuler(back);
        // Rotations are compared, not angles, because at a pitch of 90 degrees different angles
        // describe the same rotation. Abs is needed since q and -q are the same rotation too.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.9999f, $"{back}");
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        _ = new World(1);
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(1, 2, 3);
        // The target differs only in z, 10 units towards -Z, so forward must be exactly -Z and up
        // stays +Y.
        t.LookAt(new Vector3(1, 2, -7));
        AssertNear(-Vector3.UnitZ, t.Forward);
        AssertNear(Vector3.UnitY, t.Up);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
