/*
 * Checks how bodies move under gravity, pushes, constraints, kinematic control and layer rules,
 * and how colliders join and leave a body. Each test builds its own scene, sets up bodies,
 * advances it in steps of 0.02 seconds and compares positions and velocities with values worked
 * out by hand. Changes made through a body or its transform are checked after the following steps,
 * so the order of change, step and check matters. SurfaceTests does the same for friction and
 * bounce.
 */
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Engine.Tests.PhysicsSystem;

public class RigidbodyTests
{
    [Fact]
    public void A_dynamic_body_falls_and_lands_on_static_ground()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var ball = scene.Ball("Ball", new Vector3(0, 5, 0));

        scene.Steps(10);
        Assert.True(ball.Transform.Position.Y < 5 && ball.Velocity.Y < 0);
        // Three seconds are far more than the fall of 4.5 units needs, so the ball has come to
        // rest with its centre one radius above the ground.
        scene.Steps(150);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
    }

    // Mass 2, one step of 0.02 s: the velocity change each push gives, seen right after that step.
    [Theory]
    [InlineData(ForceMode.Force, 100f, 1f)]
    [InlineData(ForceMode.Acceleration, 100f, 2f)]
    [InlineData(ForceMode.Impulse, 4f, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f, 4f)]
    public void A_push_acts_once_in_the_next_step(ForceMode mode, float amount, float expectedSpeed)
    {
        // Force gives 100 · 0.02 / 2 = 1 and Acceleration 100 · 0.02 = 2, without the mass.
        // Impulse gives 4 / 2 = 2, and VelocityChange is taken as it is.
        var scene = new PhysicsScene(gravity: Vector3.Zero);
        var rb = scene.Ball("Ball", Vector3.Zero);
        rb.Mass = 2;
        rb.Drag = 0;

        rb.AddForce(new Vector3(amount, 0, 0), mode);
        scene.Steps(1);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 3);
        // With no gravity and no drag the speed must hold over three more steps; a push that was
        // applied again would raise it.
        scene.Steps(3);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 3);
    }

    // A solid ball of mass 1 pushed at its rim spins at r·J / (2/5·r²) = J / (0.4·r), whatever its size.
    [Theory]
    [InlineData(1f)]
    [InlineData(12f)]
    public void A_push_off_the_centre_also_spins_the_body(float diameter)
    {
        var scene = new PhysicsScene(gravity: Vector3.Zero);
        var rb = scene.Ball("Ball", Vector3.Zero, diameter);
        rb.Drag = rb.AngularDrag = 0;
        float radius = diameter / 2;

        // The push along +z at +x gives a torque about -y, hence the minus sign below. Diameter 1
        // gives -1 / (0.4 · 0.5) = -5, and diameter 12 about -0.417.
        rb.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(radius, 0, 0), ForceMode.Impulse);
        scene.Steps(1);

        Assert.Equal(1, rb.Velocity.Z, 3);
        Assert.Equal(-1 / (0.4f * radius), rb.AngularVelocity.Y, 3);
    }

    [Fact]
    public void Switching_to_kinematic_stops_a_falling_body_where_it_is()
    {
        var scene = new PhysicsScene();
        var rb = scene.Ball("Coin", new Vector3(0, 10, 0));
        scene.Steps(20);
        var stoppedAt = rb.Transform.Position;

        rb.IsKinematic = true;
        for (int i = 0; i < 20; i++)
        {
            rb.Velocity = new Vector3(3, -5, 0); // code that keeps steering it has no effect now
            scene.Steps(1);
        }

        // The comparison is exact: a kinematic body must not drift at all, and the velocity
        // written in the loop must read back as zero.
        Assert.Equal(stoppedAt, rb.Transform.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);

        // Turning dynamic again must bring gravity back, so five steps are enough to see it sink.
        rb.IsKinematic = false;
        scene.Steps(5);
        Assert.True(rb.Transform.Position.Y < stoppedAt.Y);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_capsule_upright_when_pushed_off_centre()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var rb = scene.Body<CapsuleCollider>("Runner", new Vector3(0, 1, 0), new Vector3(1, 2, 1));
        rb.FreezeRotation = true;

        for (int i = 0; i < 30; i++)
        {
            // The push acts 0.9 above the centre, near the top of the capsule, so it would tip it
            // over if rotation were free.
            rb.AddForceAtPosition(new Vector3(20, 0, 0), rb.Position + new Vector3(0, 0.9f, 0));
            scene.Steps(1);
        }

        Assert.True(rb.Transform.Position.X > 1, "the push still moves it");
        // A dot product of 0.9999 allows a tilt of less than one degree.
        Assert.True(Vector3.Dot(rb.Transform.Up, Vector3.UnitY) > 0.9999f, $"up {rb.Transform.Up}");
    }

    [Fact]
    public void Frozen_position_axes_hold_against_gravity_and_velocity()
    {
        var scene = new PhysicsScene();
        var rb = scene.Ball("Ball", new Vector3(0, 3, 0));
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ;

        // Velocity is given on the frozen axes too. Only x may move: 50 steps at speed 1 make 1
        // unit, while y keeps its height despite gravity.
        rb.Velocity = new Vector3(1, 5, 5);
        scene.Steps(50);

        Assert.Equal(3, rb.Transform.Position.Y, 4);
        Assert.Equal(0, rb.Transform.Position.Z, 4);
        Assert.Equal(1, rb.Transform.Position.X, 2);
    }

    [Fact]
    public void Moving_the_transform_of_a_dynamic_body_teleports_it()
    {
        var scene = new PhysicsScene(gravity: Vector3.Zero);
        var rb = scene.Ball("Ball", Vector3.Zero);
        rb.Velocity = new Vector3(1, 0, 0);
        scene.Steps(1);

        rb.Transform.Position = new Vector3(50, 0, 0);
        scene.Steps(1);

        // The body is placed at 50 and then moves on in the same step: 1 · 0.02 more. Its velocity
        // survives the teleport.
        Assert.Equal(50.02f, rb.Position.X, 3);
        Assert.Equal(50.02f, rb.Transform.Position.X, 3);
        Assert.Equal(1, rb.Velocity.X, 3);
    }

    [Fact]
    public void Colliders_on_children_are_shapes_of_the_parent_body()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var rb = scene.Ball("Cart", new Vector3(0, 5, 0));
        var wheel = scene.Box<SphereCollider>("Wheel", new Vector3(3, 5, 0), new Vector3(1), rb.Transform);
        var log = TriggerLog.On(rb);
        // The zone spans x 2.5 to 3.5, out of reach of the cart's own sphere at x 0, so the enter
        // call must come from the wheel. The log sits on the body's object, which shows that a
        // child's contacts are reported there.
        scene.StaticBox("Zone", new Vector3(3, 1, 0), new Vector3(1, 1, 1), trigger: true);

        scene.Steps(150);

        Assert.Same(rb, wheel.AttachedRigidbody);
        Assert.Equal(0.5f, wheel.Transform.Position.Y, 1);
        Assert.Contains("enter Zone", log.Calls);
    }

    [Fact]
    public void A_moving_kinematic_platform_carries_its_child_and_what_stands_on_it()
    {
        var scene = new PhysicsScene();
        var platform = scene.Body<BoxCollider>("Platform", Vector3.Zero, new Vector3(10, 1, 10), kinematic: true);
        var post = scene.Box<BoxCollider>("Post", new Vector3(4, 1.5f, 4), new Vector3(1, 2, 1), platform.Transform);
        var crate = scene.Body<BoxCollider>("Crate", new Vector3(0, 1, 0), new Vector3(1));
        scene.Steps(25); // settle

        for (int i = 0; i < 100; i++)
        {
            platform.MovePosition(platform.Position + new Vector3(0.04f, 0, 0)); // 2 units per second
            scene.Steps(1);
        }

        // 100 moves of 0.04 make 4 units. The post started at x 4 and must end at 8.
        Assert.Equal(4, platform.Transform.Position.X, 3);
        Assert.Equal(2, platform.Velocity.X, 2);
        Assert.Equal(8, post.Transform.Position.X, 3);
        // The ray checks that the post's physics shape has moved along, not just its transform.
        Assert.True(scene.Physics.Raycast(new Vector3(8, 10, 4), -Vector3.UnitY, out var hit, 20));
        Assert.Same(post, hit.Collider);
        // Friction takes the crate up to the platform's speed; it slips only while catching up.
        Assert.Equal(2, crate.Velocity.X, 1);
        // The crate may lag behind the platform's 4 units but must be carried well along, and stay
        // on top: platform top 0.5 plus half its own height gives y 1.
        Assert.True(crate.Transform.Position.X > 2, $"crate at {crate.Transform.Position}");
        Assert.Equal(1, crate.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_follows_and_reports_its_velocity()
    {
        var scene = new PhysicsScene();
        var rb = scene.Ball("Lift", Vector3.Zero, kinematic: true);

        rb.Transform.Position = new Vector3(0, 0.1f, 0);
        scene.Steps(1);

        Assert.Equal(0.1f, rb.Position.Y, 4);
        // The velocity is derived from the move: 0.1 units in 0.02 seconds is 5.
        Assert.Equal(5, rb.Velocity.Y, 2);
        scene.Steps(1);
        // A step without a new move must bring the velocity back to zero; otherwise the lift would
        // go on pushing what it touches.
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Equal(0.1f, rb.Position.Y, 4);
    }

    [Fact]
    public void A_kinematic_body_turned_by_code_turns_its_body_the_same_way()
    {
        var scene = new PhysicsScene(gravity: Vector3.Zero);
        var rb = scene.Body<BoxCollider>("Wheel", Vector3.Zero, new Vector3(4, 1, 1), kinematic: true);
        var step = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.02f);

        // Ten turns of 0.02 rad at one per step make 1 rad per second and leave the body at 0.2
        // rad, which the later step starts from.
        for (int i = 0; i < 10; i++)
        {
            rb.Transform.Rotation = step * rb.Transform.Rotation;
            scene.Steps(1);
        }

        Assert.Equal(1, rb.AngularVelocity.Y, 3);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(rb.Rotation, rb.Transform.Rotation)) > 0.99999f,
            $"body {rb.Rotation} transform {rb.Transform.Rotation}");

        rb.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1));
        scene.Steps(1);
        Assert.Equal(40, rb.AngularVelocity.Y, 2); // the last 0.8 rad in one step of 0.02 s
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1), rb.Rotation)) > 0.99999f);
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1), rb.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void Bodies_of_ignored_layers_pass_through_each_other()
    {
        var scene = new PhysicsScene();
        var ground = scene.Ground();
        ground.Object.Layer = 8;
        var ghost = scene.Ball("Ghost", new Vector3(-2, 1, 0));
        ghost.Object.Layer = 9;
        // This ball keeps its own layer and shows that the ground still holds bodies outside the
        // ignored pair.
        var ball = scene.Ball("Ball", new Vector3(2, 1, 0));
        scene.Physics.IgnoreLayerCollision(8, 9);

        scene.Steps(50);

        // The pair was set as 8, 9 and is asked for as 9, 8: the order of the layers must not
        // matter.
        Assert.True(scene.Physics.GetIgnoreLayerCollision(9, 8));
        Assert.True(ghost.Transform.Position.Y < -1, "the ghost falls through");
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_rigid_body_added_later_takes_over_its_colliders_and_leaves_them_static_when_removed()
    {
        var scene = new PhysicsScene();
        var box = scene.StaticBox("Crate", new Vector3(0, 5, 0), new Vector3(1));
        scene.Steps(5);
        // Without a Rigidbody the box is static and must hang in the air at exactly y 5.
        Assert.Equal(5, box.Transform.Position.Y);

        var rb = box.Object.AddComponent<Rigidbody>();
        rb.Velocity = Vector3.Zero;
        scene.Steps(20);
        Assert.Same(rb, box.AttachedRigidbody);
        // In 20 steps, 0.4 seconds, it falls about 0.8 units, to roughly y 4.2.
        Assert.True(box.Transform.Position.Y < 4.5f);

        Component.Destroy(rb);
        // Step once the body is destroyed and before noting the height, so that the removal has
        // taken effect; from then on the height must not change at all.
        scene.Steps(2);
        float stoppedAt = box.Transform.Position.Y;
        scene.Steps(10);
        Assert.Null(box.AttachedRigidbody);
        Assert.Equal(stoppedAt, box.Transform.Position.Y);
        // The collider must outlive the body it belonged to and still be found by rays.
        Assert.True(scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider);
    }

    // The game's scale: characters 12 units tall running at 60 units a second under gravity 80.
    [Fact]
    public void A_runner_at_game_speed_stops_at_a_thin_wall_instead_of_passing_it()
    {
        var scene = new PhysicsScene(gravity: new Vector3(0, -80, 0));
        scene.StaticBox("Ground", new Vector3(0, -1, 0), new Vector3(200, 2, 200));
        scene.StaticBox("Wall", new Vector3(0, 10, 30), new Vector3(75, 20, 2));
        var runner = scene.Body<CapsuleCollider>("Runner", new Vector3(0, 6, 0), new Vector3(8, 12, 8));
        runner.FreezeRotation = true;

        for (int i = 0; i < 100; i++)
        {
            // The running speed is set anew in each step, as a character controller would, while
            // the vertical speed is kept so that gravity goes on working.
            runner.Velocity = new Vector3(0, runner.Velocity.Y, 60);
            scene.Steps(1);
        }

        // The wall's face is at z 29 and the capsule's radius is 4, so it should stop at 25, with
        // 0.1 allowed for sinking in. Unhindered it would cover 1.2 units a step and 120 in all.
        Assert.InRange(runner.Transform.Position.Z, 24, 25.1f);
        Assert.Equal(6, runner.Transform.Position.Y, 0);
    }

    [Fact]
    public void Deactivating_a_body_takes_it_out_until_it_is_active_again()
    {
        var scene = new PhysicsScene();
        var rb = scene.Ball("Ball", new Vector3(0, 5, 0));
        rb.Object.SetActive(false);
        scene.Steps(20);
        Assert.Equal(5, rb.Transform.Position.Y);
        // An inactive body must be missing from queries as well as standing still.
        Assert.False(scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _));

        rb.Object.SetActive(true);
        scene.Steps(20);
        Assert.True(rb.Transform.Position.Y < 5);
    }
}

