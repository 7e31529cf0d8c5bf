using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game;

public sealed partial class AIBot
{
    /// <summary>A fresh roaming point: anywhere on the top face of the cutting board.</summary>
    public void OnTheCuttingBoardTargetNextPosMove()
    {
        var board = OnTheCuttingBoard_Manager.ins?.mapManager?.Board;
        if (board is null) return;
        var p = board.Position;
        var s = board.LocalScale;
        float x = GameRandom.Range(p.X - s.X / 2f, p.X + s.X / 2f);
        float z = GameRandom.Range(p.Z - s.Z / 2f, p.Z + s.Z / 2f);
        pos_TargetMove = new Vector3(x, p.Y + s.Y / 2f, z);
    }
}
