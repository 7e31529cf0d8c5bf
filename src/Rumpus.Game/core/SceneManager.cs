/*
 * Holds the state that the scene's forms, popups and pauses share, reached through the static ins.
 * A scene change goes through BeginChange, which raises isChangingForm and blocks input, and then
 * a delayed load kept in async; Start lowers the flag again. Popups go through Prepare, which
 * hands them back deactivated for the caller to show. Update turns the separate pause flags into
 * one time scale and one audio pause.
 */
using System.Collections;
using Rumpus.Engine;
using Rumpus.Engine.Audio;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>
/// The form controller of a scene: switches scenes with input blocked, opens popups made on first
/// use from the designer templates, tells whether a popup is open, and applies the pause flags.
/// </summary>
public sealed partial class SceneManager : Behaviour
{
    public static SceneManager? ins;
    public static FormUI formLast;

    public SceneLoad? async;
    public bool isChangingForm;
    public bool isPause;
    public bool isPauseSound;
    /// <summary>The window lost the focus: the game waits, still, until it comes back.</summary>
    public bool isPauseFocus;
    /// <summary>
    /// Seconds left of the timed block. It works beside isBlockInput, the untimed hold, and the
    /// countdown unblocks input only when that hold is off.
    /// </summary>
    private float timeBlock;
    private bool isBlockInput;

    public SceneObject? obj_BlockInput;
    public SceneObject? obj_RewardAdsNotAvailable;
    /// <summary>The scene's short messages (see <see cref="Toast"/>).</summary>
    public Toast? toast;

    public readonly List<PopupBase> popupList = new();

    public Form_Loading? form_Loading;
    public FormBase? formGameplay;
    public FormBase? formHome;
    public Canvas? formCanvas, popupCanvas, loadingCanvas, canvas_Indicator, canvas_Joystick;
    public FormBase? formCurrent;

    public SceneObject? obj_Gold;
    public Text? txt_UIMoney;
    public Image? iconGold;
    public SceneObject? obj_Cup;
    public Text? obj_CupTxt;

    private static readonly WaitInstruction HalfSecond = Wait.Seconds(0.5f);

    /// <summary>Seconds left of the timed input block (for tests and tools).</summary>
    public float TimeBlockLeft => timeBlock;

    public bool IsInputBlocked => obj_BlockInput != null && obj_BlockInput.ActiveSelf;

    public override void Awake()
    {
        // The newest controller wins: an older one still alive has its object destroyed, whereas
        // Singleton keeps the first copy.
        if (ins.IsAlive() && ins != this) SceneObject.Destroy(ins!.Object);
        ins = this;
    }

    public override void Start()
    {
        if (!GameManager.Exists) return;
        isChangingForm = false;
        if (GameManager.ins!.isFormLoading_Proccess) formCurrent?.Show();
        var save = DataManager.Exists ? DataManager.ins!.gameSave : null;
        if (save is null) return;
        if (txt_UIMoney != null) txt_UIMoney.Value = save.gold.ToString();
        if (obj_CupTxt != null) obj_CupTxt.Value = save.amountWinAll.ToString();
    }

    public override void Update()
    {
        HandleBackKey();
        // Runs before the flags are read, so a pad pulled out in this frame stops the clock in the
        // same frame.
        UpdatePad();
        // Once a load is held in async, the time scale and audio pause stay as they were last set.
        if (async != null || !GameManager.Exists) return;
        // Any one flag stops the clock. Audio follows isPauseSound instead of isPause, so a game
        // pause alone leaves the sound running.
        World.Clock.TimeScale = isPause || isPauseFocus || isPausePad ? 0f : 1f;
        AudioGlobal.Pause = isPauseSound || isPauseFocus || isPausePad;
    }

    public override void OnApplicationPause(bool paused) => isPauseFocus = paused;

    /// <summary>Sets the scene's gold label, when it has one.</summary>
    public static void RefreshGoldLabel(int gold)
    {
        if (ins.IsAlive() && ins!.txt_UIMoney != null) ins.txt_UIMoney.Value = gold.ToString();
    }

    public void ChangeForm(string formNext, float time)
    {
        if (isChangingForm) return;
        BeginChange(time);
        // async is filled only when the delay ends; until then isChangingForm alone turns away a
        // second request.
        Delay(time, () => async = World.Scenes.LoadAsync(formNext));
    }

    private void BeginChange(float time)
    {
        isChangingForm = true;
        if (formCurrent != null) formLast = formCurrent.idForm;
        // The block outlasts the delay by half a second, so input is still held when the delayed
        // step runs.
        BlockInput(time + 0.5f);
    }

    public void BlockInput(float second)
    {
        obj_BlockInput?.SetActive(true);
        // A longer block extends the current one and a shorter one never cuts it: with 2 seconds
        // left, asking for 1 keeps 2.
        if (second > timeBlock) timeBlock = second;
        StartRoutine(CountdownBlock());
    }

    private IEnumerator CountdownBlock()
    {
        yield return HalfSecond;
        // Time goes in half-second steps, so a lone block of 1.2 runs 0.7, 0.2, -0.3 and ends
        // after 1.5 seconds.
        timeBlock -= 0.5f;
        if (timeBlock <= 0)
        {
            timeBlock = 0;
            if (!isBlockInput) obj_BlockInput?.SetActive(false);
        }
        else
        {
            StartRoutine(CountdownBlock());
        }
    }

    public void BlockInput(bool isBlock)
    {
        isBlockInput = isBlock;
        // Releasing the hold during a timed block only clears the flag; the countdown then
        // unblocks input at its end.
        if (timeBlock <= 0 || isBlock) obj_BlockInput?.SetActive(isBlock);
    }

    public bool IsOpenPopUp()
    {
        // Entries whose popup has been destroyed are passed over, so the list may hold dead ones.
        for (int i = 0; i < popupList.Count; i++)
            if (popupList[i].IsAlive() && popupList[i].Object.ActiveSelf) return true;
        return false;
    }

    /// <summary>Makes the popup on first use under the popup canvas, then brings it to the top, deactivated.</summary>
    private T? Prepare<T>(ref T? instance, Prefab<PopupBase>? template) where T : PopupBase
    {
        // Tests for life, not just null, so a popup destroyed since its last use is made again and
        // stored in the caller's field through the ref.
        if (!instance.IsAlive())
        {
            if (template is null || popupCanvas is null)
            {
                Rumpus.Engine.Diagnostics.Log.Error($"Lỗi popup {typeof(T).Name}: không có mẫu hoặc canvas");
                return null;
            }
            instance = template.Instantiate(popupCanvas.Transform) as T;
            if (instance is null)
            {
                Rumpus.Engine.Diagnostics.Log.Error($"Lỗi popup {typeof(T).Name}: mẫu sai loại");
                return null;
            }
        }
        instance!.Transform.LocalScale = System.Numerics.Vector3.One;
        instance.Transform.SetAsLastSibling();
        instance.Object.SetActive(false);
        return instance;
    }

    private static GameManager? Templates => GameManager.Exists ? GameManager.ins : null;
}
