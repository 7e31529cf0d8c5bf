/*
 * Gathers SnakeBlock's maps, camera poses, start node and callbacks into one static module,
 * through which SnakeBlockScene.Build makes the scene.
 */
using Rumpus.Content.Demos;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SnakeBlock;

/// <summary>SnakeBlock as the game registers it.</summary>
public static class SnakeBlockModule
{
    /// <summary>
    /// StartNode(0) is evaluated once, when this field is initialised, not per scene.
    /// </summary>
    public static readonly MinigameModule Module = new()
    {
        Minigame = Minigame.SnakeBlock,
        Maps = SnakeBlockMaps.Registry,
        Camera = SnakeBlockScene.Poses,
        PlayerStart = SnakeBlockMapBuilder.StartNode(0),
        Thumbnail = SnakeBlockThumbnail.Build,
        Autopilot = SnakeBlockAutopilot.Steer,
        Demo = new DemoEntry("snakeblock", SnakeBlockDemo.Name, SnakeBlockDemo.Register),
        FinishScene = SnakeBlockScene.Finish,
    };
}
