/*
 * Bundles the minigame's maps, camera, start point, thumbnail, autopilot and demo into one object;
 * OnTheCuttingBoardScene builds its scene through that object and supplies its finishing step.
 */
using Rumpus.Content.Demos;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.OnTheCuttingBoard;

/// <summary>OnTheCuttingBoard as the game registers it.</summary>
public static class OnTheCuttingBoardModule
{
    /// <summary>
    /// Slot 0 gives step (0 + 1) / 2 = 0, so PlayerStart is x 0, z -38.
    /// </summary>
    public static readonly MinigameModule Module = new()
    {
        Minigame = Minigame.OnTheCuttingBoard,
        Maps = OnTheCuttingBoardMaps.Registry,
        Camera = OnTheCuttingBoardScene.Poses,
        PlayerStart = OnTheCuttingBoardMapBuilder.StartNode(0),
        Thumbnail = OnTheCuttingBoardThumbnail.Build,
        Autopilot = OnTheCuttingBoardAutopilot.Steer,
        Demo = new DemoEntry("onthecuttingboard", OnTheCuttingBoardDemo.Name, OnTheCuttingBoardDemo.Register),
        FinishScene = OnTheCuttingBoardScene.Finish,
    };
}
