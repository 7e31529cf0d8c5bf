/*
 * Fills its controls from the save and the managers on Show, then writes each change back as it is
 * made. Opened in a level, it sets the scene manager's two pause flags, which BtnClose and BtnHome
 * clear again. The music and sound flips call SaveGame themselves, while a vibration flip only
 * changes the record and is saved by BtnClose. The cheat handlers parse what was typed or picked
 * and log bad input instead of letting the exception out.
 */
using System.Globalization;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>Music, sound and vibration switches, the way home from a level, and the debug panel.</summary>
public sealed partial class Popup_Settings : PopupBase
{
    public Texture? on, off;
    public Button? btnVibrate, btnMusic, btnSound;
    public SceneObject? obj_Home;
    public SceneObject? obj_Gameplay_BtnHomeOnMid, obj_Gameplay_BtnHomeOnTop, obj_Gameplay_BtnHomeDisable;
    public SceneObject? obj_Cheat;
    public Toggle? toggle_HideUI;
    public Dropdown? dropdown_Minigame;
    public InputField? input_Rank, input_Map, input_Level;
    public Toggle? toggle_CheatGold;

    private static GameSave Save => DataManager.ins!.gameSave;
    /// <summary>
    /// A present gameplay form is what counts as being in a level. Show uses this to decide whether
    /// to pause, and both exits use it to decide whether to unpause.
    /// </summary>
    private static bool InLevel => SceneManager.ins.IsAlive() && SceneManager.ins!.formGameplay != null;

    public override void Show()
    {
        base.Show();
        var flow = SceneManager.ins!;
        if (InLevel)
        {
            flow.isPauseSound = true;
            flow.isPause = true;
            obj_Home?.SetActive(false);
            // A value other than 0, 1 or 2 matches no case and leaves the three objects as they
            // stand.
            switch (PluginManager.ins!.Setting_BtnHome)
            {
                case 0: ShowHomeVariant(mid: true, top: false, disabled: false); break;
                case 1: ShowHomeVariant(mid: false, top: true, disabled: false); break;
                case 2: ShowHomeVariant(mid: false, top: false, disabled: true); break;
            }
        }
        else
        {
            obj_Home?.SetActive(true);
            ShowHomeVariant(false, false, false);
        }
        var gm = GameManager.ins!;
        if (obj_Cheat != null)
        {
            obj_Cheat.SetActive(gm.isEnableCheat);
            if (gm.isEnableCheat)
            {
                // Set without notifying, so that filling in the panel does not pass for a player's
                // change.
                toggle_HideUI?.SetIsOnWithoutNotify(gm.isHideUIGameplay);
                // Rank, map and level are kept from 0 but shown from 1: a stored 0 reads "1", and
                // the cheat handlers subtract the 1 again.
                if (input_Rank != null) input_Rank.Value = (gm.rankMinigame + 1).ToString(CultureInfo.InvariantCulture);
                if (input_Map != null) input_Map.Value = (gm.mapMinigame + 1).ToString(CultureInfo.InvariantCulture);
                if (input_Level != null) input_Level.Value = (Save.level + 1).ToString(CultureInfo.InvariantCulture);
                toggle_CheatGold?.SetIsOnWithoutNotify(false);
            }
        }
        Picture(btnSound, Save.volumeSound > 0);
        Picture(btnMusic, Save.volumeMusic > 0);
        Picture(btnVibrate, Save.isVibrate);
        // The tab chosen earlier is kept between shows. Passing the current number makes Btn_Tab
        // skip its click sound while still refreshing the desktop controls.
        Btn_Tab(tabCur);
    }

    private void ShowHomeVariant(bool mid, bool top, bool disabled)
    {
        obj_Gameplay_BtnHomeOnMid?.SetActive(mid);
        obj_Gameplay_BtnHomeOnTop?.SetActive(top);
        obj_Gameplay_BtnHomeDisable?.SetActive(disabled);
    }

    /// <summary>
    /// The two Reload handlers also redraw their button from the new state; Btn_Music and Btn_Sound
    /// flip the volume and leave the picture alone.
    /// </summary>
    public void BtnReloadMusic() { SoundManager.PlayClick(); Picture(btnMusic, FlipMusic()); }
    public void Btn_Music() { SoundManager.PlayClick(); FlipMusic(); }
    public void BtnReloadSound() { SoundManager.PlayClick(); Picture(btnSound, FlipSound()); }
    public void Btn_Sound() { SoundManager.PlayClick(); FlipSound(); }

