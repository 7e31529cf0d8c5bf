/*
 * Builds a minigame round in memory so that tests drive the real gameplay form and popups, while
 * the manager and the Java bridge are fakes. RoundFixture wraps a GameFixture, wires the scene by
 * hand inside one build scope, then ticks one frame. StartMatch brings the form to a started match
 * through Tap, and FakeManager.StartGame calls back into the form with UIStartGame. Requests for
 * rewarded videos go through PlatformServices.JavaBridge to VideoBridge, which replies within the
 * same call. That bridge is static state, so a test has to dispose its fixture.
 */
using System.Numerics;
using QX;
using Rumpus.Engine;
using Rumpus.Engine.Audio;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Platform;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Flow;

/// <summary>A manager that only keeps the phase flags, so the form and popups are what runs.</summary>
internal sealed class FakeManager : Minigame_Manager
{
    /// <summary>
    /// Repeated calls are counted too, even when they change no flag, so a test can tell one start
    /// or end from two.
    /// </summary>
    public int Starts, Ends;

    public override void InitGame() { }

    public override void StartGame()
    {
        Starts++;
        // While the flag is set, a further call is counted but does not reach the form again. The
        // flag goes up before UIStartGame, so the form already sees a started match.
        if (isGameplay_Start) return;
        isGameplay_Start = true;
        Form_Gameplay.ins?.UIStartGame();
    }

    public override void EndGame()
    {
        Ends++;
        // Neither the form nor a popup is called from here, so a reaction to the end has to come
        // from code that reads this flag.
        isGameplay_End = true;
    }

    protected override void GameplayStep() { }

    // As HitAndRun's manager will answer.
    public override bool OffersBooster => minigame != Minigame.HitAndRun;
}

/// <summary>Answers every rewarded video at once with the scripted state.</summary>
internal sealed class VideoBridge : IJavaBridge
{
    /// <summary>
    /// Set it before the video is requested, because it is read and sent inside the request itself.
    /// </summary>
    public AdState Answer = AdState.SUCC;
    public int Videos;
    public bool IsAvailable => true;
    public T? CallStatic<T>(string className, string method, params object?[] args) => default;

    public void CallStatic(string className, string method, params object?[] args)
    {
        // Other calls are dropped uncounted. A showVideo call must carry the proxy as its first
        // argument, and the count rises before the answer, so the callback already sees the new
        // total.
        if (method != "showVideo") return;
        Videos++;
        ((IJavaProxyHandler)args[0]!).Invoke("onResult", new object?[] { (int)Answer });
    }

    /// <summary>
    /// Returning the handler itself is what lets the cast in CallStatic succeed; a wrapper of
    /// another type would make it throw.
    /// </summary>
    public object CreateProxy(string javaInterfaceName, IJavaProxyHandler handler) => handler;
}

/// <summary>A minigame scene: the boot managers, its form controller with gold label and coin effect, the gameplay form, a manager and the round popups.</summary>
internal sealed class RoundFixture : IDisposable
{
    /// <summary>
    /// SampleRate * 30 zero samples, which is thirty seconds for one channel; the sounds built by
    /// Sound share it.
    /// </summary>
    public static readonly AudioClip Clip = new("beep", new float[AudioClip.SampleRate * 30]);

    public readonly GameFixture F;
    public readonly Form_Gameplay Form;
    public readonly FakeManager Manager;
    public readonly Player Player;
    public ModelChar Model = null!;
    public ParticleSystem Burst = null!;
    public readonly TouchRotateSingle Steering;
    public readonly VideoBridge Bridge = new();
    public SceneObject TimeUp = null!, Booster = null!, Settings = null!, StartArea = null!;
    /// <summary>
    /// The cast throws if the world's input is not the scripted kind.
    /// </summary>
    public ScriptedInput Pointer => (ScriptedInput)F.World.Input;

    public SceneManager Flow => F.Flow;
    public GameSave Save => F.Data.gameSave;

