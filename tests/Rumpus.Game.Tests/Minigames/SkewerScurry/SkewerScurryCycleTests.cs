/*
 * Follows the trap cycle from choosing a group to the next choice: marking lanes, winding up,
 * shooting, withdrawing and handing over. Groups are added by the design callback while the scene
 * is being built, so they exist before the match starts the cycle. Some tests let the started
 * match run and step until a flag flips, while others call a group, a skewer or the board's draw
 * directly. Both kinds rest on the board's lists of safe and dangerous blocks, which the lanes
 * update as they are marked and cleared.
 */
using Rumpus.Engine.Effects;
using TrapType = Rumpus.Game.SkewerScurry_TrapManager.TrapType;

namespace Rumpus.Game.Tests.Minigames.SkewerScurry;

public class SkewerScurryCycleTests
{
    /// <summary>
    /// The callback runs inside the constructor, so both groups are set by the time they are handed
    /// out. The rows get index 0 and the columns index 1. The columns hold five skewers but fire
    /// the first four, which leaves out the one from below.
    /// </summary>
    private static SkewerScurryBoardScene TwoGroups(out SkewerScurry_TrapManager rows, out SkewerScurry_TrapManager columns)
    {
        SkewerScurry_TrapManager? a = null, b = null;
        var scene = new SkewerScurryBoardScene(design: s =>
        {
            a = s.AddGroup(TrapType.Random, 2, s.AddSkewer(SkewerScurry_TrapPos.Left, 0), s.AddSkewer(SkewerScurry_TrapPos.Left, 2), s.AddSkewer(SkewerScurry_TrapPos.Left, 4));
            b = s.AddGroup(TrapType.All, 4, s.AddSkewer(SkewerScurry_TrapPos.Top, 0), s.AddSkewer(SkewerScurry_TrapPos.Top, 1),
                s.AddSkewer(SkewerScurry_TrapPos.Top, 3), s.AddSkewer(SkewerScurry_TrapPos.Top, 4), s.AddSkewer(SkewerScurry_TrapPos.Down, 2));
        });
        (rows, columns) = (a!, b!);
        return scene;
    }

    [Fact]
    public void The_same_group_is_never_chosen_twice_in_a_row_and_every_other_one_comes_up()
    {
        using var scene = new SkewerScurryBoardScene();
        var seen = new int[4];
        int last = scene.Board.randomIndexNoLoop(4);
        // The draw avoids the index stored here, so each result has to be written back before the
        // next draw.
        scene.Board.indexLastTrapsManagerActive = last;
        for (int i = 0; i < 400; i++)
        {
            int next = scene.Board.randomIndexNoLoop(4);
            Assert.NotEqual(last, next);
            seen[next]++;
            scene.Board.indexLastTrapsManagerActive = last = next;
        }
        // Over 400 draws an even spread gives each group about 100, and the range leaves room for
        // chance.
        Assert.All(seen, n => Assert.InRange(n, 80, 190));
    }

    [Fact]
    public void A_group_is_marked_winds_up_flashes_shoots_after_the_hide_time_withdraws_and_the_next_one_follows()
    {
        using var scene = TwoGroups(out _, out _);
        scene.Start();
        var group = scene.Board.CurrentGroup!;
        // The skewers that fire stand at the front of the array. ToList fixes them now, because a
        // bare Take would read the array again at each later use.
        var fired = group.traps.Take(group.FiredCount).ToList();
        Assert.True(scene.Board.isActive);
        Assert.All(fired, t => Assert.All(t.BlocksDanger, b => Assert.True(b.isDanger)));

        // A wait that times out returns NaN, which fails the comparison below, so a wind-up that
        // never finishes cannot pass.
        float windUp = scene.StepUntil(() => scene.Board.isReadyTrap);
        Assert.Equal(1.5f, windUp, 1);
        Assert.All(fired, t => Assert.All(t.BlocksDanger, b => Assert.Contains(b, scene.Board.blocksDanger)));
        // The kill collider switching on marks the start of the shot, which comes after the hide
        // time plus the skewer's own delay.
        float hide = scene.StepUntil(() => fired[0].colKill!.Enabled);
        Assert.Equal(scene.Board.TIME_HIDE + fired[0].TIME_DELAY_BEFORE_ACTIVE, hide, 1);

        scene.StepUntil(() => fired.All(t => t.isDoneActive));
        Assert.True(scene.Board.isShake);
        // Stops as soon as the group is over, before the next one has marked its lanes, or the
        // list of dangerous blocks would not be empty.
        scene.StepUntil(() => !scene.Board.isActive || scene.Board.CurrentGroup != group);
        Assert.True(group.isDone);
        Assert.All(fired, t => Assert.True(t.IsAtRest));
        Assert.Empty(scene.Board.blocksDanger);
        scene.Frames(2);
        Assert.NotSame(group, scene.Board.CurrentGroup);
        Assert.True(scene.Board.isActive);
        Assert.Empty(scene.Log.Errors);
    }

