using System.Numerics;

namespace Rumpus.Game.Tests.Minigames.SnakeBlock;

/// <summary>A SnakeBlock map at the game's scale without the chains: ten start nodes on flat ground, checkpoints far down the course.</summary>
internal sealed class SnakeBlockRace(int maxCharacter = 10)
    : RaceScene<SnakeBlock_Manager>(Minigame.SnakeBlock, m => m.listCheckpoint, Design, maxCharacter, 0, null)
{
    private static void Design(SnakeBlock_Manager m)
    {
        SnakeBlock_Manager.ins = null;
        m.pos_CameraIntro = new Vector3(0f, 160f, 250f);
    }
}
