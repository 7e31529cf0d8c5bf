using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Content.Minigames;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Demos;

/// <summary>
/// `--demo crowd`: forty dressed contestants running on the spot in five rows, seen from the height and
/// distance of a race camera, for measuring what a crowd of characters costs to draw.
/// </summary>
public static class CrowdDemo
{
    public const string Name = "Demo_Crowd";
    public const int Rows = 5, PerRow = 8;
    public const float Spacing = 6.5f, RowDepth = 8f;

    // A race camera's offset from the pack it follows, and its downward look.
    private static readonly Vector3 CameraOffset = new(0f, 96f, -100f);
    private static readonly Vector3 Focus = new(0f, 0f, (Rows - 1) * RowDepth * 0.5f);

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        BootScene.EnsureManagers(world, new ContentOptions(DemoAds: false));
        SceneShell.Camera(world, Focus + CameraOffset, Focus, Color.FromBytes(150, 215, 255), fog: false, fov: Characters.CameraRig.CameraRigPrefab.FieldOfView);
        CharactersDemoStage.Build(Focus);
        var starter = new SceneObject("CrowdDemo").AddComponent<Starter>();
        starter.models = new ModelChar[Rows * PerRow];
        for (int i = 0; i < starter.models.Length; i++)
        {
            int row = i / PerRow, col = i % PerRow;
            var parts = CharacterPrefab.Create();
            // Every other row stands in the gaps of the one in front.
            parts.Root.Transform.Position = new Vector3((col - (PerRow - 1) * 0.5f + (row % 2) * 0.5f) * Spacing, 0f, row * RowDepth);
            parts.Root.Transform.EulerAngles = new Vector3(0f, 180f, 0f);   // facing the camera
            DisplayPose.Play(parts.Animator, CharacterStates.Run);
            starter.models[i] = parts.Model;
        }
    }

    /// <summary>Dresses the crowd once the record and the skin tables are loaded.</summary>
    public sealed class Starter : Behaviour
    {
        public ModelChar[] models = [];

        public override void Start()
        {
            DataManager.ins?.LoadData();
            GameManager.ins?.StopAllRoutines();
            var looks = CharactersDemo.Looks;
            for (int i = 0; i < models.Length; i++)
            {
                var look = looks[i % looks.Length];
                models[i].SetSkinIds(look.Full, look.Hair, look.Hand, look.Body);
                models[i].WearSkinByIDCur(false);
            }
        }
    }
}
