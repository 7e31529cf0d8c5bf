using System.Collections;
using System.Globalization;
using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>The home form's buttons, the name field and the ad-free countdown.</summary>
public sealed partial class Form_Home
{
    public const string EventGoldOffer = "GoldOffer_Home";
    public const string CaptionNoAds = "home.no_ads";

    private int goldOld;
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    private static readonly WaitInstruction OneRealSecond = Wait.RealSeconds(1f);

    /// <summary>The gold offer: a rewarded video pays <c>GoldOffer_Shop</c> and the counter counts up from the old gold.</summary>
    public void BtnClaimGold()
    {
        SoundManager.PlayClick();
        SceneManager.ins?.BlockInput(1f);
        VideoReward.Request(this, PayGoldOffer);
    }

    private void PayGoldOffer()
    {
        var data = DataManager.ins!;
        goldOld = data.gameSave.gold;
        long amount = PluginManager.ins.IsAlive() ? PluginManager.ins!.GoldOffer_Shop : 0;
        data.ChangeGold((int)Math.Clamp(amount, 0, int.MaxValue), EventGoldOffer, true, false);
        CountGoldUp();
    }

    /// <summary>Counts the gold label up from the gold before the offer.</summary>
    private void CountGoldUp()
    {
        var flow = SceneManager.ins;
        if (flow is null) return;
        flow.OpenTweenGem(flow.txt_UIMoney, goldOld);
    }

    public void Btn_Setting()
    {
        SoundManager.PlayClick();
        SceneManager.ins?.ShowPopup_Settings();
    }

    public void Btn_NoAds()
    {
        SoundManager.PlayClick();
        OpenNoAds();
    }

    /// <summary>Opens the skin shop with the progress bar and the big buttons out of the way until it closes.</summary>
    public void Btn_Skin_Outfit()
    {
        SoundManager.PlayClick();
        var shop = OpenSkinShop();
        if (shop is null) return;
        ShowMainButtons(false);
        shop.OnClosed = () => ShowMainButtons(true);
    }

    public void Btn_Practice()
    {
        SoundManager.PlayClick();
        SceneManager.ins?.ShowPopup_Practice();
    }

    public void Btn_Records()
    {
        SoundManager.PlayClick();
        SceneManager.ins?.ShowPopup_Records();
    }

    private void ShowMainButtons(bool visible)
    {
        progressBar?.Object.SetActive(visible);
        obj_BtnPractice?.SetActive(visible);
        obj_BtnRecords?.SetActive(visible);
        obj_BtnSetting?.SetActive(visible);
        obj_BtnSkin?.SetActive(visible);
        btn_play?.Object.SetActive(visible);
    }

    private static void OpenNoAds() => SceneManager.ins?.ShowPopup_NoAds();

    private static Popup_Skin? OpenSkinShop() => SceneManager.ins?.ShowPopup_Skin();

    private static void OpenSpinWheel() => SceneManager.ins?.ShowPopup_Spin();

    /// <summary>The gold-offer button, for the shop.</summary>
    public SceneObject? BtnOfferGold => obj_BtnOfferGold;

    public void StartCountdownNoAds() => StartRoutine(CountdownNoAds());

    /// <summary>The name field's end of editing; saved with the next save of the record.</summary>
    public void EndEditName()
    {
        if (name_InputField != null) DataManager.ins!.gameSave.username = name_InputField.Value;
    }

    public void Btn_Play()
    {
        SoundManager.PlayClick();
        SceneManager.ins?.ChangeForm_Gameplay(0);
    }

    /// <summary>The cup: the ceremony again, its chest only when a completed run's chest is still unopened.</summary>
    public void Btn_OpenSceneNangCup() => SceneManager.ins?.LoadScene_NangCup(runCompleted: false);

    /// <summary>Counts the ad-free period down once a second of real time; when it is over the button can be pressed again.</summary>
    public IEnumerator CountdownNoAds()
    {
        while (true)
        {
            int remaining = SecondsNoAdsLeft(DataManager.ins!.gameSave, SaveCalendar.LocalNow());
            if (remaining < 0)
            {
                if (btn_NoAds != null) btn_NoAds.Interactable = true;
                Caption.Set(txt_NoAds, CaptionNoAds);
                yield break;
            }
            if (btn_NoAds != null) btn_NoAds.Interactable = false;
            Caption.SetValue(txt_NoAds, CountdownText(remaining));
            yield return OneRealSecond;
        }
    }

    // The label changes every second for three minutes: its texts are made once.
    private static readonly string?[] countdownTexts = new string?[Constants.SECOND_REMOVEADS + 1];

    private static string CountdownText(int remaining)
    {
        if ((uint)remaining >= (uint)countdownTexts.Length) return Format(remaining);
        return countdownTexts[remaining] ??= Format(remaining);
    }

    private static string Format(int remaining) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00}", remaining / 60, remaining % 60);

    /// <summary>Seconds of the ad-free period left at <paramref name="now"/>: it started <c>secondNoAds</c> after midnight of <c>dayNoAds</c>.</summary>
    public static int SecondsNoAdsLeft(GameSave save, DateTime now)
    {
        var startOfDay = Epoch.AddDays(save.dayNoAds);
        long elapsed = (long)Math.Floor((DateTime.SpecifyKind(now, DateTimeKind.Unspecified) - startOfDay).TotalSeconds);
        return (int)Math.Clamp(save.secondNoAds + Constants.SECOND_REMOVEADS - elapsed, int.MinValue, int.MaxValue);
    }
}
