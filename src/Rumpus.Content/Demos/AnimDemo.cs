/*
 * Registers a scene that Build fills when it is loaded: a grid of characters, a row of giants, one
 * IK giant, the ground, the camera and the light. Figure makes each skeleton the same way, a
 * labelled root holding a DemoStateLoop and below it a rig with its Animator, and returns the rig
 * so that the caller can attach it to the shared RigSkeletonView. The states and held parameters
 * stored on the loops are what keep the animators going once Build has returned.
 */
using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Demos;

/// <summary>
/// Rows of skeletons, each playing one state of the character or boss controllers over and over,
/// named above its head; a giant at the back reaches for a circling target with its IK arm.
/// </summary>
public static class AnimDemo
{
    public const string Name = "Demo_Anim";

    private const int Columns = 4;
    private const float ColumnSpacing = 14f;
    private const float RowSpacing = 22f;
    private const float GiantHeight = 40f;

    private static readonly string[] CharacterStateList =
    {
        CharacterStates.Idle, CharacterStates.Run, CharacterStates.Attack, CharacterStates.FrontHit,
        CharacterStates.BackHit, CharacterStates.Damaged, CharacterStates.Drown, CharacterStates.Win,
        CharacterStates.Lose, CharacterStates.NangCup, CharacterStates.IdleHome, CharacterStates.IdleScratchHead,
        CharacterStates.IdleWaveHand, CharacterStates.Dance(1), CharacterStates.Dance(2), CharacterStates.Dance(3),
        CharacterStates.Dance(4), CharacterStates.Dance(5), CharacterStates.Dance(6), CharacterStates.Dance(7),
        CharacterStates.Dance(8), CharacterStates.Dance(9),
    };

    private static readonly string[] GiantStateList =
    {
        GiantAnimations.Chase, GiantAnimations.Hit, GiantAnimations.Scream, GiantAnimations.Spawn,
    };

    private static readonly Color[] Palette =
    {
        new(1f, 0.45f, 0.35f), new(0.35f, 0.7f, 1f), new(1f, 0.8f, 0.25f), new(0.5f, 0.9f, 0.45f), new(0.85f, 0.5f, 1f),
    };

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        var view = new RigSkeletonView();
        // One controller serves the whole grid; each figure still has its own Animator and loop,
        // so they play different states from it.
        var characters = CharacterAnimations.CreateController();
        for (int i = 0; i < CharacterStateList.Length; i++)
        {
            int row = i / Columns, col = i % Columns;
            // Columns are centred on x = 0, at -21, -7, 7 and 21, and rows run away from the
            // camera. State 5, for example, is row 1, column 1, and stands at (-7, 0, 22).
            var at = new Vector3((col - (Columns - 1) * 0.5f) * ColumnSpacing, 0, row * RowSpacing);
            var rig = Figure(CharacterStateList[i], at, CharacterRig.Build, characters, CharacterStateList[i], 0, 1f);
            // The loop sits on the figure's root, one level above the rig, so it is reached
            // through the parent. This relies on the build function hanging the rig directly under
            // the transform it is given.
            HoldParameter(rig.Transform.Parent!.GetComponent<DemoStateLoop>()!, CharacterStateList[i]);
            view.Attach(rig, Palette[i % Palette.Length], 0.7f);
        }

