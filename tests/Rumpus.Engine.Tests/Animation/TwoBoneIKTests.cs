/*
 * Exercises the solver that turns an upper and a lower bone so that the end of a limb meets a
 * target, and the component that reports when the hand gets there. Chain builds a straight arm
 * along +X and solves it once in its constructor, so tests can check positions at once or change
 * something and tick again. No animator restores the pose between ticks, so a later solve starts
 * from the earlier result unless the test resets it.
 */
using System.Numerics;
using Rumpus.Engine.Animation;

namespace Rumpus.Engine.Tests.Animation;

public class TwoBoneIKTests
{
    // Shoulder at the origin, elbow 5 along +X, hand 4 further: reach 9.
    private sealed class Chain
    {
        public readonly World World = new(1);
        public readonly Transform Upper, Lower, End, Target, Pole;
        public readonly TwoBoneIK IK;

        public Chain(Vector3 target)
        {
            var body = new SceneObject("Body");
            Upper = new SceneObject("L_Arm", body.Transform).Transform;
            Lower = new SceneObject("L_ForeArm", Upper).Transform;
            Lower.LocalPosition = new Vector3(5, 0, 0);
            End = new SceneObject("L_Hand", Lower).Transform;
            End.LocalPosition = new Vector3(4, 0, 0);
            Target = new SceneObject("Target").Transform;
            Target.Position = target;
            // Made here but not handed to the solver. Tests that leave IK.Pole unset cover bending
            // without a hint.
            Pole = new SceneObject("Pole").Transform;
            IK = body.AddComponent<TwoBoneIK>();
            IK.Upper = Upper;
            IK.Lower = Lower;
            IK.End = End;
            IK.Target = Target;
            World.Tick(1 / 60.0);
        }
    }

    /// <summary>
    /// Bones of 5 and 4 can reach distances from 1 to 9. The last case, 1.5 away along the arm's
    /// own axis, is nearly folded, and arm and target lie on one line that gives no bending plane.
    /// </summary>
    [Theory]
    [InlineData(6f, 3f, 0f)]
    [InlineData(0f, -7f, 2f)]
    [InlineData(-3f, 2f, -5f)]
    [InlineData(1.5f, 0f, 0f)]
    public void The_hand_reaches_a_reachable_target(float x, float y, float z)
    {
        var chain = new Chain(new Vector3(x, y, z));
        Assert.True(Vector3.Distance(chain.End.Position, chain.Target.Position) < 0.01f);
        // The solver may rotate bones but not stretch them, so both lengths must survive.
        Assert.Equal(5f, Vector3.Distance(chain.Upper.Position, chain.Lower.Position), 3);
        Assert.Equal(4f, Vector3.Distance(chain.Lower.Position, chain.End.Position), 3);
    }

    [Fact]
    public void The_hand_reaches_a_target_under_a_squashed_parent()
    {
        var chain = new Chain(new Vector3(5, -4, 3));
        // Uneven scale on the parent shears whatever is rotated beneath it, so bone lengths change
        // with direction.
        chain.Upper.Parent!.LocalScale = new Vector3(1.1f, 0.9f, 1.1f);
        chain.World.Tick(1 / 60.0);
        // Shear makes the solve approximate: within half a percent of the 9-unit reach.
        Assert.True(Vector3.Distance(chain.End.Position, chain.Target.Position) < 0.045f,
            $"hand at {chain.End.Position}, {Vector3.Distance(chain.End.Position, chain.Target.Position)} away");
    }

    [Fact]
    public void An_unreachable_target_gets_the_arm_stretched_straight_at_it()
    {
        var chain = new Chain(new Vector3(0, 20, 0));
        // The target is 20 away and the reach is 5 + 4 = 9, so the hand stops at (0, 9, 0) on the
        // line to it.
        Assert.Equal(9f, chain.End.Position.Y, 2);
        Assert.Equal(0f, new Vector2(chain.End.Position.X, chain.End.Position.Z).Length(), 2);
    }

    [Fact]
    public void The_elbow_bends_towards_the_pole()
    {
        // At distance 7 the arm has to bend: the elbow lies about 2.8 off the line to the target,
        // well beyond the limit of 1 in Z. Moving the pole across flips its sign while the hand
        // stays on target.
        var chain = new Chain(new Vector3(7, 0, 0));
        chain.Pole.Position = new Vector3(3, 0, 10);
        chain.IK.Pole = chain.Pole;
        chain.World.Tick(1 / 60.0);
        Assert.True(chain.Lower.Position.Z > 1f, $"elbow at {chain.Lower.Position}");
        chain.Pole.Position = new Vector3(3, 0, -10);
        chain.World.Tick(1 / 60.0);
        Assert.True(chain.Lower.Position.Z < -1f, $"elbow at {chain.Lower.Position}");
        Assert.True(Vector3.Distance(chain.End.Position, chain.Target.Position) < 0.01f);
    }

    [Fact]
    public void Weight_blends_between_the_animated_and_the_solved_pose()
    {
        var chain = new Chain(new Vector3(0, 9, 0));
        // No animator here: put the "animated" pose back by hand, as one would every frame.
        void Rest() { chain.Upper.LocalRotation = Quaternion.Identity; chain.Lower.LocalRotation = Quaternion.Identity; }
        chain.IK.Weight = 0;
        Rest();
        chain.World.Tick(1 / 60.0);
        Assert.True(Vector3.Distance(new Vector3(9, 0, 0), chain.End.Position) < 1e-4f);

        // The full solve swings the arm 90 degrees from +X to +Y. Half weight must give a 45
        // degree turn at full length, about (6.36, 6.36, 0), and not the midpoint of the two hand
        // positions, which would shorten the arm.
        chain.IK.Weight = 0.5f;
        Rest();
        chain.World.Tick(1 / 60.0);
        var halfway = Vector3.Normalize(new Vector3(1, 1, 0)) * 9;
        Assert.True(Vector3.Distance(chain.End.Position, halfway) < 0.05f, $"hand at {chain.End.Position}");
    }

    [Fact]
    public void Hand_interaction_reports_each_touch_once()
    {
        // The hand stops at 9, still 11 short of the target and far outside the 0.5 touch
        // distance.
        var chain = new Chain(new Vector3(20, 0, 0));
        var touch = chain.Target.Object.AddComponent<HandInteraction>();
        touch.End = chain.End;
        touch.Target = chain.Target;
        touch.Distance = 0.5f;
        int touches = 0;
        touch.Touched += _ => touches++;

        chain.World.Tick(1 / 60.0);
        Assert.Equal(0, touches);

        chain.Target.Position = new Vector3(2, 6, 1);
        // The target is about 6.4 away, within reach. Five ticks in contact must still count as
        // one touch.
        for (int i = 0; i < 5; i++) chain.World.Tick(1 / 60.0);
        Assert.Equal(1, touches);
        Assert.True(touch.IsTouching);

        // Going out of reach for one tick ends the contact, which makes the next one count as new.
        chain.Target.Position = new Vector3(30, 0, 0);
        chain.World.Tick(1 / 60.0);
        chain.Target.Position = new Vector3(-2, 6, 1);
        // One tick is enough, so the distance is measured after the arm has been solved in that
        // same tick.
        chain.World.Tick(1 / 60.0);
        Assert.Equal(2, touches);
    }
}
