/*
 * Trigger overlaps are set up in small scenes, stepped, and compared with the exact list of calls
 * each side received. A TriggerLog goes on before the first step, because a log added later would
 * miss the enter. Most scenes turn gravity off so that bodies stay where they are put and only the
 * change under test can start or end an overlap. The second class covers a handler that throws,
 * and reads the engine's log through a sink of its own.
 */
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Engine.Tests.PhysicsSystem;

public class TriggerTests
{
    [Fact]
    public void A_body_falling_through_a_trigger_enters_and_exits_once_on_both_objects()
    {
        var scene = new PhysicsScene();
        var zone = scene.StaticBox("Zone", new Vector3(0, 5, 0), new Vector3(4, 2, 4), trigger: true);
        var ball = scene.Ball("Ball", new Vector3(0, 8, 0));
        var zoneLog = TriggerLog.On(zone);
        var ballLog = TriggerLog.On(ball);

        scene.Steps(100);

        Assert.Equal(new[] { "enter Ball", "exit Ball" }, zoneLog.Calls);
        Assert.Equal(new[] { "enter Zone", "exit Zone" }, ballLog.Calls);
        // The zone spans y 4 to 6 and there is no ground, so a ball below 3 has left it by falling
        // through.
        Assert.True(ball.Transform.Position.Y < 3, "the trigger must not hold the ball up");
    }

    [Fact]
    public void A_body_resting_inside_a_trigger_stays_inside()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var zone = scene.StaticBox("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var ball = scene.Ball("Ball", new Vector3(0, 0.5f, 0));
        var log = TriggerLog.On(zone);

        scene.Steps(250); // long past the time a resting body would fall asleep

        Assert.Equal(new[] { "enter Ball" }, log.Calls);
    }

    [Fact]
    public void A_disabled_trigger_reports_nothing_and_reports_again_once_enabled()
    {
        var scene = new PhysicsScene(gravity: Vector3.Zero);
        var zone = scene.StaticBox("Zone", Vector3.Zero, new Vector3(4), trigger: true);
        // Disabled before the first step, so the overlap that exists from the start is not
        // reported early.
        zone.Enabled = false;
        scene.Ball("Ball", Vector3.Zero);
        var log = TriggerLog.On(zone);

        scene.Steps(10);
        Assert.Empty(log.Calls);

        zone.Enabled = true;
        scene.Steps(10);
        // The ball has not been moved, so enabling the zone is what brings the enter. The full
        // list also shows that the first ten steps added nothing.
        Assert.Equal(new[] { "enter Ball" }, log.Calls);
    }

    [Fact]
    public void Disabling_an_overlapping_collider_exits_on_both_sides()
    {
        var scene = new PhysicsScene(gravity: Vector3.Zero);
        var zone = scene.StaticBox("Zone", Vector3.Zero, new Vector3(4), trigger: true);
        var ball = scene.Ball("Ball", Vector3.Zero);
        var zoneLog = TriggerLog.On(zone);
        var ballLog = TriggerLog.On(ball);
        // The overlap must have been reported as entered before it can be ended, so these steps
        // come before the collider is disabled.
        scene.Steps(3);

        ball.GetComponent<SphereCollider>()!.Enabled = false;
        scene.Steps(3);

        Assert.Equal(new[] { "enter Ball", "exit Ball" }, zoneLog.Calls);
        Assert.Equal(new[] { "enter Zone", "exit Zone" }, ballLog.Calls);
    }

    [Fact]
    public void Destroying_an_overlapping_object_exits_on_the_other_side()
    {
        var scene = new PhysicsScene(gravity: Vector3.Zero);
        var zone = scene.StaticBox("Zone", Vector3.Zero, new Vector3(4), trigger: true);
        var ball = scene.Ball("Ball", Vector3.Zero);
        var log = TriggerLog.On(zone);
        scene.Steps(3);

        SceneObject.Destroy(ball.Object);
        scene.Steps(3);

        // Only the zone is asked, since a log on the ball would belong to the object being
        // destroyed.
        Assert.Equal(new[] { "enter Ball", "exit Ball" }, log.Calls);
    }

    public enum Kind { Static, Kinematic, Dynamic }

