using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

public sealed partial class Game9_BossController
{
    /// <summary>
    /// Wears the look <see cref="skin"/> names: makes its model when the boss has none, replaces a
    /// model of another look at once and keeps one of the same look; the faceless look also lays
    /// its own hand poses on every area.
    /// </summary>
    public void ChangeSkin()
    {
        var look = Look(skin);
        if (anim is null)
        {
            if (look != null) Adopt(look);
        }
        else if (anim.GetComponent<OnTheCuttingBoard_RefBoss>() is not { } present || present.bossId != skin)
        {
            if (look != null)
            {
                SceneObject.DestroyImmediate(anim.Object);
                Adopt(look);
            }
        }
        if (look is null) Log.Error($"Lỗi Game9_BossController ChangeSkin: '{Object.Name}' không có dáng {skin}");

        if (skin != BossSkin.Faceless || look is null) return;
        var map = OnTheCuttingBoard_Manager.ins?.mapManager;
        if (map is null) return;
        for (int i = 0; i < map.areasAttackLeft.Count; i++) ChangeInteractTransformLeft(map.areasAttackLeft[i], look);
        for (int i = 0; i < map.areasAttackRight.Count; i++) ChangeInteractTransformRight(map.areasAttackRight[i], look);
    }

    // One look per kind; a second entry of the same kind would only make a second model.
    private SkinBoss? Look(BossSkin kind)
    {
        for (int i = 0; i < bossSkinDatas.Length; i++)
            if (bossSkinDatas[i].skinId == kind) return bossSkinDatas[i];
        return null;
    }

    // A replaced model sits where a first one would: the same look always faces the same way.
    private void Adopt(SkinBoss look)
    {
        if (look.refBoss is null) return;
        var model = look.refBoss.Instantiate(Transform);
        var t = model.Transform;
        t.LocalPosition = ModelLocalPosition;
        t.LocalEulerAngles = ModelLocalEuler;
        t.LocalScale = new Vector3(ModelScale);
        fullBodyIK = model.fullBodyIK;
        interactionSystem = model.interactionSys;
        anim = model.anim;
        BossAnimEvent = model.animEvent;
    }

    /// <summary>The area's left-hand pose becomes a copy of the look's.</summary>
    public static void ChangeInteractTransformLeft(OnTheCuttingBoard_AttackArea area, SkinBoss look)
    {
        if (look.leftHand is null || area.interactObj is null) return;
        if (area.interactTarget_Left.IsAlive()) SceneObject.DestroyImmediate(area.interactTarget_Left!.Object);
        area.interactTarget_Left = look.leftHand.Instantiate(area.interactObj.Transform);
    }

    /// <summary>The area's right-hand pose becomes a copy of the look's.</summary>
    public static void ChangeInteractTransformRight(OnTheCuttingBoard_AttackArea area, SkinBoss look)
    {
        if (look.rightHand is null || area.interactObj is null) return;
        if (area.interactTarget_Right.IsAlive()) SceneObject.DestroyImmediate(area.interactTarget_Right!.Object);
        area.interactTarget_Right = look.rightHand.Instantiate(area.interactObj.Transform);
    }
}
