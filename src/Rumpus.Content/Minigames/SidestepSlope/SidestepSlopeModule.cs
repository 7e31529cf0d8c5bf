/*
 * Gathers the minigame's maps, camera poses, thumbnail, autopilot, demo and hint into one shared
 * module object.
 */
using Rumpus.Content.Demos;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SidestepSlope;

/// <summary>SidestepSlope as the game registers it.</summary>
public static class SidestepSlopeModule
{
    /// <summary>
    /// Slot 0 is the player's, and its start node is the same on every map, so one PlayerStart
    /// serves them all.
    /// </summary>
    public static readonly MinigameModule Module = new()
    {
        Minigame = Minigame.SidestepSlope,
        Maps = SidestepSlopeMaps.Registry,
        Camera = SidestepSlopeScene.Poses,
        PlayerStart = SidestepSlopeMapBuilder.StartNode(0),
        Thumbnail = SidestepSlopeThumbnail.Build,
        Autopilot = SidestepSlopeAutopilot.Steer,
        Demo = new DemoEntry("sidestepslope", SidestepSlopeDemo.Name, SidestepSlopeDemo.Register),
        Hint = SidestepSlopeScene.Hint,
    };
}