    [Fact]
    public void The_camera_shakes_once_per_group_shot_however_many_skewers_arrive()
    {
        using var scene = TwoGroups(out _, out var columns);
        // With two groups, naming the first as the last one used forces the draw to the columns,
        // whose four skewers give four arrivals.
        scene.Board.indexLastTrapsManagerActive = 0;
        scene.Start();
        Assert.Same(columns, scene.Board.CurrentGroup);
        var shake = Rumpus.Engine.Rendering.Camera.Main!;
        int starts = 0;
        bool was = false;
        // The condition is evaluated once before each step, so it can also watch the shake and
        // count each change from still to shaking.
        scene.StepUntil(() =>
        {
            bool now = shake.GetComponent<CameraShake>()?.IsShaking == true;
            if (now && !was) starts++;
            was = now;
            return columns.isDone;
        });
        Assert.Equal(1, starts);
    }

    [Theory]
    [InlineData(TrapType.All, 9, 4)]      // the first four, whatever the count says
    [InlineData(TrapType.Random, 3, 3)]
    [InlineData(TrapType.Random, 7, 4)]   // never more than four
    public void A_group_fires_as_many_distinct_skewers_as_its_type_allows(TrapType type, int amount, int fires)
    {
        SkewerScurry_TrapManager group = null!;
        using var scene = new SkewerScurryBoardScene(design: s => group = s.AddGroup(type, amount,
            Enumerable.Range(0, 5).Select(lane => s.AddSkewer(SkewerScurry_TrapPos.Left, lane)).ToArray()));
        // Copied before the group readies, since a random pick may reorder the array while type
        // All must leave it alone.
        var order = group.traps.ToList();
        bool ready = false;
        group.ReadyTrap(() => ready = true);
        Assert.Equal(fires, group.FiredCount);
        // The skewers that fire have left their rest state as soon as the call returns, while the
        // callback comes only when the wind-up is over.
        Assert.Equal(fires, group.traps.Count(t => !t.IsAtRest));
        if (type == TrapType.All) Assert.Equal(order, group.traps);
        scene.StepUntil(() => ready);
        Assert.True(ready);
        Assert.All(group.traps.Take(fires), t => Assert.True(t.isReady));
    }

    [Fact]
    public void Crossing_lanes_list_their_shared_block_once_and_a_lost_block_is_named_in_the_log()
    {
        SkewerScurry_Trap row = null!, column = null!;
        using var scene = new SkewerScurryBoardScene(design: s =>
        {
            row = s.AddSkewer(SkewerScurry_TrapPos.Left, 2);
            column = s.AddSkewer(SkewerScurry_TrapPos.Top, 2);
            s.AddGroup(TrapType.Random, 1, row);
            s.AddGroup(TrapType.Random, 1, column);
        });
        // Starting lists all 25 blocks as safe, and ending at once leaves no cycle to mark lanes
        // behind the test's back.
        scene.Board.StartActiveTraps();
        scene.Board.EndTraps();
        var cross = scene.BlockAt(2, 2);
        row.ActiveWarning();
        column.ActiveWarning();
        // Two lanes of five that share one block make 5 + 5 - 1 = 9, leaving 16 safe.
        Assert.Equal(9, scene.Board.blocksDanger.Count);
        Assert.Single(scene.Board.blocksDanger, cross);
        Assert.Equal(25 - 9, scene.Board.blocksClear.Count);
        // The shared block is cleared twice, once for each lane, and this must not be logged as a
        // lost block.
        for (int i = 0; i < row.BlocksDanger.Count; i++) row.BlocksDanger[i].SignBlockClear();
        for (int i = 0; i < column.BlocksDanger.Count; i++) column.BlocksDanger[i].SignBlockClear();
        Assert.Empty(scene.Board.blocksDanger);
        Assert.Equal(25, scene.Board.blocksClear.Distinct().Count());
        Assert.Empty(scene.Log.Errors);

        // A block the lists lost track of: named, and filed where it was asked to go.
        scene.Board.blocksClear.Remove(cross);
        cross.SignBlocksDanger();
        Assert.Contains(SkewerScurry_map.ErrorNotClear, scene.Log.Errors);
        Assert.Contains(cross, scene.Board.blocksDanger);
        // The mirror case: the block is taken out of the dangerous list before being cleared.
        scene.Board.blocksDanger.Remove(cross);
        cross.SignBlockClear();
        Assert.Contains(SkewerScurry_map.ErrorNotDanger, scene.Log.Errors);
        Assert.Contains(cross, scene.Board.blocksClear);
    }

    [Fact]
    public void A_bad_design_is_named_and_a_lone_group_never_loops_forever()
    {
        using var scene = new SkewerScurryBoardScene(design: s => s.AddGroup(TrapType.All, 4, s.AddSkewer(SkewerScurry_TrapPos.Left, 1)));
        scene.Start();
        Assert.Equal(2, scene.Log.Errors.Count);
        // With one group there is no other index to draw, so the last one comes back. A draw that
        // insisted on a different index would never end.
        Assert.Equal(0, scene.Board.randomIndexNoLoop(1));
        scene.Seconds(6f);
        Assert.Equal(0, scene.Board.indexLastTrapsManagerActive);
    }
}
