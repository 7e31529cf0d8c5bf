using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;

namespace Rumpus.Game.Tests.Minigames.SnakeBlock;

/// <summary>
/// Chains at the game's scale: a frame scaled so that its whole numbers are cells 49 apart, the
/// chains' blocks and loop points in it, and the route's obstacle cells. One physics step per frame.
/// </summary>
internal sealed class ChainScene : IDisposable
{
    public const float Cell = 49f;
    public const float Step = 0.02f;

    public readonly World World = new(3);
    public readonly Transform Frame;

    public ChainScene()
    {
        // A form controller left by another test's world would hold its scene load over these chains.
        SceneManager.ins = null;
        Frame = new SceneObject("Snakes").Transform;
        Frame.LocalScale = new Vector3(Cell);
    }

    /// <summary>A chain with blocks on <paramref name="blocks"/> (head first) crawling round <paramref name="loop"/>, both in cells.</summary>
    public Game.SnakeBlock Chain(float speed, Vector2[] blocks, Vector2[] loop, int idPointTarget = 0)
    {
        using var scope = World.BeginBuild();
        var snake = new SceneObject("Snake", Frame).AddComponent<Game.SnakeBlock>();
        snake.speed = speed;
        snake.distanceBlocks = Cell;
        snake.idPointTarget = idPointTarget;
        for (int i = 0; i < blocks.Length; i++)
        {
            var block = new SceneObject("Block_" + i, snake.Transform).Transform;
            block.LocalPosition = new Vector3(blocks[i].X, 0f, blocks[i].Y);
            snake.listBlocks.Add(block);
        }
        snake.listPointsTarget = new Transform[loop.Length];
        for (int i = 0; i < loop.Length; i++)
        {
            var point = new SceneObject("Point_" + i, snake.Transform).Transform;
            point.LocalPosition = new Vector3(loop[i].X, 0f, loop[i].Y);
            snake.listPointsTarget[i] = point;
        }
        return snake;
    }

    /// <summary>The obstacle cells of the chains' routes, each a carving box one cell across.</summary>
    public ArraySnakesBlock Cells(params Game.SnakeBlock[] snakes)
    {
        using var scope = World.BeginBuild();
        var cells = Frame.Object.AddComponent<ArraySnakesBlock>();
        cells.tranParentSnakesBlock = Frame;
        cells.arraySnakesBlock = snakes;
        cells.prefab_Block = new Prefab<Transform>("Cell", () =>
        {
            var o = new SceneObject("Cell");
            o.AddComponent<NavMeshObstacle>().Size = new Vector3(0.96f, 1f, 0.96f);
            return o.Transform;
        });
        cells.LayOutCells();
        return cells;
    }

    public static Vector2 CellOf(Transform block) => new(block.LocalPosition.X, block.LocalPosition.Z);

    public void Steps(int n)
    {
        for (int i = 0; i < n; i++) World.Tick(Step);
    }

    public void Dispose()
    {
        foreach (var root in World.Roots.ToList()) SceneObject.DestroyImmediate(root);
    }
}