    public RoundFixture(Minigame minigame = Minigame.WackyRun, bool designerManager = true, Action<GameFixture>? before = null)
    {
        F = new GameFixture().WithBootScene();
        F.World.Scenes.Register(SceneManager.Scene_NangCup, () => { });
        F.Data.LoadData();
        F.Gm.isFormLoading_Proccess = false;
        // Runs after the save is loaded and before the scene is built, so a change to gameSave is
        // already there for the gold label and the form. TutorialTests sets levelEnded this way.
        before?.Invoke(F);
        PlatformServices.JavaBridge = Bridge;
        using (F.World.BeginBuild())
        {
            Flow.txt_UIMoney = new SceneObject("txt_UIMoney").AddComponent<Text>();
            Flow.txt_UIMoney.Value = Save.gold.ToString();
            Flow.iconGold = new SceneObject("iconGold").AddComponent<Image>();
            Flow.iconGold.Transform.Position = new Vector3(100f, 1800f, 0f);
            Flow.obj_Gold = new SceneObject("obj_Gold");
            Flow.obj_Cup = new SceneObject("obj_Cup");
            Flow.effectGem = new SceneObject("EffectGem").AddComponent<EffectGem>();
            Flow.effectGem.gemBase = new Prefab<Transform>("Coin", () => new SceneObject("Coin").Transform);
            F.Gm.popup_EndGame = new Prefab<PopupBase>("Popup_EndGame", BuildEndGame);
            F.Gm.popup_Revive = new Prefab<PopupBase>("Popup_Revive", BuildRevive);

            var root = new SceneObject("Form_Gameplay");
            Form = root.AddComponent<Form_Gameplay>();
            // Form and manager must name the same minigame: the form takes it as an int here, the
            // manager as the enum further down.
            Form.minigameCur = (int)minigame;
            Form.Obj_Time = Child(root, "Obj_Time");
            Form.txt_Time = Child(root, "txt_Time").AddComponent<Text>();
            Form.txt_NameMinigame = Child(root, "txt_NameMinigame").AddComponent<Text>();
            Form.txt_Title = Child(root, "txt_Title").AddComponent<Text>();
            Form.obj_Title = Child(root, "obj_Title");
            TimeUp = Form.obj_TimeUp = Child(root, "obj_TimeUp");
            TimeUp.SetActive(false);
            Settings = Form.obj_BtnSettings = Child(root, "obj_BtnSettings");
            Booster = Child(root, "tran_BtnBooster");
            Form.tran_BtnBooster = Booster.Transform;
            StartArea = Form.obj_BtnStartGame = Child(root, "obj_BtnStartGame");
            Form.obj_Tutorial = Child(root, "obj_Tutorial");
            Form.soundLast10Serconds = Sound(root, "soundLast10Serconds");
            Steering = Form.touchRotateSingle = Child(root, "touchRotateSingle").AddComponent<TouchRotateSingle>();
            Player = new SceneObject("Player").AddComponent<Player>();
            Model = Child(Player.Object, "Model").AddComponent<ModelChar>();
            Model.idColor = 1;
            Model.effect_TrailBooster = Child(Model.Object, "effect_TrailBooster").AddComponent<ParticleSystem>();
            // Trail and shoe start hidden, so a test that finds them active knows that game code
            // switched them on.
            Model.effect_TrailBooster.Object.SetActive(false);
            Model.obj_shoes = new[] { Child(Model.Object, "Shoe") };
            Model.obj_shoes[0].SetActive(false);
            Player.modelChar = Model;
            Burst = Child(Player.Object, "effect_SpeedUp").AddComponent<ParticleSystem>();
            // Keeps the burst from starting by itself, so that a playing burst is one the game
            // started.
            Burst.PlayOnEnable = false;
            Player.effect_SpeedUp = Burst;
            Form.player = Player;
            Manager = new SceneObject("Manager").AddComponent<FakeManager>();
            Manager.minigame = minigame;
            // With a designer manager the form has its manager from the outset. Otherwise it must
            // ask instantiateMap, which notes the id in MapsMade and returns this same Manager, so
            // either path can be checked against one object.
            if (designerManager) Form.minigameManager = Manager;
            else Form.instantiateMap = id => { MapsMade.Add(id); return Manager; };
            Flow.formCurrent = Form;
            Flow.formGameplay = Form;
        }
        F.Step();
        // The boot sequence is not what is under test here; it would show the current form again.
        F.Gm.StopAllRoutines();
    }

    public readonly List<string> MapsMade = new();

    /// <summary>
    /// Null until the flow has opened the popup; the exclamation mark only quiets the compiler and
    /// checks nothing at run time.
    /// </summary>
    public Popup_EndGame EndGame => Flow.popup_EndGame!;
    public Popup_Revive Revive => Flow.popup_Revive!;

