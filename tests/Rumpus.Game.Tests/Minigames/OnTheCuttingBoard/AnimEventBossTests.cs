/*
 * Drives one hand slap of the boss through CuttingOnTheBoard_AnimEventBoss, from the wind-up and
 * hold to the strike on an area and the return to rest. Wire adds the component to the test boss's
 * model together with the hand chains, targets and rest anchors it moves. The tests then start a
 * slap and follow it through the animator triggers and the target positions. Wire has to run
 * before any slap call, since it supplies these references.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Animation;

namespace Rumpus.Game.Tests.Minigames.OnTheCuttingBoard;

public class AnimEventBossTests
{
    // The slapping driver on the stick giant's model: its own layer of hand chains, targets and rest anchors.
    private static CuttingOnTheBoard_AnimEventBoss Wire(CuttingBoardMatch m)
    {
        var model = m.Boss.anim!.Object;
        var slap = model.AddComponent<CuttingOnTheBoard_AnimEventBoss>();
        slap.anim = m.Boss.anim;
        slap.rig1 = model.AddComponent<RigLayer>();
        slap.rig1.weight = 0f;
        Transform Point(string name, Vector3 at)
        {
            var t = new SceneObject(name, m.Boss.Transform).Transform;
            t.Position = at;
            return t;
        }
        var rig = model.GetComponent<Rig>()!;
        slap.rigHandLeft = rig.Bone("L_Hand");
        slap.rigHandRight = rig.Bone("R_Hand");
        slap.targetLeft = Point("TargetLeft", slap.rigHandLeft!.Position);
        slap.targetRight = Point("TargetRight", slap.rigHandRight!.Position);
        // The anchors lie 5 units above the hands, so a target that has gone to rest can be told
        // from one that never left its starting place.
        slap.diemNeo_TayTrai = Point("RestLeft", slap.rigHandLeft.Position + new Vector3(0f, 5f, 0f));
        slap.diemNeo_TayPhai = Point("RestRight", slap.rigHandRight.Position + new Vector3(0f, 5f, 0f));
        foreach (var (side, target) in new[] { ("L", slap.targetLeft), ("R", slap.targetRight) })
        {
            var ik = model.AddComponent<TwoBoneIK>();
            ik.Upper = rig.Bone(side + "_Arm");
            ik.Lower = rig.Bone(side + "_ForeArm");
            ik.End = rig.Bone(side + "_Hand");
            ik.Target = target;
            slap.rig1.constraints.Add(ik);
        }
        m.Frames(1);
        return slap;
    }

    [Fact]
    public void A_slap_winds_up_then_sweeps_its_target_over_an_area_of_its_hand_down_onto_it_and_back_to_rest()
    {
        using var m = new CuttingBoardMatch();
        var slap = Wire(m);
        var anim = slap.anim!;
        // A weight other than zero makes it visible that Dap_Tay resets it.
        slap.rig1!.weight = 0.7f;
        slap.Dap_Tay(isRightHand: true);
        Assert.Equal(0f, slap.rig1.weight);
        m.Seconds(TestGiant.LoadingSeconds + 0.2f);
        Assert.Equal("Loading", anim.CurrentStateName(2));
        Assert.False(anim.IsTriggerSet(Animator.ParameterId(slap.handRightAttack)));

        float hold = m.Until(() => anim.IsTriggerSet(Animator.ParameterId(slap.handRightAttack)));
        // About 0.2 s of the hold may already have gone by in the step above, so the time measured
        // here can fall short of timeHoldToAttack by up to 0.25 s.
        Assert.InRange(hold, slap.timeHoldToAttack - 0.25f, slap.timeHoldToAttack);
        Assert.Equal(1f, slap.rig1.weight);
        Assert.True(Vector3.Distance(slap.diemNeo_TayTrai!.Position, slap.targetLeft!.Position) < 0.01f);

        m.Seconds(slap.timeAnim_Attack * 1.5f + 0.1f);
        var landed = slap.targetRight!.Position;
        // The target comes down offset along Z from the area's centre, not on it. Which right area
        // is struck is left open, so a match with one of them is enough.
        var areas = CuttingBoardMatch.RightAreas.Select(a => a + new Vector3(0f, 0f, slap.offSet_HandToFinger));
        Assert.Contains(areas, a => Vector3.Distance(a, landed) < 0.01f);

        // Stops shortly before the hold on the ground ends, to show that the return has not been
        // triggered early.
        m.Seconds(slap.timeHoldToReverseAttack - 0.2f);
        Assert.False(anim.IsTriggerSet(Animator.ParameterId(slap.handRightToIdle)));
        m.Seconds(slap.timeAnim_Attack + 0.2f);
        Assert.True(Vector3.Distance(slap.diemNeo_TayPhai!.Position, slap.targetRight.Position) < 0.01f);
        Assert.True(anim.IsTriggerSet(Animator.ParameterId(slap.handRightToIdle)));
        Assert.Empty(m.Log.Errors);
    }

    [Fact]
    public void The_left_hand_sweeps_at_the_height_it_was_raised_to_then_lands_on_a_left_area()
    {
        using var m = new CuttingBoardMatch();
        var slap = Wire(m);
        // Enters the slap at the end of the wind-up, with 0 for the left hand, so no loading
        // animation has to play.
        slap.OnEndLoadingHand(0);
        m.Until(() => m.Boss.anim!.IsTriggerSet(Animator.ParameterId(slap.handLeftAttack)));
        float raisedY = slap.targetLeft!.Position.Y;
        // A quarter of the attack time in, the hand is still sweeping level; it drops only later
        // in the move.
        m.Seconds(slap.timeAnim_Attack * 0.25f);
        Assert.Equal(raisedY, slap.targetLeft.Position.Y, 3);
        m.Seconds(slap.timeAnim_Attack * 1.5f);
        var landed = slap.targetLeft.Position;
        Assert.Contains(CuttingBoardMatch.LeftAreas, a => Vector3.Distance(a + new Vector3(0f, 0f, slap.offSet_HandToFinger), landed) < 0.01f);
    }
}
