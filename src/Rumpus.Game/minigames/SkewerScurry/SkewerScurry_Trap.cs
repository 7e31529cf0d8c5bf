using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// One skewer beside the board, aimed along a row (<see cref="SkewerScurry_TrapPos.Left"/>,
/// <see cref="SkewerScurry_TrapPos.Right"/>) or a column (<see cref="SkewerScurry_TrapPos.Top"/>,
/// <see cref="SkewerScurry_TrapPos.Down"/>). Its wind-up nudges toward the board, waits and draws
/// back while its lane is marked; its shot spins it across the lane to the last block before an
/// obstacle or the far edge; it withdraws slowly, still deadly until it is back at rest. Its moves
/// run with the physics steps, so they are the same at any frame rate.
/// </summary>
public sealed partial class SkewerScurry_Trap : Behaviour
{
    /// <summary>Seconds of the wind-up's tilt-and-nudge and of its draw-back; one turn of the shot's spin.</summary>
    public const float ReadyMoveSeconds = 0.5f, SpinSeconds = 0.5f;
    /// <summary>The model's x angle once tilted, and where each turn of the shot's spin ends.</summary>
    public const float TiltAngle = 90f, SpinEndAngle = 360f;
    /// <summary>A lane-less withdrawal along x takes this many times the shot's time.</summary>
    public const float LanelessBackAlongX = 3f;

    public SkewerScurry_map? map;
    /// <summary>The skewer moves along world x (else along world z).</summary>
    public bool isMoveX;
    public bool isDoneActive;
    public bool isDoneDeactive;
    public bool isReady;
    /// <summary>The row (Left, Right) or column (Top, Down) the skewer is aimed along.</summary>
    public int row = -1, col = -1;
    public SkewerScurry_TrapPos trapPos;
    /// <summary>The skewer's lane: the blocks it crosses, in shot order.</summary>
    public List<SkewerScurry_Block> BlocksDanger = new();
    /// <summary>The last block of the lane; null when the first block is an obstacle.</summary>
    public SkewerScurry_Block? blockTarget;
    /// <summary>The obstacle that ends the lane, if any.</summary>
    public SkewerScurry_Block? obtacleBlock;
    /// <summary>The moving holder (a kinematic body carrying <see cref="colKill"/>).</summary>
    public Transform? trapObjectParent;
    public Rigidbody? trapBody;
    /// <summary>The skewer model, which tilts and spins about its local x axis (its shaft).</summary>
    public Transform? trapObject;
    public Collider? colKill;
    public float OriginalPosXZ;
    public int directionMove;
    public float distanceMoveReady = 6f;
    public float distanceBackReady = 10f;
    public float TIME_DELAY = 0.5f;
    public float TIME_DELAY_BEFORE_ACTIVE = 0.5f;
    /// <summary>Spin of the withdrawal, degrees per physics step about the model's x axis.</summary>
    public float SPD_ROTATE_BACK = -7f;
    /// <summary>The withdrawal is this many times slower than the shot.</summary>
    public float DIVINE_SPD_BACK = 4f;
    public bool isRotate;
    public Transform? T_objectRotate;
    public int direction;
    public float spdRotate;

    private bool _laneReady;

    public override void OnEnable()
    {
        if (_laneReady) return;
        _laneReady = true;
        FindLane();
    }

    /// <summary>Walks the lane in shot order up to the first obstacle and records the holder's resting coordinate.</summary>
    public void FindLane()
    {
        BlocksDanger.Clear();
        blockTarget = null;
        obtacleBlock = null;
        directionMove = trapPos switch
        {
            SkewerScurry_TrapPos.Top => -1,
            SkewerScurry_TrapPos.Down => 1,
            SkewerScurry_TrapPos.Left => 1,
            _ => -1,
        };
        if (map is null)
        {
            Log.Error($"Lỗi SkewerScurry: xiên '{Object.Name}' không có bàn cờ");
            return;
        }
        var rows = map.Rows;
        int count = trapPos is SkewerScurry_TrapPos.Top or SkewerScurry_TrapPos.Down ? rows.Count : RowLength(rows);
        if (count < 0)
        {
            Log.Error($"Lỗi SkewerScurry: xiên '{Object.Name}' nhắm vào hàng {row}, cột {col} ngoài bàn cờ");
            return;
        }
        for (int k = 0; k < count; k++)
        {
            var block = LaneBlock(k, count);
            if (block is null)
            {
                Log.Error($"Lỗi SkewerScurry: xiên '{Object.Name}' nhắm vào hàng {row}, cột {col} ngoài bàn cờ");
                return;
            }
            if (block.isObtacle)
            {
                obtacleBlock = block;
                break;
            }
            BlocksDanger.Add(block);
            blockTarget = block;
        }
        if (trapObjectParent != null) OriginalPosXZ = Axis(trapObjectParent.Position);
    }

