using System.Numerics;
using Rumpus.Content.Art;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.OnTheCuttingBoard;

/// <summary>
/// The OnTheCuttingBoard picture: the chef giant behind the first map's board with one hand raised,
/// five figures on the board, one of them in the warned area, seen from over the front edge.
/// </summary>
public static class OnTheCuttingBoardThumbnail
{
    private static readonly Vector3[] Figures = [new(-30f, 0f, -20f), new(-4f, 0f, -30f), new(34f, 0f, 8f), new(-10f, 0f, 10f)];
    /// <summary>The figure that stands in the warned area, a little off its middle.</summary>
    private static readonly Vector3 UnderTheHand = new(3f, 0f, 2f);
    private static readonly Vector3 CameraAt = new(20f, 70f, -130f), LookAt = new(0f, 10f, 20f);

    public static ThumbnailShot Build(Transform stage, ThumbnailLook look)
    {
        var plan = OnTheCuttingBoardPlan.Create(0, 0);
        var scene = RenderSettings.Of(World.Current);
        Vector3 warnedAt;
        var (clear, fogStart, fogEnd, light) = (scene.ClearColor, scene.FogStart, scene.FogEnd, scene.LightDirection);
        // Built inside our own scope and moved under the hidden stage before it ends: nothing wakes.
        using (World.Current.BeginBuild())
        {
            var map = OnTheCuttingBoardMapBuilder.Build(plan, MapCast.None);
            map.Transform.SetParent(stage, worldPositionStays: false);
            // Nothing wakes here, so the giant is made and posed by hand.
            var model = OnTheCuttingBoardGiant.Create(Game9_BossController.BossSkin.Weaver, 1f);
            var boss = map.bossController!;
            model.Transform.SetParent(boss.Transform, worldPositionStays: false);
            model.Transform.LocalPosition = Game9_BossController.ModelLocalPosition;
            model.Transform.LocalEulerAngles = Game9_BossController.ModelLocalEuler;
            model.Transform.LocalScale = new Vector3(Game9_BossController.ModelScale);
            RaiseLeftHand(model);
            var warned = map.mapManager!.areasAttackLeft[0];
            warned.DangerAlert!.SetActive(true);
            warnedAt = warned.Transform.Position;
        }
        (scene.ClearColor, scene.FogStart, scene.FogEnd, scene.LightDirection) = (clear, fogStart, fogEnd, light);

        for (int i = 0; i <= Figures.Length; i++)
        {
            var figure = CharacterPrefab.Create(stage);
            figure.Root.Transform.LocalPosition = i < Figures.Length ? Figures[i] : warnedAt + UnderTheHand;
            figure.Root.Transform.LocalEulerAngles = new Vector3(0f, 180f + (i - 1.5f) * 12f, 0f);
            figure.Shadow.SetActive(false);
            look.DressRacer(figure.Model, i);
        }

        var studio = OffscreenShot.SoftLight();
        studio.FogEnabled = true;
        studio.FogColor = plan.Theme.Fog;
        studio.FogStart = OnTheCuttingBoardMapBuilder.FogStart;
        studio.FogEnd = OnTheCuttingBoardMapBuilder.FogEnd;
        return new ThumbnailShot(CameraAt, LookAt, 46f, plan.Theme.Sky, studio);
    }

    // The raised arm's pose, held: shoulder up and back, as the raise clip ends.
    private static void RaiseLeftHand(OnTheCuttingBoard_RefBoss model)
    {
        var rig = model.anim!.Rig!;
        rig.Bone(CharacterBones.Spine)!.LocalRotation = EulerMath.FromEuler(18f, 0f, 0f);
        rig.Bone(CharacterBones.L_Arm)!.LocalRotation = EulerMath.FromEuler(-160f, 0f, -25f);
        rig.Bone(CharacterBones.L_ForeArm)!.LocalRotation = EulerMath.FromEuler(-40f, 0f, 0f);
        rig.Bone(CharacterBones.R_Arm)!.LocalRotation = EulerMath.FromEuler(-35f, 0f, 15f);
        rig.Bone(CharacterBones.R_ForeArm)!.LocalRotation = EulerMath.FromEuler(-50f, 0f, 0f);
    }
}
