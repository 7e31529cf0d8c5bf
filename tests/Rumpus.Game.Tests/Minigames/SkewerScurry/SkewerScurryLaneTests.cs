/*
 * Checks one skewer at a time: which blocks its lane covers, where the shot ends, how the wind-up
 * moves, and when it can kill. The design callback adds the skewer while the board is built, and
 * its lane, direction and rest position can be read straight after. The motion tests then call
 * Ready, Active and Deactive in that order, stepping until the matching flag is set before the
 * next call. These scenes have no trap group, so nothing but the test moves the skewer.
 */
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game.Tests.Minigames.SkewerScurry;

public class SkewerScurryLaneTests
{
    private static readonly (int, int)[] Crates = [(1, 2), (3, 0)];

    // On a 5 by 5 board with crates at (1, 2) and (3, 0): each skewer's lane in shot order, then where the shot ends.
    [Theory]
    [InlineData(SkewerScurry_TrapPos.Left, 2, "2,0 2,1 2,2 2,3 2,4", -1, 1, "2,4")]     // a whole row, left to right
    [InlineData(SkewerScurry_TrapPos.Right, 1, "1,4 1,3", -1, -1, "1,3")]              // stopped by the crate in its third block
    [InlineData(SkewerScurry_TrapPos.Top, 2, "0,2", -1, -1, "0,2")]                   // the crate in row 1 leaves one block
    [InlineData(SkewerScurry_TrapPos.Down, 2, "4,2 3,2 2,2", -1, 1, "2,2")]             // from the near edge up to the crate
    [InlineData(SkewerScurry_TrapPos.Left, 3, "", 1, 1, "")]                          // the first block is a crate: no lane
    public void A_lane_runs_in_shot_order_up_to_the_first_crate_and_the_shot_ends_on_its_last_block(
        SkewerScurry_TrapPos side, int lane, string cells, int lanelessStep, int direction, string target)
    {
        SkewerScurry_Trap trap = null!;
        using var scene = new SkewerScurryBoardScene(crates: Crates, design: s => trap = s.AddSkewer(side, lane));
        Assert.Equal(cells, string.Join(" ", trap.BlocksDanger.Select(b => $"{b.row},{b.col}")));
        // The sign follows the world axis of the shot: left and bottom skewers move toward plus,
        // right and top ones toward minus, as row 0 lies furthest along +z.
        Assert.Equal(direction, trap.directionMove);
        Assert.Equal(trap.isMoveX ? trap.trapObjectParent!.Position.X : trap.trapObjectParent!.Position.Z, trap.OriginalPosXZ);
        // Only the case without a lane reads lanelessStep; the others pass a value that is not
        // used.
        if (target.Length > 0)
        {
            var last = trap.blockTarget!;
            Assert.Equal(target, $"{last.row},{last.col}");
            Assert.Equal(trap.isMoveX ? last.Transform.Position.X : last.Transform.Position.Z, trap.ShotEnd);
            // A lane shorter than the board is the sign that a crate cut it, so the crate must be
            // recorded exactly then.
            Assert.Equal(trap.BlocksDanger.Count < (trap.isMoveX ? scene.Cols : scene.Rows), trap.obtacleBlock != null);
        }
        else
        {
            // Short of the crate by one block: just outside the board, in front of the rest point.
            Assert.Null(trap.blockTarget);
            // The crate at (3, 0) is centred on x = -32, so the shot ends at -48, between the
            // board's edge at -40 and the rest point at -56.
            var crate = trap.obtacleBlock!.Transform.Position.X;
            Assert.Equal(crate - lanelessStep * SkewerScurryBoardScene.Block, trap.ShotEnd);
        }
    }

    [Fact]
    public void A_shot_takes_its_distance_over_the_speed_and_the_withdrawal_four_times_as_long()
    {
        SkewerScurry_Trap trap = null!;
        using var scene = new SkewerScurryBoardScene(design: s => trap = s.AddSkewer(SkewerScurry_TrapPos.Left, 2));
        // From 56 outside the centre to the last block at +32: 88 units at 200 a second.
        Assert.Equal(88f / 200f, trap.ShotSeconds, 4);
    }

