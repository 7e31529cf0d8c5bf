/*
 * Checks that colliders, bodies and triggers work again after being switched off and on. Each test
 * builds its own scene, lets some steps pass while the part is off, and then looks at where a ball
 * ends up or which trigger calls were logged.
 */
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Engine.Tests.PhysicsSystem;

/// <summary>Colliders and bodies switched off and on again (they keep their solver parts meanwhile) behave as new ones.</summary>
public class ReenableTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_floor_switched_off_and_on_holds_a_ball_again_at_its_size_then(bool resizedWhileOff)
    {
        var scene = new PhysicsScene();
        var floor = scene.StaticBox("Floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        floor.Enabled = false;
        if (resizedWhileOff) floor.Size = new Vector3(40, 1, 40);
        scene.Steps(2);
        floor.Enabled = true;
        // After the resize the ball drops at x 10, which the old floor, reaching to x 2, would
        // miss; it is held only if the new size took effect.
        var ball = scene.Ball("Ball", new Vector3(resizedWhileOff ? 10 : 0, 3, 0));

        scene.Steps(100);

        Assert.InRange(ball.Transform.Position.Y, 0.3f, 0.7f);
    }

    [Fact]
    public void A_body_whose_object_was_switched_off_comes_back_where_it_is_put_and_falls_and_lands()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var ball = scene.Ball("Ball", new Vector3(0, 0.5f, 0));
        scene.Steps(10);
        ball.Object.SetActive(false);
        scene.Steps(5);

        ball.Transform.Position = new Vector3(5, 6, 0);
        ball.Object.SetActive(true);
        scene.Steps(3);
        // Three steps of falling cover a few hundredths of a unit. The lower bound rules out a
        // return to the old resting place at y 0.5.
        Assert.True(ball.Transform.Position.Y < 6f && ball.Transform.Position.Y > 4f, $"{ball.Transform.Position}");
        scene.Steps(100);

        Assert.Equal(5f, ball.Transform.Position.X, 2);
        Assert.InRange(ball.Transform.Position.Y, 0.3f, 0.7f);
    }

    [Fact]
    public void A_trigger_switched_off_and_on_reports_what_is_in_it_again()
    {
        var scene = new PhysicsScene(gravity: Vector3.Zero);
        var zone = scene.StaticBox("Zone", Vector3.Zero, new Vector3(4), trigger: true);
        scene.Ball("Ball", Vector3.Zero);
        var log = TriggerLog.On(zone);
        scene.Steps(3);

        zone.Enabled = false;
        scene.Steps(3);
        zone.Enabled = true;
        scene.Steps(3);

        // The ball does not move, so the exit and the second enter come from switching the zone
        // alone.
        Assert.Equal(["enter Ball", "exit Ball", "enter Ball"], log.Calls);
    }
}
