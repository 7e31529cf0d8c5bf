using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>
/// A character's look: the animated body, the face parts, the skin pieces on the bones, the body
/// material and the death models. Worn skins are indices into the slot tables of <see cref="GameManager"/>.
/// </summary>
public sealed partial class ModelChar : Behaviour, IAnimationEventReceiver, ICharacterModel
{
    public Data_Skin? dataSkin;
    public int idSkin_Full = -1;
    public int idSkin_Hair = -1;
    public int idSkin_Hand = -1;
    public int idSkin_Body;
    public int idColor;
    /// <summary>Arrow under the character showing its facing, tinted with its colour.</summary>
    public WorldSprite? sprite_ArrowForward;
    /// <summary>The attack hit box; the owner switches its object on for each swing.</summary>
    public Collider_AttackChar? collider_AttackChar;
    public SceneObject[] obj_shoes = [];
    public ParticleSystem? effect_TrailBooster;
    /// <summary>Renderers that receive the body texture.</summary>
    public MeshRenderer[] meshBody = [];
    /// <summary>Renderers tinted with the character's colour.</summary>
    public MeshRenderer[] meshColor = [];
    public int idBrown;
    public int idLid = -1;
    public int idEye;
    public int idMounth = 7;
    public SceneObject[] list_Brown = [];
    public SceneObject[] list_Lid = [];
    public SceneObject[] list_Eye = [];
    public SceneObject[] list_Mounth = [];
    public SceneObject? obj_Animation;
    public SceneObject? obj_Death;
    public ModelDeath[] listModelDeath = [];
    /// <summary>The owning character; none on display models.</summary>
    public Character? character;
    public Animator? animator;
    /// <summary>Entry k is the slot of bone <see cref="CharSkin_Skeleton"/> value k.</summary>
    public SkinModel[] listSkinModel = [];

    public override void Awake() => ReloadFace();

    public Animator? Animator => animator;
    public Collider_AttackChar? AttackCollider => collider_AttackChar;
    public int IdColor => idColor;

    public void SetFaceIds(int idBrown, int idEye, int idLid, int idMounth)
    {
        this.idBrown = idBrown;
        this.idEye = idEye;
        this.idLid = idLid;
        this.idMounth = idMounth;
    }

    public void SetSkinIds(int idSkin_Full, int idSkin_Hair, int idSkin_Hand, int idSkin_Body)
    {
        this.idSkin_Full = idSkin_Full;
        this.idSkin_Hair = idSkin_Hair;
        this.idSkin_Hand = idSkin_Hand;
        this.idSkin_Body = idSkin_Body;
    }

    public void ShowAnimation(bool visible) => obj_Animation?.SetActive(visible);

    public void ShowDeath(bool visible) => obj_Death?.SetActive(visible);

    public void ShowTrailBooster(bool visible) => effect_TrailBooster?.Object.SetActive(visible);

    public void ShowArrowForward(bool visible) => sprite_ArrowForward?.Object.SetActive(visible);

    /// <summary>Dresses the model by its four skin ids, after applying the slot rules.</summary>
    public void WearSkinByIDCur(bool isRemoveOld)
    {
        try
        {
            if (idSkin_Full >= 0)
            {
                idSkin_Hair = -1;
                idSkin_Hand = -1;
                idSkin_Body = -1;
            }
            else if (idSkin_Body < 0)
            {
                idSkin_Body = 0;
            }
            if (isRemoveOld) RemoveSkinPieces();
            ReloadMaterial_Body();

            var gm = GameManager.ins;
            if (gm is null) return;
            if (IsValid(gm.arrayDataSkin_Full, idSkin_Full))
            {
                AttachAll(gm.arrayDataSkin_Full[idSkin_Full]);
                return;
            }
            if (IsValid(gm.arrayDataSkin_Hair, idSkin_Hair))
            {
                var hair = gm.arrayDataSkin_Hair[idSkin_Hair];
                if (hair.listComponent.Length > 0) Attach(hair.listComponent[0]);
            }
            if (IsValid(gm.arrayDataSkin_Hand, idSkin_Hand)) AttachAll(gm.arrayDataSkin_Hand[idSkin_Hand]);
        }
        catch (Exception ex)
        {
            Log.Error("Lỗi WearSkinByIDCur: " + ex.Message);
        }
    }

    /// <summary>Takes the four skin ids from the save record, then dresses the model.</summary>
    public void WearSkinByGameSave(bool isRemoveOld)
    {
        var save = DataManager.Exists ? DataManager.ins!.gameSave : null;
        if (save is not null)
        {
            idSkin_Full = save.idSkin_Full;
            idSkin_Hair = save.idSkin_Hair;
            idSkin_Hand = save.idSkin_Hand;
            idSkin_Body = save.idSkin_Body;
        }
        else
        {
            Log.Warning("WearSkinByGameSave: chưa có bản lưu, giữ skin hiện tại");
        }
        WearSkinByIDCur(isRemoveOld);
    }