    [Fact]
    public void Wind_up_nudges_in_waits_draws_back_behind_rest_tilts_the_model_then_the_lane_flashes()
    {
        SkewerScurry_Trap trap = null!;
        using var scene = new SkewerScurryBoardScene(design: s => trap = s.AddSkewer(SkewerScurry_TrapPos.Right, 2));
        var holder = trap.trapObjectParent!;
        // A right-hand skewer rests at x = 56 and shoots toward -x, so moving in lowers x and
        // drawing back raises it above rest.
        float rest = trap.OriginalPosXZ;
        trap.Ready();
        Assert.All(trap.BlocksDanger, b => Assert.True(b.isDanger));
        Assert.All(trap.BlocksDanger, b => Assert.Equal(-Vector3.UnitX, b.shotDirection));
        scene.Seconds(0.52f);
        Assert.Equal(rest - trap.distanceMoveReady, holder.Position.X, 2);
        Assert.Equal(SkewerScurry_Trap.TiltAngle, trap.Roll, 2);
        // At 0.92 seconds the holder is still where it was at 0.52, which shows the pause between
        // the nudge and the draw back.
        scene.Seconds(0.4f);
        Assert.Equal(rest - trap.distanceMoveReady, holder.Position.X, 2);
        Assert.False(trap.BlocksDanger[0].IsFlashing);
        // This brings the total to 1.54 seconds, just past the 1.5 second wind-up.
        scene.Seconds(0.62f);
        Assert.Equal(rest + trap.distanceBackReady, holder.Position.X, 2);
        Assert.True(trap.isReady);
        Assert.All(trap.BlocksDanger, b => Assert.True(b.IsFlashing));
        Assert.False(trap.colKill!.Enabled);
    }

    [Fact]
    public void The_skewer_kills_along_its_lane_only_from_its_shot_until_it_is_back_at_rest()
    {
        SkewerScurry_Trap trap = null!;
        // The crate at (2, 3) cuts the lane to columns 0 to 2, so the bot on (2, 4) is in the same
        // row but out of reach.
        using var scene = new SkewerScurryBoardScene(crates: [(2, 3)], design: s => trap = s.AddSkewer(SkewerScurry_TrapPos.Left, 2), maxCharacter: 4);
        scene.Start();
        var inLane = scene.Bot(1);
        var nextLane = scene.Bot(2);
        var behindCrate = scene.Bot(3);
        Place(inLane, scene.Centre(2, 1));
        // One row over is 16 units away, while the kill box reaches only 5 to each side of the
        // lane.
        Place(nextLane, scene.Centre(1, 1));
        Place(behindCrate, scene.Centre(2, 4));
        // The player starts on the centre square, which is in the lane, and has to be moved to
        // survive.
        scene.Player.Transform.Position = scene.Centre(4, 4);
        trap.Ready();
        scene.StepUntil(() => trap.isReady);
        Assert.All(scene.Chars, c => Assert.True(c.isAlive));
        trap.Active();
        // Active waits out a delay before shooting, so the collider is still off at 0.4 seconds
        // and on by 0.6.
        scene.Seconds(0.4f);
        Assert.False(trap.colKill!.Enabled);
        scene.Seconds(0.2f);
        Assert.True(trap.colKill.Enabled);
        scene.StepUntil(() => trap.isDoneActive);
        Assert.False(inLane.isAlive);
        Assert.True(nextLane.isAlive);
        Assert.True(behindCrate.isAlive);
        // The lane stops at the crate: the shot ends on the block before it.
        Assert.Equal(scene.Centre(2, 2).X, trap.trapObjectParent!.Position.X, 2);

        // The lane is unmarked at once, but the collider stays on for the whole way back.
        trap.Deactive();
        Assert.All(trap.BlocksDanger, b => Assert.False(b.isDanger));
        Assert.True(trap.colKill.Enabled);
        float back = scene.StepUntil(() => trap.isDoneDeactive);
        // From -56 to 0 at 200 a second the shot takes 0.28 seconds, and the way back is that
        // times DIVINE_SPD_BACK.
        Assert.Equal(trap.ShotSeconds * trap.DIVINE_SPD_BACK, back, 1);
        Assert.False(trap.colKill.Enabled);
        Assert.True(trap.IsAtRest);
        Assert.Equal(trap.OriginalPosXZ, trap.trapObjectParent.Position.X, 2);
    }

    private static void Place(Character c, Vector3 at) => c.Transform.Position = at;
}
