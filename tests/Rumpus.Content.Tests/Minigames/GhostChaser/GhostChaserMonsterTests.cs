/*
 * Checks the GhostChaser monster on its own, outside a match: where its hand goes in a strike,
 * which events its clips raise and when, which state it moves to at each speed, and what its
 * prefab holds. Monster builds one in a fresh world and returns the world, the relay and the
 * animator. The pose test then jumps straight to a point of the Hit clip through HandAt, while the
 * timing tests set animator parameters and tick the world in 0.02 s steps.
 */
using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Content.Minigames.GhostChaser;
using Rumpus.Content.Tests.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;
using Rumpus.Game;
using static Rumpus.Game.GhostChaser_BossManager;

namespace Rumpus.Content.Tests.Minigames.GhostChaser;

public class GhostChaserMonsterTests
{
    /// <summary>
    /// The tick of zero length gives the new monster a frame before a test touches it, without
    /// using up any animation time.
    /// </summary>
    private static (World, GhostChaser_BossAnimEvent, Animator) Monster(BossSkin skin = BossSkin.Grabby)
    {
        var world = new World(1);
        var relay = GhostChaserMonsterPrefab.Create(GhostChaserMonsterLook.Of(skin));
        world.Tick(0);
        return (world, relay, relay.GetComponent<Animator>()!);
    }

    /// <summary>
    /// Play only picks the point in the clip, from 0 at its start to 1 at its end; the tiny
    /// Evaluate step then poses the rig there, so the collider's position can be read.
    /// </summary>
    private static Vector3 HandAt(Animator anim, GhostChaser_BossAnimEvent relay, float normalized)
    {
        anim.Play(GhostChaserMonsterAnimations.Hit, 0, normalized);
        anim.Evaluate(1e-4f);
        return relay.colHandAttack!.Transform.Position;
    }

    [Fact]
    public void The_hand_is_high_over_the_head_in_the_wind_up_and_slams_down_on_the_warning_ring()
    {
        var (_, relay, anim) = Monster();
        var raised = HandAt(anim, relay, GhostChaserMonsterClips.SwingStart);
        // The hand must clear the whole monster at the start of the swing, or the blow would not
        // read as coming from above.
        Assert.True(raised.Y > GhostChaserMonsterPrefab.Height, $"raised hand at {raised}");
        var ring = relay.GetComponent<GhostChaserStrikeWarning>()!.ring!.Transform.Position;
        // Both ends of the span in which the hand is down are checked: it must stay low, at most
        // half a character's height, and near the ring.
        foreach (float t in new[] { GhostChaserMonsterClips.SwingEnd, GhostChaserMonsterClips.LiveTo })
        {
            var hand = HandAt(anim, relay, t);
            Assert.InRange(hand.Y, 0f, CharacterPrefab.BodyHeight * 0.5f);
            // With Y set to zero on both sides only the distance along the ground counts, at most
            // 4 units.
            Assert.InRange(Vector3.Distance(hand with { Y = 0f }, ring with { Y = 0f }), 0f, 4f);
        }
        Assert.Equal(GhostChaserMonsterPrefab.LandingDistance, ring.Z, 2);
    }

    [Fact]
    public void The_strike_raises_its_events_in_order_at_the_strike_speed_then_runs_again()
    {
        var (world, relay, anim) = Monster();
        var events = relay.Object.AddComponent<RigHarness.Receiver>();
        // The gait would overwrite the move speed set below, and the monster would not go back to
        // running after the strike.
        relay.GetComponent<GhostChaserMonsterGait>()!.Enabled = false;
        anim.SetFloat(Animator.ParameterId(GhostChaserMonsterAnimations.ParamSpdAttack), 1.5f);
        anim.SetFloat(Animator.ParameterId(GhostChaserMonsterAnimations.ParamMoveSpeed), 50f);
        anim.SetTrigger(Animator.ParameterId(GhostChaserMonsterAnimations.TriggerHit));
        // The hand lands 0.58 s of clip in, 0.38 s at speed 1.5; the clip's 1.2 s end after 0.8 s.
        for (int i = 0; i < 15; i++) world.Tick(0.02f);
        Assert.Equal(new[] { GhostChaserMonsterClips.EventWindUp }, events.Names);
        Assert.True(relay.GetComponent<GhostChaserStrikeWarning>()!.ring!.Object.ActiveSelf);
        // 27 more steps bring the time to 0.84 s, just past the end at 0.8 s, so the other three
        // events have followed in order and the ring is hidden.
        for (int i = 0; i < 27; i++) world.Tick(0.02f);
        Assert.Equal(new[] { GhostChaserMonsterClips.EventWindUp, "OnHit", "OnEndHit", "OnEndAnimHit" }, events.Names);
        Assert.False(relay.GetComponent<GhostChaserStrikeWarning>()!.ring!.Object.ActiveSelf);
        world.Tick(0.02f);
        Assert.Equal(GhostChaserMonsterAnimations.Run, anim.CurrentStateName());
    }