    // The solver itself only tests pairs with a dynamic body; the rest are our own overlap tests.
    [Theory]
    [InlineData(Kind.Kinematic, Kind.Static, true)]
    [InlineData(Kind.Kinematic, Kind.Static, false)]
    [InlineData(Kind.Kinematic, Kind.Kinematic, true)]
    [InlineData(Kind.Dynamic, Kind.Kinematic, true)]
    [InlineData(Kind.Dynamic, Kind.Static, false)]
    public void A_mover_entering_a_trigger_is_reported(Kind mover, Kind other, bool otherIsTrigger)
    {
        var scene = new PhysicsScene(gravity: Vector3.Zero);
        // Exactly one of the two is a trigger: the mover becomes one when the other is not. The
        // log sits on the other object in both cases, so a solid collider must also hear about a
        // trigger that passes through it.
        var zone = Make(scene, "Zone", other, new Vector3(0, 0, 0), trigger: otherIsTrigger);
        var moving = Make(scene, "Mover", mover, new Vector3(-10, 0, 0), trigger: !otherIsTrigger);
        var log = TriggerLog.On(zone);
        // No row uses Static as the mover, so there is a body to move.
        var rb = moving.AttachedRigidbody!;

        for (int i = 0; i < 100; i++)
        {
            // A hundred moves of 0.2 carry a kinematic mover from x -10 to 10. Both boxes have a
            // half width of 1, so they overlap between -2 and 2, roughly moves 40 to 60, and the
            // run covers both the enter and the exit. A dynamic mover gets its velocity set again
            // before every step, so nothing can slow it down for good.
            if (rb.IsKinematic) rb.MovePosition(rb.Position + new Vector3(0.2f, 0, 0));
            else rb.Velocity = new Vector3(10, 0, 0);
            scene.Steps(1);
        }

        Assert.Equal(new[] { "enter Mover", "exit Mover" }, log.Calls);
    }

    [Fact]
    public void Ignored_layers_do_not_trigger()
    {
        var scene = new PhysicsScene(gravity: Vector3.Zero);
        var zone = scene.StaticBox("Zone", Vector3.Zero, new Vector3(4), trigger: true);
        zone.Object.Layer = 3;
        var ball = scene.Ball("Ball", Vector3.Zero);
        ball.Object.Layer = 5;
        // The ball sits in the middle of the zone, so without this rule an enter would be
        // reported. It is set before the first step, as are the layers.
        scene.Physics.IgnoreLayerCollision(3, 5);
        var log = TriggerLog.On(zone);

        scene.Steps(5);

        Assert.Empty(log.Calls);
    }

    /// <summary>
    /// Every box has an edge of 2. Body returns the rigidbody, so the collider is fetched from it
    /// to give the static and moving kinds one return type.
    /// </summary>
    private static Collider Make(PhysicsScene scene, string name, Kind kind, Vector3 at, bool trigger) => kind switch
    {
        Kind.Static => scene.StaticBox(name, at, new Vector3(2), trigger),
        _ => scene.Body<BoxCollider>(name, at, new Vector3(2), kinematic: kind == Kind.Kinematic, trigger: trigger)
            .GetComponent<BoxCollider>()!,
    };
}

public class TriggerHandlerFaultTests
{
    /// <summary>
    /// Sits on the zone, while the recording log sits on the ball, so one side fails and the other
    /// can still be checked.
    /// </summary>
    private sealed class Throwing : Behaviour
    {
        public override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom in trigger");
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_side_still_hears_the_overlap()
    {
        var sink = new Rumpus.Engine.Diagnostics.MemoryLogSink();
        Rumpus.Engine.Diagnostics.Log.AddSink(sink);
        try
        {
            var scene = new PhysicsScene(gravity: Vector3.Zero);
            var zone = scene.StaticBox("Zone", Vector3.Zero, new Vector3(4), trigger: true);
            zone.Object.AddComponent<Throwing>();
            var ball = scene.Ball("Ball", Vector3.Zero);
            var log = TriggerLog.On(ball);

            scene.Steps(2);

            Assert.Equal(new[] { "enter Zone" }, log.Calls);
            // One error entry must hold both parts: which handler failed on which object, and the
            // exception's own message.
            Assert.Contains(sink.Errors, l => l.Contains("Throwing.OnTriggerEnter on 'Zone'") && l.Contains("boom in trigger"));
        }
        finally
        {
            // The sink was added to a log shared beyond this test, so it is removed even when an
            // assertion fails.
            Rumpus.Engine.Diagnostics.Log.RemoveSink(sink);
        }
    }
}
