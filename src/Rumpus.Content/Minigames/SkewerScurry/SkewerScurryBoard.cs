using System.Numerics;
using Rumpus.Engine;
using Rumpus.Content.UI;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SkewerScurry;

/// <summary>
/// Builds the board of a plan: a block per square with its tile (all tiles one instanced draw,
/// light and dark), the lane markers (a second instanced draw), the crates, the floor and the
/// invisible walls that keep everyone on the board.
/// </summary>
public static class SkewerScurryBoard
{
    public const float TileThickness = 2f;
    /// <summary>The frame round the board: as wide as this, from the lawn up to a little above the tiles.</summary>
    public const float RimWidth = 3f, RimTop = 1.4f;
    public const float WallHeight = 24f, WallThickness = 4f;
    public const float MarkerLift = 0.2f;

    private static readonly Mesh TileMesh = new(MeshFactory.Box(new Vector3(SkewerScurryTuning.Block, TileThickness, SkewerScurryTuning.Block)), "SkewerScurryTile");
    private static readonly Mesh MarkerMesh = new(ChevronData(), "SkewerScurryMarker");

    /// <summary>A flat chevron pointing along +x: the way the skewer will come.</summary>
    public static MeshData ChevronData()
    {
        var arm = MeshFactory.Box(Vector3.One);
        var parts = new List<MeshPart>();
        for (int side = -1; side <= 1; side += 2)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * 0.75f);
            var at = new Vector3(0f, 0f, side * 2.1f);
            parts.Add(new MeshPart(arm, Matrix4x4.CreateScale(7.2f, 0.3f, 2f) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at)));
        }
        return MeshFactory.Merge(parts);
    }

    public static SkewerScurry_map Build(SkewerScurryPlan plan, Transform parent, CourseMesh decor)
    {
        var obj = new SceneObject("Board", parent);
        var map = obj.AddComponent<SkewerScurry_map>();
        map.widthBlock = map.heightBlock = SkewerScurryTuning.Block;
        map.spdMove_Trap = plan.Tuning.SkewerSpeed;
        map.TIME_HIDE = plan.Tuning.TimeHide;
        map.sound_Shot = UiKit.Sound("sound_Shot", obj.Transform, "whoosh");

        var tiles = Instanced("Tiles", obj.Transform, TileMesh, new Material(Color.White));
        var markers = Instanced("LaneMarkers", obj.Transform, MarkerMesh, new Material(SkewerScurryTheme.Marker));
        for (int r = 0; r < plan.Rows; r++)
        {
            var row = new RowBlocks();
            for (int c = 0; c < plan.Columns; c++) row.Blocks.Add(Block(plan, new Cell(r, c), map, tiles, markers, decor));
            map.Rows.Add(row);
        }
        Floor(plan, obj.Transform, decor);
        return map;
    }

    private static InstancedRenderer Instanced(string name, Transform parent, Mesh mesh, Material material)
    {
        var renderer = new SceneObject(name, parent).AddComponent<InstancedRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    private static SkewerScurry_Block Block(SkewerScurryPlan plan, Cell cell, SkewerScurry_map map, InstancedRenderer tiles, InstancedRenderer markers, CourseMesh decor)
    {
        var centre = plan.CentreOf(cell);
        var obj = new SceneObject($"Block_{cell.Row}_{cell.Col}", map.Transform);
        obj.Transform.Position = centre;
        var block = obj.AddComponent<SkewerScurry_Block>();
        block.map = map;
        block.row = cell.Row;
        block.col = cell.Col;
        block.warnningColor = SkewerScurryTheme.Warning;
        if (plan.IsObstacle(cell))
        {
            block.isObtacle = true;
            Crate(plan, obj, centre, decor);
            return block;
        }
        bool dark = (cell.Row + cell.Col) % 2 == 1;
        tiles.Instances.Add(Matrix4x4.CreateTranslation(centre - new Vector3(0f, TileThickness * 0.5f, 0f)));
        tiles.Tints.Add(dark ? plan.Theme.TileDark : plan.Theme.TileLight);
        var tile = new SkewerScurry_Tile(tiles, tiles.Instances.Count - 1);
        if (dark) block.box_DamMau = tile;
        else block.box_NhatMau = tile;
        block.markerPlacement = Matrix4x4.CreateTranslation(centre + new Vector3(0f, MarkerLift, 0f));
        markers.Instances.Add(Matrix4x4.CreateScale(0f));
        block.marker = new SkewerScurry_Tile(markers, markers.Instances.Count - 1);
        return block;
    }

    // A crate taller than anyone: it stops the skewers and the runners, and takes a square's place.
    private static void Crate(SkewerScurryPlan plan, SceneObject block, Vector3 centre, CourseMesh decor)
    {
        float h = SkewerScurryTuning.CrateHeight, w = SkewerScurryTuning.Block;
        var solid = new SceneObject("Crate", block.Transform);
        solid.Transform.Position = centre + new Vector3(0f, h * 0.5f, 0f);
        solid.AddComponent<BoxCollider>().Size = new Vector3(w, h, w);
        var wood = plan.Theme.Crate;
        var trim = Color.Lerp(wood, Color.Black, 0.35f);
        decor.Box(solid.Transform.Position, new Vector3(w - 1.2f, h, w - 1.2f), wood);
        for (int side = -1; side <= 1; side += 2)
        {
            decor.Box(centre + new Vector3(side * (w * 0.5f - 1.2f), h * 0.5f, 0f), new Vector3(1.6f, h + 0.4f, w - 0.4f), trim);
            decor.Box(centre + new Vector3(0f, h * 0.5f, side * (w * 0.5f - 1.2f)), new Vector3(w - 0.4f, h + 0.4f, 1.6f), trim);
        }
        decor.Box(centre + new Vector3(0f, h + 0.3f, 0f), new Vector3(w - 3f, 0.6f, w - 3f), Color.Lerp(wood, Color.White, 0.3f));
    }

    // The walking floor, a frame round the tiles down to the lawn and walls nobody sees past the frame.
    // Nothing is drawn under the tiles: on the software renderer every layer under them costs its fill.
    private static void Floor(SkewerScurryPlan plan, Transform parent, CourseMesh decor)
    {
        float w = plan.Width, d = plan.Depth;
        var floor = new SceneObject("Floor", parent);
        floor.Transform.Position = new Vector3(0f, -4f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(w, 8f, d);
        float bottom = SkewerScurryMapBuilder.LawnY, height = RimTop - bottom, y = bottom + height * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            decor.Box(new Vector3(side * (w + RimWidth) * 0.5f, y, 0f), new Vector3(RimWidth, height, d + 2f * RimWidth), plan.Theme.Frame);
            decor.Box(new Vector3(0f, y, side * (d + RimWidth) * 0.5f), new Vector3(w, height, RimWidth), plan.Theme.Frame);
            Wall(parent, new Vector3(side * (w + WallThickness) * 0.5f, WallHeight * 0.5f, 0f), new Vector3(WallThickness, WallHeight, d + 2f * WallThickness));
            Wall(parent, new Vector3(0f, WallHeight * 0.5f, side * (d + WallThickness) * 0.5f), new Vector3(w + 2f * WallThickness, WallHeight, WallThickness));
        }
    }

    private static void Wall(Transform parent, Vector3 at, Vector3 size)
    {
        var wall = new SceneObject("Wall", parent);
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