    private int RowLength(List<RowBlocks> rows) => (uint)row < (uint)rows.Count ? rows[row].Blocks.Count : -1;

    // The k-th block of the lane in shot order.
    private SkewerScurry_Block? LaneBlock(int k, int count) => trapPos switch
    {
        SkewerScurry_TrapPos.Top => map!.BlockAt(k, col),
        SkewerScurry_TrapPos.Down => map!.BlockAt(count - 1 - k, col),
        SkewerScurry_TrapPos.Left => map!.BlockAt(row, k),
        _ => map!.BlockAt(row, count - 1 - k),
    };

    /// <summary>The world direction of the shot, flat.</summary>
    public Vector3 ShotDirection => isMoveX ? new Vector3(directionMove, 0f, 0f) : new Vector3(0f, 0f, directionMove);

    /// <summary>Where the shot ends along the skewer's axis: the last lane block, or just short of a first-block obstacle.</summary>
    public float ShotEnd
    {
        get
        {
            if (blockTarget != null) return Axis(blockTarget.Transform.Position);
            if (obtacleBlock != null) return Axis(obtacleBlock.Transform.Position) - (isMoveX ? Width : Height) * directionMove;
            return OriginalPosXZ;
        }
    }

    /// <summary>Seconds of the shot; the withdrawal lasts <see cref="DIVINE_SPD_BACK"/> times as long.</summary>
    public float ShotSeconds
    {
        get
        {
            float end = blockTarget != null ? Axis(blockTarget.Transform.Position)
                : obtacleBlock != null ? Axis(obtacleBlock.Transform.Position) : OriginalPosXZ;
            float speed = map?.spdMove_Trap ?? 0f;
            return speed > 0f ? MathF.Abs(end - OriginalPosXZ) / speed : 0f;
        }
    }

    private float Width => map?.widthBlock ?? 0f;
    private float Height => map?.heightBlock ?? 0f;

    private float Axis(Vector3 p) => isMoveX ? p.X : p.Z;

    /// <summary>Marks every lane block in danger; no caller in the game.</summary>
    public void SignClearBlockForAI()
    {
        for (int i = 0; i < BlocksDanger.Count; i++) BlocksDanger[i].SignBlocksDanger();
    }

    /// <summary>Every lane block starts flashing.</summary>
    public void ActiveWarning()
    {
        for (int i = 0; i < BlocksDanger.Count; i++) BlocksDanger[i].Warning();
    }

    /// <summary>Marks every lane block in danger, at once (bots see it before the flash).</summary>
    public void ActiveDangerBlock()
    {
        var dir = ShotDirection;
        for (int i = 0; i < BlocksDanger.Count; i++)
        {
            BlocksDanger[i].isDanger = true;
            BlocksDanger[i].shotDirection = dir;
        }
    }

    /// <summary>Starts a turn of <paramref name="t"/> by <paramref name="spdRot"/> degrees a physics step about its local x axis, for <paramref name="timeDo"/> seconds.</summary>
    public void Rotate(Transform? t, float spdRot, int dir, float timeDo)
    {
        T_objectRotate = t;
        spdRotate = spdRot;
        direction = dir;
        isRotate = t != null && timeDo > 0f;
        _rotateLeft = timeDo;
    }

    /// <summary>The shot's kill switched off where the skewer is, for good (the match is over).</summary>
    public void Disarm()
    {
        _disarmed = true;
        if (colKill != null) colKill.Enabled = false;
    }

    private void SetKill(bool on)
    {
        if (colKill != null) colKill.Enabled = on && !_disarmed;
    }
}
