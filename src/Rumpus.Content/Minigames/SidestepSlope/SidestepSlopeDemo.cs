using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SidestepSlope;

/// <summary>`--demo sidestepslope`: the hardest broken slope with nine bots climbing, the camera riding with one of them.</summary>
public static class SidestepSlopeDemo
{
    public const string Name = "Demo_SidestepSlope";
    public const string Map = "SidestepSlope_R4_M1";

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        BootScene.EnsureManagers(world, new ContentOptions(DemoAds: false));
        MinigameDemoDirector.Add(SidestepSlopeScene.Build(world, Map), followedBot: 1);
    }
}
