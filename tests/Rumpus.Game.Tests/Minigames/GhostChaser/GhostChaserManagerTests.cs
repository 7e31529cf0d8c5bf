/*
 * Covers the course of a match around the bosses: set-up, intro with its door, the list of the
 * living, and the end at time up. A constructed GhostChaserArena has already run the manager's
 * set-up, so tests read its results at once or step on from there. The intro hands over in a
 * chain: every boss must finish its scream, then the camera rig moves on and the border closes,
 * and the rig's actionStartGame finally starts play. listCharAlive links manager and bosses, since
 * it decides who can be struck.
 */
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game.Tests.Minigames.GhostChaser;

public class GhostChaserManagerTests
{
    [Fact]
    public void Set_up_lists_everyone_alive_player_first_faces_the_player_down_the_arena_and_parks_each_bot()
    {
        using var a = new GhostChaserArena();
        Assert.Same(a.Manager, _GhostChaser_Manager.ins);
        Assert.Equal(a.Chars, a.Manager.listCharAlive);
        Assert.Same(a.Player, a.Manager.listCharAlive[0]);
        Assert.All(a.Chars, c => Assert.Equal(30f, c.speedBack));
        Assert.Equal(180f, a.Player.tran_Rotate!.LocalEulerAngles.Y, 2);
        for (int g = 1; g < 10; g++)
        {
            var bot = a.Bot(g);
            // A target equal to its own position keeps the bot standing, as it has nowhere to
            // walk.
            Assert.Equal(bot.Transform.Position, bot.pos_TargetMove);
            Assert.Equal(57f, bot.speed, 3);
        }
        Assert.Equal(a.Manager.pos_CameraWin, a.Rig.localPositionWinGame);
        Assert.Equal(a.Manager.pos_CameraIntro, a.Rig.Transform.LocalPosition);
        Assert.Empty(a.Log.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Bosses_walk_to_their_intro_nodes_one_alone_to_its_own_and_keeps_its_designer_post(int bosses)
    {
        var post = new Vector3(11f, 0f, 22f);
        using var a = new GhostChaserArena(bosses);
        for (int i = 0; i < bosses; i++)
        {
            var b = a.Boss(i);
            Assert.Equal(GhostChaser_BossManager.State.Intro, b.state);
            // A lone boss takes nodeStartOneBoss, while several take nodeStartBoss by index. Only
            // in the second case does the manager also assign the posts from nodeGoto2Side.
            var intro = bosses == 1 ? a.Manager.nodeStartOneBoss!.Position : a.Manager.nodeStartBoss[i].Position;
            Assert.Equal(intro, b.targetIntro);
            if (bosses > 1) Assert.Equal(a.Manager.nodeGoto2Side[i].Position, b.targetIntro2);
        }
        if (bosses == 1)
        {
            // A lone boss's post is its designer's: set after the intro has begun, it is kept.
            a.Boss(0).targetIntro2 = post;
            a.FinishIntro();
            a.Start();
            // Long enough to walk to the post, so an overwrite at the start of play or during the
            // walk would show.
            a.Seconds(3f);
            Assert.Equal(post, a.Boss(0).targetIntro2);
        }
        Assert.Empty(a.Log.Errors);
    }

    [Fact]
    public void The_door_opens_after_half_a_second_and_the_start_waits_for_every_boss_to_finish_screaming()
    {
        using var a = new GhostChaserArena(bosses: 2);
        Assert.False(a.Map.borderUp!.ActiveSelf);
        // At 0.45 s the delay is still running and the left wing stands at its closed yaw of 180.
        // By 1.05 s it has turned 120 degrees to 60. The right wing ends at -60, which may read as
        // 300, hence DeltaAngle.
        a.Seconds(0.45f);
        Assert.Equal(180f, a.Map.door_L!.EulerAngles.Y, 1);
        a.Seconds(0.6f);
        Assert.Equal(60f, a.Map.door_L.EulerAngles.Y, 1);
        Assert.Equal(0f, EulerMath.DeltaAngle(-60f, a.Map.door_R!.EulerAngles.Y), 1);

        // Long after the default camera wait, the intro holds while one boss still screams.
        a.Seconds(4f);
        // One boss of two has finished. After two more seconds the rig must still be in state 0,
        // with the border down.
        a.Boss(1).bossAnimEvent!.OnEndScream();
        a.Seconds(2f);
        Assert.Equal(0, a.Rig.state);
        Assert.False(a.Map.borderUp.ActiveSelf);

        // The last scream releases the intro: the rig goes to state 1, the border comes up and the
        // door swings shut. isGameplay_Intro stays false until the rig's callback is invoked.
        a.Boss(0).bossAnimEvent!.OnEndScream();
        a.Frames(2);
        Assert.Equal(1, a.Rig.state);
        Assert.True(a.Map.borderUp.ActiveSelf);
        Assert.False(a.Manager.isGameplay_Intro);
        a.Seconds(1.6f);
        Assert.Equal(180f, a.Map.door_L.EulerAngles.Y, 1);
        a.Rig.actionStartGame!.Invoke();
        Assert.True(a.Manager.isGameplay_Intro);
    }

    [Fact]
    public void A_lifting_door_rises_and_falls_in_its_own_time_and_reports_when_done()
    {
        using var a = new GhostChaserArena();
        // Past the set-up's own opening, which turned the wings.
        a.Seconds(0.6f);
        var door = new SceneObject("Door", a.Map.Transform).Transform;
        (a.Map.door, a.Map.isDoor_reskin, a.Map.PosOpen, a.Map.PosClose) = (door, true, 40f, 0f);
        int done = 0;
        a.Map.OpenDoor(() => done++);
        // The lift is still under way at 0.6 s and finished by 0.8 s. The counter shows that the
        // callback ran once, at the end and not at the call.
        a.Seconds(0.6f);
        Assert.Equal(0, done);
        a.Seconds(0.2f);
        Assert.Equal((40f, 1), (door.LocalPosition.Y, done));
        a.Map.CloseDoor(null);
        a.Seconds(0.8f);
        Assert.Equal(0f, door.LocalPosition.Y);
    }

    [Fact]
    public void A_bot_killed_leaves_the_living_for_good_and_a_revived_bot_is_not_struck_by_proximity()
    {
        using var a = new GhostChaserArena();
        a.FinishIntro();
        a.Start();
        var bot = a.Bot(3);
        // One revival is granted, so the bot is alive again within 2.2 s, yet it is not put back
        // in listCharAlive.
        bot.amountRevive = 1;
        bot.Enter_Die(ColliderKillChar.Smash);
        Assert.DoesNotContain(bot, a.Manager.listCharAlive);
        a.Seconds(2.2f);
        Assert.True(bot.isAlive);
        Assert.DoesNotContain(bot, a.Manager.listCharAlive);
        // The revived bot has to be within 6 units of its start node at height 5, not exactly on
        // it.
        Assert.Equal(new Vector3(a.Manager.nodes_Start[3].Position.X, 5f, a.Manager.nodes_Start[3].Position.Z), bot.Transform.Position, new Vec3Comparer(6f));

        // The boss hunts the player far away: the revived bot right beside it draws no strike.
        var boss = a.Boss(0);
        boss.SwitchState(boss.ChaseState);
        a.Player.Transform.Position = new Vector3(0f, 0f, -150f);
        // Ten units would draw a strike on a listed character. This bot left the list at its
        // death, so the boss keeps chasing the player.
        bot.Transform.Position = boss.Transform.Position + new Vector3(10f, 0f, 0f);
        a.Frames(1);
        Assert.Equal(GhostChaser_BossManager.State.Chase, boss.state);
        Assert.Same(a.Player, boss.target);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_time_up_a_living_player_gets_the_win_view_and_confetti_at_once_and_the_popup_three_seconds_later(bool alive)
    {
        using var a = new GhostChaserArena();
        a.FinishIntro();
        a.Start();
        if (!alive) a.Player.Enter_Die(ColliderKillChar.Smash);
        // Lets the death be applied before the match ends, because EndGame treats a living and a
        // dead player differently.
        a.Frames(2);
        a.Manager.EndGame();
        a.Frames(1);
        Assert.Equal(alive, a.Form.confetiFx!.ActiveSelf);
        Assert.Equal(alive, a.Rig.state == 4);
        if (alive) Assert.Equal(180f, a.Player.tran_Rotate!.EulerAngles.Y, 1);
        Assert.Equal(alive ? Char_State.Win : Char_State.Death, a.Player.state_Apply);
        // The bot wins in both cases; the player's death does not change its result.
        Assert.Equal(Char_State.Win, a.Bot(1).state_Apply);
        // The two waits straddle the delay: after 2.9 s nothing is decided, and after about 3.1 s
        // the result is in.
        a.Seconds(2.9f);
        Assert.Null(a.Decided);
        a.Seconds(0.2f);
        Assert.Equal(alive, a.Decided);
    }
}

/// <summary>Vectors equal within a distance.</summary>
internal sealed class Vec3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Equality within a distance is not transitive: at tolerance 6, points at 0 and 5 match, and 5
    /// and 10 match, but 0 and 10 do not. No finer hash could agree with that, so one constant
    /// serves for all vectors.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
