using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// The SkewerScurry board: rows of blocks and the skewer groups around it. Once started, groups
/// are chosen one after another (never the same twice in a row): their lanes are marked, the
/// skewers wind up, the lanes flash, and after <see cref="TIME_HIDE"/> they shoot and withdraw.
/// Bots read <see cref="isActive"/>, the blocks' flags and <see cref="blocksClear"/>.
/// </summary>
public sealed partial class SkewerScurry_map : Behaviour
{
    public const string ErrorNotClear = "(kiem soat)block khong co trong list clear";
    public const string ErrorNotDanger = "(kiem soat)block khong co trong list Danger";

    /// <summary>The skewer groups; at least two.</summary>
    public SkewerScurry_TrapManager[] trapsManager = [];
    /// <summary>Skewer speed in world units per second.</summary>
    public float spdMove_Trap = 200f;
    /// <summary>The board, row by row (row 0 lies furthest along +z).</summary>
    public List<RowBlocks> Rows = new();
    /// <summary>Block size along x and along z.</summary>
    public float widthBlock = 16f, heightBlock = 16f;
    /// <summary>The chosen group has finished its wind-up.</summary>
    public bool isReadyTrap;
    /// <summary>The camera has already shaken for the current group.</summary>
    public bool isShake;
    /// <summary>A group is chosen and not yet withdrawn.</summary>
    public bool isActive;
    public List<SkewerScurry_Block> blocksDanger = new();
    public List<SkewerScurry_Block> blocksClear = new();
    /// <summary>Seconds between a group's wind-up and its shot.</summary>
    public float TIME_HIDE = 1.5f;
    public int indexLastTrapsManagerActive = -1;
    /// <summary>The camera shake of a group's shot.</summary>
    public float shakeSeconds = 0.35f, shakeStrength = 1.6f;
    /// <summary>Plays as a group shoots.</summary>
    public SoundObject? sound_Shot;

    /// <summary>Whether the match still has time on its counter (no gameplay form: always).</summary>
    public static bool HasTimeLeft => Form_Gameplay.ins is not { } form || form.timeCur > 0;

    /// <summary>Fills the danger and clear lists from the blocks' flags and starts the group cycle.</summary>
    public void StartActiveTraps()
    {
        blocksDanger.Clear();
        blocksClear.Clear();
        for (int r = 0; r < Rows.Count; r++)
        {
            var blocks = Rows[r].Blocks;
            for (int i = 0; i < blocks.Count; i++)
            {
                var b = blocks[i];
                if (b.isObtacle) continue;
                if (b.isDanger) blocksDanger.Add(b);
                else blocksClear.Add(b);
            }
        }
        if (trapsManager.Length < 2) Log.Error($"Lỗi SkewerScurry: '{Object.Name}' có {trapsManager.Length} nhóm xiên, cần ít nhất 2");
        for (int i = 0; i < trapsManager.Length; i++) trapsManager[i].CheckDesign();
        if (trapsManager.Length == 0) return;
        StartCycle();
    }

    /// <summary>
    /// Draws a group index: the first time any, afterwards any but the previous one; with a single
    /// group that one (the designer's data should give two).
    /// </summary>
    public int randomIndexNoLoop(int countIndex)
    {
        if (countIndex <= 1) return 0;
        int last = indexLastTrapsManagerActive;
        if ((uint)last >= (uint)countIndex) return GameRandom.Range(0, countIndex);
        int pick = GameRandom.Range(0, countIndex - 1);
        return pick >= last ? pick + 1 : pick;
    }

    /// <summary>The block nearest to <paramref name="position"/> among every block of every row; on equal distance the later one.</summary>
    public SkewerScurry_Block? BlockNearest(Vector3 position)
    {
        SkewerScurry_Block? nearest = null;
        float best = float.MaxValue;
        for (int r = 0; r < Rows.Count; r++)
        {
            var blocks = Rows[r].Blocks;
            for (int i = 0; i < blocks.Count; i++)
            {
                float d = Vector3.DistanceSquared(blocks[i].Transform.Position, position);
                if (d > best) continue;
                best = d;
                nearest = blocks[i];
            }
        }
        return nearest;
    }

    /// <summary>The block at (row, column), or null off the board.</summary>
    public SkewerScurry_Block? BlockAt(int row, int col)
    {
        if ((uint)row >= (uint)Rows.Count) return null;
        var blocks = Rows[row].Blocks;
        return (uint)col < (uint)blocks.Count ? blocks[col] : null;
    }

    /// <summary>Moves a block to the danger list; it is listed once however many lanes cross it.</summary>
    public void SignDanger(SkewerScurry_Block block)
    {
        if (block.isObtacle) return;
        if (!blocksClear.Remove(block))
        {
            if (blocksDanger.Contains(block)) return;
            Log.Error(ErrorNotClear);
        }
        blocksDanger.Add(block);
    }

    /// <summary>Moves a block to the clear list; it is listed once however many lanes crossed it.</summary>
    public void SignClear(SkewerScurry_Block block)
    {
        if (block.isObtacle) return;
        if (!blocksDanger.Remove(block))
        {
            if (blocksClear.Contains(block)) return;
            Log.Error(ErrorNotDanger);
        }
        blocksClear.Add(block);
    }

    /// <summary>
    /// Makes every skewer harmless where it is and lets every lane stop flashing: the match is over,
    /// nobody dies after the time is up and nothing more is coming.
    /// </summary>
    public void DisarmTraps()
    {
        for (int g = 0; g < trapsManager.Length; g++)
        {
            var traps = trapsManager[g].traps;
            for (int i = 0; i < traps.Length; i++) traps[i].Disarm();
        }
        for (int r = 0; r < Rows.Count; r++)
        {
            var blocks = Rows[r].Blocks;
            for (int i = 0; i < blocks.Count; i++)
            {
                blocks[i].isDanger = false;
                blocks[i].isTween = false;
            }
        }
    }
}
