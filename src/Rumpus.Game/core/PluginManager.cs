using System.Collections;
using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>
/// Stands between the game and its outside services: the tuning keys (one field per key, with the
/// defaults below), the plugin and first-open steps of start-up, and keeping the persistent managers
/// alive across scene loads.
/// </summary>
public sealed class PluginManager : Behaviour
{
    public static PluginManager? ins;

    public bool isCDPR_CCPA = false;
    public bool AOA_FirstOpen = false;
    public bool AOA_SessionStart = true;
    public bool AOA_SwitchApps = true;
    public long AOA_SwitchApps_Seconds = 15;
    public long Capping_Inter = 20;
    public long Level_PopupTurnOnInternet = 2;
    public bool OpenMinigameWeaverGrabby = true;
    public long CostReviveStart = 100;
    public long CostReviveIncrease = 100;
    public bool isShowBooster = true;
    public long timeOffer = 180;
    public long Setting_BtnHome = 0;
    public bool FreeChar_Loading = false;
    public bool TryFree_FormHome = false;
    public long NodeStart_WinAll = 6;
    public long NodeIncease_WinAll = 0;
    public long GoldOffer_Shop = 500;
    public bool PopupFail_ButtonHomeOnTop = false;
    public long Difficulty_Rank1 = 1;

    /// <summary>Where the tuning values come from before the first-open step ends; none by default.</summary>
    public ITuningSource? tuningSource;

    private bool isNoWait_RemoteConfig;
#pragma warning disable CS0414 // part of the configuration vocabulary; nothing reads it
    private bool isSkipAOA = false;
#pragma warning restore CS0414
    public bool isFirstOpen_Done;

    internal bool IsNoWaitRemoteConfig => isNoWait_RemoteConfig;

    public override void Awake()
    {
        if (ins.IsAlive() && ins != this)
        {
            SceneObject.DestroyImmediate(Object);
            return;
        }
        ins = this;
        Object.KeepAlive();
    }

    public Routine InitAll() => StartRoutine(IEnumerator_InitAll());

    public void FirstOpen() => StartRoutine(IEnumerator_FirstOpen());

    public IEnumerator IEnumerator_InitAll()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
    }

    public IEnumerator IEnumerator_FirstOpen()
    {
        Delay(5f, () => isNoWait_RemoteConfig = true);
        tuningSource?.Apply(this);
        yield return Wait.Seconds(0.5f);
        isFirstOpen_Done = true;
    }

    /// <summary>Longest run of wins the progress bar holds.</summary>
    public const int MaxNodesInRun = 8;

    /// <summary>Run length of the current run of wins.</summary>
    public static int NodesInRun(PluginManager plugin, GameSave save) =>
        (int)Math.Clamp(plugin.NodeStart_WinAll + save.amountWinAll * plugin.NodeIncease_WinAll, 0, MaxNodesInRun);
}

/// <summary>Fills the tuning keys of a <see cref="PluginManager"/>.</summary>
public interface ITuningSource
{
    void Apply(PluginManager plugin);
}
