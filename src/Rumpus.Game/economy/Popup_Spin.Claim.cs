/*
 * Pays the prize the wheel stopped on, once the rewarded video has called back. ClaimLandingPiece
 * works on landingPiece and idLandingPiece, which OnSpinEnd sets, so a spin must end before a
 * claim can pay. Skins are marked bought in the save record, then worn, saved and the popup
 * closed; gold is added first and the popup closes after the counter animation.
 */
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

public sealed partial class Popup_Spin
{
    public const string EventSpin = "Spin";

    /// <summary>A rewarded video pays the landing piece; any other answer leaves the claim button as it was.</summary>
    public void Btn_ClaimByAds()
    {
        SoundManager.PlayClick();
        VideoReward.Request(this, ClaimLandingPiece);
    }

    private void ClaimLandingPiece()
    {
        if (landingPiece is null)
        {
            Log.Error("Lỗi chưa setup Item spin");
            return;
        }
        var save = DataManager.ins!.gameSave;
        // PrizeOf decides rather than the piece's own PrizeType: piece 3 with no hand skin left to
        // offer comes back as Money and pays the Amount that SetupPiece put on it.
        switch (PrizeOf(idLandingPiece))
        {
            case ItemSpin_Type.None:
                Log.Error("Lỗi chưa setup Item spin");
                break;
            case ItemSpin_Type.Money:
                PayGold(landingPiece.Amount);
                break;
            case ItemSpin_Type.Skin_Hair:
                GrantPart(save.listSkins_Hair, "hair", id => save.idSkin_Hair = id);
                break;
            case ItemSpin_Type.Skin_Hand:
                GrantPart(save.listSkins_Hand, "hand", id => save.idSkin_Hand = id);
                break;
            case ItemSpin_Type.Skin_Body:
                GrantPart(save.listSkins_Body, "body", id => save.idSkin_Body = id);
                break;
            case ItemSpin_Type.Skin_Full:
                // A full set is worn without touching the hair, hand and body ids, whereas
                // GrantPart has to clear the full set.
                if (Grant(save.listSkins_Full, "full")) save.idSkin_Full = landingPiece.SkinId;
                DataManager.ins.SaveGame();
                Close();
                break;
            default:
                Log.Error("Lỗi loại item spin");
                break;
        }
        HomeForm.Current?.BackToSkinCur();
    }

    // A part takes the full set off; the record is saved at once so that a won skin is never lost.
    private void GrantPart(Skin_Save[] saves, string slot, Action<int> equip)
    {
        if (Grant(saves, slot))
        {
            var save = DataManager.ins!.gameSave;
            save.idSkin_Full = -1;
            equip(landingPiece!.SkinId);
        }
        DataManager.ins!.SaveGame();
        Close();
    }

    private bool Grant(Skin_Save[] saves, string slot)
    {
        int id = landingPiece!.SkinId;
        // The unsigned cast rejects negative ids in the same comparison: -1 becomes 4294967295,
        // which is beyond any array length. A null entry fails too, so nothing is equipped.
        if ((uint)id < (uint)saves.Length && saves[id] is { } entry)
        {
            SkinOwnership.GrantBought(entry);
            return true;
        }
        Log.Error($"Lỗi Popup_Spin: không có skin {slot} số {id}");
        return false;
    }

    // The gold changes at once; the coins fly from the claim caption, then the counter counts up from the gold before.
    private void PayGold(int amount)
    {
        var flow = SceneManager.ins;
        DataManager.ins!.ChangeGold(amount, EventSpin, true, false);
        if (!flow.IsAlive())
        {
            Close();
            return;
        }
        flow!.BlockInput(true);
        void Arrived()
        {
            flow.obj_Gold?.SetActive(true);
            // goldOld was read in Show, before ChangeGold ran: with 500 then and a prize of 100,
            // the count starts at 500.
            flow.OpenTweenGem(flow.txt_UIMoney, goldOld, () =>
            {
                flow.BlockInput(false);
                goldOld = DataManager.ins!.gameSave.gold;
                Close();
            });
        }
        // Without the effect or its target icon, Arrived runs directly, because only its tween
        // callback unblocks input and closes the popup.
        if (flow.effectGem != null && flow.iconGold != null)
            flow.effectGem.ShowEffect(amount, txt_ClaimByAds != null ? txt_ClaimByAds.Transform.Position : System.Numerics.Vector3.Zero, flow.iconGold.Transform, Arrived);
        else
            Arrived();
    }
}
