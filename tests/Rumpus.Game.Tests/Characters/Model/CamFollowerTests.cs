/*
 * Drives a camFollower rig through its numbered states and checks where it ends up. Each test
 * builds on a rig that has already lived one frame, writes a target pose, an action and then
 * state, and steps frames until the rig falls back to state 0. State 1 is a flight at a fixed
 * distance per frame, while states 2 to 4 close a fraction of the gap each frame. State is written
 * last because the pose and action have to be in place when the next frame acts on it.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Characters.Model;

public class CamFollowerTests
{
    private readonly GameFixture _f = new();
    private readonly camFollower _rig;

    public CamFollowerTests()
    {
        using (_f.World.BeginBuild())
        {
            // The parent sits away from the origin, so the rig's local and world positions differ
            // and a pose applied in world space would fail the LocalPosition checks.
            var parent = new SceneObject("RigParent");
            parent.Transform.Position = new Vector3(10, 0, 10);
            _rig = new SceneObject("Rig", parent.Transform).AddComponent<camFollower>();
        }
        _f.Step();
    }

    [Fact]
    public void Creation_registers_the_rig_idle()
    {
        Assert.Same(_rig, camFollower.ins);
        Assert.Equal(0, _rig.state);
    }

    [Fact]
    public void The_start_flight_moves_a_fixed_distance_per_frame_blends_the_angles_and_runs_its_action_once()
    {
        _rig.Transform.LocalPosition = new Vector3(0, 100, -100);
        _rig.Transform.EulerAngles = new Vector3(10, 0, 0);
        _rig.localPositionStartGame = new Vector3(0, 100, -90);
        _rig.angleStartGame = new Vector3(40, 0, 0);
        _rig.speedStartGame = 1f;
        int runs = 0;
        _rig.actionStartGame = () => runs++;
        _rig.state = 1;

        // The flight is 10 units long at 1 unit per frame, so five frames leave 5. The angle blend
        // uses squared distances: 1 - 25/100 = 0.75, which puts the pitch at 10 + 30 * 0.75 = 32.5
        // rather than the halfway 25.
        _f.Step(5);
        Assert.Equal(-95f, _rig.Transform.LocalPosition.Z, 3);
        Assert.Equal(10 + 30 * (1 - 25f / 100), _rig.Transform.EulerAngles.X, 1);   // f = 1 - remaining² / total²
        // Ten frames cover the distance; the eleventh leaves room for the arrival itself, which
        // clears the action so that it cannot run again.
        _f.Step(6);
        Assert.Equal(0, _rig.state);
        Assert.Equal(40f, _rig.Transform.EulerAngles.X, 1);
        Assert.Equal(1, runs);
        Assert.Null(_rig.actionStartGame);
        Assert.False(_rig.isDoing);
    }

    [Theory]
    // An intro looking back down the course turns round over the map, never from the side.
    [InlineData(36f, 180f, 19f, 0f, 0.2f)]
    [InlineData(35f, 180f, 57f, 0f, 0.2f)]
    // Across north the short way: never further than the ten degrees either side.
    [InlineData(30f, 350f, 30f, 10f, 0.16f)]
    [InlineData(30f, 10f, 45f, 350f, 0.16f)]
    public void The_start_flight_turns_the_short_way_and_never_through_a_side_view(float introPitch, float introYaw, float startPitch, float startYaw, float maxSideways)
    {
        _rig.Transform.LocalPosition = new Vector3(0, 150, 300);
        _rig.Transform.EulerAngles = new Vector3(introPitch, introYaw, 0);
        _rig.localPositionStartGame = new Vector3(0, 88, -112);
        _rig.angleStartGame = new Vector3(startPitch, startYaw, 0);
        _rig.speedStartGame = 9f;
        _rig.state = 1;
        float sideways = 0f;
        // The path is about 417 units, or some 47 frames at speed 9, so the limit of 200 merely
        // stops a flight that fails to arrive.
        for (int frame = 0; frame < 200 && _rig.state == 1; frame++)
        {
            _f.Step();
            var forward = Vector3.Transform(Vector3.UnitZ, _rig.Transform.Rotation);
            // The X part of the forward vector is cos(pitch) * sin(yaw). Ten degrees of yaw at
            // pitch 30 gives about 0.15, just under the 0.16 limit, whereas a turn through the
            // side would come close to 1.
            sideways = MathF.Max(sideways, MathF.Abs(forward.X));
            Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitX, _rig.Transform.Rotation).Y) < 1e-3f, "the camera rolled");
        }
        Assert.Equal(0, _rig.state);
        Assert.InRange(sideways, 0f, maxSideways);
        Assert.Equal(startPitch, _rig.Transform.EulerAngles.X, 1);
        Assert.Equal(0f, EulerMath.DeltaAngle(_rig.Transform.EulerAngles.Y, startYaw), 1);
    }

    [Fact]
    public void Starting_at_the_start_pose_runs_the_action_on_the_next_frame_without_moving()
    {
        // With no distance to cover, the ratio remaining² / total² would be 0 / 0, so arrival has
        // to be recognised without it.
        _rig.localPositionStartGame = _rig.Transform.LocalPosition;
        bool ran = false;
        _rig.actionStartGame = () => ran = true;
        _rig.state = 1;
        _f.Step();
        Assert.True(ran);
        Assert.Equal(0, _rig.state);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Pose_blends_converge_by_a_fraction_per_frame_then_go_idle(int state)
    {
        var target = new Vector3(0, 80, -120);
        // Yaw 350 seen from the starting yaw of 10 is 20 degrees backwards, so a plain numeric
        // blend would go the wrong way, upwards through 180.
        var angles = new Vector3(35, 350, 0);
        int runs = 0;
        switch (state)
        {
            case 2: (_rig.localPositionPlayGame, _rig.anglePlayGame, _rig.actionPlayGame) = (target, angles, () => runs++); break;
            case 3: (_rig.localPositionInGame_0, _rig.angleInGame_0, _rig.actionInGame_0) = (target, angles, () => runs++); break;
            default: (_rig.localPositionWinGame, _rig.angleWinGame, _rig.actionWinGame) = (target, angles, () => runs++); break;
        }
        _rig.Transform.EulerAngles = new Vector3(20, 10, 0);
        _rig.state = state;

        // The rig starts at local zero, so its distance from zero after one frame is the step
        // itself: 0.015 * 144.2, about 2.16 units. Yaw goes from 10 to 9.7.
        _f.Step();
        float firstStep = Vector3.Distance(Vector3.Zero, _rig.Transform.LocalPosition);
        Assert.Equal(0.015f * target.Length(), firstStep, 2);
        Assert.Equal(20 + 15 * 0.015f, _rig.Transform.EulerAngles.X, 2);
        Assert.Equal(10 - 20 * 0.015f, _rig.Transform.EulerAngles.Y, 2);   // the short way round past 0

        // Closing a fraction of the gap never lands exactly on the target, so arrival is judged by
        // the squared distance falling to ArriveSqr, and the action runs at that point.
        _f.Step(1500);
        Assert.Equal(0, _rig.state);
        Assert.Equal(1, runs);
        Assert.True(Vector3.DistanceSquared(_rig.Transform.LocalPosition, target) <= camFollower.ArriveSqr);
        Assert.Equal(0f, EulerMath.DeltaAngle(_rig.Transform.EulerAngles.Y, 350f), 0);
    }
}
