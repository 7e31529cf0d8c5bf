using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

public sealed partial class Form_WinAll
{
    public const float RevealSeconds = 2f, ButtonsAfterSeconds = 1.5f;
    /// <summary>From the second completed run on, at most this many free boxes in ten hold the hand skin.</summary>
    public const int FreeGoldInTen = 7;

    /// <summary>Opens box <paramref name="idGift"/>: the first for free, every later one for a rewarded video.</summary>
    public void Btn_OpenGift(int idGift)
    {
        SoundManager.PlayClick();
        if ((uint)idGift >= (uint)listGift.Length || listGift[idGift] == null)
        {
            Log.Error($"Lỗi Form_WinAll: không có hộp quà {idGift}");
            return;
        }
        var card = listGift[idGift];
        if (card.IsOpen) return;
        if (amountOpenGift == 0) OpenFreeGift(card);
        else VideoReward.Request(this, () => OpenPaidGift(card));
    }

    // A second tap while the first video was playing must not open the same box twice.
    private void OpenPaidGift(Card_GiftWinAll card)
    {
        if (card.IsOpen) return;
        if (amountOpenGift == 1) OpenSecondGift(card);
        else OpenLaterGift(card);
    }

    private void OpenFreeGift(Card_GiftWinAll card)
    {
        amountOpenGift = 1;
        // The run's chest is taken: the ceremony replays from home without paying again.
        GameRecords.ChangeChestsOwed(GameServices.Store, -1);
        bool isGold = idSkinHand < 0 || DataManager.ins!.gameSave.amountWinAll < 2 || GameRandom.Range(0, 10) < FreeGoldInTen;
        if (isGold)
        {
            ShowOpenLook(card);
            ShowMoney(card);
            AllGiftsWaiting();
            PlayOpen(card);
            PayGoldBox(card, () => Delay(ButtonsAfterSeconds, ShowLeaveButtons));
            return;
        }
        GrantHand();
        ShowOpenLook(card);
        ShowSkin(card.img_IconSkinHand, GameManager.ins!.arrayDataSkin_Hand, idSkinHand);
        AllGiftsWaiting();
        PlayOpen(card);
        isOpenedSkin = true;
        Delay(RevealSeconds, () =>
        {
            WearWonSkin();
            Delay(ButtonsAfterSeconds, ShowLeaveButtons);
        });
    }

    private void OpenSecondGift(Card_GiftWinAll card)
    {
        amountOpenGift = 2;
        ShowOpenLook(card);
        PlayOpen(card);
        var hands = DataManager.ins!.gameSave.listSkins_Hand;
        bool handBought = (uint)idSkinHand < (uint)hands.Length && hands[idSkinHand] is { isBuy: true };
        if (idSkinHand < 0 || handBought)
        {
            ShowMoney(card);
            PayGoldBox(card, null);
            return;
        }
        GrantHand();
        ShowSkin(card.img_IconSkinHand, GameManager.ins!.arrayDataSkin_Hand, idSkinHand);
        isOpenedSkin = true;
        Delay(RevealSeconds, WearWonSkin);
    }

    private void OpenLaterGift(Card_GiftWinAll card)
    {
        amountOpenGift++;
        Caption.Set(text_BtnLoseIt, CaptionContinue);
        ShowOpenLook(card);
        PlayOpen(card);
        if (idSkinFull < 0)
        {
            ShowMoney(card);
            PayGoldBox(card, null);
            return;
        }
        var save = DataManager.ins!.gameSave;
        if ((uint)idSkinFull < (uint)save.listSkins_Full.Length) SkinOwnership.GrantBought(save.listSkins_Full[idSkinFull]);
        save.idSkin_Full = idSkinFull;
        DataManager.ins.SaveGame();
        ShowSkin(card.img_IconSkinFull, GameManager.ins!.arrayDataSkin_Full, idSkinFull);
        isOpenedSkin = true;
        Delay(RevealSeconds, WearWonSkin);
    }

    // Granted for good and worn: a full set comes off so that the hand shows. Saved at once so a won skin is never lost.
    private void GrantHand()
    {
        var save = DataManager.ins!.gameSave;
        if ((uint)idSkinHand < (uint)save.listSkins_Hand.Length) SkinOwnership.GrantBought(save.listSkins_Hand[idSkinHand]);
        if (save.idSkin_Full >= 0)
        {
            save.idSkin_Full = -1;
            save.idSkin_Body = 0;
        }
        save.idSkin_Hand = idSkinHand;
        DataManager.ins.SaveGame();
    }

    // Input stays blocked from the opening until the first coin lands; the gold then changes and the counter counts up.
    private void PayGoldBox(Card_GiftWinAll card, Action? landed)
    {
        var flow = SceneManager.ins;
        flow?.BlockInput(true);
        Delay(RevealSeconds, () => GoldPayment.Pay(gold, card.txt_Money?.Transform, EventOpenGift, currentGold, () =>
        {
            SceneManager.ins?.BlockInput(false);
            landed?.Invoke();
        }, null));
    }

    private static void ShowOpenLook(Card_GiftWinAll card)
    {
        card.obj_Open?.SetActive(true);
        card.obj_Close?.SetActive(false);
        // An open box offers nothing more.
        card.obj_BtnOpen?.SetActive(false);
        card.obj_BtnOpenMore?.SetActive(false);
    }

    private void ShowMoney(Card_GiftWinAll card)
    {
        if (card.txt_Money == null) return;
        card.txt_Money.Value = gold.ToString();
        card.txt_Money.Object.SetActive(true);
    }

    private static void ShowSkin(Rumpus.Engine.UI.Image? image, Data_Skin[] table, int id)
    {
        if (image == null || (uint)id >= (uint)table.Length) return;
        image.Sprite = table[id].icon;
        image.Object.SetActive(true);
    }

    // After the free box every closed box waits for a video.
    private void AllGiftsWaiting()
    {
        for (int i = 0; i < listGift.Length; i++)
        {
            var card = listGift[i];
            if (card == null || card.IsOpen) continue;
            card.obj_BtnOpen?.SetActive(false);
            card.obj_BtnOpenMore?.SetActive(true);
            if (card.aniGift == null) continue;
            card.aniGift.Loop = true;
            card.aniGift.AnimationName = nameAniIdleOpenMore;
        }
    }

    private void PlayOpen(Card_GiftWinAll card) => card.aniGift?.SetAnimation(nameAniOpen, false);

    private void WearWonSkin()
    {
        if (modelChar == null) return;
        modelChar.WearSkinByGameSave(true);
        if (effect_ChangeSkin == null) return;
        effect_ChangeSkin.StartColor = ModelChar.CharColor(modelChar.idColor);
        effect_ChangeSkin.Play();
    }

    private void ShowLeaveButtons()
    {
        obj_BtnLoseIt?.SetActive(true);
        obj_BtnHome?.SetActive(true);
    }
}
