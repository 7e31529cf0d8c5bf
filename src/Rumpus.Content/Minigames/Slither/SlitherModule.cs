/*
 * Ties Slither's maps, camera poses, autopilot, demo and scene hooks into one shared object,
 * through which SlitherScene.Build makes the scene.
 */
using Rumpus.Content.Demos;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.Slither;

/// <summary>Slither as the game registers it.</summary>
public static class SlitherModule
{
    /// <summary>
    /// Reads SlitherScene's static fields while initialising, so SlitherScene may use Module inside
    /// methods such as Build, but a static initialiser there could see it still null.
    /// </summary>
    public static readonly MinigameModule Module = new()
    {
        Minigame = Minigame.Slither,
        Maps = SlitherMaps.Registry,
        Camera = SlitherScene.Poses,
        PlayerStart = SlitherMapBuilder.PlayerStart,
        Thumbnail = SlitherThumbnail.Build,
        Autopilot = SlitherAutopilot.Steer,
        Demo = new DemoEntry("slither", SlitherDemo.Name, SlitherDemo.Register),
        FinishScene = SlitherScene.Finish,
        Hint = SlitherScene.Hint,
    };
}
