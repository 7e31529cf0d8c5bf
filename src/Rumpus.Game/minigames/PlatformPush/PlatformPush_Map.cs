using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>
/// A board of square blocks on a grid of <see cref="widthBlock"/>: which block stands where, which
/// blocks neighbour each other, the block nearest a point. PlatformPush runs its fall cycle
/// (<see cref="FallBlock"/>), which drops one block at a time without ever splitting the blocks
/// still standing; a board whose cycle never starts keeps every block.
/// </summary>
public sealed partial class PlatformPush_Map : Behaviour
{
    public float durationFlickerBlock = 2.5f;
    public float durationFallBlock = 5f;
    public int widthBlock = 75;
    public int idFallingBlock = -1;
    public Color colorFallBlock = new(1f, 0.25f, 0.2f);
    /// <summary>Grid cell (column, row) of every block, in the order of <see cref="list_BlocksAll"/>.</summary>
    public List<Vector2> list_PosBlocksAll = new();
    public List<PlatformPush_Block> list_BlocksAll = new();
    /// <summary>Played as a block gives way.</summary>
    public SoundObject? sound_FallBlock;

    // Grid neighbours of each block, found once with the cells.
    private int[][] _neighbours = [];
    private readonly List<int> _standingNeighbours = new();

    /// <summary>
    /// Prepares the grid from the blocks as placed: block i's cell is its local position over
    /// <see cref="widthBlock"/>, rounded, and its <c>id</c> becomes i.
    /// </summary>
    public void PrepareGrid()
    {
        list_PosBlocksAll.Clear();
        for (int i = 0; i < list_BlocksAll.Count; i++)
        {
            var block = list_BlocksAll[i];
            var local = Transform.InverseTransformPoint(block.Transform.Position);
            list_PosBlocksAll.Add(new Vector2(MathF.Round(local.X / widthBlock), MathF.Round(local.Z / widthBlock)));
            block.id = i;
        }
        FindNeighbours();
    }

    public override void Awake()
    {
        if (list_PosBlocksAll.Count != list_BlocksAll.Count) PrepareGrid();
        else FindNeighbours();
    }

    /// <summary>Two blocks neighbour when they share a column and their rows differ by one, or the other way round.</summary>
    public bool AreNeighbours(int a, int b)
    {
        var (ca, cb) = (list_PosBlocksAll[a], list_PosBlocksAll[b]);
        int dx = Math.Abs((int)ca.X - (int)cb.X), dz = Math.Abs((int)ca.Y - (int)cb.Y);
        return dx + dz == 1;
    }

    /// <summary>The index of the block whose position is nearest to <paramref name="position"/>; the earlier wins a tie; 0 with no blocks.</summary>
    public int FindIDBlockByPosition(Vector3 position)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < list_BlocksAll.Count; i++)
        {
            float d = Vector3.DistanceSquared(list_BlocksAll[i].Transform.Position, position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>
    /// The standing grid neighbours of block <paramref name="idBlockStand"/>, in list order. The list
    /// is the board's own and is refilled by the next call.
    /// </summary>
    public List<int> FindIDBlocksNeighborNoFall(int idBlockStand)
    {
        _standingNeighbours.Clear();
        if ((uint)idBlockStand >= (uint)_neighbours.Length) return _standingNeighbours;
        var around = _neighbours[idBlockStand];
        for (int k = 0; k < around.Length; k++)
            if (list_BlocksAll[around[k]].IsStanding) _standingNeighbours.Add(around[k]);
        return _standingNeighbours;
    }

    /// <summary>The first standing block in list order; block 0 when none stands, null with no blocks.</summary>
    public PlatformPush_Block? FirstStandingBlock()
    {
        for (int i = 0; i < list_BlocksAll.Count; i++)
            if (list_BlocksAll[i].IsStanding) return list_BlocksAll[i];
        return list_BlocksAll.Count > 0 ? list_BlocksAll[0] : null;
    }

    /// <summary>How many blocks neither flicker nor have fallen.</summary>
    public int StandingCount()
    {
        int n = 0;
        for (int i = 0; i < list_BlocksAll.Count; i++)
            if (list_BlocksAll[i].IsStanding) n++;
        return n;
    }

    private void FindNeighbours()
    {
        int n = list_BlocksAll.Count;
        _reached = new bool[n];
        _frontier = new Stack<int>(n);
        _candidates = new List<int>(n);
        _neighbours = new int[n][];
        if (list_PosBlocksAll.Count != n)
        {
            Log.Error($"Lỗi PlatformPush_Map '{Object.Name}': {list_PosBlocksAll.Count} ô lưới cho {n} khối");
            for (int i = 0; i < n; i++) _neighbours[i] = [];
            return;
        }
        var found = new List<int>(4);
        for (int i = 0; i < n; i++)
        {
            found.Clear();
            for (int j = 0; j < n; j++)
                if (j != i && AreNeighbours(i, j)) found.Add(j);
            _neighbours[i] = found.ToArray();
        }
    }
}
