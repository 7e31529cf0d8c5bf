using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game.Tests.Characters;
using Rumpus.Game.Tests.Flow;

namespace Rumpus.Game.Tests.Minigames.SkewerScurry;

/// <summary>
/// A SkewerScurry board at the game's scale: square blocks 16 wide centred on the origin (row 0
/// furthest along +z), crates where asked, the tiles on one instanced renderer, skewers resting a
/// block outside the edge at chest height, a gameplay form, a form controller, a camera rig with
/// the main camera, and the player at entry 0 on the centre square. One physics step per frame.
/// </summary>
internal sealed class SkewerScurryBoardScene : IDisposable
{
    public const float Step = 0.02f;
    public const float Block = 16f;
    public static readonly Color Light = Color.FromBytes(250, 240, 220), Dark = Color.FromBytes(200, 160, 120);

    public readonly GameFixture Game;
    public readonly SkewerScurry_Manager Manager;
    public readonly SkewerScurry_map Map;
    public readonly Player Player;
    public readonly Form_Gameplay Form;
    public readonly camFollower Rig;
    public readonly SceneManager Flow;
    public readonly InstancedRenderer Tiles;
    public readonly MemoryLogSink Log = new();
    public readonly int Rows, Cols;

    /// <param name="design">Adds skewers and groups while the scene is built (<see cref="AddSkewer"/>, <see cref="AddGroup"/>).</param>
    public SkewerScurryBoardScene(int rows = 5, int cols = 5, (int Row, int Col)[]? crates = null, Action<SkewerScurryBoardScene>? design = null, int maxCharacter = 1)
    {
        Rows = rows;
        Cols = cols;
        Rumpus.Engine.Diagnostics.Log.AddSink(Log);
        Game = new GameFixture(design: gm =>
        {
            gm.listUsernames = Enumerable.Range(0, 12).Select(i => "N" + i).ToArray();
            gm.listColorsChar = Enumerable.Range(0, 11).Select(i => new Color(i / 10f, 0, 0)).ToArray();
        });
        Game.Data.LoadData();
        SkewerScurry_Manager.ins = null;
        Physics.Gravity = new Vector3(0, -80f, 0);
        using (Game.World.BeginBuild())
        {
            Flow = new SceneObject("SceneManager").AddComponent<SceneManager>();
            Flow.popupCanvas = new SceneObject("PopupCanvas").AddComponent<Canvas>();
            Game.Gm.popup_EndGame = new Prefab<PopupBase>("Popup_EndGame", RoundFixture.BuildEndGame);
            var form = new SceneObject("Form_Gameplay");
            Form = form.AddComponent<Form_Gameplay>();
            Form.minigameCur = (int)Minigame.SkewerScurry;
            Form.confetiFx = new SceneObject("Confetti", form.Transform);
            Form.confetiFx.SetActive(false);
            Form.Obj_Time = new SceneObject("Obj_Time", form.Transform);
            var rigParent = new SceneObject("CameraRig");
            Rig = new SceneObject("camFollower", rigParent.Transform).AddComponent<camFollower>();
            new SceneObject("Main Camera", Rig.Transform) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();

            var root = new SceneObject("SkewerScurry_Test");
            Manager = root.AddComponent<SkewerScurry_Manager>();
            Manager.minigame = Minigame.SkewerScurry;
            Manager.maxCharacter = maxCharacter;
            Manager.pos_CameraIntro = new Vector3(0f, 200f, -150f);
            Manager.pos_CameraWin = new Vector3(0f, 24f, -46f);
            Manager.angle_CameraWin = new Vector3(16f, 0f, 0f);
            Map = new SceneObject("Board", root.Transform).AddComponent<SkewerScurry_map>();
            Map.widthBlock = Map.heightBlock = Block;
            Map.spdMove_Trap = 200f;
            Manager.mapManager = Map;
            Form.minigameManager = Manager;
            Tiles = new SceneObject("Tiles", Map.Transform).AddComponent<InstancedRenderer>();
            var crateSet = new HashSet<(int, int)>(crates ?? []);
            for (int r = 0; r < rows; r++)
            {
                var row = new RowBlocks();
                for (int c = 0; c < cols; c++) row.Blocks.Add(BuildBlock(r, c, crateSet.Contains((r, c))));
                Map.Rows.Add(row);
            }
            var floor = new SceneObject("Floor");
            floor.Transform.Position = new Vector3(0f, -4f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(cols * Block + 400f, 8f, rows * Block + 400f);

            Manager.nodes_Start = new Transform[10];
            for (int i = 0; i < 10; i++)
            {
                var node = new SceneObject("Node_Start_" + i, root.Transform);
                node.Transform.Position = i == 0 ? Centre(rows / 2, cols / 2) : Centre(i % rows, (i / rows) % cols);
                Manager.nodes_Start[i] = node.Transform;
            }
            Manager.prefab_AIBot = new Prefab<AIBot>("AIBot", () => CharacterScene.Build<AIBot>("AIBot", Vector3.Zero));
            Manager.prefab_Indicator = new Prefab<Behaviour>("Indicator", () => new SceneObject("Indicator").AddComponent<FakeIndicator>());
            design?.Invoke(this);

            Player = CharacterScene.Build<Player>("Player", Manager.nodes_Start[0].Position);
            Manager.listChars.Add(Player);
        }
        Game.World.Tick(Step);
        Game.Gm.StopAllRoutines();
    }

    /// <summary>World position of a square's top centre.</summary>
    public Vector3 Centre(int row, int col) => new((col - (Cols - 1) * 0.5f) * Block, 0f, ((Rows - 1) * 0.5f - row) * Block);

    public SkewerScurry_Block BlockAt(int row, int col) => Map.Rows[row].Blocks[col];

    private SkewerScurry_Block BuildBlock(int r, int c, bool crate)
    {
        var obj = new SceneObject($"Block_{r}_{c}", Map.Transform);
        obj.Transform.Position = Centre(r, c);
        var block = obj.AddComponent<SkewerScurry_Block>();
        block.map = Map;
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
        var obj = new SceneObject($"Skewer_{side}_{lane}", Map.Transform);
        var trap = obj.AddComponent<SkewerScurry_Trap>();
        trap.map = Map;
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
        var group = new SceneObject("Group_" + Map.trapsManager.Length, Map.Transform).AddComponent<SkewerScurry_TrapManager>();
        group.map = Map;
        group.type = type;
        group.amountRandom = amount;
        group.traps = traps;
        Map.trapsManager = [.. Map.trapsManager, group];
        return group;
    }

    public List<Character> Chars => Manager.listChars;
    public AIBot Bot(int g) => (AIBot)Manager.listChars[g];

    /// <summary>Skips the intro and starts the match with <paramref name="timeCur"/> counter steps.</summary>
    public void Start(int timeCur = 30)
    {
        Form.timeCur = timeCur;
        Manager.StartGame();
    }

    /// <summary>The end-of-level popup asked for in this scene, if any, and whether it is a win.</summary>
    public bool? Decided => Flow.popup_EndGame.IsAlive() ? Flow.popup_EndGame!.isWin : null;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Game.World.Tick(Step);
    }

    public void Seconds(float s) => Frames((int)MathF.Round(s / Step));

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

    public void Dispose()
    {
        Rumpus.Engine.Diagnostics.Log.RemoveSink(Log);
        foreach (var root in Game.World.Roots.ToList()) SceneObject.DestroyImmediate(root);
    }
}
