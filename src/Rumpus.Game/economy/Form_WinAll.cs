using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>
/// The win-all chest of the trophy scene: the character cheers with the cup and a row of gift boxes
/// waits. The first box is free, every further one costs a rewarded video; they hold gold, a hand
/// skin or a full set. Leaving after a single gold box first offers triple gold for a video.
/// </summary>
public sealed partial class Form_WinAll : FormBase
{
    public const string CaptionContinue = "winall.continue";
    public const string EventOpenGift = "OpenGift_WinAll";
    public const string EventExtraMoney = "ExtraMoney_WinAll";

    public int gold = 500;
    public int currentGold;
    public bool isOpenedSkin;
    public int amountOpenGift;
    public ModelChar? modelChar;
    public Card_GiftWinAll[] listGift = [];
    public Image? img_BestPrice;
    public Texture? sprite_Money;
    public int[] listIDSkinFull = [];
    public int[] listIDSkinHand = [];
    public readonly List<int> listIDOfferSkin_Full = new();
    public readonly List<int> listIDOfferSkin_Hand = new();
    public int idSkinFull = -1;
    public int idSkinHand = -1;
    public SceneObject? obj_BtnLoseIt;
    public Text? text_BtnLoseIt;
    public SceneObject? obj_BtnHome;
    public SceneObject? obj_PopupOfferX3;
    public Text? text_BtnClaimX3;
    public SceneObject? confetiFx;
    public ParticleSystem? effect_ChangeSkin;
    public string nameAniIdleOpenMore = "idle2";
    public string nameAniOpen = "open";
    /// <summary>The ceremony replayed from home with no chest owed: the cheer without the boxes.</summary>
    public bool isReplay;

    public override void Show()
    {
        base.Show();
        var flow = SceneManager.ins;
        flow?.BlockInput(0.5f);
        var save = DataManager.ins!.gameSave;
        isReplay = GameRecords.Load(GameServices.Store).chestsOwed <= 0;
        if (text_BtnClaimX3 != null) text_BtnClaimX3.Value = (3 * gold).ToString();
        if (flow?.obj_CupTxt != null) flow.obj_CupTxt.Value = save.amountWinAll.ToString();
        currentGold = save.gold;
        if (modelChar != null)
        {
            modelChar.WearSkinByGameSave(true);
            modelChar.animator?.SetTrigger(Enums.Id(AniParam.T_VictoryCup));
        }
        obj_BtnLoseIt?.SetActive(false);
        obj_BtnHome?.SetActive(false);
        if (isReplay)
        {
            for (int i = 0; i < listGift.Length; i++) listGift[i]?.Object.SetActive(false);
            img_BestPrice?.Object.SetActive(false);
            Caption.Set(text_BtnLoseIt, CaptionContinue);
        }
        Delay(0.3f, () =>
        {
            confetiFx?.SetActive(true);
            if (isReplay) Delay(ButtonsAfterSeconds, ShowLeaveButtons);
            else DrawOffer();
        });
    }

    /// <summary>Draws the full set and the hand skin on offer and shows the best prize.</summary>
    public void DrawOffer()
    {
        var gm = GameManager.ins!;
        var save = DataManager.ins!.gameSave;
        idSkinFull = Draw(listIDOfferSkin_Full, listIDSkinFull, gm.arrayDataSkin_Full, save.listSkins_Full, gm.isIOS);
        idSkinHand = Draw(listIDOfferSkin_Hand, listIDSkinHand, gm.arrayDataSkin_Hand, save.listSkins_Hand, gm.isIOS);
        if (img_BestPrice == null) return;
        if (idSkinFull >= 0) img_BestPrice.Sprite = gm.arrayDataSkin_Full[idSkinFull].icon;
        else if (idSkinHand < 0) img_BestPrice.Sprite = sprite_Money;
        else img_BestPrice.Sprite = gm.arrayDataSkin_Hand[idSkinHand].icon;
    }

    private static int Draw(List<int> candidates, int[] preferred, Data_Skin[] table, Skin_Save[] saves, bool isIOS)
    {
        SkinCandidates.Fill(candidates, preferred, table, saves, isIOS);
        return candidates.Count == 0 ? -1 : candidates[GameRandom.Range(0, candidates.Count)];
    }

    /// <summary>The leave button: home after a second box or a skin, else the triple-gold offer.</summary>
    public void BtnLoseIt()
    {
        SoundManager.PlayClick();
        if (amountOpenGift > 1 || isOpenedSkin || isReplay)
        {
            GoHome();
            return;
        }
        modelChar?.Object.SetActive(false);
        obj_PopupOfferX3?.SetActive(true);
    }

    /// <summary>The triple offer: a rewarded video pays three boxes of gold, then home.</summary>
    public void Btn_ExtraMoney()
    {
        SoundManager.PlayClick();
        VideoReward.Request(this, () =>
            GoldPayment.Pay(3 * gold, text_BtnClaimX3?.Transform, EventExtraMoney, currentGold, null, GoHome));
    }

    public void BtnLoseIt_ExtraMoney()
    {
        SoundManager.PlayClick();
        GoHome();
    }

    public void Btn_home()
    {
        SoundManager.PlayClick();
        GoHome();
    }

    private static void GoHome() => SceneManager.ins?.ChangeForm(EnumNameTable<FormUI>.Name(FormUI.Form_Home), 0);
}
