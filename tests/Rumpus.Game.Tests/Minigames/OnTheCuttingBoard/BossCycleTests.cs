/*
 * Follows the boss's slam cycle in a running match: raise, warning, hold, fall, hit, lift and
 * pause. The tests place characters on or beside an area, start the match and wait with Until for
 * a visible sign of each step, such as the danger alert, the kill trigger or isTouchGround. Others
 * check who survives a hit, what ending the match does before and during one, and how the areas
 * report the landing to the boss. Characters are placed before Start so that they already stand
 * there when the first slam comes.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Animation;

namespace Rumpus.Game.Tests.Minigames.OnTheCuttingBoard;

public class BossCycleTests
{
    /// <summary>
    /// Keeps the slams on left area 0, so a test knows beforehand where to put its characters.
    /// Setting isRightTest as well moves them to right area 0.
    /// </summary>
    private static CuttingBoardMatch LeftHandOnly() => new(boss: b => b.isToolInteraction = true);

    [Fact]
    public void A_slam_raises_the_hand_warns_lands_kills_whoever_stands_in_the_area_and_lifts()
    {
        using var m = LeftHandOnly();
        var area = m.Board.areasAttackLeft[0];
        var kill = area.colliderTriggerKill!.Object;
        var victim = m.Bot(1);
        var neighbour = m.Bot(2);
        m.Place(victim, area.Transform.Position + new Vector3(6f, 0f, 4f));
        // Half the area's size plus 6 puts the neighbour beyond the edge, while the victim is well
        // inside.
        m.Place(neighbour, area.Transform.Position + new Vector3(CuttingBoardMatch.AreaSize / 2f + 6f, 0f, 0f));
        m.Start();

        float raise = m.Until(() => area.DangerAlert!.ActiveSelf);
        Assert.InRange(raise, TestGiant.HandUpSeconds, TestGiant.HandUpSeconds + 0.2f);
        Assert.Same(area, m.Boss.targetArea);
        Assert.Same(area.interactObj, m.Boss.target);
        var system = m.Boss.interactionSystem!;
        // Stops 0.04 s before the hold ends: the warning is showing, but the hand has not begun to
        // fall and the victim must still live.
        m.Seconds(m.Boss.TIME_HOLD_UP - 0.04f);
        Assert.False(system.IsInInteraction(IKEffector.LeftHand));
        Assert.True(victim.isAlive);

        // 0.5 s at speed 1.5 is about 0.33 s; the range leaves room for whole frames.
        float slam = m.Until(() => kill.ActiveSelf);
        // The interaction object's half second at speed 1.5.
        Assert.InRange(slam, 0.3f, 0.42f);
        Assert.True(m.Boss.isTouchGround);
        Assert.True(system.IsPaused(IKEffector.LeftHand));
        Assert.True(area.smokeGroundImpact!.IsEmitting || area.smokeGroundImpact.ParticleCount > 0);
        // The kill comes through the trigger, which needs a physics step or two after it is
        // switched on.
        m.Frames(2);
        Assert.False(victim.isAlive);
        Assert.Equal(ColliderKillChar.Smash, victim.colliderKillChar);
        Assert.True(neighbour.isAlive);
        Assert.True(m.Player.isAlive);

        // The trigger goes off first and the alert a little later, with the hand released by then,
        // so the area stops killing before its warning disappears.
        Assert.InRange(m.Until(() => !kill.ActiveSelf), 0.12f, 0.2f);
        Assert.InRange(m.Until(() => !area.DangerAlert!.ActiveSelf), 0.05f, 0.12f);
        Assert.False(system.IsPaused(IKEffector.LeftHand));
        m.Frames(1);
        Assert.True(m.Boss.anim!.CurrentStateName(1) is "HandDown" or "Rest");
        // The pause, then the next slam starts with a fresh raise.
        m.Seconds(m.Boss.TIME_WAIT - 0.12f);
        // isDoneHandUp stays true through the whole pause and is cleared only when the next raise
        // begins. The two waits bracket that moment.
        Assert.True(m.Boss.isDoneHandUp);
        m.Seconds(0.16f);
        Assert.False(m.Boss.isDoneHandUp);
        Assert.Equal("HandUp", m.Boss.anim.CurrentStateName(1));
    }

    [Fact]
    public void The_right_hand_strikes_the_right_areas()
    {
        using var m = new CuttingBoardMatch(boss: b => { b.isToolInteraction = true; b.isRightTest = true; });
        m.Start();
        m.Until(() => m.Boss.isTouchGround);
        Assert.Same(m.Board.areasAttackRight[0], m.Boss.targetArea);
        Assert.True(m.Boss.interactionSystem!.IsPaused(IKEffector.RightHand));
        Assert.False(m.Boss.interactionSystem.IsInInteraction(IKEffector.LeftHand));
        // Animator layer 2 carries the right hand and layer 1 the left.
        Assert.Equal("HandUp", m.Boss.anim!.CurrentStateName(2));
    }

    [Fact]
    public void A_character_just_reborn_is_spared_but_one_killable_is_not()
    {
        using var m = LeftHandOnly();
        var area = m.Board.areasAttackLeft[0];
        var blinking = m.Bot(1);
        var plain = m.Bot(2);
        m.Place(blinking, area.Transform.Position + new Vector3(-6f, 0f, 0f));
        m.Place(plain, area.Transform.Position + new Vector3(6f, 0f, 0f));
        // Both bots stand 6 units from the centre, on opposite sides, so timeUndying is all that
        // sets them apart.
        blinking.timeUndying = 0.9f;
        m.Start();
        m.Until(() => m.Boss.isTouchGround);
        m.Frames(3);
        Assert.True(blinking.isAlive);
        Assert.False(plain.isAlive);
    }

    [Fact]
    public void The_end_freezes_the_giant_where_it_stands_and_a_hand_still_falling_kills_nobody()
    {
        using var m = LeftHandOnly();
        var area = m.Board.areasAttackLeft[0];
        var bot = m.Bot(1);
        m.Place(bot, area.Transform.Position);
        m.Start();
        m.Until(() => m.Boss.interactionSystem!.IsInInteraction(IKEffector.LeftHand));
        // The match ends with the fall already under way, so the hand still reaches the ground,
        // but the landing no longer switches the kill trigger on or leads to a lift.
        m.Frames(3);
        m.Manager.EndGame();

        m.Until(() => m.Boss.isTouchGround);
        m.Seconds(0.5f);
        Assert.True(bot.isAlive);
        Assert.False(area.colliderTriggerKill!.Object.ActiveSelf);
        Assert.True(area.DangerAlert!.ActiveSelf);
        Assert.True(m.Boss.interactionSystem!.IsPaused(IKEffector.LeftHand));
        m.Seconds(3f);
        Assert.True(area.DangerAlert.ActiveSelf);
        Assert.Equal("HandUp", m.Boss.anim!.CurrentStateName(1));
    }

    [Fact]
    public void The_end_during_a_hit_switches_the_kill_trigger_off()
    {
        using var m = LeftHandOnly();
        var kill = m.Board.areasAttackLeft[0].colliderTriggerKill!.Object;
        m.Start();
        m.Until(() => kill.ActiveSelf);
        m.Manager.EndGame();
        // No frame runs in between, so EndGame itself has to switch the trigger off.
        Assert.False(kill.ActiveSelf);
    }

    [Fact]
    public void Every_area_tells_the_boss_when_the_hand_lands()
    {
        using var m = new CuttingBoardMatch();
        foreach (var area in m.Areas)
        {
            var touch = area.interactObj!.events[0];
            var slot = Assert.Single(touch.messages);
            // The landing is sent by method name as a string, so renaming OnEndAction on the boss
            // would break it without a compile error.
            Assert.Equal("OnEndAction", slot.function);
            Assert.Same(m.Boss.Object, slot.recipient);
        }
        Assert.Equal(1.5f, m.Boss.interactionSystem!.speed);
        Assert.Equal(1.5f, m.Boss.interactionSystem.resetToDefaultsSpeed);
    }
}
