using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.Slither;

/// <summary>`--demo slither`: the first square mat with nine bots chasing food, the camera riding with one of them.</summary>
public static class SlitherDemo
{
    public const string Name = "Demo_Slither";
    public const string Map = "Slither_R0_M0";
    public const int FollowedBot = 5;

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        BootScene.EnsureManagers(world, new ContentOptions(DemoAds: false));
        MinigameDemoDirector.Add(SlitherScene.Build(world, Map), FollowedBot);
    }
}
