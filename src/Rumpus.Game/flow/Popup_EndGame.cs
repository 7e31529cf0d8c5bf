using Rumpus.Engine;
using Rumpus.Engine.Tweening;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>
/// The end of a match, win or lose: moves the run, the difficulty, the map progress and the trial
/// skins on, pays the level's gold, and leads to the next level, home, a replay or a skip. A win
/// that completes the run loads the trophy scene instead of showing.
/// </summary>
public sealed partial class Popup_EndGame : PopupBase
{
    public const int GoldWin = 100;

    public bool isWin;
    public int goldClaim;
    public int amountNode;
    public LevelProgressBar? progressBar;
    public SceneObject? WinPanel;
    public SceneObject? obj_Case1_NoOffer;
    public SceneObject? obj_Case2_OfferSkin;
    public Text? txt_progress;
    public Text? txt_MultiMoney;
    public Text? txt_MultiMoneyClaimAll;
    public SceneObject? obj_BtnMultiMoney;
    public SceneObject? obj_BtnClaimAll;
    public SceneObject? obj_Btn100IsEnough;
    public SceneObject? obj_Btn100IsEnough_skin;
    public RectTransform? rect_BGOfferSkin;
    public TweenAnimation? twn_IconSkin;
    public SoundObject? soundWin;
    public SceneObject? obj_Fail_BtnHomeOnMid;
    public SceneObject? obj_Fail_BtnHomeOnTop;
    /// <summary>Degrees per second the light behind the offered skin turns.</summary>
    public float rotateSpdLight = 5f;
    public Transform? tran_Light;
    public SceneObject? LosePanel;
    public SoundObject? soundLose;
    public int currentGold;
    /// <summary>The skin-progress offer; none until the offers are built, and then nothing is offered.</summary>
    public IEndGameSkinOffer? skinOffer_No;
    public float currentProcess;
    public int processPerLevel = 50;

    /// <summary>Opens the free body-skin offer after a loss; none until that popup exists.</summary>
    public Func<PopupBase?>? openOfferFreeSkin;

    public override void Show()
    {
        if (!DataManager.Exists || !GameManager.Exists || !PluginManager.ins.IsAlive())
        {
            base.Show();
            return;
        }
        var save = DataManager.ins!.gameSave;
        var flow = SceneManager.ins;
        var form = Form_Gameplay.ins;
        currentGold = save.gold;
        amountNode = MinigameRules.RunLength(PluginManager.ins!, save);
        if (form != null) MinigameRules.AdvanceMap(GameManager.ins!, save, form.Minigame, form.rankCur);
        save.levelEnded++;
        if (flow != null)
        {
            flow.obj_Gold?.SetActive(true);
            flow.obj_Cup?.SetActive(true);
            if (flow.obj_CupTxt != null) flow.obj_CupTxt.Value = save.amountWinAll.ToString();
        }
        form?.soundLast10Serconds?.Pause();
        form?.HideHudUnderEndCard();
        TrialSkins.EndTrials(save);
        if (isWin) ShowWin(save);
        else ShowLose(save);
    }

    public override void Update()
    {
        if (tran_Light != null && rotateSpdLight != 0f)
            tran_Light.Rotate(new System.Numerics.Vector3(0f, 0f, rotateSpdLight * Time.UnscaledDeltaTime));
    }

    private void ShowWin(GameSave save)
    {
        goldClaim = GoldWin;
        progressBar?.RefreshLevelProgressBar(1);
        save.level++;
        save.levelPass++;
        save.amountWin_AfterShowInter++;
        save.isRandomMinigameNext = true;
        save.amountFailInLevelCur = 0;
        if (save.level >= amountNode)
        {
            save.level = 0;
            save.amountWinAll++;
            save.showSpinWinAll = true;
            MinigameRules.ApplyCompletedRun(save);
            SceneManager.ins?.LoadScene_NangCup();
            return;
        }

        base.Show();
        WinPanel?.SetActive(true);
        LosePanel?.SetActive(false);
        obj_Case1_NoOffer?.SetActive(false);
        obj_Case2_OfferSkin?.SetActive(false);

        if (save.progressSkin >= 100)
        {
            // The finished skin's slot decides the next one: hair is followed by hand, hand by hair.
            string key = save.currentSkinUnlock?.keyID ?? string.Empty;
            if (skinOffer_No != null)
            {
                if (key.Contains("Hair")) skinOffer_No.skin = 1;
                else if (key.Contains("hand")) skinOffer_No.skin = 0;
            }
            save.progressSkin = 0;
            save.currentSkinUnlock = new Skin_Save(string.Empty);
        }
        currentProcess = save.progressSkin;
        save.progressSkin += processPerLevel;

        if (skinOffer_No != null)
        {
            skinOffer_No.OnProgressComplete = ShowButtonOffer;
            skinOffer_No.ShowOffer();
        }
        else
        {
            // Nothing to offer: no picture, no gauge to fill, straight to the claim buttons.
            rect_BGOfferSkin?.Object.SetActive(false);
            txt_progress?.Object.SetActive(false);
            save.progressSkin = 0;
            ShowButtonOffer();
        }
        SceneManager.ins?.BlockInput(0.5f);
        Delay(0.5f, AfterWinShown);
    }

