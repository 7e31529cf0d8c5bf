using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Content.Characters.CameraRig;
using Rumpus.Content.Characters.Indicators;
using Rumpus.Content.Minigames;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Demos;

/// <summary>
/// `--demo characters`: ten dressed contestants (the player and nine bots) in three rows on a bright
/// stage, with name tags, the leader's crown and the camera rig flying in; the demo manager walks
/// them through every state, death and rebirth, round after round.
/// </summary>
public static class CharactersDemo
{
    public const string Name = "Demo_Characters";
    public const int Count = 10;
    /// <summary>Characters per row, front to back; the middle row stands in the gaps of the others.</summary>
    public static readonly int[] Rows = { 3, 4, 3 };
    /// <summary>Side spacing in each row: the rows of three spread wider, so their far name tags do not touch.</summary>
    public static readonly float[] RowSpacing = { 18f, 15f, 19f };
    public const float RowDepth = 28f;

    /// <summary>The four skin ids a character wears (−1 for none).</summary>
    public readonly record struct Look(int Full, int Hair, int Hand, int Body);

    // Full sets and hair, hand and patterned-body mixes, in roster order: every one a different silhouette.
    internal static readonly Look[] Looks =
    {
        new(-1, 2, 7, 18), new(0, -1, -1, -1), new(5, -1, -1, -1), new(-1, 15, 11, 16), new(6, -1, -1, -1),
        new(8, -1, -1, -1), new(-1, 23, 13, 13), new(17, -1, -1, -1), new(-1, 8, 4, 19), new(14, -1, -1, -1),
    };

    private static readonly Vector3 StageCentre = new(0f, 0f, RowDepth);
    private static readonly Vector3 IntroPosition = new(0f, 90f, -40f), IntroAngles = new(60f, 0f, 0f);
    private static readonly Vector3 ShowPosition = new(0f, 96f, -100f), ShowAngles = new(41f, 0f, 0f);
    private const float FlightSpeed = 1.6f;
    private static readonly Color Sky = Color.FromBytes(150, 215, 255);

    /// <summary>The nearest character of the row behind (a hit from behind), or for the back row of the row in front.</summary>
    private static int Partner(Transform[] nodes, int[] rowOf, int i)
    {
        int other = rowOf[i] + 1 < Rows.Length ? rowOf[i] + 1 : rowOf[i] - 1;
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int j = 0; j < nodes.Length; j++)
        {
            if (rowOf[j] != other) continue;
            float d = Vector3.DistanceSquared(nodes[i].Position, nodes[j].Position);
            if (d < bestDistance) (best, bestDistance) = (j, d);
        }
        return best;
    }

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        BootScene.EnsureManagers(world, new ContentOptions(DemoAds: false));
        var flow = SceneShell.Build(world, counters: false);
        Physics.Gravity = MinigameSceneBuilder.Gravity;
        CharactersDemoStage.Build(StageCentre);

        var manager = new SceneObject("CharactersDemo_Manager").AddComponent<CharactersDemo_Manager>();
        manager.colorFog = Color.Clear;
        manager.isPlayerReviveFree = true;
        manager.prefab_EffectDamaged = HitBurstPrefab.Create();
        manager.looks = Looks;
        manager.nodes_Start = new Transform[Count];
        manager.partners = new int[Count];
        var canvas = flow.canvas_Indicator!.Transform;
        var rowOf = new int[Count];
        for (int row = 0, i = 0; row < Rows.Length; row++)
        {
            for (int col = 0; col < Rows[row]; col++, i++)
            {
                var node = new SceneObject("Start" + i, manager.Transform).Transform;
                node.Position = new Vector3((col - (Rows[row] - 1) * 0.5f) * RowSpacing[row], 0f, row * RowDepth);
                manager.nodes_Start[i] = node;
                rowOf[i] = row;
            }
        }
        for (int i = 0; i < Count; i++)
        {
            manager.partners[i] = Partner(manager.nodes_Start, rowOf, i);
            var node = manager.nodes_Start[i];

            Character c = i == 0 ? ContestantPrefab.Player() : ContestantPrefab.Create<AIBot>("AIBot");
            c.Transform.Position = node.Position;
            c.tran_Rotate!.LocalEulerAngles = new Vector3(0f, 180f, 0f);   // facing the camera
            c.speed = i == 0 ? 0f : manager.speedChar;   // the player runs on the spot: nothing steers it here
            manager.listChars.Add(c);
            manager.listIndicators.Add(NameTagPrefab.Create(canvas));
        }

        var follow = new SceneObject("StageCentre").Transform;
        follow.Position = StageCentre;
        var camera = CameraRigPrefab.Create(follow);
        var rig = camera.Rig;
        rig.localPositionStartGame = ShowPosition;
        rig.angleStartGame = ShowAngles;
        rig.speedStartGame = FlightSpeed;
        rig.Transform.LocalPosition = IntroPosition;
        rig.Transform.EulerAngles = IntroAngles;

        var look = RenderSettings.Of(world);
        look.ClearColor = Sky;
        look.AmbientColor = new Color(0.62f, 0.62f, 0.68f);
        look.LightDirection = new Vector3(-0.35f, -1f, 0.55f);
    }
}
