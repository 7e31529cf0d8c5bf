using Rumpus.Engine;

namespace Rumpus.Content.Minigames.HitAndRun;

/// <summary>`--demo hitandrun`: the hardest map with nine bots punching their way down the lanes, the camera riding with one of them.</summary>
public static class HitAndRunDemo
{
    public const string Name = "Demo_HitAndRun";
    public const string Map = "HitAndRun_R4_M1";
    /// <summary>A bot in the lane beside the player's.</summary>
    public const int FollowedBot = 1;

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        BootScene.EnsureManagers(world, new ContentOptions(DemoAds: false));
        MinigameDemoDirector.Add(HitAndRunScene.Build(world, Map), FollowedBot);
    }
}
