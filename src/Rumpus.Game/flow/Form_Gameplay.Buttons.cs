/*
 * Handles the start tap, the booster offer and the settings button during a match. Pointer and key
 * starts both end in StartMatch, which starts the manager's match and schedules the booster
 * button's removal. The booster and settings handlers need timeClick at zero or above, which
 * Update provides for about 0.2 s after a press. A booster request holds isClickBooster until
 * GiveBooster runs as the video's callback.
 */
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

public sealed partial class Form_Gameplay
{
    /// <summary>The start area reports a pointer going down: the match starts and the finger keeps steering.</summary>
    public void Btn_StartGame()
    {
        if (!Input.PointerDown) return;
        StartMatch();
    }

    /// <summary>The keys' and the pad's start tap: Space, Enter or A while the start area shows and nothing is open over it.</summary>
    private void StartByKey()
    {
        // Update polls this every frame; StartMatch hides the start area, which stops the keys
        // from starting again.
        if (obj_BtnStartGame == null || !obj_BtnStartGame.ActiveSelf) return;
        if (!Input.KeyPressed(Key.Space) && !Input.KeyPressed(Key.Enter) && !Input.KeyPressed(Key.PadA)) return;
        var flow = SceneManager.ins;
        // Keys are read directly rather than through the button, so open popups and blocked input
        // have to be checked here.
        if (flow != null && (flow.IsOpenPopUp() || flow.IsInputBlocked)) return;
        StartMatch();
    }

    private void StartMatch()
    {
        // Without a map, or once the match has started, nothing changes and no click sounds.
        if (minigameManager == null || minigameManager.isGameplay_Start) return;
        SoundManager.PlayClick();
        obj_BtnStartGame?.SetActive(false);
        // A key start with no pointer down skips this; otherwise the drag begins at the current
        // pointer position.
        if (touchRotateSingle != null && Input.PointerDown)
        {
            touchRotateSingle.dragging = true;
            var pointer = Input.PointerPosition;
            touchRotateSingle.mousePos = new System.Numerics.Vector3(pointer.X, pointer.Y, 0f);
        }
        minigameManager.StartGame();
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
        // Cuts the time by a quarter: 8 becomes 6.
        player.timeRunToWin *= 0.75f;
        var colors = GameManager.Exists ? GameManager.ins!.listColorsChar : [];
        int idColor = player.modelChar?.IdColor ?? 0;
        // The unsigned compare also catches a negative id, so an id outside the list, or an empty
        // list, gives white.
        var color = (uint)idColor < (uint)colors.Length ? colors[idColor] : Rumpus.Engine.Rendering.Color.White;
        if (player.modelChar is ModelChar model)
        {
            if (model.effect_TrailBooster != null) model.effect_TrailBooster.StartColor = color;
            for (int i = 0; i < model.obj_shoes.Length; i++) model.obj_shoes[i]?.SetActive(true);
        }
        player.modelChar?.ShowTrailBooster(true);
        if (player.effect_SpeedUp != null)
        {
            player.effect_SpeedUp.StartColor = color;
            player.effect_SpeedUp.Play();
        }
        tran_BtnBooster?.Object.SetActive(false);
    }

    public void Btn_Setting()
    {
        if (timeClick < 0) return;
        var flow = SceneManager.ins;
        if (flow == null || (flow.popup_Settings.IsAlive() && flow.popup_Settings!.Object.ActiveSelf)) return;
        SoundManager.PlayClick();
        flow.ShowPopup_Settings();
    }
}
