using System.Collections;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.Tweening;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>
/// The in-match screen of every minigame scene: picks rank and map, puts the player into the
/// manager's roster, shows the title, the start tap, settings and booster, and runs the match
/// countdown, the one place the match time lives.
/// </summary>
public sealed partial class Form_Gameplay : FormBase
{
    /// <summary>Length of one counter step in seconds of game time.</summary>
    public const float StepSeconds = 0.9f;
    /// <summary>Seconds the name tags take to fade in once the camera has arrived.</summary>
    public const float TagsFadeIn = 0.3f;
    /// <summary>The level title, "Level 3".</summary>
    public const string CaptionLevel = "game.level";
    /// <summary>The title of a practice level.</summary>
    public const string CaptionPractice = "practice.level";

    public static Form_Gameplay? ins;

    public int levelCur;
    public int minigameCur;
    public int rankCur;
    public int mapCur;
    public int timeCur;
    public int amountRevive;
    public bool isClickBooster;
    public SceneObject? fakeLoading;
    public SceneObject? Obj_Time;
    public Text? txt_Time;
    public Text? txt_NameMinigame;
    public Text? txt_Title;
    public SceneObject? obj_Title;
    public SceneObject? obj_TimeUp;
    public SceneObject? obj_BtnSettings;
    public Transform? tran_BtnBooster;
    public SceneObject? obj_BtnStartGame;
    public TouchRotateSingle? touchRotateSingle;
    public SceneObject? confetiFx;
    public SoundObject? soundLast10Serconds;
    public SceneObject? obj_Tutorial;
    public Player? player;
    public ICharacterIndicator? indicatorPlayer;
    public Minigame_Manager? minigameManager;
    public float timeClick = -1f;

    private readonly Rect[] _hudRects = new Rect[6];

    /// <summary>The screen rectangles (pixels, origin bottom-left) of the HUD pieces showing now: the gold and cup counters, the level and timer pills, settings, the booster. Name tags keep out of them.</summary>
    public ReadOnlySpan<Rect> HudRects()
    {
        int n = 0;
        var flow = SceneManager.ins;
        if (flow.IsAlive())
        {
            AddHud(flow!.obj_Gold?.Transform, ref n);
            AddHud(flow.obj_Cup?.Transform, ref n);
        }
        AddHud(txt_NameMinigame?.Transform.Parent, ref n);
        AddHud(Obj_Time?.Transform, ref n);
        AddHud(obj_BtnSettings?.Transform, ref n);
        AddHud(tran_BtnBooster, ref n);
        return _hudRects.AsSpan(0, n);
    }

    private void AddHud(Transform? piece, ref int n)
    {
        if (piece is null || !piece.Object.ActiveInHierarchy || piece.Object.GetComponent<RectTransform>() is not { } rect) return;
        _hudRects[n++] = rect.ScreenRect;
    }

    /// <summary>Makes the map whose template id the designer table names; its root carries the manager.</summary>
    public Func<string, Minigame_Manager?>? instantiateMap;

    private static readonly WaitInstruction Step = Wait.Seconds(StepSeconds);
    private static readonly Color Pulse = new(1f, 0.5f, 0.5f, 1f);

    public Minigame Minigame => (Minigame)minigameCur;

    public override void Awake()
    {
        if (!GameManager.Exists || !DataManager.Exists)
        {
            SceneManager.ins?.ChangeForm(EnumNameTable<FormUI>.Name(FormUI.Form_Loading), 0);
            return;
        }
        if (ins.IsAlive() && ins != this) SceneObject.Destroy(ins!.Object);
        ins = this;
        var gm = GameManager.ins!;
        var save = DataManager.ins!.gameSave;
        rankCur = gm.practice?.Rank ?? MinigameRules.Rank(gm, save);
        mapCur = MinigameRules.MapIndex(gm, save, Minigame, rankCur);
        timeCur = MinigameRules.LevelTime(Minigame);
        amountRevive = 0;
        Obj_Time?.SetActive(false);
        fakeLoading?.SetActive(true);
    }