    /// <summary>Textures and colours the body for the worn full set or body skin.</summary>
    public void ReloadMaterial_Body()
    {
        var gm = GameManager.ins;
        Data_Skin? s = null;
        if (gm is not null)
        {
            if (IsValid(gm.arrayDataSkin_Full, idSkin_Full)) s = gm.arrayDataSkin_Full[idSkin_Full];
            else if (IsValid(gm.arrayDataSkin_Body, idSkin_Body)) s = gm.arrayDataSkin_Body[idSkin_Body];
        }
        if (s is not null)
        {
            if (s.texure_Skin is not null)
            {
                for (int i = 0; i < meshBody.Length; i++) Paint(meshBody[i], s.texure_Skin, Color.White);
                for (int i = 0; i < meshColor.Length; i++) Tint(meshColor[i], s.colorEyelid);
            }
            else
            {
                var colour = CharColor(s.idColor);
                for (int i = 0; i < meshBody.Length; i++) Paint(meshBody[i], null, colour);
                for (int i = 0; i < meshColor.Length; i++) Tint(meshColor[i], colour);
            }
            idColor = s.idColor;
        }
        if (sprite_ArrowForward is not null) sprite_ArrowForward.Color = CharColor(idColor);
    }

    /// <summary>Shows, in each face part, only the object its id selects; an id outside the list hides the part.</summary>
    public void ReloadFace()
    {
        ShowOnly(list_Brown, idBrown);
        ShowOnly(list_Lid, idLid);
        ShowOnly(list_Eye, idEye);
        ShowOnly(list_Mounth, idMounth);
    }

    public void AniEvent_ApplyDamage() => Owner()?.AniEvent_ApplyDamage();

    public void AniEvent_EndAttack() => Owner()?.AniEvent_EndAttack();

    // A model built inside its character finds it on the first event when the set-up did not name it.
    private Character? Owner() => character ??= GetComponentInParent<Character>();

    public void OnAnimationEvent(string eventName)
    {
        switch (eventName)
        {
            case nameof(AniEvent_ApplyDamage): AniEvent_ApplyDamage(); break;
            case nameof(AniEvent_EndAttack): AniEvent_EndAttack(); break;
        }
    }

    /// <summary>The character colour at <paramref name="id"/>; white (and a log line) when the table has no such colour.</summary>
    public static Color CharColor(int id)
    {
        var colours = GameManager.ins?.listColorsChar;
        if (colours is not null && (uint)id < (uint)colours.Length) return colours[id];
        Log.Warning($"Lỗi màu nhân vật: không có màu số {id}");
        return Color.White;
    }

    private void RemoveSkinPieces()
    {
        for (int i = 0; i < listSkinModel.Length; i++)
        {
            var slot = listSkinModel[i];
            if (slot.obj_3D is null) continue;
            SceneObject.Destroy(slot.obj_3D);
            slot.obj_3D = null;
        }
    }

    private void AttachAll(Data_Skin skin)
    {
        for (int i = 0; i < skin.listComponent.Length; i++) Attach(skin.listComponent[i]);
    }

    private void Attach(CharSkin_Component c)
    {
        if (c.obj_3D is null) return;
        int k = (int)c.skeleton;
        if ((uint)k >= (uint)listSkinModel.Length || listSkinModel[k].tran_Container is null)
        {
            Log.Error($"Lỗi gắn skin: model '{Object.Name}' không có xương {c.skeleton}");
            return;
        }
        var slot = listSkinModel[k];
        var piece = c.obj_3D.Instantiate(slot.tran_Container);
        piece.LocalPosition = c.pos_Skin;
        piece.LocalEulerAngles = c.rot_Skin;
        piece.LocalScale = c.scale_Skin;
        slot.obj_3D = piece.Object;
    }

    private static void Paint(MeshRenderer? r, Texture? texture, Color colour)
    {
        if (r is null) return;
        r.Material.Texture = texture;
        r.Material.Color = colour;
    }

    private static void Tint(MeshRenderer? r, Color colour)
    {
        if (r is not null) r.Material.Color = colour;
    }

    private static void ShowOnly(SceneObject[] part, int id)
    {
        for (int i = 0; i < part.Length; i++) part[i]?.SetActive(i == id);
    }

    private static bool IsValid(Data_Skin[] table, int id) => (uint)id < (uint)table.Length;
}
