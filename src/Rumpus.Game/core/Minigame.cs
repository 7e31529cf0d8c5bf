namespace Rumpus.Game;

/// <summary>The minigames. The value indexes the minigame descriptions and the saved per-minigame records; the scene is named "{value}_{name}".</summary>
public enum Minigame
{
    None = 0,
    SausageWarIO = 1,
    WackyRun = 2,
    SnakeBlock = 3,
    PlatformPush = 4,
    HitAndRun = 5,
    SidestepSlope = 6,
    SkewerScurry = 7,
    GhostChaser = 8,
    OnTheCuttingBoard = 9,
    Slither = 10,
}
