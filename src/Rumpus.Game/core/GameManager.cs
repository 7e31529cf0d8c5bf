using System.Collections;
using Rumpus.Engine;
using Rumpus.Engine.Platform;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>
/// Global state that is not saved (designer tables, debug overrides, run-time flags) and the
/// start-up sequence: load the record, start the plugins, fill the loading bar, wait for the
/// character choice, then open the home form or, on the first launch, the first level.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    /// <summary>How far the loading bar must fill before the loading form shows.</summary>
    public const float FillToContinue = 1.25f;

    public Minigame levelCheat = Minigame.None;
    public int rankMinigame = -1;
    public int mapMinigame = -1;
    public bool isPlayMinigameNow;
    public bool isRemoveAllAds;
    public bool isEnableCheat;
    public bool isIOS;
    public bool isFormLoading_Proccess;
    public bool isSelectedChar;
    public bool isFirstOpen = true;
    public bool isHideUIGameplay;
    public bool isShowOfflineEarning;
    public Minigame_Manager? minigameManager;

    public Prefab<PopupBase>? popup_Rate, popup_EndGame, popup_Settings, popup_TurnOnInternet, popup_Revive,
        popup_SelectMiniGame, popup_Skin, popup_Earning, popup_OfferFreeSkin, popup_NoAds, popup_Spin;

    public List<Minigame> listMinigamesRandom = new();
    public Data_Minigame[] arrayDatasMinigame = [];
    public List<Data_Minigame> listDatasMinigame_Available = new();
    public string[] listUsernames = [];
    public Color[] listColorsChar = [];
    public Data_Skin[] arrayDataSkin_Full = [];
    public Data_Skin[] arrayDataSkin_Hair = [];
    public Data_Skin[] arrayDataSkin_Hand = [];
    public Data_Skin[] arrayDataSkin_Body = [];
    public SceneObject? obj_SplashScreen;

    /// <summary>Real-time counter in units of 0.1 s since the last free-skin offer.</summary>
    public int timeOffer = 999;

    private static readonly WaitInstruction TenthOfASecond = Wait.RealSeconds(0.1f);

    public override void Awake()
    {
        base.Awake();
        isIOS = PlatformServices.Kind is RuntimePlatformKind.IPhone or RuntimePlatformKind.OSXPlayer or RuntimePlatformKind.OSXEditor;
        World.Clock.VSyncCount = 0;
        World.Clock.TargetFrameRate = Constants.FRAME_RATE;
        // The player's frame cap and vertical sync, 60 and off until changed, stand over the design's.
        LiveSettings.Of(World).ApplyToClock();
        obj_SplashScreen?.SetActive(true);
        StartRoutine(CountTimeOffer());
    }

    public override void Start() => StartRoutine(StartUp());

    private IEnumerator CountTimeOffer()
    {
        while (true)
        {
            yield return TenthOfASecond;
            timeOffer++;
        }
    }

    private IEnumerator StartUp()
    {
        var data = DataManager.ins!;
        bool removeAds = isRemoveAllAds;
        data.LoadData();
        if (removeAds)
        {
            obj_SplashScreen?.SetActive(false);
            SceneManager.ins?.formCurrent?.Show();
            isFormLoading_Proccess = true;
            SoundManager.ins?.ReloadMusic();
            yield return Wait.Until(() => isSelectedChar);
        }
        else if (data.gameSave.totalSession > 0)
        {
            yield return LaterLaunch();
        }
        else
        {
            yield return Wait.Seconds(0.1f);
            var plugin = PluginManager.ins!;
            plugin.InitAll();
            yield return Wait.Seconds(0.5f);
            obj_SplashScreen?.SetActive(false);
            yield return Wait.Seconds(0.5f);
            isFormLoading_Proccess = true;
            SoundManager.ins?.ReloadMusic();
            plugin.FirstOpen();
            yield return Wait.Until(() => plugin.isFirstOpen_Done);
            yield return Wait.Until(() => LoadingFill() > FillToContinue);
            SceneManager.ins?.formCurrent?.Show();
            yield return Wait.Until(() => isSelectedChar);
        }

        data.SaveGame();
        var save = data.gameSave;
        var flow = SceneManager.ins;
        if (flow is null) yield break;
        if (save.totalSession > 0)
        {
            if (isPlayMinigameNow)
            {
                save.isRandomMinigameNext = false;
                flow.ChangeForm_Gameplay(0);
            }
            flow.ChangeForm(EnumNameTable<FormUI>.Name(FormUI.Form_Home), 0);
        }
        else
        {
            if (isPlayMinigameNow) save.isRandomMinigameNext = false;
            flow.ChangeForm_Gameplay(0);
        }
    }

    /// <summary>
    /// A later launch waits for work, not for time: the window has shown the loading form's backdrop since
    /// its first frame, so the splash is not flashed; the plugins start, the tuning is read as the first-open
    /// step begins, and the bar completes at once. The first launch keeps its timed splash and slow fill,
    /// which carry the first-open wait.
    /// </summary>
    private IEnumerator LaterLaunch()
    {
        obj_SplashScreen?.SetActive(false);
        var plugin = PluginManager.ins!;
        yield return plugin.InitAll();
        isFormLoading_Proccess = true;
        SoundManager.ins?.ReloadMusic();
        plugin.FirstOpen();
        SceneManager.ins?.form_Loading?.CompleteFill(FillToContinue);
        SceneManager.ins?.formCurrent?.Show();
        yield return Wait.Until(() => isSelectedChar);
    }

    private static float LoadingFill()
    {
        var loading = SceneManager.ins?.form_Loading;
        return loading is null ? FillToContinue + 1 : loading.fillAmountProcess;
    }
}
