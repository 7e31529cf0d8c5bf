/*
 * Gathers the minigame's map registry, camera poses, autopilot, demo and scene hooks into one
 * module, from which PlatformPushScene.Build makes the playable scene.
 */
using Rumpus.Content.Demos;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.PlatformPush;

/// <summary>PlatformPush as the game registers it.</summary>
public static class PlatformPushModule
{
    /// <summary>
    /// PlatformPushScene.Build reads this field back, so the static values taken from that class
    /// here must not need Module while they initialise, or they would see null.
    /// </summary>
    public static readonly MinigameModule Module = new()
    {
        Minigame = Minigame.PlatformPush,
        Maps = PlatformPushMaps.Registry,
        Camera = PlatformPushScene.Poses,
        PlayerStart = PlatformPushMapBuilder.PlayerStart,
        Thumbnail = PlatformPushThumbnail.Build,
        Autopilot = PlatformPushAutopilot.Steer,
        Demo = new DemoEntry("platformpush", PlatformPushDemo.Name, PlatformPushDemo.Register),
        FinishScene = PlatformPushScene.Finish,
        Hint = PlatformPushScene.Hint,
    };
}
