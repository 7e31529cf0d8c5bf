using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game.Tests.Characters;

namespace Rumpus.Game.Tests.Minigames.SkewerScurry;

/// <summary>
/// A SkewerScurry board at the game's scale in a <see cref="MatchScene"/>: square blocks 16 wide
/// centred on the origin (row 0 furthest along +z), crates where asked, the tiles on one instanced
/// renderer, skewers resting a block outside the edge at chest height (added by
/// <paramref name="design"/> while the scene is built, <see cref="AddSkewer"/>, <see cref="AddGroup"/>),
/// the main camera on the rig, and the player on the centre square.
/// </summary>
internal sealed class SkewerScurryBoardScene(int rows = 5, int cols = 5, (int Row, int Col)[]? crates = null,
    Action<SkewerScurryBoardScene>? design = null, int maxCharacter = 1) : MatchScene(Minigame.SkewerScurry)
{
    public const float Block = 16f;
    public static readonly Color Light = Color.FromBytes(250, 240, 220), Dark = Color.FromBytes(200, 160, 120);

    public readonly int Rows = rows, Cols = cols;
    /// <summary>The manager (also while the map is being built, for the design's callback).</summary>
    public SkewerScurry_Manager Manager => _building ?? (SkewerScurry_Manager)Map;
    public SkewerScurry_map Board => Manager.mapManager!;
    public InstancedRenderer Tiles { get; private set; } = null!;

    protected override Minigame_Manager BuildMap()
    {
        new SceneObject("Main Camera", Rig.Transform) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var root = new SceneObject("SkewerScurry_Test");
        var manager = root.AddComponent<SkewerScurry_Manager>();
        manager.maxCharacter = maxCharacter;
        manager.pos_CameraIntro = new Vector3(0f, 200f, -150f);
        manager.pos_CameraWin = new Vector3(0f, 24f, -46f);
        manager.angle_CameraWin = new Vector3(16f, 0f, 0f);
        var map = new SceneObject("Board", root.Transform).AddComponent<SkewerScurry_map>();
        map.widthBlock = map.heightBlock = Block;
        map.spdMove_Trap = 200f;
        manager.mapManager = map;
        // The countdown ends the match through the form, as in the game.
        Form.minigameManager = manager;
        Tiles = new SceneObject("Tiles", map.Transform).AddComponent<InstancedRenderer>();
        var crateSet = new HashSet<(int, int)>(crates ?? []);
        for (int r = 0; r < Rows; r++)
        {
            var row = new RowBlocks();
            for (int c = 0; c < Cols; c++) row.Blocks.Add(BuildBlock(map, r, c, crateSet.Contains((r, c))));
            map.Rows.Add(row);
        }
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -4f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(Cols * Block + 400f, 8f, Rows * Block + 400f);

        manager.nodes_Start = new Transform[10];
        for (int i = 0; i < 10; i++)
        {
            var node = new SceneObject("Node_Start_" + i, root.Transform);
            node.Transform.Position = i == 0 ? Centre(Rows / 2, Cols / 2) : Centre(i % Rows, (i / Rows) % Cols);
            manager.nodes_Start[i] = node.Transform;
        }
        _building = manager;
        design?.Invoke(this);
        _building = null;
        return manager;
    }

    private SkewerScurry_Manager? _building;

    /// <summary>World position of a square's top centre.</summary>
    public Vector3 Centre(int row, int col) => new((col - (Cols - 1) * 0.5f) * Block, 0f, ((Rows - 1) * 0.5f - row) * Block);

    public SkewerScurry_Block BlockAt(int row, int col) => Board.Rows[row].Blocks[col];

    private SkewerScurry_Block BuildBlock(SkewerScurry_map map, int r, int c, bool crate)
    {
        var obj = new SceneObject($"Block_{r}_{c}", map.Transform);
        obj.Transform.Position = Centre(r, c);
        var block = obj.AddComponent<SkewerScurry_Block>();
        block.map = map;
        block.row = r;
        block.col = c;
        block.isObtacle = crate;
        if (crate)
        {
            var box = new SceneObject("Crate", obj.Transform);
            box.Transform.Position = Centre(r, c) + new Vector3(0f, 7f, 0f);
            box.AddComponent<BoxCollider>().Size = new Vector3(Block, 14f, Block);
            return block;
        }
        Tiles.Instances.Add(Matrix4x4.CreateTranslation(Centre(r, c)));
        bool dark = (r + c) % 2 == 1;
        Tiles.Tints.Add(dark ? Dark : Light);
        var tile = new SkewerScurry_Tile(Tiles, Tiles.Instances.Count - 1);
        if (dark) block.box_DamMau = tile;
        else block.box_NhatMau = tile;
        return block;
    }

    /// <summary>A skewer on <paramref name="side"/> aimed along row or column <paramref name="lane"/>, resting a block outside the edge.</summary>
    public SkewerScurry_Trap AddSkewer(SkewerScurry_TrapPos side, int lane)
    {
        bool alongRow = side is SkewerScurry_TrapPos.Left or SkewerScurry_TrapPos.Right;
        var board = Board;
        var obj = new SceneObject($"Skewer_{side}_{lane}", board.Transform);
        var trap = obj.AddComponent<SkewerScurry_Trap>();
        trap.map = board;
        trap.trapPos = side;
        trap.isMoveX = alongRow;
        if (alongRow) trap.row = lane;
        else trap.col = lane;
        float outX = Cols * Block * 0.5f + Block, outZ = Rows * Block * 0.5f + Block;
        var rest = side switch
        {
            SkewerScurry_TrapPos.Left => new Vector3(-outX, 6f, Centre(lane, 0).Z),
            SkewerScurry_TrapPos.Right => new Vector3(outX, 6f, Centre(lane, 0).Z),
            SkewerScurry_TrapPos.Top => new Vector3(Centre(0, lane).X, 6f, outZ),
            _ => new Vector3(Centre(0, lane).X, 6f, -outZ),
        };
        var holder = new SceneObject("Holder", obj.Transform);
        holder.Transform.Position = rest;
        var body = holder.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        trap.trapObjectParent = holder.Transform;
        trap.trapBody = body;
        trap.trapObject = new SceneObject("Model", holder.Transform).Transform;
        // The deadly part: from half a block ahead of the holder to a block behind it, in world axes.
        var kill = new SceneObject("Kill", holder.Transform);
        var box = kill.AddComponent<BoxCollider>();
        var ahead = side switch
        {
            SkewerScurry_TrapPos.Left => Vector3.UnitX,
            SkewerScurry_TrapPos.Right => -Vector3.UnitX,
            SkewerScurry_TrapPos.Top => -Vector3.UnitZ,
            _ => Vector3.UnitZ,
        };
        box.Center = -ahead * (Block * 0.25f);
        box.Size = alongRow ? new Vector3(Block * 1.5f, 9f, 10f) : new Vector3(10f, 9f, Block * 1.5f);
        box.IsTrigger = true;
        var killer = kill.AddComponent<Collider_KillChar>();
        killer.colliderKillChar = ColliderKillChar.HorizontalSlice;
        killer.collider = box;
        trap.colKill = box;
        return trap;
    }

    /// <summary>A group of the map's; groups are added in order.</summary>
    public SkewerScurry_TrapManager AddGroup(SkewerScurry_TrapManager.TrapType type, int amount, params SkewerScurry_Trap[] traps)
    {
        var board = Board;
        var group = new SceneObject("Group_" + board.trapsManager.Length, board.Transform).AddComponent<SkewerScurry_TrapManager>();
        group.map = board;
        group.type = type;
        group.amountRandom = amount;
        group.traps = traps;
        board.trapsManager = [.. board.trapsManager, group];
        return group;
    }

    /// <summary>Steps until <paramref name="until"/> holds (at most <paramref name="seconds"/>); the seconds it took.</summary>
    public float StepUntil(Func<bool> until, float seconds = 30f)
    {
        for (int i = 0; i < (int)(seconds / Step); i++)
        {
            if (until()) return i * Step;
            Game.World.Tick(Step);
        }
        return float.NaN;
    }
}
