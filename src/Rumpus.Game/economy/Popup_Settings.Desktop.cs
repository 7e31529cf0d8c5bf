using System.Globalization;
using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

// The desktop's settings beside the game's switches: the language, the window and frame rate, comfort, the backups.
// Each applies at once and is kept with the settings (LiveSettings), outside the save record.
public sealed partial class Popup_Settings
{
    public const int TabGeneral = 0, TabVideo = 1, TabComfort = 2;
    public const string CaptionPercent = "settings.percent", CaptionNoCap = "settings.frame_cap_none";

    public Button? btnLanguage;
    public Button? btnFullscreen, btnWindowSize, btnVSync, btnFrameCap, btnShowFps;
    public Button? btnCameraShake, btnReducedMotion, btnUiScale, btnColorBlind;
    public SceneObject[] obj_Tabs = [];
    public Button[] btnTabs = [];
    public Rumpus.Engine.Rendering.Color tabColor, tabChosenColor;
    public int tabCur;

    private LiveSettings Live => LiveSettings.Of(World);

    /// <summary>Turns to the next language of the interface and keeps it for later launches.</summary>
    public void BtnLanguage()
    {
        SoundManager.PlayClick();
        var captions = Captions.Of(World);
        var next = Languages.All[((int)captions.Language + 1) % Languages.All.Length];
        captions.Language = next;
        Live.Change(s => s.language = Languages.Code(next));
    }

    /// <summary>The kept copies of the progress, from the home screen's settings.</summary>
    public void BtnBackups()
    {
        SoundManager.PlayClick();
        SceneManager.ins?.ShowPopup_Backups();
    }

    public void Btn_Tab(int tab)
    {
        if (tab != tabCur) SoundManager.PlayClick();
        tabCur = Math.Clamp(tab, 0, Math.Max(0, obj_Tabs.Length - 1));
        for (int i = 0; i < obj_Tabs.Length; i++) obj_Tabs[i].SetActive(i == tabCur);
        for (int i = 0; i < btnTabs.Length; i++)
            if (btnTabs[i].TargetGraphic is Image face) face.Color = i == tabCur ? tabChosenColor : tabColor;
        ShowDesktopSettings();
    }

    public void BtnFullscreen() => Flip(s => s.fullscreen = !s.fullscreen);
    public void BtnVSync() => Flip(s => s.vsync = !s.vsync);
    public void BtnShowFps() => Flip(s => s.showFps = !s.showFps);
    public void BtnCameraShake() => Flip(s => s.cameraShake = !s.cameraShake);
    public void BtnReducedMotion() => Flip(s => s.reducedMotion = !s.reducedMotion);
    public void BtnColorBlind() => Flip(s => s.colorBlindSafe = !s.colorBlindSafe);
    public void BtnFrameCap() => Flip(s => s.frameCap = s.NextFrameCap());
    public void BtnUiScale() => Flip(s => s.uiScale = s.NextUiScale());

    /// <summary>The next window size offered (leaving full screen for it).</summary>
    public void BtnWindowSize() => Flip(s =>
    {
        int width = s.windowWidth > 0 ? s.windowWidth : World.ScreenWidth;
        (s.windowWidth, s.windowHeight) = GameSettings.NextWindowSize(width);
        s.fullscreen = false;
    });

    private void Flip(Action<GameSettings> change)
    {
        SoundManager.PlayClick();
        Live.Change(change);
        ShowDesktopSettings();
    }

    /// <summary>Every desktop control shows the settings as they stand.</summary>
    private void ShowDesktopSettings()
    {
        var s = Live.Value;
        Picture(btnFullscreen, s.fullscreen);
        Picture(btnVSync, s.vsync);
        Picture(btnShowFps, s.showFps);
        Picture(btnCameraShake, s.cameraShake);
        Picture(btnReducedMotion, s.reducedMotion);
        Picture(btnColorBlind, s.colorBlindSafe);
        if (s.frameCap > 0) Caption.SetValue(ChoiceText(btnFrameCap), s.frameCap.ToString(CultureInfo.InvariantCulture));
        else Caption.Set(ChoiceText(btnFrameCap), CaptionNoCap);
        Caption.Set(ChoiceText(btnUiScale), CaptionPercent, s.uiScale);
        int w = s.windowWidth > 0 ? s.windowWidth : World.ScreenWidth, h = s.windowHeight > 0 ? s.windowHeight : World.ScreenHeight;
        Caption.SetValue(ChoiceText(btnWindowSize), string.Create(CultureInfo.InvariantCulture, $"{w}×{h}"));
    }

    private static Text? ChoiceText(Button? button) => button?.GetComponentInChildren<Text>();
}
