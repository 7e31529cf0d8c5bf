/*
 * Each test builds a fresh PhysicsScene, lets a ball come to rest over a fixed number of steps,
 * and then disturbs it or brings a trigger to it. SleepingBall does the first half for two of the
 * three tests and asserts the sleep itself, so a ball that never slept fails there and not in a
 * later check. Time passes only through scene.Steps, and a TriggerLog attached before stepping
 * collects the enter and exit calls as strings.
 */
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Engine.Tests.PhysicsSystem;

/// <summary>Resting bodies sleep; everything that should move or see them wakes them, and no trigger loses them.</summary>
public class SleepTests
{
    private const int RestSteps = 150; // settled, then past the solver's second of rest

    /// <summary>
    /// The ground is handed back too, so that a caller can take the floor away.
    /// </summary>
    private static (PhysicsScene Scene, BoxCollider Ground, Rigidbody Ball) SleepingBall()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground();
        var ball = scene.Ball("Ball", new Vector3(0, 0.5f, 0));
        scene.Steps(RestSteps);
        Assert.True(ball.IsSleeping, "a ball resting on the ground falls asleep");
        return (scene, ground, ball);
    }

    [Fact]
    public void A_body_resting_in_a_trigger_or_standing_upright_stays_awake_while_a_free_one_beside_it_sleeps()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var zone = scene.StaticBox("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var inside = scene.Ball("Inside", new Vector3(0, 0.5f, 0));
        var outside = scene.Ball("Outside", new Vector3(10, 0.5f, 0));
        var upright = scene.Body<CapsuleCollider>("Upright", new Vector3(-10, 1, 0), new Vector3(1, 2, 1));
        upright.FreezeRotation = true;
        var log = TriggerLog.On(zone);

        scene.Steps(RestSteps * 2);

        // The whole list is compared over 300 steps: one enter, no repeat, and no exit. The
        // outside ball at x 10 is far beyond the zone's half width of 2.
        Assert.Equal(["enter Inside"], log.Calls);
        Assert.Equal((false, true, false), (inside.IsSleeping, outside.IsSleeping, upright.IsSleeping));
    }

    [Theory]
    [InlineData("moved by code")]
    [InlineData("pushed by a force")]
    [InlineData("given a velocity")]
    [InlineData("hit by a rolling ball")]
    [InlineData("pushed by a kinematic body")]
    [InlineData("left without its floor")]
    public void A_sleeping_body_wakes_and_moves_when(string cause)
    {
        var (scene, ground, ball) = SleepingBall();
        var start = ball.Transform.Position;
        switch (cause)
        {
            case "moved by code": ball.Transform.Position = new Vector3(0, 5, 0); break;
            case "pushed by a force": ball.AddForce(new Vector3(8, 0, 0), ForceMode.Impulse); break;
            case "given a velocity": ball.Velocity = new Vector3(8, 0, 0); break;
            case "hit by a rolling ball": scene.Ball("Roller", new Vector3(-6, 0.5f, 0)).Velocity = new Vector3(12, 0, 0); break;
            case "pushed by a kinematic body":
                var pusher = scene.Body<BoxCollider>("Pusher", new Vector3(-3, 1, 0), new Vector3(1, 2, 2), kinematic: true);
                for (int i = 1; i <= 60; i++)
                {
                    // The box's leading face travels from x -2.5 to 3.5, straight through the
                    // ball's place at x 0.
                    pusher.MovePosition(new Vector3(-3 + i * 0.1f, 1, 0));
                    scene.Steps(1);
                }
                break;
            // Nothing touches the ball here, so waking has to come from the loss of its support.
            case "left without its floor": ground.Enabled = false; break;
        }

        scene.Steps(30);

        Assert.True(Vector3.Distance(start, ball.Transform.Position) > 0.5f, $"the ball stayed at {ball.Transform.Position}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trigger_that_comes_to_a_sleeping_body_meets_it(bool kinematicTrigger)
    {
        var (scene, _, ball) = SleepingBall();
        Collider zone;
        if (kinematicTrigger)
        {
            var body = scene.Body<BoxCollider>("Zone", new Vector3(-6, 1.2f, 0), new Vector3(2, 2, 2), kinematic: true, trigger: true);
            zone = body.GetComponent<BoxCollider>()!;
        }
        else zone = scene.StaticBox("Zone", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        var log = TriggerLog.On(zone);

        for (int i = 1; i <= 60; i++)
        {
            // After 60 moves the zone is centred on x 0 and spans -1 to 1, with the ball's centre
            // inside it.
            if (kinematicTrigger) zone.AttachedRigidbody!.MovePosition(new Vector3(-6 + i * 0.1f, 1.2f, 0));
            scene.Steps(1);
        }
        // Another full rest period, long enough for the ball to have slept again if the trigger
        // did not keep it awake.
        scene.Steps(RestSteps);

        Assert.Equal(["enter Ball"], log.Calls);
        Assert.False(ball.IsSleeping, "a body in a trigger stays awake");
    }
}
