using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.Tweening;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>
/// Offered when the player dies: for a short real-time countdown, with game time stopped, the
/// player may pay gold or watch a video to be revived on the spot; otherwise the match is lost.
/// </summary>
public sealed class Popup_Revive : PopupBase
{
    public const int CostReviveMax = 300;
    /// <summary>Counter steps below which no revive is offered.</summary>
    public const int TimeCurMin = 3;

    public int time;
    public bool isWacthingVideoAds;
    public int costRevive;
    public Text? txt_Time;
    public Text? txt_GoldOn;
    public Text? txt_GoldOff;
    public SceneObject? obj_BtnReviveGold_On;
    public SceneObject? obj_BtnReviveGold_Off;
    public TweenAnimation? twn_BtnRevive;
    /// <summary>The countdown animation; it runs in real time and calls <see cref="CountTime"/> at each step.</summary>
    public TweenAnimation? twn_Countdown;
    public Image? image_ButtonFree;
    public SoundObject? soundCountdown;
    public Action? actionRevive;

    private static readonly Color Greyed = new(0.6f, 0.6f, 0.6f, 1f);
    // The gold counter is shown while the player chooses; whatever showed it before gets it back as it was.
    private bool goldShownBefore;

    /// <summary>The n-th revive of a match costs the start price plus one increase per revive already paid, at most 300.</summary>
    public static int CostOf(long costStart, long costIncrease, int amountRevive) =>
        (int)Math.Min(CostReviveMax, (long)(int)costStart + (long)(int)costIncrease * amountRevive);

    public override void Show()
    {
        var form = Form_Gameplay.ins;
        var flow = SceneManager.ins;
        if (!isOpened) goldShownBefore = flow?.obj_Gold?.ActiveSelf ?? false;
        base.Show();
        if (form != null && form.timeCur < TimeCurMin)
        {
            if (form.player != null) form.player.isAnimationDyning = false;
            Close();
            flow?.ShowPopup_EndGame(false, 0);
            return;
        }
        time = 3;
        if (txt_Time != null) txt_Time.Value = CounterText.Of(time);
        flow?.obj_Gold?.SetActive(true);

        var plugin = PluginManager.ins;
        costRevive = plugin.IsAlive() ? CostOf(plugin!.CostReviveStart, plugin.CostReviveIncrease, form?.amountRevive ?? 0) : CostReviveMax;
        string price = costRevive + " $";
        if (txt_GoldOn != null) txt_GoldOn.Value = price;
        if (txt_GoldOff != null) txt_GoldOff.Value = price;
        if (costRevive <= 0)
        {
            obj_BtnReviveGold_On?.SetActive(false);
            obj_BtnReviveGold_Off?.SetActive(false);
            twn_BtnRevive?.Restart();
        }
        else
        {
            bool affordable = DataManager.Exists && DataManager.ins!.gameSave.gold >= costRevive;
            obj_BtnReviveGold_On?.SetActive(affordable);
            obj_BtnReviveGold_Off?.SetActive(!affordable);
        }
        if (image_ButtonFree != null) image_ButtonFree.Color = Color.White;
        soundCountdown?.PlaySound();
        twn_Countdown?.Restart();
        if (flow != null) flow.isPause = true;
        isWacthingVideoAds = false;
        form?.soundLast10Serconds?.Pause();
    }

    /// <summary>One tick of the countdown: 3, 2, 1, 0, and the fourth tick loses.</summary>
    public void CountTime()
    {
        if (isWacthingVideoAds || !isOpened) return;
        if (image_ButtonFree != null) image_ButtonFree.Color = Greyed;
        time--;
        if (time >= 0)
        {
            if (txt_Time != null) txt_Time.Value = CounterText.Of(time);
            soundCountdown?.PlaySound();
        }
        else if (time == -1)
        {
            LoseIt();
        }
    }

    public void LoseIt()
    {
        Close();
        var form = Form_Gameplay.ins;
        if (form?.player != null) form.player.isAnimationDyning = false;
        var flow = SceneManager.ins;
        if (flow == null) return;
        flow.isPause = false;
        flow.ShowPopup_EndGame(false, 0);
    }

    public void Btn_LoseIt()
    {
        SoundManager.PlayClick();
        LoseIt();
    }

    public void Btn_ReviveByGold()
    {
        SoundManager.PlayClick();
        isWacthingVideoAds = true;
        if (!DataManager.Exists) return;
        int missing = costRevive - DataManager.ins!.gameSave.gold;
        if (missing > 0)
        {
            Toast.Say(Popup_Skin.CaptionNotEnoughGold, missing.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        var form = Form_Gameplay.ins;
        if (form != null) form.amountRevive++;
        DataManager.ins.ChangeGold(-costRevive, "Revive", true, true);
        Revive(form);
    }

    public void Btn_ReviveByAds()
    {
        SoundManager.PlayClick();
        isWacthingVideoAds = true;
        // Game time is stopped here, so the reward waits in real time.
        VideoReward.Request(this, () =>
        {
            var form = Form_Gameplay.ins;
            if (form != null) form.amountRevive++;
            Revive(form);
            isWacthingVideoAds = false;
        }, realTime: true);
    }

    private void Revive(Form_Gameplay? form)
    {
        form?.soundLast10Serconds?.UnPause();
        Close();
        var flow = SceneManager.ins;
        if (flow != null) flow.isPause = false;
        var revive = actionRevive;
        actionRevive = null;
        revive?.Invoke();
    }

    public override void Close(bool showUIForm = true)
    {
        if (isOpened) SceneManager.ins?.obj_Gold?.SetActive(goldShownBefore);
        base.Close(showUIForm);
    }
}