    public void BtnVibration()
    {
        SoundManager.PlayClick();
        Save.isVibrate = !Save.isVibrate;
        Picture(btnVibrate, Save.isVibrate);
    }

    public void Btn_Vibration()
    {
        SoundManager.PlayClick();
        Log.Info("dasdasfqw");
        Save.isVibrate = !Save.isVibrate;
    }

    private static bool FlipMusic()
    {
        // The volume works as a switch between 0 and 80, so a level between them is not restored:
        // 35 goes to 0, and the next flip gives 80.
        Save.volumeMusic = Save.volumeMusic <= 0 ? 80 : 0;
        DataManager.ins!.SaveGame();
        SoundManager.ins?.ReloadMusic();
        return Save.volumeMusic > 0;
    }

    private static bool FlipSound()
    {
        Save.volumeSound = Save.volumeSound <= 0 ? 80 : 0;
        DataManager.ins!.SaveGame();
        return Save.volumeSound > 0;
    }

    public void BtnClose()
    {
        SoundManager.PlayClick();
        if (InLevel) ClearPause();
        Close();
        DataManager.ins!.SaveGame();
    }

    public void BtnHome()
    {
        SoundManager.PlayClick();
        if (InLevel) ClearPause();
        SceneManager.ins!.ChangeForm(EnumNameTable<FormUI>.Name(FormUI.Form_Home), 0);
    }

    private static void ClearPause()
    {
        SceneManager.ins!.isPauseSound = false;
        SceneManager.ins.isPause = false;
    }

    public void Btn_HideUI() => GameManager.ins!.isHideUIGameplay = toggle_HideUI?.IsOn ?? false;

    public void Btn_CheatGold()
    {
        // ChangeGold takes a difference, as the shop's negative cost shows, so this adds to the
        // gold held. The limit stops repeated adding once the player has 99999.
        if (toggle_CheatGold?.IsOn == true && Save.gold < 99999) DataManager.ins!.ChangeGold(99999, "Cheat");
    }

    public void Btn_CheatMinigame()
    {
        try
        {
            // The option's text is parsed as the number of the minigame, not its position in the
            // list, so the options have to be numeric.
            var text = dropdown_Minigame!.Options[dropdown_Minigame.Value];
            GameManager.ins!.levelCheat = (Minigame)int.Parse(text, CultureInfo.InvariantCulture);
        }
        catch (Exception ex) { Log.Error("Loi cheat Minigame:" + ex.Message); }
    }

    public void Btn_CheatRank()
    {
        try { GameManager.ins!.rankMinigame = ReadInt(input_Rank) - 1; }
        catch (Exception ex) { Log.Error("Loi cheat Rank:" + ex.Message); }
    }

    public void Btn_CheatMap()
    {
        try { GameManager.ins!.mapMinigame = ReadInt(input_Map) - 1; }
        catch (Exception ex) { Log.Error("Loi cheat Map:" + ex.Message); }
    }

    public void Btn_CheatLevel()
    {
        try
        {
            int entered = ReadInt(input_Level);
            int n = MinigameRules.RunLength(PluginManager.ins!, Save);
            // The level is kept within 0 to n - 1 and the field is corrected to match. With n =
            // 30, typing 50 stores 29 and shows 30, and typing 0 stores 0 and shows 1.
            Save.level = entered - 1;
            if (Save.level >= n)
            {
                Save.level = n - 1;
                input_Level!.Value = n.ToString(CultureInfo.InvariantCulture);
            }
            if (entered - 1 < 0)
            {
                Save.level = 0;
                input_Level!.Value = "1";
            }
        }
        catch (Exception ex) { Log.Error("Loi cheat Level:" + ex.Message); }
    }

    /// <summary>
    /// Throws on a missing field and on empty or non-numeric text. Callers read before they assign,
    /// so their catch logs the failure with the old value still in place.
    /// </summary>
    private static int ReadInt(InputField? input) => int.Parse(input!.Value.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    private void Picture(Button? button, bool isOn)
    {
        if (button?.TargetGraphic is Image image) image.Sprite = isOn ? on : off;
    }
}