    private void AfterWinShown()
    {
        soundWin?.PlaySound();
        skinOffer_No?.CallRunProcess();
    }

    private void ShowLose(GameSave save)
    {
        base.Show();
        LosePanel?.SetActive(true);
        WinPanel?.SetActive(false);
        bool homeOnTop = PluginManager.ins!.PopupFail_ButtonHomeOnTop;
        obj_Fail_BtnHomeOnTop?.SetActive(homeOnTop);
        obj_Fail_BtnHomeOnMid?.SetActive(!homeOnTop);
        save.amountLose_AfterShowInter++;
        MinigameRules.ApplyLoss(save, amountNode);
        save.amountFailInLevelCur++;
        progressBar?.RefreshLevelProgressBar(0);
        goldClaim = 0;
        save.level = 0;
        save.isRandomMinigameNext = true;
        SceneManager.ins?.BlockInput(0.5f);
        Delay(0.5f, AfterLoseShown);
    }

    private void AfterLoseShown()
    {
        soundLose?.PlaySound();
        if (!DataManager.Exists || !GameManager.Exists || !PluginManager.ins.IsAlive()) return;
        if (DataManager.ins!.gameSave.progressSkin >= 100 || GameManager.ins!.timeOffer <= PluginManager.ins!.timeOffer) return;
        if (openOfferFreeSkin is null) return;
        var icon = twn_IconSkin?.Object;
        icon?.SetActive(false);
        var offer = openOfferFreeSkin();
        if (offer is null) icon?.SetActive(true);
        else offer.OnClosed += () => icon?.SetActive(true);
    }

    /// <summary>Reveals the claim buttons once the skin gauge has filled (or there was nothing to fill).</summary>
    public void ShowButtonOffer()
    {
        if (!DataManager.Exists) return;
        if (DataManager.ins!.gameSave.progressSkin < 100)
        {
            Delay(0.5f, ShowPlainClaim);
            // The plain claim comes after the triple-gold button, to favour the video.
            Delay(2f, () => obj_Btn100IsEnough?.SetActive(true));
            return;
        }
        skinOffer_No?.IncreaseDataCountTimeOffer();
        obj_Case1_NoOffer?.SetActive(false);
        obj_Case2_OfferSkin?.SetActive(false);
        txt_progress?.Object.SetActive(false);
        obj_BtnClaimAll?.SetActive(false);
        obj_Btn100IsEnough_skin?.SetActive(false);
        if (txt_MultiMoneyClaimAll != null) txt_MultiMoneyClaimAll.Value = (goldClaim * 3).ToString();
        twn_IconSkin?.Restart();
        Delay(0.5f, GrowOfferBackground);
        Delay(1.4f, () =>
        {
            obj_Case2_OfferSkin?.SetActive(true);
            obj_BtnClaimAll?.SetActive(true);
        });
        Delay(3f, () => obj_Btn100IsEnough_skin?.SetActive(true));
    }

    private void ShowPlainClaim()
    {
        obj_Case1_NoOffer?.SetActive(true);
        obj_Case2_OfferSkin?.SetActive(false);
        obj_Btn100IsEnough?.SetActive(false);
        if (txt_MultiMoney != null) txt_MultiMoney.Value = "+" + goldClaim * 3;
    }

    private void GrowOfferBackground()
    {
        if (rect_BGOfferSkin == null) return;
        var size = rect_BGOfferSkin.Size;
        var rect = rect_BGOfferSkin;
        Tween.To(() => rect.Size, s => rect.SetSize(s), new System.Numerics.Vector2(size.X, 920f), 0.8f).SetTarget(rect);
    }
}
