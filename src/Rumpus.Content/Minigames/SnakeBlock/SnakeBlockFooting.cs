using System.Numerics;
using Rumpus.Engine.Navigation;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SnakeBlock;

/// <summary>
/// What a player reads from the chains: how long the ground under a point lasts (for ever on an
/// island; on a chain cell until the chain's last block has crawled off it; not at all over a gap or
/// a sliding block), and how soon a chain's head reaches a route cell.
/// </summary>
public sealed class SnakeBlockFooting(ArraySnakesBlock cells, float stepSeconds)
{
    /// <summary>Half the width a runner stands on: the ground must hold all round its feet.</summary>
    public const float Feet = 2f;

    private readonly Dictionary<Game.SnakeBlock, List<Vector2>> _loops = new();

    public ArraySnakesBlock Cells => cells;

    /// <summary>The cell (column, row) a world point lies in.</summary>
    public Vector2 CellOf(Vector3 at)
    {
        var local = cells.tranParentSnakesBlock!.InverseTransformPoint(at);
        return new Vector2(MathF.Round(local.X), MathF.Round(local.Z));
    }

    /// <summary>Seconds until the ground under the feet at <paramref name="at"/> is gone, the shortest of the cells they touch.</summary>
    public float SecondsLeft(NavGrid grid, Vector3 at)
    {
        float least = float.PositiveInfinity;
        for (int i = 0; i < 4; i++)
        {
            var p = at + new Vector3((i & 1) == 0 ? -Feet : Feet, 0f, (i & 2) == 0 ? -Feet : Feet);
            least = MathF.Min(least, CellSecondsLeft(grid, p));
        }
        return least;
    }

    private float CellSecondsLeft(NavGrid grid, Vector3 at)
    {
        var cell = CellOf(at);
        if (!cells.list_PosNavObstacles.Contains(cell)) return grid.TryGetHeight(at, out _) ? float.PositiveInfinity : 0f;
        var snakes = cells.arraySnakesBlock;
        for (int s = 0; s < snakes.Length; s++)
        {
            var blocks = snakes[s].listBlocks;
            int n = blocks.Count;
            // The blocks between the head and the last stand still; block k goes after n − 1 − k more steps forward.
            for (int k = 1; k < n - 1; k++)
            {
                var p = blocks[k].LocalPosition;
                if (p.X == cell.X && p.Z == cell.Y) return (n - 1 - k - Done(snakes[s])) * StepForward(snakes[s]);
            }
        }
        return 0f;
    }

    /// <summary>Seconds until some chain's head lays a block on <paramref name="cell"/> (0 when one stands there now); infinity when none comes.</summary>
    public float SecondsUntilCovered(Vector2 cell)
    {
        float soonest = float.PositiveInfinity;
        var snakes = cells.arraySnakesBlock;
        for (int s = 0; s < snakes.Length; s++)
        {
            var snake = snakes[s];
            if (snake.listBlocks.Count < 2) continue;
            var loop = LoopOf(snake);
            int target = loop.IndexOf(cell);
            var left = snake.listBlocks[1].LocalPosition;
            int from = loop.IndexOf(new Vector2(left.X, left.Z));
            if (target < 0 || from < 0) continue;
            int ahead = (target - from + loop.Count) % loop.Count;
            float wait = ahead == 0 ? 0f : (ahead - Done(snake)) * StepForward(snake);
            soonest = MathF.Min(soonest, wait);
        }
        return soonest;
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
