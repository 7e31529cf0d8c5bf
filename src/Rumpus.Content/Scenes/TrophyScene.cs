using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.Tweening;
using Rumpus.Engine.UI;
using Rumpus.Game;

namespace Rumpus.Content;

/// <summary>
/// The trophy scene "Scene_NangCup" as it stands for now: the player's character on a podium under a
/// turning cup, and a button home, so a completed run always leads back to the home form.
/// </summary>
public static class TrophyScene
{
    public const string Name = "Scene_NangCup";
    private static readonly Color GoldColor = Color.FromBytes(255, 200, 40);

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        var flow = SceneShell.Build(world);
        SceneShell.Camera(world, new Vector3(0f, 24f, 80f), new Vector3(0f, 13f, 0f), HomeRoom.Sky, fog: false, fov: 40f);
        HomeRoom.Playroom();
        var podium = HomeRoom.Solid("Podium", MeshFactory.Cylinder(9f, 4f, 36), GoldColor, new Vector3(0f, 2f, 0f), null);
        podium.Material.Outline = true;
        var player = CharacterPrefab.Create();
        player.Root.Name = "Player";
        player.Root.Transform.Position = new Vector3(0f, 4f, 0f);
        player.Model.WearSkinByGameSave(false);
        DisplayPose.Play(player.Animator, CharacterStates.NangCupIdle);
        Cup(player.Root.Transform);

        var canvas = flow.formCanvas!.Transform;
        var title = UiKit.Label("Title", canvas, new Vector2(0.5f, 0.88f), Vector2.Zero, new Vector2(980f, 190f), "CHAMPION!", 150f, Palette.Gold);
        title.Shadow = true;
        UiKit.Label("Subtitle", canvas, new Vector2(0.5f, 0.805f), Vector2.Zero, new Vector2(900f, 90f), "You won the whole run", 64f, Palette.White);
        var home = UiKit.Button("Btn_Home", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(540f, 190f), Palette.Blue, "HOME", 100f, UiIcon.Home);
        home.OnClick.AddListener(() =>
        {
            SoundManager.PlayClick();
            SceneManager.ins?.ChangeForm(EnumNameTable<FormUI>.Name(FormUI.Form_Home), 0f);
        });
        AutopilotHint.Mark(home.Object, 10);
    }

    /// <summary>A cup held high above the head, turning slowly.</summary>
    private static void Cup(Transform player)
    {
        var cup = new SceneObject("Cup", player);
        cup.Transform.LocalPosition = new Vector3(0f, CharacterPrefab.BodyHeight + 0.5f, 0f);
        Piece("Base", MeshFactory.Cylinder(2.6f, 0.8f, 24), new Vector3(0f, 0.4f, 0f), cup.Transform);
        Piece("Stem", MeshFactory.Cylinder(0.7f, 2.6f, 16), new Vector3(0f, 2f, 0f), cup.Transform);
        // A cone turned over: the bowl widens to its rim.
        Piece("Bowl", MeshFactory.Cone(3.4f, 5f, 28), new Vector3(0f, 5.6f, 0f), cup.Transform).Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        Piece("Rim", MeshFactory.Cylinder(3.5f, 0.6f, 28), new Vector3(0f, 8.1f, 0f), cup.Transform);
        Piece("HandleL", MeshFactory.Sphere(1.1f, 12, 8), new Vector3(-3.9f, 6.6f, 0f), cup.Transform);
        Piece("HandleR", MeshFactory.Sphere(1.1f, 12, 8), new Vector3(3.9f, 6.6f, 0f), cup.Transform);
        var spin = cup.AddComponent<TweenAnimation>();
        spin.Kind = TweenAnimationKind.LocalRotate;
        spin.FromVector = Vector3.Zero;
        spin.ToVector = new Vector3(0f, 360f, 0f);
        spin.RotateMode = RotateMode.FastBeyond360;
        spin.Duration = 4f;
        spin.Ease = Ease.Linear;
        spin.Loops = -1;
    }

    private static MeshRenderer Piece(string name, MeshData mesh, Vector3 at, Transform parent)
    {
        var r = HomeRoom.Solid(name, mesh, GoldColor, at, parent);
        r.Material.Outline = true;
        r.Material.Emission = Color.FromBytes(60, 40, 0);
        return r;
    }
}
