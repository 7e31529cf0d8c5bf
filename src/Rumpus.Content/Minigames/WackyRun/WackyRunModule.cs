using Rumpus.Content.Demos;
using Rumpus.Content.Forms;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.WackyRun;

/// <summary>WackyRun as the game registers it.</summary>
public static class WackyRunModule
{
    public static readonly MinigameModule Module = new()
    {
        Minigame = Minigame.WackyRun,
        Maps = WackyRunMaps.Registry,
        Camera = WackyRunScene.Poses,
        PlayerStart = WackyRunMapBuilder.StartNode(0),
        Thumbnail = WackyRunThumbnail.Build,
        Autopilot = WackyRunAutopilot.Steer,
        Demo = new DemoEntry("wackyrun", WackyRunDemo.Name, WackyRunDemo.Register),
        // The runners keep their lanes: holding runs, letting go stops, and there is nothing to drag.
        Hint = new MatchHint("game.hold_to_run", SideArrows: false),
    };
}
