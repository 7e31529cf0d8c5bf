using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>The press-to-hide hint over the first presses of a match: three in a player's first run, one after; gone when the match ends.</summary>
public sealed class Tutorial : Behaviour
{
    public int amountRelease;
    public int maxRelease = 3;
    public SceneObject? obj_All;
    public CanvasGroup? canvasGroup;

    private bool isSetUp;
    private bool keysBefore;

    public override void OnEnable()
    {
        if (isSetUp) return;
        isSetUp = true;
        if (!PluginManager.ins.IsAlive() || !DataManager.Exists) return;
        var plugin = PluginManager.ins!;
        var save = DataManager.ins!.gameSave;
        // The run's length unclamped, as the first run of a new player is counted.
        long firstRun = plugin.NodeStart_WinAll + save.amountWinAll * plugin.NodeIncease_WinAll;
        maxRelease = save.levelEnded < firstRun ? 3 : 1;
    }

    public override void Update()
    {
        var form = Form_Gameplay.ins;
        var manager = form?.minigameManager;
        if (manager == null || !manager.isGameplay_Start) return;
        // Once the match is over (a survival match ends with the player never finishing) the hint has nothing left to teach.
        if (manager.isGameplay_End || SceneManager.IsMatchDecided)
        {
            Object.SetActive(false);
            return;
        }
        if (canvasGroup != null)
        {
            bool hidden = (SceneManager.ins.IsAlive() && SceneManager.ins!.IsOpenPopUp()) || form!.player is { isFinish: true };
            canvasGroup.Alpha = hidden ? 0f : 1f;
        }
        // The keys and the pad are the desktop's other fingers: taking them up is a press, holding them a held finger.
        bool keys = TouchRotateSingle.KeysInUse;
        bool pressed = Input.PointerDown || (keys && !keysBefore);
        keysBefore = keys;
        if (amountRelease < maxRelease)
        {
            if (pressed) amountRelease++;
            obj_All?.SetActive(!pressed && !Input.PointerHeld && !keys);
        }
        if (amountRelease >= maxRelease) Object.SetActive(false);
    }
}
