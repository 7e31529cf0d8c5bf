using Rumpus.Game;

namespace Rumpus.Content.Minigames;

/// <summary>
/// The one list of minigames: the scene catalog, the pictures, the demos, the command line and
/// the rotation's playable set all read it. A new minigame is one line here.
/// </summary>
public static class MinigameModules
{
    public static readonly IReadOnlyList<MinigameModule> All =
    [
        WackyRun.WackyRunModule.Module,
        PlatformPush.PlatformPushModule.Module,
        HitAndRun.HitAndRunModule.Module,
        SidestepSlope.SidestepSlopeModule.Module,
        SnakeBlock.SnakeBlockModule.Module,
        OnTheCuttingBoard.OnTheCuttingBoardModule.Module,
        SkewerScurry.SkewerScurryModule.Module,
        Slither.SlitherModule.Module,
        GhostChaser.GhostChaserModule.Module,
    ];

    /// <summary>The minigames that can be played; the rotation and the announcement reel hold only these.</summary>
    public static readonly IReadOnlySet<Minigame> Playable = All.Select(m => m.Minigame).ToHashSet();

    public static MinigameModule? Find(Minigame minigame)
    {
        for (int i = 0; i < All.Count; i++)
            if (All[i].Minigame == minigame) return All[i];
        return null;
    }

    /// <summary>The module of a minigame name, in any letter case; null when none is registered by that name.</summary>
    public static MinigameModule? Find(string name)
    {
        for (int i = 0; i < All.Count; i++)
            if (string.Equals(EnumNameTable<Minigame>.Name(All[i].Minigame), name, StringComparison.OrdinalIgnoreCase)) return All[i];
        return null;
    }

    /// <summary>The registered minigames' names, in list order.</summary>
    public static IEnumerable<string> Names => All.Select(m => EnumNameTable<Minigame>.Name(m.Minigame));
}
