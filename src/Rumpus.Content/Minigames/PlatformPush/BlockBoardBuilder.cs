using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.PlatformPush;

/// <summary>The colours of a block board: the two tiles of its checker and the warning of a block about to go.</summary>
public sealed record BlockBoardLook(Color TileA, Color TileB, Color Warning);

/// <summary>
/// Builds a board of square blocks on a grid (<see cref="PlatformPush_Map"/> with its
/// <see cref="PlatformPush_Block"/>s): each block's top at height 0, its slab below with the collider
/// agents walk on, and a carving obstacle that cuts it out of the navigation grid once it falls.
/// The standing blocks draw together in one instanced call; a block that starts to go switches to
/// its own tinted, outlined renderer, so it alone can flicker and sink. The board stands still unless a minigame
/// starts its fall cycle, so any minigame played on blocks can build one here.
/// </summary>
public static class BlockBoardBuilder
{
    /// <summary>
    /// A board under <paramref name="parent"/> with a block at every grid cell of <paramref name="cells"/>
    /// (column along x, row along z, from the parent's origin), in that order.
    /// </summary>
    public static PlatformPush_Map Build(Transform parent, IReadOnlyList<(int Col, int Row)> cells, BlockBoardLook look,
        int widthBlock, float thickness)
    {
        var map = new SceneObject("PlatformPush_Map", parent).AddComponent<PlatformPush_Map>();
        map.widthBlock = widthBlock;
        map.colorFallBlock = look.Warning;
        var mesh = BlockMesh(widthBlock, thickness);
        var tiles = new SceneObject("BoardTiles", map.Transform).AddComponent<InstancedRenderer>();
        tiles.Mesh = mesh;
        tiles.Material = new Material(Color.White);
        for (int i = 0; i < cells.Count; i++)
        {
            var (col, row) = cells[i];
            var tile = (col + row) % 2 == 0 ? look.TileA : look.TileB;
            var block = Block(map.Transform, col, row, widthBlock, thickness, mesh, tile);
            block.tiles = tiles;
            block.tileIndex = tiles.Instances.Count;
            tiles.Instances.Add(Matrix4x4.CreateTranslation(block.Transform.LocalPosition));
            tiles.Tints.Add(tile);
            map.list_BlocksAll.Add(block);
        }
        map.PrepareGrid();
        return map;
    }

    private static PlatformPush_Block Block(Transform board, int col, int row, int width, float thickness, Mesh mesh, Color tile)
    {
        var block = new SceneObject($"Block_{col}_{row}", board).AddComponent<PlatformPush_Block>();
        block.Transform.LocalPosition = new Vector3(col * width, 0f, row * width);
        var slab = new SceneObject("MeshBlock", block.Transform);
        var collider = slab.AddComponent<BoxCollider>();
        collider.Size = new Vector3(width, thickness, width);
        collider.Center = new Vector3(0f, -thickness * 0.5f, 0f);
        var renderer = new SceneObject("Renderer", slab.Transform).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(tile) { Outline = true };
        renderer.Enabled = false;
        var obstacle = block.Object.AddComponent<NavMeshObstacle>();
        obstacle.Size = new Vector3(width, thickness, width);
        obstacle.Center = collider.Center;
        obstacle.Enabled = false;
        block.tran_MeshBlock = slab.Transform;
        block.meshRenderer_Block = renderer;
        block.obstacle_Fallen = obstacle;
        return block;
    }

    // A tile framed by a darker rim on a slab with a lip underneath: white where the tile's tint shows
    // whole, grey where it darkens. One mesh serves every block of the board.
    private static Mesh BlockMesh(int width, float thickness)
    {
        const float Rim = 3f, Plate = 0.8f, Lip = 4f;
        float w = width - 1f;
        var box = MeshFactory.Box(Vector3.One);
        MeshPart Part(Vector3 centre, Vector3 size, float shade) =>
            new(box, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), new Color(shade, shade, shade));
        var parts = new List<MeshPart>
        {
            Part(new Vector3(0f, -Plate - (thickness - Plate - Lip) * 0.5f, 0f), new Vector3(w, thickness - Plate - Lip, w), 0.78f),
            Part(new Vector3(0f, -Plate * 0.5f, 0f), new Vector3(w - 2f * Rim, Plate, w - 2f * Rim), 1f),
            Part(new Vector3(0f, -Plate * 0.75f, 0f), new Vector3(w, Plate * 0.5f, w), 0.7f),
            Part(new Vector3(0f, -thickness + Lip * 0.5f, 0f), new Vector3(w - 2f * Lip, Lip, w - 2f * Lip), 0.55f),
        };
        return new Mesh(MeshFactory.Merge(parts), "PlatformPush_Block");
    }
}