/// <summary>
/// Checks friction and bounce. Both touching surfaces get the same value, so the default of neither
/// side enters the result.
/// </summary>
public class SurfaceTests
{
    [Theory]
    [InlineData(0f, 5f, 5f)]    // ice keeps the slide going
    [InlineData(1f, 0f, 0.1f)]  // rough ground stops it
    public void Friction_decides_how_far_a_push_slides(float friction, float minSpeed, float maxSpeed)
    {
        var scene = new PhysicsScene();
        scene.Ground().Friction = friction;
        var crate = scene.Body<BoxCollider>("Crate", new Vector3(0, 0.5f, 0), new Vector3(1));
        crate.GetComponent<BoxCollider>()!.Friction = friction;
        crate.Drag = 0;
        // The crate settles on the ground first, so that the slide starts from a steady contact.
        scene.Steps(10);

        crate.Velocity = new Vector3(5, 0, 0);
        // At friction 1 and gravity 10 the crate slows by about 10 units per second each second,
        // so speed 5 is gone after about half of this one second.
        scene.Steps(50);

        Assert.InRange(crate.Velocity.X, minSpeed - 0.05f, maxSpeed + 0.05f);
    }

    [Fact]
    public void A_bouncy_ball_bounces_and_a_dull_one_does_not()
    {
        // Returns the greatest height the ball's centre reaches after its first impact, in a fresh
        // scene for each bounciness.
        float Peak(float bounciness)
        {
            var scene = new PhysicsScene();
            scene.Ground().Bounciness = bounciness;
            var ball = scene.Ball("Ball", new Vector3(0, 5, 0));
            ball.GetComponent<SphereCollider>()!.Bounciness = bounciness;
            // The fall of 4.5 units takes about 0.95 seconds, some 47 steps. Measuring earlier
            // would take the drop itself for the peak.
            scene.Steps(55); // past the first impact
            float peak = 0;
            for (int i = 0; i < 60; i++) { scene.Steps(1); peak = MathF.Max(peak, ball.Transform.Position.Y); }
            return peak;
        }

        // A rebound at 0.9 of the speed climbs to about 0.81 of the drop, near y 4.1, so 2.5
        // leaves wide room for losses.
        Assert.True(Peak(0.9f) > 2.5f);
        // A ball that does not bounce stays at its resting height of 0.5.
        Assert.True(Peak(0f) < 0.7f);
    }
}
