using Rumpus.Engine;

namespace Rumpus.Content.Minigames.OnTheCuttingBoard;

/// <summary>`--demo onthecuttingboard`: the hardest map with the hooded giant slamming at nine bots, the camera riding with one of them.</summary>
public static class OnTheCuttingBoardDemo
{
    public const string Name = "Demo_OnTheCuttingBoard";
    public const string Map = "OnTheCuttingBoard_R4_M1";
    public const int FollowedBot = 4;

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        BootScene.EnsureManagers(world, new ContentOptions(DemoAds: false));
        var stage = OnTheCuttingBoardScene.Build(world, Map);
        // Nobody steers the player here: it stands unhurt, or the first slam on it would stop the show on the revive offer.
        stage.Player.timeUndying = float.PositiveInfinity;
        MinigameDemoDirector.Add(stage, FollowedBot);
    }
}
