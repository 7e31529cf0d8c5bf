/*
 * Puts the boss through its states in a simulated arena: intro, walk to its post, chase, strike,
 * and the stop at counter zero. A test builds its own GhostChaserArena, usually passes the intro
 * with FinishIntro and begins play with Start, then places characters by hand and advances time
 * with Frames or Seconds. The ends of a scream and of a strike are raised by hand through
 * bossAnimEvent, because those events, not elapsed time, move the boss on. The checks read the
 * boss's state, target and agent, and the triggers still set on its animator.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using static Rumpus.Game.GhostChaser_BossManager;

namespace Rumpus.Game.Tests.Minigames.GhostChaser;

public class GhostChaserBossTests
{
    [Fact]
    public void Intro_walks_in_and_its_arrival_runs_once_even_after_the_boss_is_pushed_out_and_back()
    {
        using var a = new GhostChaserArena();
        var boss = a.Boss(0);
        Assert.True(GhostChaserArena.Triggered(boss, "IsChase"));
        // Three seconds cover the walk to targetIntro. The arrival then logs its message, takes
        // the chase stopping distance, sets the scream trigger and turns the boss to yaw 180.
        a.Seconds(3f);
        Assert.True(boss.IsWithin(boss.targetIntro, 3f));
        Assert.Single(a.Log.MessagesOf(Rumpus.Engine.Diagnostics.LogLevel.Info), m => m == "Done Boss Intro");
        Assert.Equal(StoppingDistanceChase, boss.navMeshAgent!.StoppingDistance);
        Assert.True(GhostChaserArena.Triggered(boss, "IsScream"));
        // DeltaAngle gives the shortest difference, so a yaw read as -180 passes as well as 180.
        Assert.Equal(0f, EulerMath.DeltaAngle(180f, boss.Transform.EulerAngles.Y), 1);

        // The first arrival's trigger is still set, as checked above. It has to be cleared here,
        // or the last check could not tell a second scream from the first.
        boss.anim!.ResetTrigger(Animator.ParameterId("IsScream"));
        // Ten units is well outside the 3 accepted as arrival above, and the frames after each
        // move let the boss see itself leave and return. A repeated arrival would log a second
        // message and scream again.
        boss.Transform.Position = boss.targetIntro + new Vector3(0f, 0f, 10f);
        a.Frames(2);
        boss.Transform.Position = boss.targetIntro;
        a.Frames(2);
        Assert.Single(a.Log.MessagesOf(Rumpus.Engine.Diagnostics.LogLevel.Info), m => m == "Done Boss Intro");
        Assert.False(GhostChaserArena.Triggered(boss, "IsScream"));

        // The end of the scream, not the arrival, finishes the intro: only now is the boss Idle
        // with isIntroDone set and its agent stopped.
        boss.bossAnimEvent!.OnEndScream();
        Assert.Equal(State.Idle, boss.state);
        Assert.True(boss.isIntroDone);
        Assert.True(boss.navMeshAgent.IsStopped);
    }

    [Theory]
    [InlineData(State.Idle, "IsIdle", true)]
    [InlineData(State.Chase, "IsChase", false)]
    [InlineData(State.GoSide, "IsChase", false)]
    [InlineData(State.Taken, "IsTaken", false)]
    public void Entering_a_state_names_it_and_fires_its_trigger(State state, string trigger, bool agentStopped)
    {
        using var a = new GhostChaserArena();
        a.FinishIntro();
        var boss = a.Boss(0);
        // Clears whatever the intro may have left set, so the trigger seen later can only come
        // from the state entered below.
        boss.anim!.ResetTrigger(Animator.ParameterId(trigger));
        // Chase is entered through StartGame and the rest by a direct switch, so the last arm of
        // the switch expression serves Taken alone.
        if (state == State.Chase) boss.StartGame();
        else boss.SwitchState(state switch { State.Idle => boss.IdleState, State.GoSide => boss.GoSideState, _ => boss.TakenState });
        Assert.Equal(state, boss.state);
        Assert.True(GhostChaserArena.Triggered(boss, trigger));
        // The agent is not checked for Taken, so the false in that row has no effect.
        if (state != State.Taken) Assert.Equal(agentStopped, boss.navMeshAgent!.IsStopped);
    }

    [Fact]
    public void At_the_start_each_boss_walks_to_its_post_then_chases_the_player()
    {
        using var a = new GhostChaserArena(bosses: 2, maxCharacter: 1);
        a.FinishIntro();
        a.Start();
        var boss = a.Boss(1);
        Assert.Equal(State.GoSide, boss.state);
        // Stopping distance 0 lets the agent walk right onto its post. Entering the chase must put
        // StoppingDistanceChase back, or the boss would walk into its target instead of halting
        // before it.
        Assert.Equal(0f, boss.navMeshAgent!.StoppingDistance);
        Assert.False(boss.navMeshAgent.IsStopped);
        a.Seconds(3f);
        Assert.Equal(State.Chase, boss.state);
        Assert.Equal(StoppingDistanceChase, boss.navMeshAgent.StoppingDistance);
        Assert.Same(a.Player, boss.target);
    }

    [Fact]
    public void A_target_in_reach_is_faced_over_a_fifth_of_a_second_before_the_swing()
    {
        // A reach of 36 holds the player placed 30 away, so a single frame is enough to go from
        // Chase to Hit.
        using var a = new GhostChaserArena(rangeAttack: 36f);
        a.FinishIntro();
        a.Start();
        var boss = a.Boss(0);
        boss.SwitchState(boss.ChaseState);
        a.Player.Transform.Position = boss.Transform.Position + new Vector3(30f, 0f, 0f);
        a.Frames(1);
        Assert.Equal(State.Hit, boss.state);
        Assert.True(boss.navMeshAgent!.IsStopped);
        Assert.Equal(1.5f, boss.anim!.GetFloat(Animator.ParameterId(GhostChaserArena.AttackSpeed)));
        // At 0.1 s the turn is about half done and the swing must not have begun. The next 0.12 s
        // bring the total to 0.22 s, just past the fifth of a second, with the boss at yaw 90,
        // which faces +x.
        a.Seconds(0.1f);
        Assert.False(GhostChaserArena.Triggered(boss, "IsHit"));
        a.Seconds(0.12f);
        Assert.True(GhostChaserArena.Triggered(boss, "IsHit"));
        Assert.Equal(90f, EulerMath.Wrap(boss.Transform.EulerAngles.Y), 1);
    }

    [Fact]
    public void Of_two_characters_in_reach_in_one_step_the_later_in_the_list_of_the_living_is_struck_at()
    {
        using var a = new GhostChaserArena();
        a.FinishIntro();
        a.Start();
        var boss = a.Boss(0);
        boss.SwitchState(boss.ChaseState);
        // Moves the player far out of reach, so that the choice lies between the two bots placed
        // next.
        a.Player.Transform.Position = new Vector3(0f, 0f, -150f);
        var (near, later) = (a.Bot(2), a.Bot(7));
        // Bot 2 is nearer at 20 units and bot 7 stands at 25, so a choice by distance would take
        // bot 2. The boss takes bot 7 because it comes later in the list, and ends at yaw 180,
        // towards -z, not at the 270 that bot 2 would give.
        near.Transform.Position = boss.Transform.Position + new Vector3(-20f, 0f, 0f);
        later.Transform.Position = boss.Transform.Position + new Vector3(0f, 0f, -25f);
        a.Frames(1);
        Assert.Equal(State.Hit, boss.state);
        Assert.Same(later, boss.target);
        a.Seconds(0.25f);
        Assert.Equal(180f, EulerMath.Wrap(boss.Transform.EulerAngles.Y), 1);
    }

    [Fact]
    public void With_a_reach_below_the_stopping_distance_the_chase_stops_short_and_strikes_only_at_who_comes_close()
    {
        // The agent halts about 30 from the player, outside a reach of 20, so the boss stays in
        // Chase however long it waits there.
        using var a = new GhostChaserArena(rangeAttack: 20f, maxCharacter: 5);
        a.KeepBots();
        a.FinishIntro();
        a.Start();
        var boss = a.Boss(0);
        a.Player.Transform.Position = new Vector3(0f, 0f, -150f);
        // The state is read at 3 s and again at 6 s, so that neither the approach nor the halt may
        // start a strike. The distance is measured only after the second wait, when the boss has
        // settled.
        a.Seconds(3f);
        Assert.Equal(State.Chase, boss.state);
        a.Seconds(3f);
        Assert.Equal(State.Chase, boss.state);
        Assert.InRange(Vector3.Distance(boss.Transform.Position, a.Player.Transform.Position), 28f, 32f);

        var bot = a.Bot(4);
        bot.Object.SetActive(true);
        // The boss looks for victims in listCharAlive, so activating the bot is not enough; it
        // must also be listed before its 15 units count as within reach.
        a.Manager.listCharAlive.Add(bot);
        bot.Transform.Position = boss.Transform.Position + new Vector3(15f, 0f, 0f);
        a.Frames(1);
        Assert.Equal(State.Hit, boss.state);
        Assert.Same(bot, boss.target);
    }

    [Fact]
    public void The_live_hand_kills_and_smokes_the_end_of_the_strike_makes_it_harmless_and_sends_the_boss_after_the_player()
    {
        using var a = new GhostChaserArena();
        a.FinishIntro();
        a.Start();
        var boss = a.Boss(0);
        boss.SwitchState(boss.ChaseState);
        a.Player.Transform.Position = new Vector3(0f, 0f, -150f);
        var victim = a.Bot(5);
        victim.Transform.Position = boss.Transform.Position + new Vector3(0f, 0f, -20f);
        // 0.3 s outlasts the turn towards the victim. Being the target does no harm yet, because
        // the hand's collider stays disabled until OnHit.
        a.Seconds(0.3f);
        Assert.Same(victim, boss.target);
        Assert.False(boss.colHandAttack!.Enabled);
        Assert.True(victim.isAlive);

        boss.bossAnimEvent!.OnHit();
        a.Frames(2);
        Assert.False(victim.isAlive);
        Assert.Equal(ColliderKillChar.Smash, victim.colliderKillChar);
        Assert.DoesNotContain(victim, a.Manager.listCharAlive);
        // The smoke just used is looked for at the back of its pool, hence Last().
        var smoke = Zorvik_ObjectPooler.instance!.poolDictionary[SmokePool].Last();
        Assert.True(smoke.ActiveSelf);
        Assert.Equal(boss.effectPos!.Position, smoke.Transform.Position);
        Assert.Equal(SmokeScale, smoke.Transform.LocalScale);

        // A strike ends in two steps: OnEndHit disables the hand, and only OnEndAnimHit returns
        // the boss to Chase with the player as its target again.
        boss.bossAnimEvent.OnEndHit();
        Assert.False(boss.colHandAttack.Enabled);
        boss.bossAnimEvent.OnEndAnimHit();
        Assert.Equal(State.Chase, boss.state);
        Assert.Same(a.Player, boss.target);
        Assert.Empty(a.Log.Errors);
    }

    [Fact]
    public void At_counter_zero_a_chasing_boss_stops_for_good_and_one_mid_strike_finishes_first()
    {
        using var a = new GhostChaserArena(bosses: 2);
        a.FinishIntro();
        a.Start();
        var (chasing, striking) = (a.Boss(0), a.Boss(1));
        chasing.SwitchState(chasing.ChaseState);
        striking.SwitchState(striking.HitState);
        // Sets the counter directly instead of playing the match out. Chase reacts to zero within
        // a frame while Hit ignores it, so the striking boss passes through Chase once more before
        // it goes Idle.
        a.Form.timeCur = 0;
        a.Frames(1);
        Assert.Equal(State.Idle, chasing.state);
        Assert.Equal(State.Hit, striking.state);

        striking.bossAnimEvent!.OnEndAnimHit();
        Assert.Equal(State.Chase, striking.state);
        a.Frames(1);
        Assert.Equal(State.Idle, striking.state);
        // At 10 units the player would be struck at by a chasing boss, so a full second in Idle
        // shows that the stop is final.
        a.Player.Transform.Position = chasing.Transform.Position + new Vector3(0f, 0f, -10f);
        a.Seconds(1f);
        Assert.Equal(State.Idle, chasing.state);
    }

    [Theory]
    [InlineData(BossSkin.Grabby, true)]
    [InlineData(BossSkin.Bunny, true)]
    [InlineData(BossSkin.Bird, false)]
    public void A_boss_wears_the_model_of_its_skin_and_without_one_says_so(BossSkin skin, bool known)
    {
        // The arena has no model for Bird. The boss then keeps a null bossAnimEvent and logs an
        // error naming the skin, so the parts of the model are checked only in the known cases.
        using var a = new GhostChaserArena(skin: skin);
        var boss = a.Boss(0);
        Assert.Equal(known, boss.bossAnimEvent is not null);
        if (known)
        {
            Assert.Equal(skin, boss.bossAnimEvent!.bossSkin);
            Assert.Same(boss.bossAnimEvent.GetComponent<Animator>(), boss.anim);
            Assert.Same(boss.Transform, boss.bossAnimEvent.Transform.Parent);
            Assert.Empty(a.Log.Errors);
        }
        else Assert.Contains(a.Log.Errors, e => e.Contains("Bird"));
    }
}