    public static SceneObject Child(SceneObject parent, string name) => new(name, parent.Transform);

    public static SoundObject Sound(SceneObject parent, string name)
    {
        var obj = Child(parent, name);
        obj.AddComponent<AudioSource>();
        var sound = obj.AddComponent<SoundObject>();
        sound.listDataSound = new[] { new Data_Sound { clip = Clip } };
        return sound;
    }

    /// <summary>
    /// Internal because GhostChaserArena uses it as its popup prefab too. The parents matter: both
    /// offer cases hang under WinPanel with their buttons below them, and the two home buttons hang
    /// under LosePanel.
    /// </summary>
    internal static Popup_EndGame BuildEndGame()
    {
        var root = new SceneObject("Popup_EndGame");
        var p = root.AddComponent<Popup_EndGame>();
        p.WinPanel = Child(root, "WinPanel");
        p.LosePanel = Child(root, "LosePanel");
        p.obj_Case1_NoOffer = Child(p.WinPanel, "obj_Case1_NoOffer");
        p.obj_Case2_OfferSkin = Child(p.WinPanel, "obj_Case2_OfferSkin");
        p.obj_BtnMultiMoney = Child(p.obj_Case1_NoOffer, "obj_BtnMultiMoney");
        p.obj_Btn100IsEnough = Child(p.obj_Case1_NoOffer, "obj_Btn100IsEnough");
        p.obj_BtnClaimAll = Child(p.obj_Case2_OfferSkin, "obj_BtnClaimAll");
        p.obj_Btn100IsEnough_skin = Child(p.obj_Case2_OfferSkin, "obj_Btn100IsEnough_skin");
        p.obj_Btn100IsEnough_skin.Transform.Position = new Vector3(540f, 400f, 0f);
        p.txt_MultiMoney = Child(root, "txt_MultiMoney").AddComponent<Text>();
        p.obj_Fail_BtnHomeOnMid = Child(p.LosePanel, "obj_Fail_BtnHomeOnMid");
        p.obj_Fail_BtnHomeOnTop = Child(p.LosePanel, "obj_Fail_BtnHomeOnTop");
        p.twn_IconSkin = Child(p.WinPanel, "twn_IconSkin").AddComponent<Rumpus.Engine.Tweening.TweenAnimation>();
        // Off so that the icon's tween has to be played by the popup and does not start on its
        // own.
        p.twn_IconSkin.AutoPlay = false;
        p.soundWin = Sound(root, "soundWin");
        p.soundLose = Sound(root, "soundLose");
        return p;
    }

    private static Popup_Revive BuildRevive()
    {
        var root = new SceneObject("Popup_Revive");
        var p = root.AddComponent<Popup_Revive>();
        p.txt_Time = Child(root, "txt_Time").AddComponent<Text>();
        p.txt_GoldOn = Child(root, "txt_GoldOn").AddComponent<Text>();
        p.txt_GoldOff = Child(root, "txt_GoldOff").AddComponent<Text>();
        p.obj_BtnReviveGold_On = Child(root, "On");
        p.obj_BtnReviveGold_Off = Child(root, "Off");
        p.image_ButtonFree = Child(root, "Free").AddComponent<Image>();
        p.soundCountdown = Sound(root, "soundCountdown");
        return p;
    }

    /// <summary>Shows the form, ends the intro and presses start (as a player's finger would).</summary>
    public void StartMatch()
    {
        Form.Show();
        Form.UIIntroGame();
        // 36 frames at 60 per second, run between the intro call and the press so that the intro
        // is over when start is pressed.
        F.RunFor(0.6);
        Tap(Form.Btn_StartGame);
    }

    /// <summary>A pointer press this frame, then the handler, as the start area reports it.</summary>
    public void Tap(Action handler)
    {
        // The handler is called directly, after one tick with the pointer down and before the
        // release, so code reading the input inside it finds the pointer held. The second tick
        // lets the game see the release; without it a following press could look like the same
        // one.
        Pointer.Press(new Vector2(300f, 400f));
        F.Step();
        handler();
        Pointer.Release();
        F.Step();
        // The boot sequence is not what is under test here; it would show the current form again.
        F.Gm.StopAllRoutines();
    }

    /// <summary>
    /// Without this the static bridge would go on answering for later tests with this fixture's
    /// script.
    /// </summary>
    public void Dispose() => PlatformServices.ResetToDesktop();
}
