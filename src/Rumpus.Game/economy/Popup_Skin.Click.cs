/*
 * Moves a tab's selection to one skin: the model wears it, its card and the buttons are refreshed,
 * and an owned skin is equipped in the save if it was clicked. Card taps, purchases and the equip
 * toggle pass isClick as true, while Btn_ChangeTab passes false, so opening a tab does not equip a
 * skin that is merely previewed. ShowToggle keeps IsEquipFace in step with the button, and
 * Btn_Unequipped relies on that flag.
 */
using System.Globalization;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

// Previewing a skin on the model and, on a click of an owned one, equipping it.
public sealed partial class Popup_Skin
{
    /// <summary>Said when a price is beyond the player's gold: how much is missing.</summary>
    public const string CaptionNotEnoughGold = "common.not_enough_gold";
    public const string TextEquip = "shop.equip";
    public const string TextUnEquip = "shop.unequip";

    /// <summary>True while the toggle shows its equip face.</summary>
    public bool IsEquipFace { get; private set; } = true;

    public void ClickToSkin_Hair(int idSkin, bool isClick = true) => ClickToSkin(TabHair, idSkin, isClick);
    public void ClickToSkin_Hand(int idSkin, bool isClick = true) => ClickToSkin(TabHand, idSkin, isClick);
    public void ClickToSkin_Body(int idSkin, bool isClick = true) => ClickToSkin(TabBody, idSkin, isClick);
    public void ClickToSkin_Full(int idSkin, bool isClick = true) => ClickToSkin(TabFull, idSkin, isClick);

    public void Btn_SelectSkin(Card_Skin card)
    {
        SoundManager.PlayClick();
        ClickToSkin(tab, card.idCard, true);
    }

    private void ClickToSkin(int t, int idSkin, bool isClick)
    {
        var table = Table(t);
        if ((uint)idSkin >= (uint)table.Length)
        {
            Log.Error($"Lỗi ClickToSkin: tab {t} không có skin {idSkin}");
            return;
        }
        // Must come before SetModelId, while ModelId still names the card selected until now.
        Card(t, ModelId(t))?.SetSelecting(false);
        var card = Card(t, idSkin);
        var entry = Entry(t, idSkin);
        bool owned = entry is { isUnlock: true };
        if (idSkin == SavedId(t))
        {
            card?.SetWearing(true);
            EquipInSave(t, idSkin);
            ShowToggle(equipFace: false);
        }
        else if (owned && isClick)
        {
            // The old card loses its mark before EquipInSave changes what SavedId returns.
            Card(t, SavedId(t))?.SetWearing(false);
            EquipInSave(t, idSkin);
            card?.SetWearing(true);
            ShowToggle(equipFace: false);
        }
        else
        {
            ShowToggle(equipFace: true);
        }
        SetModelId(t, idSkin);
        // A part is previewed without a full set, so the model's set is cleared; the save is
        // touched only when equipping.
        if (t != TabFull && modelChar != null) modelChar.idSkin_Full = -1;
        var skin = table[idSkin];
        card?.ShowOwnership(skin, owned, sprite_Unlock, sprite_Lock);
        card?.SetSelecting(true);
        // An unowned VIP skin gets neither this object nor the toggle, as it is not sold for gold
        // here.
        obj_BtnSkinLock?.SetActive(!owned && !skin.isVip);
        obj_BtnSkinUnlock?.SetActive(owned && !(t == TabBody && idSkin == 0));
        obj_OneTime?.SetActive(entry is { play1Game_Unlock1Time: true });
        if (txt_Cost != null) txt_Cost.Value = skin.cost.ToString(CultureInfo.InvariantCulture);
        // A price beyond the player's gold looks disabled; a tap still says why.
        if (img_BtnBuy != null) img_BtnBuy.Color = Save.gold >= skin.cost ? color_Buy : color_CannotBuy;
        modelChar?.WearSkinByIDCur(true);
    }

    private void ShowToggle(bool equipFace)
    {
        IsEquipFace = equipFace;
        if (img_BtnEquipp != null) img_BtnEquipp.Sprite = equipFace ? sprite_Equip : sprite_UnEquip;
        // The flag and sprite are already set, so a missing label does not stop the toggle from
        // working.
        if (txt_Equipp == null) return;
        Caption.Set(txt_Equipp, equipFace ? TextEquip : TextUnEquip);
        txt_Equipp.Color = equipFace ? color_Equip : color_UnEquip;
    }
}