    [Theory]
    [InlineData(50f, GhostChaserMonsterAnimations.Run)]
    [InlineData(15f, GhostChaserMonsterAnimations.Walk)]
    [InlineData(0f, GhostChaserMonsterAnimations.Stand)]
    public void Running_the_monster_slows_to_a_walk_and_a_stand_with_its_speed(float speed, string state)
    {
        var (world, relay, anim) = Monster();
        // Without an agent above it the gait would report a standstill.
        relay.GetComponent<GhostChaserMonsterGait>()!.Enabled = false;
        anim.SetTrigger(Animator.ParameterId(GhostChaserMonsterAnimations.TriggerChase));
        anim.SetFloat(Animator.ParameterId(GhostChaserMonsterAnimations.ParamMoveSpeed), speed);
        // 60 steps are 1.2 s, which leaves time for the blends from Run down to Walk or Stand to
        // finish.
        for (int i = 0; i < 60; i++) world.Tick(0.02f);
        Assert.Equal(state, anim.CurrentStateName());
    }

    [Fact]
    public void The_scream_reports_its_end_and_idles()
    {
        var (world, relay, anim) = Monster();
        var events = relay.Object.AddComponent<RigHarness.Receiver>();
        anim.SetTrigger(Animator.ParameterId(GhostChaserMonsterAnimations.TriggerScream));
        // 130 steps are 2.6 s, long enough for the scream to end and the state to change; the
        // count of one also catches an end that is reported twice.
        for (int i = 0; i < 130; i++) world.Tick(0.02f);
        Assert.Equal(1, events.Count("OnEndScream"));
        Assert.Equal(GhostChaserMonsterAnimations.Idle, anim.CurrentStateName());
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_look_is_eleven_pieces_outlined_at_head_and_chest_a_harmless_hand_until_a_strike_and_the_relay_s_names(BossSkin skin)
    {
        var (_, relay, _) = Monster(skin);
        Assert.Equal(skin, relay.bossSkin);
        var pieces = new List<MeshRenderer>();
        relay.Object.GetComponentsInChildren(pieces);
        Assert.Equal(11, pieces.Count);
        Assert.Equal(2, pieces.Count(p => p.Material.Outline));
        var hand = relay.colHandAttack!;
        // The collider that kills by Smash starts switched off, so touching a monster's hand
        // outside a strike does nothing.
        Assert.False(hand.Enabled);
        Assert.True(hand.IsTrigger);
        Assert.Equal(ColliderKillChar.Smash, hand.GetComponent<Collider_KillChar>()!.colliderKillChar);
        // The relay holds its animator parameters as plain strings, so a name changed on one side
        // only would break the link without a compile error; this comparison catches it.
        Assert.Equal(
            (GhostChaserMonsterAnimations.TriggerIdle, GhostChaserMonsterAnimations.TriggerChase, GhostChaserMonsterAnimations.TriggerHit, GhostChaserMonsterAnimations.ParamSpdAttack),
            (relay.idle, relay.chase, relay.hit, relay.spdAttack));
    }

    public static IEnumerable<object[]> Looks() => GhostChaserMonsterLook.All.Select(l => new object[] { l.Skin });
}
