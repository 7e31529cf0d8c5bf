using Rumpus.Engine;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>`--demo ghostchaser`: the hardest arena, its three monsters walking in and hunting, the camera riding with a bot; the player revives for free so the hunt goes on.</summary>
public static class GhostChaserDemo
{
    public const string Name = "Demo_GhostChaser";
    public const string Map = "GhostChaser_R4_M0";
    /// <summary>A bot of the front row.</summary>
    public const int FollowedBot = 3;

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        BootScene.EnsureManagers(world, new ContentOptions(DemoAds: false));
        MinigameDemoDirector.Add(GhostChaserScene.Build(world, Map), FollowedBot, playerRevivesFree: true);
    }
}
