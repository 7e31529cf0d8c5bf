using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

public sealed partial class Form_Gameplay
{
    /// <summary>Opens the settings popup; set by the scene's content, none until that popup exists.</summary>
    public Func<PopupBase?>? openSettings;

    private PopupBase? popupSettings;

    /// <summary>The start area reports a pointer going down: the match starts and the finger keeps steering.</summary>
    public void Btn_StartGame()
    {
        if (!Input.PointerDown || minigameManager == null || minigameManager.isGameplay_Start) return;
        SoundManager.PlayClick();
        obj_BtnStartGame?.SetActive(false);
        if (touchRotateSingle != null)
        {
            touchRotateSingle.dragging = true;
            touchRotateSingle.mousePos = Input.PointerPosition;
        }
        Round?.StartGame();
        // The booster is sold only before the start and in the first five seconds.
        Delay(5f, HideBoosterAfterStart);
    }

    private void HideBoosterAfterStart()
    {
        if (PluginManager.ins.IsAlive() && PluginManager.ins!.isShowBooster) tran_BtnBooster?.Object.SetActive(false);
    }

    public void Btn_Booster()
    {
        if (timeClick < 0 || isClickBooster) return;
        isClickBooster = true;
        SoundManager.PlayClick();
        SceneManager.ins?.BlockInput(0.5f);
        VideoReward.Request(this, GiveBooster);
    }

    private void GiveBooster()
    {
        isClickBooster = false;
        if (player == null)
        {
            Log.Error("Lỗi Btn_Booster: không có người chơi");
            return;
        }
        player.isBooster = true;
        player.timeRunToWin *= 0.75f;
        var colors = GameManager.Exists ? GameManager.ins!.listColorsChar : [];
        var color = (uint)player.idColor < (uint)colors.Length ? colors[player.idColor] : Rumpus.Engine.Rendering.Color.White;
        player.ShowBoosterEffects(color);
        tran_BtnBooster?.Object.SetActive(false);
    }

    public void Btn_Setting()
    {
        if (timeClick < 0) return;
        if (popupSettings.IsAlive() && popupSettings!.Object.ActiveSelf) return;
        SoundManager.PlayClick();
        popupSettings = openSettings?.Invoke();
    }
}
