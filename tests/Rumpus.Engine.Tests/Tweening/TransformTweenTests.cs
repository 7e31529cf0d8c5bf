/*
 * Tests the tween methods on Transform for moving, rotating and scaling. Each test builds scene
 * objects, starts tweens, lets Frames tick the fixture's world, and compares the transform with
 * the expected result. Time thus passes through the world's clock, which lets the last test stop
 * it with TimeScale. Tweens that set no ease are checked mainly at their ends, where the shape of
 * the curve does not matter.
 */
using System.Numerics;
using Rumpus.Engine.Tweening;

namespace Rumpus.Engine.Tests.Tweening;

[Collection(SerialLogCollection.Name)]
public class TransformTweenTests : IDisposable
{
    private readonly TweenFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The default step makes 60 frames one second.
    /// </summary>
    private void Frames(int n, double dt = 1.0 / 60.0)
    {
        for (int i = 0; i < n; i++) _f.World.Tick(dt);
    }

    /// <summary>
    /// Measures the distance between the points, because parent transforms and rotations leave
    /// small rounding errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Moves_in_world_and_local_space_and_by_single_axis()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(100, 0, 0);
        var child = new SceneObject("child", parent).Transform;
        var boat = new SceneObject("boat").Transform;
        boat.Position = new Vector3(1, 2, 3);

        // The target is a world position: with the parent at x = 100, world 110 must end as local
        // 10.
        child.TweenMove(new Vector3(110, 5, 0), 1f);
        // Two tweens share the boat, so each may write only its own axis; x has no tween and must
        // stay 1.
        boat.TweenLocalMoveY(1f, 0.5f);
        boat.TweenMoveZ(-10f, 1f).SetEase(Ease.Linear);
        Frames(60);

        Near(new Vector3(110, 5, 0), child.Position);
        Near(new Vector3(10, 5, 0), child.LocalPosition);
        Near(new Vector3(1, 1, -10), boat.Position);
    }

    [Fact]
    public void Rotations_turn_the_short_way_or_count_full_turns()
    {
        var door = new SceneObject("door").Transform;
        var skewer = new SceneObject("skewer").Transform;
        door.TweenRotate(new Vector3(0, 90, 0), 1f);
        int turns = 0;
        // By the short way 360 degrees would be no turn at all, so this mode is needed for a full
        // spin.
        skewer.TweenLocalRotate(new Vector3(360, 0, 0), 0.5f, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1).OnStepComplete(() => turns++);

        Frames(15); // a quarter second: the skewer is half-way round, which the short way never reaches
        // A quaternion and its negative are the same rotation, so the dot product's absolute value
        // is compared with 1.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(EulerMath.FromEuler(180, 0, 0), skewer.LocalRotation)), 4);
        // With the first 15 this makes one second: the door arrives and the skewer completes two
        // half-second turns.
        Frames(45);
        Near(new Vector3(0, 90, 0), door.EulerAngles, 1e-2f);
        Assert.Equal(2, turns);
        // The finished door tween is not on this transform; the endless spin is the one tween left
        // to kill.
        Assert.True(skewer.KillTweens() == 1);
    }

    [Fact]
    public void Scales_uniformly_or_per_axis()
    {
        var balloon = new SceneObject("balloon").Transform;
        balloon.TweenScale(2f, 0.5f);
        Frames(30);
        Assert.Equal(new Vector3(2f), balloon.LocalScale);
        // From makes the given scale the start, applied at once, and the current scale of 2 the
        // end.
        balloon.TweenScale(new Vector3(1, 3, 1), 0.5f).From();
        Assert.Equal(new Vector3(1, 3, 1), balloon.LocalScale);
        Frames(30);
        Assert.Equal(new Vector3(2f), balloon.LocalScale);
    }

    [Fact]
    public void Killing_the_transforms_tweens_leaves_other_objects_alone()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        a.TweenMoveX(10f, 1f);
        a.TweenScale(3f, 1f);
        var other = b.TweenMoveX(10f, 1f);
        Frames(30);
        // Both tweens are only half-way here, so reaching 10 and 3 shows that completion jumped
        // them to their ends.
        Assert.Equal(2, a.KillTweens(complete: true));
        Assert.Equal(10f, a.Position.X);
        Assert.Equal(new Vector3(3f), a.LocalScale);
        Assert.True(other.IsPlaying);
    }

    [Fact]
    public void A_destroyed_objects_tweens_stop_on_their_own()
    {
        var obj = new SceneObject("falling block");
        var tween = obj.Transform.TweenMoveY(-75f, 1f).OnKill(() => { });
        // Ten of sixty frames, so the tween cannot have ended by itself before the object is
        // destroyed.
        Frames(10);
        SceneObject.Destroy(obj);
        Frames(2);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Unscaled_tween_runs_through_the_world_while_time_is_stopped()
    {
        var popup = new SceneObject("popup").Transform;
        var world = new SceneObject("world").Transform;
        _f.World.Clock.TimeScale = 0f;
        popup.TweenScale(2f, 0.2f).SetUpdate(unscaled: true);
        world.TweenScale(2f, 0.2f);
        // Twelve frames are 0.2 seconds, just the popup's duration; the scaled tween gets no time
        // at all.
        Frames(12);
        Assert.Equal(new Vector3(2f), popup.LocalScale);
        Assert.Equal(Vector3.One, world.LocalScale);
    }
}
