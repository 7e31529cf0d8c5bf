using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SnakeBlock;

/// <summary>
/// Builds a map's chains: a frame scaled so its whole numbers are the cells (column, row), each
/// chain's blocks and loop points in it, the route's obstacle cells, the arrows along every route
/// that show where and which way the chains crawl, and each chain's look (face, tail warning).
/// </summary>
public static class SnakeBlockChains
{
    /// <summary>Obstacle cells are a little smaller than a cell, so they never cut a neighbour; blocks' bodies a little larger.</summary>
    public const float ObstacleSide = 0.96f, ColliderSide = 1.04f;
    /// <summary>The route arrows float this far below the blocks' tops (world units), over the deadly floor.</summary>
    public const float ArrowDepth = 22f;

    /// <summary>Where cell (0, 0) lies in the world; cell (c, r) is at (X(c), 0, Z(r)).</summary>
    public static Vector3 FrameOrigin => new(SnakeBlockPlan.X(0), 0f, SnakeBlockPlan.Z(0));

    public static ArraySnakesBlock Build(Transform root, SnakeBlockPlan plan)
    {
        var frame = new SceneObject("Snakes", root).Transform;
        frame.Position = FrameOrigin;
        frame.LocalScale = new Vector3(SnakeBlockTuning.Cell);
        var chains = new List<Game.SnakeBlock>();
        var arrows = new CourseMesh();
        var look = new SnakeBlockLook();
        for (int l = 0; l < plan.Loops.Count; l++)
        {
            var loop = plan.Loops[l];
            var cells = loop.Cells();
            for (int c = 0; c < loop.Chains.Length; c++)
                chains.Add(Chain(frame, $"Snake_{l}_{c}", loop, cells, loop.Chains[c], look, plan.Theme.Chains[(l + c * 3) % plan.Theme.Chains.Length]));
            Arrows(arrows, cells, plan.Theme.Trim);
        }
        foreach (var r in arrows.Build("RouteArrows", root, outline: false)) r.Material.Unlit = true;

        var array = frame.Object.AddComponent<ArraySnakesBlock>();
        array.tranParentSnakesBlock = frame;
        array.arraySnakesBlock = chains.ToArray();
        array.prefab_Block = new Prefab<Transform>("NavCell", () =>
        {
            var cell = new SceneObject("NavCell");
            cell.AddComponent<NavMeshObstacle>().Size = new Vector3(ObstacleSide, 1f, ObstacleSide);
            return cell.Transform;
        });
        array.LayOutCells();
        return array;
    }

    // The head and the block after it start on one cell, the rest on the cells behind, so the chain
    // begins at rest spacing; it heads for the first loop point at or after the head's cell.
    private static Game.SnakeBlock Chain(Transform frame, string name, LoopPlan loop, List<Vector2> cells, ChainPlan chain, SnakeBlockLook look, Color color)
    {
        var snake = new SceneObject(name, frame).AddComponent<Game.SnakeBlock>();
        snake.speed = chain.Speed;
        snake.distanceBlocks = SnakeBlockTuning.Cell;
        snake.idPointTarget = PointAtOrAfter(loop, chain.HeadCell);
        snake.listPointsTarget = new Transform[loop.Points.Length];
        for (int i = 0; i < loop.Points.Length; i++)
        {
            var point = new SceneObject($"Point_{i}", snake.Transform).Transform;
            point.LocalPosition = new Vector3(loop.Points[i].X, 0f, loop.Points[i].Y);
            snake.listPointsTarget[i] = point;
        }
        var body = look.Body(color);
        for (int b = 0; b < chain.Blocks; b++)
        {
            var cell = cells[((chain.HeadCell - Math.Max(0, b - 1)) % cells.Count + cells.Count) % cells.Count];
            snake.listBlocks.Add(Block(snake.Transform, $"Block_{b}", cell, body));
        }
        look.Dress(snake, color);
        return snake;
    }

    private static Transform Block(Transform snake, string name, Vector2 cell, Mesh body)
    {
        var block = new SceneObject(name, snake).Transform;
        block.LocalPosition = new Vector3(cell.X, 0f, cell.Y);
        // A little over a cell across: neighbours overlap under the drawn seam, so no foot or ground ray finds a crack.
        var box = block.Object.AddComponent<BoxCollider>();
        box.Size = new Vector3(ColliderSide, SnakeBlockTuning.BlockThickness, ColliderSide);
        box.Center = new Vector3(0f, -SnakeBlockTuning.BlockThickness * 0.5f, 0f);
        var visual = new SceneObject("Visual", block).AddComponent<MeshRenderer>();
        visual.Mesh = body;
        visual.Material = new Material(Color.White) { Outline = true };
        return block;
    }

    /// <summary>Index of the loop point the head goes for from cell <paramref name="headCell"/>: the end of the leg the cell lies on.</summary>
    public static int PointAtOrAfter(LoopPlan loop, int headCell)
    {
        int passed = 0;
        for (int i = 0; i < loop.Points.Length; i++)
        {
            var leg = loop.Points[(i + 1) % loop.Points.Length] - loop.Points[i];
            passed += (int)MathF.Max(MathF.Abs(leg.X), MathF.Abs(leg.Y));
            if (headCell < passed) return (i + 1) % loop.Points.Length;
        }
        return 0;
    }

    // A chevron on every route cell pointing the way the chains crawl through it.
    private static void Arrows(CourseMesh arrows, List<Vector2> cells, Color color)
    {
        float size = SnakeBlockTuning.Cell * 0.18f;
        for (int i = 0; i < cells.Count; i++)
        {
            var from = cells[(i - 1 + cells.Count) % cells.Count];
            var d = cells[i] - from;
            float yaw = MathF.Atan2(d.X, d.Y);
            var at = new Vector3(SnakeBlockPlan.X(cells[i].X), -ArrowDepth, SnakeBlockPlan.Z(cells[i].Y));
            for (int side = -1; side <= 1; side += 2)
            {
                var turn = Quaternion.CreateFromYawPitchRoll(yaw + side * MathF.PI * 0.75f, 0f, 0f);
                var offset = Vector3.Transform(new Vector3(0f, 0f, size * 0.5f), turn);
                arrows.Box(at + offset, new Vector3(1.6f, 0.6f, size), turn, color);
            }
        }
    }
}
