/*
 * Plays whole matches to check set-up, time up, the result and rebirth. Match builds a board with
 * two small groups, and starting the scene runs both the countdown and the trap cycle. When the
 * countdown or a direct EndGame call ends the game, the manager settles the view and the traps at
 * once, while the scene's Decided value stays null until the popup reports a win or a loss. The
 * tests therefore look on both sides of that three second wait.
 */
using System.Numerics;
using Rumpus.Engine;
using TrapType = Rumpus.Game.SkewerScurry_TrapManager.TrapType;

namespace Rumpus.Game.Tests.Minigames.SkewerScurry;

public class SkewerScurryMatchTests
{
    /// <summary>
    /// The skewers use only lanes 0 and 4, so a player left on the centre square (2, 2) is never
    /// hit and survives to time up.
    /// </summary>
    private static SkewerScurryBoardScene Match(int maxCharacter = 1) => new(maxCharacter: maxCharacter, design: s =>
    {
        s.AddGroup(TrapType.Random, 1, s.AddSkewer(SkewerScurry_TrapPos.Left, 0), s.AddSkewer(SkewerScurry_TrapPos.Left, 4));
        s.AddGroup(TrapType.Random, 1, s.AddSkewer(SkewerScurry_TrapPos.Top, 0), s.AddSkewer(SkewerScurry_TrapPos.Top, 4));
    });

    [Fact]
    public void Set_up_gives_everyone_the_knock_back_faces_the_player_to_the_camera_and_holds_each_bot_where_it_stands()
    {
        using var scene = Match(maxCharacter: 6);
        Assert.Same(scene.Manager, SkewerScurry_Manager.ins);
        Assert.Equal(6, scene.Chars.Count);
        Assert.All(scene.Chars, c => Assert.Equal(scene.Manager.speedDamagedChar, c.speedBack));
        // A turn of 180 degrees faces -z, the side where both camera positions lie.
        Assert.Equal(180f, scene.Player.tran_Rotate!.LocalEulerAngles.Y, 2);
        // Start nodes 1 to 5 are squares (1, 0), (2, 0), (3, 0), (4, 0) and (0, 1). None is at the
        // origin, so the direction to it can be normalized.
        for (int g = 1; g < 6; g++)
        {
            var bot = scene.Bot(g);
            // A target equal to its own position gives the bot nowhere to walk before the match
            // starts.
            Assert.Equal(bot.Transform.Position, bot.pos_TargetMove);
            Assert.InRange(bot.pointIntelligence, scene.Manager.pointIntelligence_StartMin, scene.Manager.pointIntelligence_StartMin + scene.Manager.pointIntelligence_StartRange);
            // Each turned toward the origin, where its target was before it was placed.
            var toOrigin = Vector3.Normalize(-bot.Transform.Position with { Y = 0f });
            Assert.Equal(1f, Vector3.Dot(toOrigin, bot.Transform.Forward), 2);
        }
        Assert.Equal(scene.Manager.pos_CameraIntro, scene.Rig.Transform.LocalPosition);
        Assert.Equal(scene.Manager.pos_CameraWin, scene.Rig.localPositionWinGame);
        Assert.True(scene.Manager.WinPoseMovesMainCamera);
        Assert.Empty(scene.Log.Errors);
    }

    [Fact]
    public void A_player_alive_at_time_up_gets_the_win_view_and_confetti_at_once_and_the_win_popup_three_seconds_later()
    {
        using var scene = Match();
        // Two seconds on the counter let the countdown itself end the match through the form.
        scene.Start(timeCur: 2);
        scene.StepUntil(() => scene.Manager.isGameplay_End);
        Assert.Equal(4, scene.Rig.state);
        Assert.True(scene.Form.confetiFx!.ActiveSelf);
        Assert.Equal(180f, scene.Player.tran_Rotate!.EulerAngles.Y, 2);
        // 2.9 seconds is just short of the popup and the next 0.2 carries it past, which pins the
        // delay from both sides.
        scene.Seconds(2.9f);
        Assert.Null(scene.Decided);
        Assert.Equal(Char_State.Win, scene.Player.state_Apply);
        scene.Seconds(0.2f);
        Assert.True(scene.Decided);
    }

