/*
 * Bundles the minigame's map registry, scene hooks and demo entry into one static descriptor, so
 * callers need not reach the classes behind it.
 */
using Rumpus.Content.Demos;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.HitAndRun;

/// <summary>HitAndRun as the game registers it.</summary>
public static class HitAndRunModule
{
    /// <summary>
    /// Slot 0 is the player's: LaneX(0) gives (0 + 1) / 2 = 0 lanes, so PlayerStart has x = 0 on
    /// every map.
    /// </summary>
    public static readonly MinigameModule Module = new()
    {
        Minigame = Minigame.HitAndRun,
        Maps = HitAndRunMaps.Registry,
        Camera = HitAndRunScene.Poses,
        PlayerStart = HitAndRunMapBuilder.StartNode(0),
        Thumbnail = HitAndRunThumbnail.Build,
        Autopilot = HitAndRunAutopilot.Steer,
        Demo = new DemoEntry("hitandrun", HitAndRunDemo.Name, HitAndRunDemo.Register),
        FinishScene = HitAndRunScene.FinishScene,
        Hint = HitAndRunScene.Hint,
    };
}
