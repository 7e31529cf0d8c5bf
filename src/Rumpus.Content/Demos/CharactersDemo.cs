using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Content.Characters.CameraRig;
using Rumpus.Content.Characters.Indicators;
using Rumpus.Content.Minigames.WackyRun;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Demos;

/// <summary>
/// `--demo characters`: ten dressed contestants (the player and nine bots) in two rows on a bright
/// stage, with name tags, the leader's crown and the camera rig flying in; the demo manager walks
/// them through every state, death and rebirth, round after round.
/// </summary>
public static class CharactersDemo
{
    public const string Name = "Demo_Characters";
    public const int Count = 10, PerRow = 5;
    public const float Spacing = 14f, RowDepth = 18f;
    /// <summary>The back row's name tags float this many pixels higher, clear of the front row's.</summary>
    public const int BackRowTagLift = 0;

    /// <summary>The four skin ids a character wears (−1 for none).</summary>
    public readonly record struct Look(int Full, int Hair, int Hand, int Body);

    // Six full sets, then hair, hand and patterned body mixes: every one a different silhouette.
    private static readonly Look[] Looks =
    {
        new(-1, 2, 7, 18), new(0, -1, -1, -1), new(5, -1, -1, -1), new(-1, 15, 11, 16), new(6, -1, -1, -1),
        new(8, -1, -1, -1), new(-1, 23, 13, 13), new(17, -1, -1, -1), new(-1, 8, 4, 19), new(14, -1, -1, -1),
    };

    private static readonly Vector3 StageCentre = new(0f, 0f, RowDepth * 0.5f);
    private static readonly Vector3 IntroPosition = new(0f, 90f, -40f), IntroAngles = new(60f, 0f, 0f);
    private static readonly Vector3 ShowPosition = new(0f, 44f, -92f), ShowAngles = new(22f, 0f, 0f);
    private const float FlightSpeed = 1.6f;
    private static readonly Color Sky = Color.FromBytes(150, 215, 255);

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        BootScene.EnsureManagers(world, new ContentOptions(DemoAds: false));
        var flow = SceneShell.Build(world, counters: false);
        Physics.Gravity = WackyRunScene.Gravity;
        WackyRunRacers.EnsureAnimations();
        CharactersDemoStage.Build();

        var manager = new SceneObject("CharactersDemo_Manager").AddComponent<CharactersDemo_Manager>();
        manager.minigame = Minigame.OnTheCuttingBoard;   // its rebirth puts a character back on its own start node
        manager.colorFog = Color.Clear;
        manager.isPlayerReviveFree = true;
        manager.prefab_EffectDamaged = CharactersDemoStage.HitBurst();
        manager.looks = Looks;
        manager.nodes_Start = new Transform[Count];
        manager.partners = new int[Count];
        var canvas = flow.canvas_Indicator!.Transform;
        for (int i = 0; i < Count; i++)
        {
            int row = i / PerRow, col = i % PerRow;
            var node = new SceneObject("Start" + i, manager.Transform).Transform;
            node.Position = new Vector3((col - (PerRow - 1) * 0.5f) * Spacing + (row - 0.5f) * Spacing * 0.5f, 0f, row * RowDepth);
            manager.nodes_Start[i] = node;
            manager.partners[i] = row == 0 ? i + PerRow : i - PerRow;

            Character c = i == 0 ? WackyRunRacers.Player() : WackyRunRacers.Create<AIBot>("AIBot");
            c.Transform.Position = node.Position;
            c.tran_Rotate!.LocalEulerAngles = new Vector3(0f, 180f, 0f);   // facing the camera
            c.speed = i == 0 ? 0f : manager.speedChar;   // the player runs on the spot: nothing steers it here
            c.level = row * BackRowTagLift;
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