    public override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    // The dead player asks for a revive through the scene's form controller.
    private static void OfferRevive(Action reborn) => SceneManager.ins?.ShowPopup_Revive(reborn);

    // A practice level sells no revive: a death without a free rebirth ends it.
    private void LosePractice(Action _)
    {
        if (player != null) player.isAnimationDyning = false;
        SceneManager.ins?.ShowPopup_EndGame(false, 0f);
    }

    public override void Show()
    {
        base.Show();
        if (!GameManager.Exists || !DataManager.Exists) return;
        var gm = GameManager.ins!;
        var save = DataManager.ins!.gameSave;
        var flow = SceneManager.ins;
        bool practice = gm.practice != null;
        // A practice level counts nothing of the save record.
        if (!practice) save.levelStart++;
        obj_Tutorial?.SetActive(false);
        tran_BtnBooster?.Object.SetActive(false);
        obj_BtnSettings?.SetActive(false);
        obj_BtnStartGame?.SetActive(false);

        if (flow != null)
        {
            if (flow.txt_UIMoney != null) flow.txt_UIMoney.Value = save.gold.ToString();
            if (flow.obj_CupTxt != null) flow.obj_CupTxt.Value = save.amountWinAll.ToString();
        }
        levelCur = save.level;
        if (practice) Caption.Set(txt_NameMinigame, CaptionPractice);
        else Caption.Set(txt_NameMinigame, CaptionLevel, save.level + 1);
        var data = Data(gm);
        Caption.Set(txt_Title, data?.txt_Tutorial ?? string.Empty);

        if (flow != null)
        {
            float alpha = gm.isHideUIGameplay ? 0f : 1f;
            SetGroupAlpha(flow.formCurrent, alpha);
            SetGroupAlpha(flow.loadingCanvas, alpha);
            SetGroupAlpha(flow.canvas_Joystick, alpha);
            // The tags would pile into one strip while the camera flies in: they show once it has arrived.
            SetGroupAlpha(flow.canvas_Indicator, 0f);
        }

        if (minigameManager == null) minigameManager = MakeMap(data);
        if (minigameManager == null) return;
        // The player is always entry 0 of the roster; every manager relies on it.
        if (player != null)
        {
            minigameManager.listChars.Add(player);
            player.requestRevive = practice ? LosePractice : OfferRevive;
        }
        else Log.Error("Lỗi Form_Gameplay: cảnh không có người chơi");
        if (indicatorPlayer != null) minigameManager.listIndicators.Add(indicatorPlayer);
    }

    private Data_Minigame? Data(GameManager gm) =>
        (uint)minigameCur < (uint)gm.arrayDatasMinigame.Length ? gm.arrayDatasMinigame[minigameCur] : null;

    private Minigame_Manager? MakeMap(Data_Minigame? data)
    {
        if (data is null || (uint)rankCur >= (uint)data.rankMinigames.Length || data.rankMinigames[rankCur].prefab_Maps.Length == 0)
        {
            Log.Error($"Lỗi Form_Gameplay: minigame {minigameCur} không có bản đồ ở hạng {rankCur}");
            return null;
        }
        string id = data.rankMinigames[rankCur].prefab_Maps[mapCur];
        var manager = instantiateMap?.Invoke(id);
        if (manager == null) Log.Error($"Lỗi Form_Gameplay: không tạo được bản đồ '{id}'");
        return manager;
    }

    private static void SetGroupAlpha(Component? holder, float alpha)
    {
        var group = holder?.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = alpha;
    }

    /// <summary>The manager's camera intro has ended: the hint, then the buttons half a second later.</summary>
    public void UIIntroGame()
    {
        ShowTags();
        obj_Tutorial?.SetActive(true);
        SceneManager.ins?.canvas_Joystick?.Object.SetActive(true);
        Delay(0.5f, ShowIntroButtons);
    }

