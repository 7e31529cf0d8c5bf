/*
 * Gathers the minigame's maps, camera poses, player start, thumbnail, autopilot, demo and
 * finishing step into one shared MinigameModule, handing over the scene-building steps as methods
 * to be called later rather than running them here.
 */
using Rumpus.Content.Demos;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>GhostChaser as the game registers it.</summary>
public static class GhostChaserModule
{
    public static readonly MinigameModule Module = new()
    {
        Minigame = Minigame.GhostChaser,
        Maps = GhostChaserMaps.Registry,
        Camera = GhostChaserScene.Poses,
        PlayerStart = GhostChaserPlan.PlayerStart,
        Thumbnail = GhostChaserThumbnail.Build,
        Autopilot = GhostChaserAutopilot.Steer,
        Demo = new DemoEntry("ghostchaser", GhostChaserDemo.Name, GhostChaserDemo.Register),
        FinishScene = GhostChaserScene.KeepCameraHigh,
    };
}
