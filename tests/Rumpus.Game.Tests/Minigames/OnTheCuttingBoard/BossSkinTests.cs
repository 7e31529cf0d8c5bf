/*
 * Checks how the boss takes on one of its two looks, Weaver or Faceless, and what depends on that
 * choice. ChangeSkin puts the model under the boss and links the boss to that model's animator,
 * interaction system and animation events, and the areas keep the hand pose that fits the look.
 * The last test sends animation events by name through the model to the boss.
 */
using Rumpus.Engine;
using Rumpus.Engine.Animation;

namespace Rumpus.Game.Tests.Minigames.OnTheCuttingBoard;

public class BossSkinTests
{
    [Theory]
    [InlineData(Game9_BossController.BossSkin.Weaver)]
    [InlineData(Game9_BossController.BossSkin.Faceless)]
    public void The_boss_wears_its_maps_look_at_the_giants_place_and_size(Game9_BossController.BossSkin look)
    {
        using var m = new CuttingBoardMatch(skin: look);
        var model = m.Boss.anim!.GetComponent<OnTheCuttingBoard_RefBoss>()!;
        Assert.Equal(look, model.bossId);
        Assert.Same(m.Boss.Transform, model.Transform.Parent);
        Assert.Equal(Game9_BossController.ModelLocalPosition, model.Transform.LocalPosition);
        Assert.Equal(331.962f, model.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(120f, model.Transform.LocalScale.X);
        // These references must come from the model now worn; after a change, ones kept from the
        // old model would point at destroyed objects.
        Assert.Same(model.interactionSys, m.Boss.interactionSystem);
        Assert.Same(model.animEvent, m.Boss.BossAnimEvent);
        Assert.Equal(model.fullBodyIK, m.Boss.fullBodyIK);
        Assert.Single(m.Boss.GetComponentsInChildrenList<OnTheCuttingBoard_RefBoss>());
    }

    [Fact]
    public void A_model_of_the_same_look_stays_and_one_of_the_other_look_is_replaced_at_once_facing_the_same_way()
    {
        using var m = new CuttingBoardMatch();
        var first = m.Boss.anim!;
        // The look has not changed, so the call must keep the model and its animator instead of
        // building them again.
        m.Boss.ChangeSkin();
        Assert.Same(first, m.Boss.anim);

        m.Boss.skin = Game9_BossController.BossSkin.Faceless;
        m.Boss.ChangeSkin();
        // The old model has to be gone within the call and not at the end of the frame, or the
        // count below would find two.
        Assert.True(first.Object.IsDestroyed);
        var now = m.Boss.anim!.GetComponent<OnTheCuttingBoard_RefBoss>()!;
        Assert.Equal(Game9_BossController.BossSkin.Faceless, now.bossId);
        Assert.Equal(331.962f, now.Transform.LocalEulerAngles.Y, 2);
        Assert.Single(m.Boss.GetComponentsInChildrenList<OnTheCuttingBoard_RefBoss>());
    }

    [Theory]
    [InlineData(Game9_BossController.BossSkin.Weaver, "Pose_Left", "Pose_Right")]
    [InlineData(Game9_BossController.BossSkin.Faceless, "FacelessLeft", "FacelessRight")]
    public void Each_area_keeps_only_its_hands_pose_and_the_faceless_look_lays_its_own(Game9_BossController.BossSkin look, string left, string right)
    {
        using var m = new CuttingBoardMatch(skin: look);
        // The poses are checked after a frame has run, not straight after the match is built.
        m.Frames(1);
        foreach (var area in m.Board.areasAttackLeft)
        {
            Assert.Null(area.interactTarget_Right);
            Assert.Equal(left, area.interactTarget_Left!.Name);
            // The area's own field and the interaction object must agree, because the hand is led
            // by the target that the object returns for it.
            Assert.Same(area.interactTarget_Left, area.interactObj!.TargetFor(IKEffector.LeftHand));
            Assert.Null(area.interactObj.TargetFor(IKEffector.RightHand));
        }
        foreach (var area in m.Board.areasAttackRight)
        {
            Assert.Null(area.interactTarget_Left);
            Assert.Equal(right, area.interactTarget_Right!.Name);
            Assert.Same(area.interactTarget_Right, area.interactObj!.TargetFor(IKEffector.RightHand));
        }
    }

    [Fact]
    public void The_entrance_pound_shakes_the_camera_and_the_raise_reports_itself_done()
    {
        using var m = new CuttingBoardMatch();
        var forward = m.Boss.BossAnimEvent!;
        forward.OnAnimationEvent("OnHit");
        var shake = Rumpus.Engine.Rendering.Camera.Main!.GetComponent<Rumpus.Engine.Effects.CameraShake>();
        // The pattern also fails on null, so a camera without a shake component does not pass.
        Assert.True(shake is { IsShaking: true });
        forward.OnAnimationEvent("OnEndHandUp_Anim");
        Assert.True(m.Boss.isDoneHandUp);
        // Hooks the boss leaves unset are skipped.
        forward.OnAnimationEvent("OnEndIdle_Anim");
        forward.OnAnimationEvent("BeginHit_Anim");
        forward.OnAnimationEvent("OnEndHit_Anim");
        forward.OnAnimationEvent("OnStartHandUpLeft_AnimEvent");
        Assert.Empty(m.Log.Errors);
    }
}

internal static class ComponentListExtensions
{
    /// <summary>
    /// Inactive children are included, so a leftover model that was merely hidden would still be
    /// counted and fail the checks for a single one.
    /// </summary>
    public static List<T> GetComponentsInChildrenList<T>(this Component c) where T : class
    {
        var list = new List<T>();
        c.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
