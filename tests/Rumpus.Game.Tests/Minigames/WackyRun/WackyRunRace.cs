using System.Numerics;

namespace Rumpus.Game.Tests.Minigames.WackyRun;

/// <summary>A WackyRun map at the game's scale without the course: ten lanes 14 apart starting at z 0, checkpoints far down them.</summary>
internal sealed class WackyRunRace(int maxCharacter = 10, int levelEnded = 0, Action<GameManager>? tables = null)
    : RaceScene<WackyRun_Manager>(Minigame.WackyRun, m => m.listCheckpoint, Design, maxCharacter, levelEnded, tables)
{
    private static void Design(WackyRun_Manager m)
    {
        WackyRun_Manager.ins = null;
        m.pos_CameraIntro = new Vector3(0f, 150f, 300f);
    }
}
