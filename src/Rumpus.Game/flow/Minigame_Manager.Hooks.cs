using System.Numerics;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// What the characters ask of the map of their minigame. Each minigame's manager overrides the
/// hooks its map answers; the characters only ask in the minigame that has such a map.
/// </summary>
public abstract partial class Minigame_Manager
{
    /// <summary>Checkpoints of a race map (WackyRun, SnakeBlock), in course order.</summary>
    public virtual int CheckpointCount => 0;

    /// <summary>World position of checkpoint <paramref name="idCheckpoint"/>.</summary>
    public virtual Vector3 CheckpointPosition(int idCheckpoint)
    {
        Log.Error($"Lỗi CheckpointPosition: '{Object.Name}' ({minigame}) không có điểm kiểm tra {idCheckpoint}");
        return Vector3.Zero;
    }

    /// <summary>PlatformPush: the first block, in list order, neither flickering nor fallen; block 0 when there is none.</summary>
    public virtual Vector3 RebornBlockPosition()
    {
        Log.Error($"Lỗi RebornBlockPosition: '{Object.Name}' ({minigame}) không có khối");
        return Vector3.Zero;
    }

    /// <summary>PlatformPush: whether the block under this point has fallen (false when no block is under it).</summary>
    public virtual bool IsBlockUnderFallen(Vector3 position) => false;

    /// <summary>GhostChaser: a character died and leaves the list of the living.</summary>
    public virtual void RemoveCharFromListAlive(Character character) { }

    /// <summary>HitAndRun: the character's hit box burst the balloon of its own boat.</summary>
    public virtual void CharBurstBalloon(Character character) { }
}
