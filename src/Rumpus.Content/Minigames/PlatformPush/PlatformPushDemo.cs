using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.PlatformPush;

/// <summary>`--demo platformpush`: the diamond board with nine bots shoving, the camera riding with one of them.</summary>
public static class PlatformPushDemo
{
    public const string Name = "Demo_PlatformPush";
    public const string Map = "PlatformPush_R0_M1";

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        BootScene.EnsureManagers(world, new ContentOptions(DemoAds: false));
        MinigameDemoDirector.Add(PlatformPushScene.Build(world, Map), followedBot: 5);
    }
}