        // Rounds up so that a partly filled last row counts: 22 states in 4 columns give 25 / 4 =
        // 6 rows, which puts the giants at z = 6 * 22 + 30 = 162. More rows push the giants, the
        // ground and the camera's aim back with them.
        int rows = (CharacterStateList.Length + Columns - 1) / Columns;
        float giantZ = rows * RowSpacing + 30f;
        var chaser = GiantAnimations.CreateChaserController();
        for (int i = 0; i < GiantStateList.Length; i++)
        {
            var at = new Vector3((i - (GiantStateList.Length - 1) * 0.5f) * 45f, 0, giantZ);
            var rig = Figure("Giant " + GiantStateList[i], at, GiantRig.Build, chaser, GiantStateList[i], 0, GiantHeight);
            view.Attach(rig, new Color(0.55f, 0.5f, 0.75f), 0.035f);
        }
        SlamGiant(view, new Vector3(0, 0, giantZ + 60f));

        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, 0, giantZ * 0.5f + 20f);
        var floor = ground.AddComponent<MeshRenderer>();
        floor.Mesh = new Mesh(MeshFactory.Plane(260f, giantZ + 160f), "DemoGround");
        floor.Material = new Material(new Color(0.55f, 0.8f, 0.5f));

        SceneShell.Camera(world, new Vector3(0, 70f, -75f), new Vector3(0, 5f, giantZ * 0.45f), new Color(0.62f, 0.8f, 0.98f), fog: false, fov: 55f);
        RenderSettings.Of(world).LightDirection = new Vector3(-0.4f, -1f, 0.5f);
    }

    // States held by a parameter need it set, or the controller leaves them at once.
    private static void HoldParameter(DemoStateLoop loop, string state)
    {
        // A state that needs no bool gives null, which leaves HoldBool unset, and the loop then
        // skips SetBool.
        AniParam? hold = state switch
        {
            CharacterStates.Damaged => AniParam.B_Damaged,
            CharacterStates.Drown => AniParam.B_Drown,
            CharacterStates.Win => AniParam.B_Win,
            CharacterStates.Lose => AniParam.B_Lose,
            _ => null,
        };
        if (hold is AniParam p) loop.HoldBool = Enums.Id(p);
        if (state == CharacterStates.Run)
        {
            // Run is held by a float instead of a bool. Both fields are needed: with HoldFloat
            // alone the loop would write FloatValue's default of 0.
            loop.HoldFloat = Animator.ParameterId(nameof(AniParam.F_Speed));
            loop.FloatValue = 1f;
        }
    }

    private static Rig Figure(string label, Vector3 at, Func<Transform?, Rig> buildRig, AnimatorController controller,
        string state, int layer, float scale)
    {
        var root = new SceneObject(label);
        root.Transform.Position = at;
        var rig = buildRig(root.Transform);
        // Only the rig is scaled, not the root, so the caption under the root keeps its text size.
        rig.Transform.LocalScale = new Vector3(scale);
        var animator = rig.Object.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Rig = rig;
        var loop = root.AddComponent<DemoStateLoop>();
        loop.Animator = animator;
        loop.State = state;
        loop.Layer = layer;

        var caption = new SceneObject("Caption", root.Transform);
        // The height follows the scale by hand, as the caption is outside the scaled rig: 14 for a
        // scale up to 12, and 14 * 40 / 12, about 46.7, for a giant.
        caption.Transform.LocalPosition = new Vector3(0, 14f * MathF.Max(1f, scale / 12f), 0);
        var text = caption.AddComponent<WorldText>();
        text.Text = label;
        text.Size = 2.5f;
        return rig;
    }

    // The slamming giant raises its left arm over and over while the IK holds the hand on a target circling in front.
    private static void SlamGiant(RigSkeletonView view, Vector3 at)
    {
        var rig = Figure("Giant HandUp + IK", at, GiantRig.Build, GiantAnimations.CreateSlamController(), GiantAnimations.Idle, 0, GiantHeight);
        view.Attach(rig, new Color(0.75f, 0.45f, 0.45f), 0.035f);
        var animator = rig.GetComponent<Animator>()!;
        // This is a second loop on the same animator: the one Figure put on the root replays Idle
        // on layer 0, while this one replays HandUp on the left arm's layer.
        var arm = rig.Object.AddComponent<DemoStateLoop>();
        arm.Animator = animator;
        arm.State = GiantAnimations.HandUp;
        arm.Layer = GiantAnimations.LeftArmLayer;
        arm.PauseSeconds = 1.5f;

        var target = new SceneObject("IK Target");
        // The centre is a world position. With the giant at z = 222 it is (-12, 21, 214), so the
        // hand follows a target moving between y = 16 and y = 26.
        target.AddComponent<DemoOrbit>().Set(at + new Vector3(-12f, 21f, -8f), 5f);
        var ik = rig.Object.AddComponent<TwoBoneIK>();
        ik.Upper = rig.Bone(CharacterBones.L_Arm);
        ik.Lower = rig.Bone(CharacterBones.L_ForeArm);
        ik.End = rig.Bone(CharacterBones.L_Hand);
        ik.Target = target.Transform;
        ik.Weight = 1f;
        var marker = new SceneObject("Marker", target.Transform).AddComponent<MeshRenderer>();
        marker.Mesh = new Mesh(MeshFactory.Sphere(1.5f), "IKMarker");
        marker.Material = new Material(Color.Yellow);
    }
}
