using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.WackyRun;

/// <summary>`--demo wackyrun`: the hardest map with nine bots racing, the camera riding with one of them.</summary>
public static class WackyRunDemo
{
    public const string Name = "Demo_WackyRun";
    public const string Map = "WackyRun_R4_M1";
    /// <summary>A bot in the middle lanes.</summary>
    public const int FollowedBot = 5;

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        BootScene.EnsureManagers(world, new ContentOptions(DemoAds: false));
        MinigameDemoDirector.Add(WackyRunScene.Build(world, Map), FollowedBot);
    }
}
