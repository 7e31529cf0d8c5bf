/*
 * Acts on the skin previewed in the current tab, whose id comes from ModelId. Buying and the video
 * unlock both mark the save entry first and then call ClickToSkin, which equips only what it finds
 * owned, so that order matters. Btn_Unequipped goes by IsEquipFace to either equip or take off.
 * Turning the model is a separate path in Update: a press on the model starts it, holding turns,
 * and release ends it.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

// Buying, the video unlock, the equip toggle, closing, and turning the model with a drag.
public sealed partial class Popup_Skin
{
    /// <summary>Degrees of turn per pixel of drag.</summary>
    public const float TurnPerPixel = 0.65f;

    private static readonly string PlayerTag = EnumNameTable<Tag>.Name(Tag.Player);

    public void Btn_Buy()
    {
        SoundManager.PlayClick();
        int t = tab;
        int id = ModelId(t);
        var table = Table(t);
        // Also rejects -1, the id of a slot with nothing in it.
        if ((uint)id >= (uint)table.Length) return;
        var data = DataManager.ins!;
        int cost = table[id].cost;
        if (data.gameSave.gold < cost)
        {
            // The toast gives the shortfall, not the price: a cost of 500 with 320 gold says 180.
            Toast.Say(CaptionNotEnoughGold, (cost - data.gameSave.gold).ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        data.ChangeGold(-cost, BuyEvent(t), true, false);
        var flow = SceneManager.ins;
        // goldOld still holds the amount from before the purchase, which gives the tween its
        // starting figure; the callback then brings it up to date.
        if (flow.IsAlive()) flow!.OpenTweenGem(flow.txt_UIMoney, goldOld, () => goldOld = Save.gold);
        var entry = Entry(t, id);
        if (entry != null) SkinOwnership.GrantBought(entry);
        ClickToSkin(t, id, true);
        PlayChangeSkin();
    }

    public void Btn_VideoAds()
    {
        SoundManager.PlayClick();
        // Tab and id are fixed before the request, so switching tabs before the reward arrives
        // cannot move it to another skin.
        int t = tab;
        int id = ModelId(t);
        VideoReward.Request(this, () =>
        {
            var entry = Entry(t, id);
            if (entry is null) return;
            SkinOwnership.GrantTrial(entry);
            ClickToSkin(t, id, true);
            PlayChangeSkin();
        });
    }

    /// <summary>The equip toggle: equips the previewed skin, or takes the worn one off.</summary>
    public void Btn_Unequipped()
    {
        SoundManager.PlayClick();
        if (IsEquipFace)
        {
            int id = ModelId(tab);
            if (id >= 0)
            {
                ClickToSkin(tab, id, true);
                ShowToggle(equipFace: false);
            }
            return;
        }
        TakeOff(tab);
        modelChar?.WearSkinByIDCur(true);
        ShowToggle(equipFace: true);
    }

    private void TakeOff(int t)
    {
        var save = Save;
        // Looked up before the ids are reset, since ModelId would afterwards lead to a different
        // card.
        var card = Card(t, ModelId(t));
        card?.SetWearing(false);
        card?.SetSelecting(false);
        switch (t)
        {
            case TabHair:
                save.idSkin_Hair = -1;
                SetModelId(t, -1);
                break;
            case TabHand:
                save.idSkin_Hand = -1;
                SetModelId(t, -1);
                break;
            case TabBody:
                // Hair and hand can be empty at -1, but a body is needed, so taking one off falls
                // back to skin 0 and marks its card as worn.
                save.idSkin_Body = 0;
                SetModelId(t, 0);
                Card(t, 0)?.SetWearing(true);
                Card(t, 0)?.SetSelecting(true);
                if (scroll_TapBody != null) scroll_TapBody.HorizontalNormalizedPosition = 0f;
                break;
            default:
                // The full set replaced the parts, so removing it leaves hair and hand empty and
                // the default body on.
                save.idSkin_Full = save.idSkin_Hair = save.idSkin_Hand = -1;
                save.idSkin_Body = 0;
                modelChar?.SetSkinIds(-1, -1, -1, 0);
                break;
        }
        // Body skin 0 is the default body: it has no toggle either.
        obj_BtnSkinUnlock?.SetActive(false);
    }

    private void PlayChangeSkin()
    {
        if (effect_ChangeSkin == null) return;
        effect_ChangeSkin.StartColor = ModelChar.CharColor(modelChar?.idColor ?? Save.idColor);
        effect_ChangeSkin.Play();
    }

    public void Btn_Close()
    {
        SoundManager.PlayClick();
        Close();
    }

    public override void Close(bool showUIForm = true)
    {
        var home = HomeForm.Current;
        home?.BackToSkinCur();
        home?.BtnOfferGold?.SetActive(false);
        // Without this, a drag cut short by closing could go on turning the model at the next
        // opening.
        dragging = false;
        base.Close(showUIForm);
    }

    public override void Update()
    {
        if (modelChar == null) return;
        var pointer = World.Input.Pointer;
        if (pointer.WentDown && HitsModel(pointer.Position))
        {
            dragging = true;
            mousePos_StartX = pointer.Position.X;
            eulerAngle = modelChar.Transform.LocalEulerAngles;
        }
        // The angle is worked out from where the press began, not added up frame by frame, so no
        // error builds up. A pointer 100 pixels left of the start adds 65 degrees.
        if (dragging && pointer.Held)
            modelChar.Transform.LocalEulerAngles = new Vector3(eulerAngle.X, eulerAngle.Y + (mousePos_StartX - pointer.Position.X) * TurnPerPixel, eulerAngle.Z);
        // Testing Held as well ends the drag when the release itself went unseen.
        if (pointer.WentUp || !pointer.Held) dragging = false;
    }

    private bool HitsModel(Vector2 screen)
    {
        var camera = cam_Preview ?? Camera.Main;
        if (camera == null) return false;
        var ray = camera.ScreenPointToRay(screen);
        return Physics.Raycast(ray.Origin, ray.Direction, out var hit) && hit.Collider.Object.Tag.Contains(PlayerTag, StringComparison.Ordinal);
    }
}
