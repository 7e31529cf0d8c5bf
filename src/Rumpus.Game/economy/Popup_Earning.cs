/*
 * Pays a returning player a fixed sum at once, or a larger one after a rewarded video. Both
 * buttons lead to the same payment, which marks today as collected and closes the popup once the
 * gold label has counted up.
 */
using System.Globalization;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>The welcome-back popup of a new day: a plain collect, or a video for a larger sum instead.</summary>
public sealed class Popup_Earning : PopupBase
{
    public Text? txt_Gold_Collect;
    public Text? txt_Gold_X3;
    public int goldEarning = 250;
    public int goldEarningAdsReward = 1000;
    public int goldOld;

    public override void Show()
    {
        base.Show();
        if (GameManager.Exists) GameManager.ins!.isShowOfflineEarning = false;
        // Read before either payment, because the label later counts up from this value.
        goldOld = DataManager.ins!.gameSave.gold;
        if (txt_Gold_X3 != null) txt_Gold_X3.Value = "+" + goldEarningAdsReward.ToString(CultureInfo.InvariantCulture);
        if (txt_Gold_Collect != null) txt_Gold_Collect.Value = goldEarning.ToString(CultureInfo.InvariantCulture);
    }

    public void BtnCollect()
    {
        SoundManager.PlayClick();
        Pay(goldEarning, txt_Gold_Collect, "OfflineEarning");
    }

    public void BtnX3Reward()
    {
        SoundManager.PlayClick();
        VideoReward.Request(this, () => Pay(goldEarningAdsReward, txt_Gold_X3, "X3OfflineEarning"));
    }

    /// <summary>
    /// The day is stamped in the callback that runs just before the gold changes, so the save made
    /// with that change holds both.
    /// </summary>
    private void Pay(int amount, Text? from, string nameEvent) =>
        GoldPayment.Pay(amount, from?.Transform, nameEvent, goldOld,
            () => DataManager.ins!.gameSave.timeOfflineEarning = SaveCalendar.Today,
            () => Close());
}
