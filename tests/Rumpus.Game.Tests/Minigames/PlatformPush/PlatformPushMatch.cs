using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game.Tests.Minigames.PlatformPush;

/// <summary>
/// A PlatformPush map at the game's scale in a <see cref="MatchScene"/>: a board of 75-unit blocks
/// drawn as rows of text ('#' a block, anything else a gap; row i of the text is row i of the grid),
/// start nodes on the first blocks and deep water below.
/// </summary>
internal sealed class PlatformPushMatch(string[]? board = null, int maxCharacter = 10) : MatchScene(Minigame.PlatformPush)
{
    public const int Width = 75;
    public const float WaterY = -60f;
    public static readonly Color BlockColor = new(0.9f, 0.8f, 0.5f);

    public PlatformPush_Manager Manager => (PlatformPush_Manager)Map;
    public PlatformPush_Map Board => Manager.platformPush_Map!;

    protected override Minigame_Manager BuildMap()
    {
        var root = new SceneObject("PlatformPush_Test");
        var manager = root.AddComponent<PlatformPush_Manager>();
        manager.maxCharacter = maxCharacter;
        var map = BuildBoard(root.Transform, board ?? ["####", "####", "####"]);
        manager.platformPush_Map = map;
        manager.nodes_Start = new Transform[10];
        for (int i = 0; i < 10; i++)
        {
            var node = new SceneObject("Node_Start_" + i, root.Transform);
            var block = map.list_BlocksAll[i % map.list_BlocksAll.Count].Transform.Position;
            node.Transform.Position = block + new Vector3(-20f + 10f * (i / map.list_BlocksAll.Count), 0f, 0f);
            manager.nodes_Start[i] = node.Transform;
        }
        var water = new SceneObject("Water", root.Transform);
        water.Transform.Position = new Vector3(0f, WaterY - 5f, 0f);
        var box = water.AddComponent<BoxCollider>();
        box.Size = new Vector3(4000f, 10f, 4000f);
        box.IsTrigger = true;
        water.AddComponent<Collider_KillChar>().colliderKillChar = ColliderKillChar.Water;
        manager.prefab_EffectDamaged = Effect("Hit");
        manager.prefab_EffectSplash = Effect("Splash");
        return manager;
    }

    private static Prefab<Transform> Effect(string name) => new(name, () =>
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o.Transform;
    });

    /// <summary>A board from rows of text, each block a root at its cell with a sinking part that carries its collider and renderer.</summary>
    public static PlatformPush_Map BuildBoard(Transform parent, string[] rows)
    {
        var map = new SceneObject("Board", parent).AddComponent<PlatformPush_Map>();
        map.widthBlock = Width;
        for (int row = 0; row < rows.Length; row++)
            for (int col = 0; col < rows[row].Length; col++)
            {
                if (rows[row][col] != '#') continue;
                var block = new SceneObject($"Block_{col}_{row}", map.Transform).AddComponent<PlatformPush_Block>();
                block.Transform.LocalPosition = new Vector3(col * Width, 0f, row * Width);
                var mesh = new SceneObject("Mesh", block.Transform);
                var collider = mesh.AddComponent<BoxCollider>();
                collider.Size = new Vector3(Width, 10f, Width);
                collider.Center = new Vector3(0f, -5f, 0f);
                var visual = new SceneObject("Visual", mesh.Transform).AddComponent<MeshRenderer>();
                visual.Material = new Material(BlockColor);
                block.tran_MeshBlock = mesh.Transform;
                block.meshRenderer_Block = visual;
                map.list_BlocksAll.Add(block);
            }
        map.PrepareGrid();
        return map;
    }
}
