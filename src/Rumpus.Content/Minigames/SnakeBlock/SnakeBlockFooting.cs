using System.Numerics;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SnakeBlock;

/// <summary>
/// What a player reads from the chains: when a standing block will cover a route cell over the next
/// few seconds. A chain crawls one cell per step at a steady pace, so its blocks' comings and goings
/// are known ahead: the blocks between the head and the last stand still, and a cell a chain's front
/// block reaches stays covered for as many steps as the chain has standing blocks.
/// </summary>
public sealed class SnakeBlockFooting(ArraySnakesBlock cells, float stepSeconds)
{
    private readonly Dictionary<Game.SnakeBlock, List<Vector2>> _loops = new();

    public ArraySnakesBlock Cells => cells;

    /// <summary>The cell (column, row) a world point lies in.</summary>
    public Vector2 CellOf(Vector3 at)
    {
        var local = cells.tranParentSnakesBlock!.InverseTransformPoint(at);
        return new Vector2(MathF.Round(local.X), MathF.Round(local.Z));
    }

    /// <summary>Whether <paramref name="cell"/> lies on some chain's route.</summary>
    public bool IsRoute(Vector2 cell) => cells.list_PosNavObstacles.Contains(cell);

    /// <summary>
    /// Sets <paramref name="covered"/>[i] for every slot i (slots of <paramref name="slotSeconds"/> from
    /// now) in which a standing block covers the route cell <paramref name="cell"/>. A stretch still to
    /// come starts <paramref name="margin"/> late and every stretch ends that much early, so a plan made
    /// on them has room for a late foot; the stretch under a block standing there now starts at once.
    /// </summary>
    public void MarkCovered(Vector2 cell, Span<bool> covered, float slotSeconds, float margin)
    {
        var snakes = cells.arraySnakesBlock;
        for (int s = 0; s < snakes.Length; s++)
        {
            var snake = snakes[s];
            int standing = snake.listBlocks.Count - 2;
            if (standing < 1) continue;
            var loop = LoopOf(snake);
            int target = loop.IndexOf(cell);
            var front = snake.listBlocks[1].LocalPosition;
            int from = loop.IndexOf(new Vector2(front.X, front.Z));
            if (target < 0 || from < 0) continue;
            // How many steps the cell lies ahead of the front standing block: covered from then on for
            // `standing` steps, and again a lap later. Behind it (a negative count) it is covered now.
            int ahead = (target - from + loop.Count) % loop.Count;
            float step = StepForward(snake), lap = loop.Count * step, horizon = covered.Length * slotSeconds;
            if (!float.IsFinite(step))
            {
                if (ahead == 0 || ahead > loop.Count - standing) covered.Fill(true);
                continue;
            }
            float done = Done(snake);
            for (float start = (ahead - loop.Count - done) * step; start < horizon; start += lap)
            {
                float end = start + standing * step;
                if (end <= 0f) continue;
                Mark(covered, start <= 0f ? 0f : start + margin, end - margin, slotSeconds);
            }
        }
    }

    private static void Mark(Span<bool> covered, float from, float to, float slotSeconds)
    {
        int first = (int)MathF.Ceiling(from / slotSeconds), last = Math.Min(covered.Length - 1, (int)MathF.Floor(to / slotSeconds));
        for (int i = Math.Max(0, first); i <= last; i++) covered[i] = true;
    }

    // Seconds the chain takes to step forward one cell.
    private float StepForward(Game.SnakeBlock snake) => snake.speed > 0f ? snake.distanceBlocks / snake.speed * stepSeconds : float.PositiveInfinity;

    // How far the head has slid from the block behind it, 0 to 1.
    private static float Done(Game.SnakeBlock snake) =>
        Math.Clamp(Vector3.Distance(snake.listBlocks[0].Position, snake.listBlocks[1].Position) / snake.distanceBlocks, 0f, 1f);

    private List<Vector2> LoopOf(Game.SnakeBlock snake)
    {
        if (_loops.TryGetValue(snake, out var loop)) return loop;
        loop = new List<Vector2>();
        var points = new List<Vector2>();
        for (int i = 0; i < snake.listPointsTarget.Length; i++) points.Add(new Vector2(snake.listPointsTarget[i].LocalPosition.X, snake.listPointsTarget[i].LocalPosition.Z));
        ArraySnakesBlock.AddRouteCells(points, loop);
        _loops[snake] = loop;
        return loop;
    }
}
