using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SnakeBlock;

/// <summary>`--demo snakeblock`: the hardest map with nine bots racing across the chains, the camera riding with one of them.</summary>
public static class SnakeBlockDemo
{
    public const string Name = "Demo_SnakeBlock";
    public const string Map = "SnakeBlock_R4_M1";

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        BootScene.EnsureManagers(world, new ContentOptions(DemoAds: false));
        MinigameDemoDirector.Add(SnakeBlockScene.Build(world, Map), followedBot: 5);
    }
}
