/*
 * Shows how far the player is in the current run of wins. Awake hides all nodes, then shows and
 * numbers as many as the run is long; RefreshLevelProgressBar later colours them from the saved
 * level and the match result.
 */
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>The run of wins as a row of nodes, the last one a gift.</summary>
public sealed class LevelProgressBar : Behaviour
{
    /// <summary>
    /// Latches on the first refresh, so later calls change nothing, even with another state.
    /// </summary>
    public bool isLoaded;
    public LevelProgress_Node[] nodes = [];
    public Color colorLine;
#pragma warning disable CS0414 // layout value kept with the bar; the nodes are placed by the designer
    private float widthPerNode = 115.2f;
#pragma warning restore CS0414

    public override void Awake()
    {
        for (int i = 0; i < nodes.Length; i++) nodes[i].Object.SetActive(false);
        if (!PluginManager.ins.IsAlive() || !DataManager.Exists) return;
        int n = MinigameRules.RunLength(PluginManager.ins!, DataManager.ins!.gameSave);
        for (int i = 0; i < n && i < nodes.Length; i++)
        {
            nodes[i].Object.SetActive(true);
            nodes[i].SetTextLevel(i + 1);
            // With a run of 5, nodes 0 to 4 show and node 4 becomes the gift.
            nodes[i].ToogleGift(i + 1 == n);
        }
    }

    /// <summary>−1 before playing, 0 after a loss, 1 after a win (before the win is counted).</summary>
    public void RefreshLevelProgressBar(int stateWin)
    {
        if (isLoaded) return;
        isLoaded = true;
        int level = DataManager.ins!.gameSave.level;
        // The saved level is also the current node's index: at level 2, nodes 0 and 1 are passed
        // and node 2 takes the state.
        for (int i = 0; i < level && i < nodes.Length; i++) nodes[i].NodePass();
        if ((uint)level >= (uint)nodes.Length) return;
        switch (stateWin)
        {
            case -1: nodes[level].ActiveNodeBank(); break;
            case 0: nodes[level].ActiveNodeFail(); break;
            case 1: nodes[level].ActiveNodeDone(); break;
        }
    }
}
