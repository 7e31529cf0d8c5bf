/*
 * Show raises the pause and sound-pause flags on the scene manager, and BtnOK lowers them and
 * closes the popup if the network is reachable at that press, otherwise showing the
 * obj_RewardAdsNotAvailable notice.
 */
using Rumpus.Engine.Platform;

namespace Rumpus.Game;

/// <summary>Pauses the game until the device has a network again.</summary>
public sealed class Popup_TurnOnInternet : PopupBase
{
    public override void Show()
    {
        base.Show();
        SceneManager.ins!.isPauseSound = true;
        SceneManager.ins.isPause = true;
    }

    public void BtnOK()
    {
        SoundManager.PlayClick();
        var flow = SceneManager.ins!;
        if (PlatformServices.Network.IsReachable)
        {
            flow.isPauseSound = false;
            flow.isPause = false;
            Close();
            if (flow.obj_RewardAdsNotAvailable != null && flow.obj_RewardAdsNotAvailable.ActiveSelf) flow.obj_RewardAdsNotAvailable.SetActive(false);
        }
        else if (flow.obj_RewardAdsNotAvailable != null && !flow.obj_RewardAdsNotAvailable.ActiveSelf)
        {
            flow.obj_RewardAdsNotAvailable.SetActive(true);
        }
    }

    /// <summary>
    /// Closing leaves both pause flags as they are; BtnOK lowers them before it calls this.
    /// </summary>
    public override void Close(bool showUIForm = true) => base.Close(showUIForm);
}