    [Fact]
    public void A_player_dead_at_time_up_gets_the_loss_popup_three_seconds_later()
    {
        using var scene = Match();
        scene.Start(timeCur: 2);
        // Dying does not end the match; the counter still has to run out before the loss is
        // settled.
        scene.Player.Enter_Die(ColliderKillChar.HorizontalSlice);
        scene.StepUntil(() => scene.Manager.isGameplay_End);
        Assert.NotEqual(4, scene.Rig.state);
        Assert.False(scene.Form.confetiFx!.ActiveSelf);
        scene.Seconds(2.9f);
        Assert.Null(scene.Decided);
        scene.Seconds(0.2f);
        Assert.False(scene.Decided);
    }

    [Fact]
    public void Nobody_dies_after_time_up_and_the_result_stands_as_it_was_then()
    {
        using var scene = Match(maxCharacter: 2);
        // A long counter keeps time up from coming by itself, so EndGame can be called while the
        // collider is live.
        scene.Start(timeCur: 30);
        var group = scene.Board.CurrentGroup!;
        var skewer = group.traps[0];
        scene.StepUntil(() => skewer.colKill!.Enabled);
        scene.Manager.EndGame();
        // Switched off within the call, with no step in between in which it could still kill.
        Assert.False(skewer.colKill!.Enabled);
        // Nothing more is coming: the lanes stop flashing.
        scene.Seconds(1.1f);
        Assert.All(scene.Board.Rows.SelectMany(r => r.Blocks), b => Assert.False(b.isDanger || b.IsFlashing));
        // Both stand in the lane the skewer is still crossing.
        var lane = skewer.BlocksDanger;
        scene.Player.Transform.Position = lane[^1].Transform.Position;
        scene.Bot(1).Transform.Position = lane[^2].Transform.Position;
        scene.StepUntil(() => skewer.isDoneActive);
        Assert.True(scene.Player.isAlive);
        Assert.True(scene.Bot(1).isAlive);
        // Together with the 1.1 seconds above this passes the three second delay.
        scene.Seconds(3.1f);
        Assert.True(scene.Decided);
        Assert.Equal(Char_State.Win, scene.Bot(1).state_Apply);
    }

    [Fact]
    public void When_the_counter_runs_out_during_a_withdrawal_the_next_group_winds_up_but_never_fires()
    {
        using var scene = Match();
        scene.Start(timeCur: 30);
        var first = scene.Board.CurrentGroup!;
        scene.StepUntil(() => first.traps[0].isDoneActive);
        // The shot has arrived and the withdrawal is next, so the counter reaches zero between two
        // groups and not during a wind-up.
        scene.Form.timeCur = 0;
        scene.StepUntil(() => scene.Board.CurrentGroup != first);
        var next = scene.Board.CurrentGroup!;
        var skewer = next.traps[0];
        scene.StepUntil(() => scene.Board.isReadyTrap);
        // The wind-up runs to its end, yet the lane does not flash as it would in a running match.
        Assert.True(skewer.isReady);
        Assert.All(skewer.BlocksDanger, b => Assert.False(b.IsFlashing));
        scene.Seconds(4f);
        Assert.False(scene.Board.IsCycleRunning);
        Assert.False(skewer.colKill!.Enabled);
        Assert.False(skewer.IsMoving);
    }

    [Fact]
    public void The_reborn_come_back_over_their_start_node()
    {
        using var scene = Match(maxCharacter: 3);
        scene.Start();
        var bot = scene.Bot(2);
        // Far from the node, so that the bot must really be moved. Node 2 is square (2, 0) at
        // (-32, 0, 0), and only the height comes from RebornHeight.
        bot.Transform.Position = new Vector3(30f, 0f, 30f);
        scene.Manager.PlaceReborn(bot);
        var node = scene.Manager.nodes_Start[2].Position;
        Assert.Equal(new Vector3(node.X, SkewerScurry_Manager.RebornHeight, node.Z), bot.Transform.Position);
    }
}
