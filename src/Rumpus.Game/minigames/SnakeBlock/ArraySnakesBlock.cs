using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// Keeps the bots off the cells of the chains' routes that no block covers at the moment: one
/// navigation obstacle per route cell, active (carving the cell out of the navigation grid)
/// exactly while no block stands on that cell. Cells are (local x, local z) in the frame the
/// chains' blocks share with <see cref="tranParentSnakesBlock"/>; a sliding block covers none.
/// </summary>
public sealed class ArraySnakesBlock : Behaviour
{
    /// <summary>Local height of every obstacle cell.</summary>
    public const float CellHeight = 0.5f;

    /// <summary>The obstacle cell template used when the cells are laid out.</summary>
    public Prefab<Transform>? prefab_Block;
    /// <summary>The route cells (local x, local z) along all chains' loops, each once.</summary>
    public List<Vector2> list_PosNavObstacles = new();
    /// <summary>One obstacle per entry of <see cref="list_PosNavObstacles"/>, same order, children of <see cref="tranParentSnakesBlock"/>.</summary>
    public List<SceneObject> list_ObjNavObstacles = new();
    /// <summary>Work list: the cells a block covers in this step.</summary>
    public List<Vector2> listPosBlocks = new();
    public Transform? tranParentSnakesBlock;
    public SnakeBlock[] arraySnakesBlock = [];

    private bool _warnedCounts;

    /// <summary>
    /// Lays the obstacle cells out once with the map: every cell of every chain's loop, from each
    /// loop point to the next and from the last back to the first, an obstacle made from
    /// <see cref="prefab_Block"/> on each.
    /// </summary>
    public void LayOutCells()
    {
        list_PosNavObstacles.Clear();
        list_ObjNavObstacles.Clear();
        var loop = new List<Vector2>();
        for (int s = 0; s < arraySnakesBlock.Length; s++)
        {
            loop.Clear();
            var points = arraySnakesBlock[s].listPointsTarget;
            for (int i = 0; i < points.Length; i++) loop.Add(new Vector2(points[i].LocalPosition.X, points[i].LocalPosition.Z));
            AddRouteCells(loop, list_PosNavObstacles);
        }
        if (prefab_Block is null)
        {
            Log.Error($"Lỗi ArraySnakesBlock '{Object.Name}': không có prefab_Block để đặt ô");
            return;
        }
        for (int i = 0; i < list_PosNavObstacles.Count; i++)
        {
            var cell = prefab_Block.Instantiate(tranParentSnakesBlock);
            cell.LocalPosition = new Vector3(list_PosNavObstacles[i].X, CellHeight, list_PosNavObstacles[i].Y);
            list_ObjNavObstacles.Add(cell.Object);
        }
    }

    /// <summary>
    /// Adds to <paramref name="cells"/> the cells of a closed loop not yet in it: for each leg from
    /// s to e, s + (e − s) × k / n for k = 1 .. n, where n is the larger of |Δx| and |Δz| with its
    /// fraction dropped.
    /// </summary>
    public static void AddRouteCells(IReadOnlyList<Vector2> loop, List<Vector2> cells)
    {
        for (int i = 0; i < loop.Count; i++)
        {
            var s = loop[i];
            var e = loop[(i + 1) % loop.Count];
            int n = (int)MathF.Max(MathF.Abs(e.X - s.X), MathF.Abs(e.Y - s.Y));
            for (int k = 1; k <= n; k++)
            {
                var cell = s + (e - s) * k / n;
                if (!cells.Contains(cell)) cells.Add(cell);
            }
        }
    }

    public override void Awake()
    {
        for (int i = 0; i < list_ObjNavObstacles.Count; i++)
        {
            var t = list_ObjNavObstacles[i].Transform;
            t.LocalPosition = t.LocalPosition with { Y = CellHeight };
        }
    }

    public override void FixedUpdate()
    {
        if (list_ObjNavObstacles.Count == 0) return;
        listPosBlocks.Clear();
        for (int s = 0; s < arraySnakesBlock.Length; s++)
        {
            var blocks = arraySnakesBlock[s].listBlocks;
            for (int b = 0; b < blocks.Count; b++)
            {
                var p = blocks[b].LocalPosition;
                var cell = new Vector2(p.X, p.Z);
                if (!listPosBlocks.Contains(cell)) listPosBlocks.Add(cell);
            }
        }
        int count = Math.Min(list_ObjNavObstacles.Count, list_PosNavObstacles.Count);
        if (count != list_ObjNavObstacles.Count || count != list_PosNavObstacles.Count) WarnCounts();
        for (int i = 0; i < count; i++)
        {
            bool uncovered = !listPosBlocks.Contains(list_PosNavObstacles[i]);
            var obstacle = list_ObjNavObstacles[i];
            if (obstacle.ActiveSelf != uncovered) obstacle.SetActive(uncovered);
        }
    }

    private void WarnCounts()
    {
        if (_warnedCounts) return;
        _warnedCounts = true;
        Log.Error($"Lỗi ArraySnakesBlock '{Object.Name}': {list_ObjNavObstacles.Count} vật cản cho {list_PosNavObstacles.Count} ô");
    }
}
