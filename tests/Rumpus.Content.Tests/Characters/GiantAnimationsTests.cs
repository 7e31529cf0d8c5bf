/*
 * Drives the giant's chaser, slam and slap controllers through RigHarness and checks which states
 * they reach and which animation events they raise. Each test fires triggers, runs a stretch of
 * time and then reads the state and the events. The stretches are chosen to end between events, so
 * changing a clip's length or an event's time means changing them too. Events pile up for the
 * whole test, so a later check lists the earlier ones again.
 */
using Rumpus.Content.Characters;

namespace Rumpus.Content.Tests.Characters;

public class GiantAnimationsTests
{
    [Fact]
    public void The_strike_raises_its_three_events_in_order_at_the_strike_speed_then_chases()
    {
        using var h = new RigHarness(GiantRig.Build, GiantAnimations.CreateChaserController());
        h.Fire(GiantAnimations.TriggerChase);
        h.Run(0.5f);
        h.Fire(GiantAnimations.TriggerChase); // already chasing: must not linger and cut the strike short
        h.Run(0.1f);
        h.Set(GiantAnimations.ParamSpdAttack, 1.5f);
        h.Fire(GiantAnimations.TriggerHit);
        // At speed 1.5 these 0.6 s play about 0.9 s of the 1.2 s clip: the first two events are
        // out, the third is not.
        h.Run(0.6f);
        Assert.Equal("Hit", h.State());
        Assert.Equal(new[] { "OnHit", "OnEndHit" }, h.Events.Names);
        h.Run(0.3f); // 1.2 s of clip at speed 1.5 ends after 0.8 s
        Assert.Equal(new[] { "OnHit", "OnEndHit", "OnEndAnimHit" }, h.Events.Names);
        Assert.Equal("Chase", h.State());
    }

    [Fact]
    public void The_scream_reports_its_end_and_idles()
    {
        using var h = new RigHarness(GiantRig.Build, GiantAnimations.CreateChaserController());
        h.Fire(GiantAnimations.TriggerScream);
        h.Run(2.5f);
        // Exactly one: the run goes on into Idle, and the event may not come again there.
        Assert.Equal(1, h.Events.Count("OnEndScream"));
        Assert.Equal("Idle", h.State());
    }

    [Fact]
    public void The_slam_giant_spawns_on_all_layers_and_raises_and_lowers_each_hand()
    {
        using var h = new RigHarness(GiantRig.Build, GiantAnimations.CreateSlamController());
        // The spawn state is started on three layers, yet OnHit must arrive once, so only one
        // layer's clip may raise it.
        for (int layer = 0; layer < 3; layer++) h.Animator.Play(GiantAnimations.Spawn, layer);
        h.Run(3f);
        Assert.Equal(1, h.Events.Count("OnHit"));
        Assert.Equal("Idle", h.State(GiantAnimations.BodyLayer));
        Assert.Equal("Rest", h.State(GiantAnimations.LeftArmLayer));

        h.Fire(GiantAnimations.TriggerHandUpLeft);
        h.Run(1.1f);
        // The leading OnHit is still the one from the spawn.
        Assert.Equal(new[] { "OnHit", "OnStartHandUpLeft_AnimEvent", "OnEndHandUp_Anim" }, h.Events.Names);
        // The raised arm holds its pose until the end trigger, while the other arm's layer stays
        // at rest.
        Assert.Equal("HandUp", h.State(GiantAnimations.LeftArmLayer));
        Assert.Equal("Rest", h.State(GiantAnimations.RightArmLayer));
        var raised = h.Rig.Bone("L_Hand")!.Position.Y;
        Assert.True(raised > h.Rig.Bone("Head")!.Position.Y, "the raised hand is above the head");

        h.Fire(GiantAnimations.TriggerEndHandUpLeft);
        h.Run(1.2f);
        Assert.Equal("Rest", h.State(GiantAnimations.LeftArmLayer));
        Assert.True(h.Rig.Bone("L_Hand")!.Position.Y < raised);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_loading_slap_reports_which_hand_then_slaps_and_returns(bool right, int argument)
    {
        using var h = new RigHarness(GiantRig.Build, GiantAnimations.CreateSlapController());
        int layer = right ? GiantAnimations.RightArmLayer : GiantAnimations.LeftArmLayer;
        h.Fire(right ? GiantAnimations.TriggerHandRightLoading : GiantAnimations.TriggerHandLeftLoading);
        h.Run(1f);
        Assert.Equal(new[] { "OnEndLoadingHand" }, h.Events.Names);
        // Arguments is filled only by the receiver overload that takes an int, so the event must
        // carry the hand: 0 for left, 1 for right.
        Assert.Equal(new[] { argument }, h.Events.Arguments);
        h.Fire(right ? GiantAnimations.TriggerHandRightAttack : GiantAnimations.TriggerHandLeftAttack);
        h.Run(0.5f);
        // The arm is still in Slap after half a second; the test fires a separate trigger to bring
        // it back.
        Assert.Equal("Slap", h.State(layer));
        h.Fire(right ? GiantAnimations.TriggerHandRightToIdle : GiantAnimations.TriggerHandLeftToIdle);
        h.Run(1.2f);
        Assert.Equal("Rest", h.State(layer));
    }
}