    private static void ShowTags()
    {
        var group = SceneManager.ins?.canvas_Indicator?.GetComponent<CanvasGroup>();
        if (group is null) return;
        Tween.To(() => group.Alpha, a => group.Alpha = a, 1f, TagsFadeIn).SetTarget(group);
    }

    private void ShowIntroButtons()
    {
        if (IsBoosterOffered()) tran_BtnBooster?.Object.SetActive(true);
        obj_BtnSettings?.SetActive(true);
        obj_BtnStartGame?.SetActive(true);
    }

    private bool IsBoosterOffered()
    {
        if (!PluginManager.ins.IsAlive() || !PluginManager.ins!.isShowBooster) return false;
        if (!DataManager.Exists || DataManager.ins!.gameSave.levelEnded <= 0 || GameManager.IsPractice) return false;
        return minigameManager == null || minigameManager.OffersBooster;
    }

    /// <summary>
    /// The end card covers the level: its level and timer pills and the settings button go, rather
    /// than show dimmed through the card's shade half under its stars. The gold and cup counters stay
    /// above the card for its payment.
    /// </summary>
    public void HideHudUnderEndCard()
    {
        txt_NameMinigame?.Transform.Parent?.Object.SetActive(false);
        Obj_Time?.SetActive(false);
        obj_BtnSettings?.SetActive(false);
        tran_BtnBooster?.Object.SetActive(false);
    }

    /// <summary>The manager's match has started: the counter shows and starts counting down.</summary>
    public void UIStartGame()
    {
        obj_Title?.SetActive(false);
        if (timeCur < 0) return;
        if (txt_Time != null) txt_Time.Value = CounterText.Of(timeCur);
        Obj_Time?.SetActive(true);
        StartRoutine(CountdownGameplay());
    }

    /// <summary>One counter step every 0.9 s of game time; below zero the match's time is up.</summary>
    public IEnumerator CountdownGameplay()
    {
        while (true)
        {
            timeCur--;
            if (timeCur == 10 && !SceneManager.IsMatchDecided) soundLast10Serconds?.PlaySound();
            if (timeCur <= 10 && txt_Time != null)
            {
                Tween.KillTarget(txt_Time);
                TintDigits(timeCur % 2 != 0 ? Color.White : Pulse);
            }
            if (timeCur < 0)
            {
                if (!SceneManager.IsMatchDecided && obj_TimeUp != null)
                {
                    obj_TimeUp.SetActive(true);
                    Delay(2.5f, HideTimeUp);
                }
                minigameManager?.EndGame();
                yield break;
            }
            if (txt_Time != null) txt_Time.Value = CounterText.Of(timeCur);
            yield return Step;
        }
    }

    private void HideTimeUp() => obj_TimeUp?.SetActive(false);

    private Func<Color>? digitsColor;
    private Action<Color>? setDigitsColor;

    // Made once, so the pulse of the last ten seconds allocates nothing per step (no captured local either:
    // a lambda over one would make its closure on every call).
    private void TintDigits(Color to)
    {
        digitsColor ??= DigitsColor;
        setDigitsColor ??= SetDigitsColor;
        Tween.To(digitsColor, setDigitsColor, to, 1f).SetTarget(txt_Time!);
    }

    private Color DigitsColor() => txt_Time!.Color;

    private void SetDigitsColor(Color c) => txt_Time!.Color = c;

    public override void Update()
    {
        StartByKey();
        // Buttons below count only a press that began in the last 0.2 s.
        if (timeClick >= 0) timeClick -= World.Clock.DeltaTime;
        if (Input.PointerDown)
        {
            timeClick = 0.2f;
            // A player who has played before may tap the camera's fly-over away.
            if (minigameManager is { isGameplay_Intro: false } m && DataManager.Exists && DataManager.ins!.gameSave.levelStart > 1) m.SkipIntro();
        }
    }
}
