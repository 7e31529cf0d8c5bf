using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>
/// The hub between levels: the player's character on a turntable beside two offered full sets, the
/// run's progress bar, the pending minigame or the logo, the name field, the gold offer, and the
/// play, skin shop, settings and ad-free buttons.
/// </summary>
public sealed partial class Form_Home : FormBase, IHomeForm
{
    public const string CaptionTryFree = "home.try_free";
    public const string CaptionGet = "home.get";

    public SceneObject? obj_FakeLoading;
    public InputField? name_InputField;
    public LevelProgressBar? progressBar;
    public SceneObject? obj_BtnSetting, obj_BtnSkin;
    public SceneObject? obj_BtnPractice, obj_BtnRecords;
    public Button? btn_play;
    public SceneObject? obj_BtnOfferGold;
    public Text? txt_OfferGold;
    public Button? btn_NoAds;
    public Text? txt_NoAds;
    public Text? txt_UnlockChar2, txt_UnlockChar3;
    public SceneObject? obj_BtnLeft, obj_BtnRight;
    public Image? img_MinigameCur;
    public Text? txt_NameMinigameCur;
    public SceneObject? obj_Logo;

    public override void Show()
    {
        base.Show();
        var gm = GameManager.ins!;
        var save = DataManager.ins!.gameSave;
        obj_FakeLoading?.SetActive(true);
        idCharSelect = 0;
        if (name_InputField != null) name_InputField.Value = save.username;
        progressBar?.RefreshLevelProgressBar(-1);
        var plugin = PluginManager.ins;
        if (txt_OfferGold != null && plugin.IsAlive()) txt_OfferGold.Value = "+ " + plugin!.GoldOffer_Shop;
        PickOfferedSkins(gm, save);
        modelChar?.WearSkinByGameSave(true);
        string caption = plugin.IsAlive() && plugin!.TryFree_FormHome ? CaptionTryFree : CaptionGet;
        Caption.Set(txt_UnlockChar2, caption);
        Caption.Set(txt_UnlockChar3, caption);
        ShowPendingMinigame(gm, save);
        if (save.dayNoAds == SaveCalendar.Today) StartRoutine(CountdownNoAds());
        bool spinDue = save.showSpinWinAll || (gm.isFirstOpen && save.totalSession > 0);
        // A new day's welcome-back gold comes first; the wheel follows when it closes.
        var earning = gm.isShowOfflineEarning ? SceneManager.ins?.ShowPopup_Earning() : null;
        if (earning != null && spinDue) earning.OnClosed += OpenSpinWheel;
        else if (spinDue) OpenSpinWheel();
        gm.isFirstOpen = false;
        gm.practice = null;
        if (gm.isOpenPracticeOnHome)
        {
            gm.isOpenPracticeOnHome = false;
            SceneManager.ins?.ShowPopup_Practice();
        }
    }

    /// <summary>The pending replay's picture and name, or the logo when the next minigame is new.</summary>
    private void ShowPendingMinigame(GameManager gm, GameSave save)
    {
        Data_Minigame? pending = null;
        if (!save.isRandomMinigameNext)
        {
            int at = save.idRandomMinigame;
            if ((uint)at < (uint)gm.listMinigamesRandom.Count && (uint)(int)gm.listMinigamesRandom[at] < (uint)gm.arrayDatasMinigame.Length)
                pending = gm.arrayDatasMinigame[(int)gm.listMinigamesRandom[at]];
            else
                Log.Warning($"Form_Home: vị trí vòng minigame {at} không hợp lệ; hiện logo");
        }
        obj_Logo?.SetActive(pending is null);
        img_MinigameCur?.Object.SetActive(pending is not null);
        txt_NameMinigameCur?.Object.SetActive(pending is not null);
        if (pending is null) return;
        if (img_MinigameCur != null) img_MinigameCur.Sprite = pending.imgThumbnail;
        Caption.Set(txt_NameMinigameCur, pending.nameDisplay);
    }

    /// <summary>The turntable characters keep facing forward while it turns.</summary>
    public override void LateUpdate() => FaceCharsForward();

    private void FaceCharsForward()
    {
        for (int i = 0; i < listChars.Length; i++)
            if (listChars[i] != null) listChars[i].Transform.Rotation = Quaternion.Identity;
    }
}
