using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Engine.UI.Controls;

namespace Rumpus.Game;

/// <summary>
/// The prize wheel: spinning is free, the prize is paid after a rewarded video. Pieces 1, 3, 5 and
/// 7 offer a skin chosen for the player (hair, hand, body, full set); the others are the designer's.
/// A new player's first spin always lands on the full-set piece.
/// </summary>
public sealed partial class Popup_Spin : PopupBase
{
    public const int PieceHair = 1, PieceHand = 3, PieceBody = 5, PieceFull = 7;
    public const string CaptionSkin = "spin.claim_skin";
    /// <summary>The claim caption of a gold prize: "领取 200$" in Chinese.</summary>
    public const string CaptionMoney = "spin.claim_gold";

    public List<int> listHairID = new() { 0, 3, 22, 17, 2 };
    public List<int> listWeaponID = new() { 2, 4, 6, 15, 12 };
    public List<int> listBodyID = new() { 20, 12, 19, 18, 16 };
    public List<int> listSKinFullID = new() { 9, 19, 16, 11, 15 };
    public readonly List<int> listHairIDToOffer = new();
    public readonly List<int> listWeaponIDToOffer = new();
    public readonly List<int> listBodyIDToOffer = new();
    public readonly List<int> listSKinFullIDToOffer = new();

    public SceneObject? objBtnBefore_Spin;
    public SceneObject? objBtnAfter_Spin;
    public SceneObject? btnClose_Before;
    public SceneObject? btnLoseIt;
    public Text? txt_ClaimByAds;
    public Texture? sprite_Money;
    public PrizeWheel? spinWheel;
    /// <summary>Gold a skin piece pays when its slot has no skin left to offer, by slot: hair, hand, body, full set.</summary>
    public int[] goldSkinPiece_NoSkin = { 100, 100, 100, 100 };

    public WheelPiece? landingPiece;
    public int goldOld;

    // Skin pieces showing the gold picture, by slot; they pay gold, so the picture and the prize agree.
    private readonly bool[] isNoSkinLeft = new bool[4];
    private int idLandingPiece = -1;

    private static readonly int[] SkinPieces = { PieceHair, PieceHand, PieceBody, PieceFull };

    public override void Show()
    {
        base.Show();
        var flow = SceneManager.ins;
        if (flow.IsAlive())
        {
            flow!.obj_Gold?.SetActive(false);
            flow.obj_Cup?.SetActive(false);
            OnClosed += ShowCounters;
        }
        btnLoseIt?.SetActive(false);
        objBtnBefore_Spin?.SetActive(true);
        objBtnAfter_Spin?.SetActive(false);
        var save = DataManager.ins!.gameSave;
        if (save.showSpinWinAll)
        {
            save.showSpinWinAll = false;
            btnClose_Before?.SetActive(false);
        }
        else
        {
            btnClose_Before?.SetActive(true);
        }
        goldOld = save.gold;
        if (spinWheel == null)
        {
            Log.Error("Lỗi Popup_Spin: chưa gắn vòng quay");
            return;
        }
        SetupPieces();
        if (save.showFistOpenSpin)
        {
            var pieces = spinWheel.Pieces;
            for (int i = 0; i < pieces.Length; i++) pieces[i].Weight = 0f;
            if (pieces.Length > PieceFull) pieces[PieceFull].Weight = 100f;
        }
        spinWheel.Generate();
    }

    private static void ShowCounters()
    {
        var flow = SceneManager.ins;
        if (!flow.IsAlive()) return;
        flow!.obj_Gold?.SetActive(true);
        flow.obj_Cup?.SetActive(true);
    }

    /// <summary>Puts on each skin piece the first skin its slot can offer, or the gold picture when none is left.</summary>
    public void SetupPieces()
    {
        var gm = GameManager.ins!;
        var save = DataManager.ins!.gameSave;
        SetupPiece(0, listHairID, listHairIDToOffer, gm.arrayDataSkin_Hair, save.listSkins_Hair, gm.isIOS);
        SetupPiece(1, listWeaponID, listWeaponIDToOffer, gm.arrayDataSkin_Hand, save.listSkins_Hand, gm.isIOS);
        SetupPiece(2, listBodyID, listBodyIDToOffer, gm.arrayDataSkin_Body, save.listSkins_Body, gm.isIOS);
        SetupPiece(3, listSKinFullID, listSKinFullIDToOffer, gm.arrayDataSkin_Full, save.listSkins_Full, gm.isIOS);
    }

    private void SetupPiece(int slot, List<int> preferred, List<int> toOffer, Data_Skin[] table, Skin_Save[] saves, bool isIOS)
    {
        int index = SkinPieces[slot];
        if (spinWheel == null || index >= spinWheel.Pieces.Length)
        {
            Log.Error($"Lỗi Popup_Spin: vòng quay không có ô {index}");
            return;
        }
        var piece = spinWheel.Pieces[index];
        SkinCandidates.Fill(toOffer, preferred, table, saves, isIOS);
        isNoSkinLeft[slot] = toOffer.Count == 0;
        if (isNoSkinLeft[slot])
        {
            piece.Icon = sprite_Money;
            piece.Amount = goldSkinPiece_NoSkin.Length > slot ? goldSkinPiece_NoSkin[slot] : 0;
            return;
        }
        piece.Icon = table[toOffer[0]].icon;
        piece.SkinId = toOffer[0];
    }

    /// <summary>The prize the piece pays: a skin piece whose slot has no skin left pays gold.</summary>
    public ItemSpin_Type PrizeOf(int pieceIndex)
    {
        if (spinWheel == null || (uint)pieceIndex >= (uint)spinWheel.Pieces.Length) return ItemSpin_Type.None;
        int slot = Array.IndexOf(SkinPieces, pieceIndex);
        if (slot >= 0 && isNoSkinLeft[slot]) return ItemSpin_Type.Money;
        return (ItemSpin_Type)spinWheel.Pieces[pieceIndex].PrizeType;
    }

    public void Btn_Spin()
    {
        SoundManager.PlayClick();
        DataManager.ins!.gameSave.showFistOpenSpin = false;
        SceneManager.ins?.BlockInput(true);
        objBtnBefore_Spin?.SetActive(false);
        objBtnAfter_Spin?.SetActive(false);
        if (spinWheel == null)
        {
            Log.Error("Lỗi Popup_Spin: chưa gắn vòng quay");
            SceneManager.ins?.BlockInput(false);
            return;
        }
        spinWheel.OnSpinEnd = OnSpinEnd;
        if (!spinWheel.Spin()) SceneManager.ins?.BlockInput(false);
    }

    private void OnSpinEnd(int index)
    {
        var type = PrizeOf(index);
        Log.Warning("Phần thưởng Spin:" + EnumNameTable<ItemSpin_Type>.Name(type));
        idLandingPiece = index;
        landingPiece = spinWheel!.Pieces[index];
        objBtnAfter_Spin?.SetActive(true);
        if (type == ItemSpin_Type.Money) Caption.Set(txt_ClaimByAds, CaptionMoney, landingPiece.Amount);
        else Caption.Set(txt_ClaimByAds, CaptionSkin);
        SceneManager.ins?.BlockInput(false);
        Delay(1.5f, () => btnLoseIt?.SetActive(true));
    }

    public void Btn_Close()
    {
        SoundManager.PlayClick();
        Delay(0.1f, () => Close());
    }
}
