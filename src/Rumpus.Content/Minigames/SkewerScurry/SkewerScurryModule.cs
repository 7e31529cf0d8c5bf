/*
 * Gathers the minigame's map registry, camera poses, player start and entry points into one static
 * object, handed to the game as a unit.
 */
using Rumpus.Content.Demos;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SkewerScurry;

/// <summary>SkewerScurry as the game registers it.</summary>
public static class SkewerScurryModule
{
    /// <summary>
    /// A single PlayerStart fits both board sizes because their row and column counts are odd: on 7
    /// by 9, centre column 3 minus (7 - 1) / 2 gives x = 0.
    /// </summary>
    public static readonly MinigameModule Module = new()
    {
        Minigame = Minigame.SkewerScurry,
        Maps = SkewerScurryMaps.Registry,
        Camera = SkewerScurryScene.Poses,
        PlayerStart = SkewerScurryMapBuilder.PlayerStart,
        Thumbnail = SkewerScurryThumbnail.Build,
        Autopilot = SkewerScurryAutopilot.Steer,
        Demo = new DemoEntry("skewerscurry", SkewerScurryDemo.Name, SkewerScurryDemo.Register),
        FinishScene = SkewerScurryScene.KeepCameraHigh,
    };
}
