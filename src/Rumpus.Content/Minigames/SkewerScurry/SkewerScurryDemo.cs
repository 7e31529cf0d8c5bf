using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SkewerScurry;

/// <summary>`--demo skewerscurry`: the hardest board with nine bots dodging, the camera riding with one of them.</summary>
public static class SkewerScurryDemo
{
    public const string Name = "Demo_SkewerScurry";
    public const string Map = "SkewerScurry_R4_M0";
    public const int FollowedBot = 5;

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        BootScene.EnsureManagers(world, new ContentOptions(DemoAds: false));
        MinigameDemoDirector.Add(SkewerScurryScene.Build(world, Map), FollowedBot);
    }
}
