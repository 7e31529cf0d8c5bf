using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;
using Rumpus.Game.Tests.Characters;
using Rumpus.Game.Tests.Flow;

namespace Rumpus.Game.Tests.Minigames.PlatformPush;

/// <summary>
/// A PlatformPush map at the game's scale: a board of 75-unit blocks drawn as rows of text ('#' a
/// block, anything else a gap; the first row is the nearest, +z), start nodes on the first blocks,
/// deep water below, a camera rig, a gameplay form and a form controller. One physics step per frame.
/// </summary>
internal sealed class PlatformPushMatch : IDisposable
{
    public const float Step = 0.02f;
    public const int Width = 75;
    public const float WaterY = -60f;
    public static readonly Color BlockColor = new(0.9f, 0.8f, 0.5f);

    public readonly GameFixture Game;
    public readonly PlatformPush_Manager Manager;
    public readonly PlatformPush_Map Map;
    public readonly Player Player;
    public readonly Form_Gameplay Form;
    public readonly camFollower Rig;
    public readonly SceneManager Flow;
    public readonly MemoryLogSink Log = new();

    public PlatformPushMatch(string[]? board = null, int maxCharacter = 10)
    {
        board ??= ["####", "####", "####"];
        Rumpus.Engine.Diagnostics.Log.AddSink(Log);
        Game = new GameFixture(design: gm =>
        {
            gm.listUsernames = Enumerable.Range(0, 12).Select(i => "N" + i).ToArray();
            gm.listColorsChar = Enumerable.Range(0, 11).Select(i => new Color(i / 10f, 0, 0)).ToArray();
        });
        Game.Data.LoadData();
        Player.RequestRevive = null;
        PlatformPush_Manager.ins = null;
        Physics.Gravity = new Vector3(0, -80f, 0);
        using (Game.World.BeginBuild())
        {
            Flow = new SceneObject("SceneManager").AddComponent<SceneManager>();
            Flow.popupCanvas = new SceneObject("PopupCanvas").AddComponent<Canvas>();
            Game.Gm.popup_EndGame = new Prefab<PopupBase>("Popup_EndGame", RoundFixture.BuildEndGame);
            var form = new SceneObject("Form_Gameplay");
            Form = form.AddComponent<Form_Gameplay>();
            Form.minigameCur = (int)Minigame.PlatformPush;
            Form.confetiFx = new SceneObject("Confetti", form.Transform);
            Form.confetiFx.SetActive(false);
            Form.obj_Tutorial = new SceneObject("obj_Tutorial", form.Transform);
            Form.obj_Tutorial.SetActive(false);
            Form.Obj_Time = new SceneObject("Obj_Time", form.Transform);
            var rigParent = new SceneObject("CameraRig");
            Rig = new SceneObject("Camera", rigParent.Transform).AddComponent<camFollower>();
            Rig.localPositionWinGame = new Vector3(0f, 20f, -40f);

            var root = new SceneObject("PlatformPush_Test");
            Manager = root.AddComponent<PlatformPush_Manager>();
            Manager.minigame = Minigame.PlatformPush;
            Manager.maxCharacter = maxCharacter;
            Map = BuildBoard(root.Transform, board);
            Manager.platformPush_Map = Map;
            Manager.nodes_Start = new Transform[10];
            for (int i = 0; i < 10; i++)
            {
                var node = new SceneObject("Node_Start_" + i, root.Transform);
                var block = Map.list_BlocksAll[i % Map.list_BlocksAll.Count].Transform.Position;
                node.Transform.Position = block + new Vector3(-20f + 10f * (i / Map.list_BlocksAll.Count), 0f, 0f);
                Manager.nodes_Start[i] = node.Transform;
            }
            var water = new SceneObject("Water", root.Transform);
            water.Transform.Position = new Vector3(0f, WaterY - 5f, 0f);
            var box = water.AddComponent<BoxCollider>();
            box.Size = new Vector3(4000f, 10f, 4000f);
            box.IsTrigger = true;
            water.AddComponent<Collider_KillChar>().colliderKillChar = ColliderKillChar.Water;
            Manager.prefab_AIBot = new Prefab<AIBot>("AIBot", () => CharacterScene.Build<AIBot>("AIBot", Vector3.Zero));
            Manager.prefab_Indicator = new Prefab<Behaviour>("Indicator", () => new SceneObject("Indicator").AddComponent<FakeIndicator>());
            Manager.prefab_EffectDamaged = Effect("Hit");
            Manager.prefab_EffectSplash = Effect("Splash");

            // As the gameplay form does: the player is entry 0 before the manager starts.
            Player = CharacterScene.Build<Player>("Player", Manager.nodes_Start[0].Position);
            Manager.listChars.Add(Player);
        }
        Game.World.Tick(Step);
        // The boot sequence is not under test here.
        Game.Gm.StopAllRoutines();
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

    public List<Character> Chars => Manager.listChars;
    public AIBot Bot(int g) => (AIBot)Manager.listChars[g];

    /// <summary>Skips the intro and starts the match; the countdown's first step takes the counter to <paramref name="timeCur"/> − 1.</summary>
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

    public void Dispose()
    {
        Rumpus.Engine.Diagnostics.Log.RemoveSink(Log);
        foreach (var root in Game.World.Roots.ToList()) SceneObject.DestroyImmediate(root);
    }
}
