/*
 * Drives the character's animator controller through a rig harness: a test sets parameters or
 * fires triggers, runs time forward and reads the current state's name. Waits are chosen to land
 * inside a state or after it has ended, so changing a clip's length or a transition can move these
 * checks.
 */
using Rumpus.Content.Characters;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Characters;

public class CharacterAnimationsTests
{
    /// <summary>
    /// Builds a new rig and controller for each test, so no parameter or pending trigger carries
    /// over.
    /// </summary>
    private static RigHarness Character() => new(CharacterRig.Build, CharacterAnimations.CreateController());

    [Fact]
    public void Speed_runs_and_an_attack_swings_once_with_both_handler_events()
    {
        using var h = Character();
        Assert.Equal("Idle", h.State());
        h.Set(nameof(AniParam.F_Speed), 1f);
        h.Run(0.2f);
        Assert.Equal("Run", h.State());

        h.Fire(nameof(AniParam.T_Attack));
        h.Run(0.1f);
        Assert.Equal("Attack", h.State());
        // At 0.1 s the swing has begun but neither event is due; by 1.6 s both have fired, once
        // each and in this order.
        Assert.Empty(h.Events.Names);
        h.Run(1.5f);
        Assert.Equal(new[] { "AniEvent_ApplyDamage", "AniEvent_EndAttack" }, h.Events.Names);
        Assert.Equal("Run", h.State()); // back through Idle while F_Speed is still 1

        h.Set(nameof(AniParam.F_Speed), 0f);
        h.Run(0.2f);
        Assert.Equal("Idle", h.State());
    }

    [Theory]
    [InlineData(nameof(AniParam.T_FrontHit), "FrontHit")]
    [InlineData(nameof(AniParam.T_BackHit), "BackHit")]
    public void A_hit_reacts_then_stays_dazed_while_damaged(string trigger, string state)
    {
        using var h = Character();
        // Set before the hit, so the flag already holds when the reaction ends and leads to
        // Damaged instead of Idle.
        h.Set(nameof(AniParam.B_Damaged), true);
        h.Fire(trigger);
        h.Run(0.1f);
        Assert.Equal(state, h.State());
        h.Run(0.6f);
        Assert.Equal("Damaged", h.State());
        h.Set(nameof(AniParam.B_Damaged), false);
        h.Run(0.1f);
        Assert.Equal("Idle", h.State());
    }

    [Theory]
    [InlineData(nameof(AniParam.B_Drown), "Drown")]
    [InlineData(nameof(AniParam.B_Win), "Win")]
    [InlineData(nameof(AniParam.B_Lose), "Lose")]
    public void Result_bools_hold_their_state_over_hits_until_cleared(string flag, string state)
    {
        using var h = Character();
        h.Set(flag, true);
        h.Run(0.3f);
        Assert.Equal(state, h.State());
        h.Fire(nameof(AniParam.T_FrontHit));
        h.Run(0.3f);
        Assert.Equal(state, h.State());
        h.Set(flag, false);
        // The hit fired above was never taken and is still pending. Without this reset it could
        // start FrontHit as soon as the flag clears, and the Idle check would fail.
        h.Animator.ResetTrigger(Rumpus.Engine.Animation.Animator.ParameterId(nameof(AniParam.T_FrontHit)));
        h.Run(0.1f);
        Assert.Equal("Idle", h.State());
    }

    [Fact]
    public void The_victory_cup_lifts_then_settles_into_its_cheering_loop()
    {
        using var h = Character();
        h.Fire(nameof(AniParam.T_VictoryCup));
        h.Run(0.1f);
        Assert.Equal("NangCup", h.State());
        // At 0.1 s the lift is playing; at 1.7 s it has ended and passed into the loop without
        // another trigger.
        h.Run(1.6f);
        Assert.Equal("NangCupIdle", h.State());
    }

    /// <summary>
    /// T_Dances leads to two states, and B_StyleDance picks between them: false gives Dance1, true
    /// gives Dance2.
    /// </summary>
    [Theory]
    [InlineData("Dance7", false, "Dance7")]
    [InlineData(nameof(AniParam.T_Dances), false, "Dance1")]
    [InlineData(nameof(AniParam.T_Dances), true, "Dance2")]
    [InlineData(nameof(AniParam.T_IdleWaveHand), false, "IdleWaveHand")]
    public void Dance_and_home_triggers_start_their_state(string trigger, bool styleDance, string state)
    {
        using var h = Character();
        h.Set(nameof(AniParam.B_StyleDance), styleDance);
        h.Fire(trigger);
        h.Run(0.1f);
        Assert.Equal(state, h.State());
        h.Run(3f);
        // After 3.1 s a dance is still playing, while the wave has finished and returned to Idle.
        Assert.Equal(state.StartsWith("Dance") ? state : "Idle", h.State());
    }
}
