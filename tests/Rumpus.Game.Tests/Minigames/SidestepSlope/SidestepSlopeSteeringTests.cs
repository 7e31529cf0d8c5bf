/*
 * Checks how a drag on the screen becomes the player's heading and speed on the ramp. The first
 * test goes through scripted input and physics frames and measures the distance covered; the
 * second calls AlongSurface directly with known normals.
 */
using System.Numerics;

namespace Rumpus.Game.Tests.Minigames.SidestepSlope;

public class SidestepSlopeSteeringTests
{
    [Theory]
    [InlineData(0f, 100f, 0f)]
    // Dragging down still climbs: only the sideways part of the drag turns.
    [InlineData(0f, -100f, 0f)]
    [InlineData(100f, 100f, 45f)]
    [InlineData(100f, -100f, 45f)]
    [InlineData(-100f, 0f, -90f)]
    public void The_player_heads_along_the_sideways_part_of_the_drag_and_climbs_the_ramp_at_its_flat_speed(float dx, float dy, float heading)
    {
        using var race = new SidestepSlopeRace();
        race.Start();
        var player = race.Player;
        // The grip is set by hand so that the player can stand and climb on the tilted box.
        player.myCollider!.Friction = SidestepSlopeRace.FootFriction;
        float z = 250f;
        player.Transform.Position = new Vector3(0f, SidestepSlopeRace.HeightAt(z) + 0.5f, z);
        // The player is placed half a unit above the ramp, so a few frames let it settle before
        // the drag.
        race.Frames(5);
        var press = new Vector2(300f, 300f);
        race.Input.Press(press);
        race.Frames(1);
        // The drag is measured from the press point, so the press needs a frame of its own before
        // the pointer moves.
        race.Input.MoveTo(press + new Vector2(dx, dy));
        race.Frames(2);
        var from = player.Transform.Position;
        race.Seconds(0.5f);
        var moved = player.Transform.Position - from;

        Assert.Equal(Char_State.Run, player.state_Apply);
        // Only x and z count: 60 a second for half a second gives 30 on the flat, whatever the
        // climb adds.
        Assert.Equal(30f, new Vector2(moved.X, moved.Z).Length(), 0);
        Assert.Equal(heading, MathF.Atan2(moved.X, moved.Z) * 180f / MathF.PI, 0);
        // On the ramp's surface the whole way.
        Assert.InRange(player.Transform.Position.Y - SidestepSlopeRace.HeightAt(player.Transform.Position.Z), -0.5f, 1f);
    }

    [Fact]
    public void Along_the_surface_keeps_the_flat_length_and_climbs_with_the_slope()
    {
        var normal = Vector3.Normalize(new Vector3(0f, 1f, -0.25f));
        // The result is not normalised: the flat part stays 1 long and y is added to suit the
        // slope, here 0.25 for a rise of 0.25 per unit.
        Assert.Equal(new Vector3(0f, 0.25f, 1f), SidestepSlope_Manager.AlongSurface(Vector3.UnitZ, normal));
        Assert.Equal(new Vector3(1f, 0f, 0f), SidestepSlope_Manager.AlongSurface(Vector3.UnitX, normal));
        // A vertical wall's normal has no upward part to derive a climb from, so the direction
        // comes back unchanged.
        Assert.Equal(Vector3.UnitZ, SidestepSlope_Manager.AlongSurface(Vector3.UnitZ, Vector3.UnitX));
    }
}
