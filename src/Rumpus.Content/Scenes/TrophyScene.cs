using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content;

/// <summary>
/// The trophy ceremony "Scene_NangCup": the winner lifts the cup on a spotlit stage, confetti falls,
/// money pours after a short wait, and the win-all chest waits in front.
/// </summary>
public static class TrophyScene
{
    public const string Name = SceneManager.Scene_NangCup;
    /// <summary>Seconds after the start before the money pours.</summary>
    public const float TimeWaitToAction = 1.2f;
    public static readonly Vector3 CameraAt = new(0f, 17f, 62f), CameraLook = new(0f, 9f, 0f);

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    private static void Build(World world)
    {
        var flow = SceneShell.Build(world);
        SceneShell.Camera(world, CameraAt, CameraLook, Color.FromBytes(48, 30, 80), fog: false, fov: 48f);
        var look = RenderSettings.Of(world);
        look.AmbientColor = new Color(0.55f, 0.5f, 0.65f);
        look.LightColor = new Color(1f, 0.95f, 0.85f);

        var stage = new SceneObject("Stage").Transform;
        TrophyStage.Build(stage);
        var player = Winner(stage);
        var model = (ModelChar)player.modelChar!;

        var money = new SceneObject("FX_MoneyFlow", stage);
        for (int side = -1; side <= 1; side += 2)
        {
            var fountain = new SceneObject("MoneyStream", money.Transform);
            fountain.Transform.LocalPosition = new Vector3(side * 9f, TrophyStage.PodiumTop, -5f);
            fountain.Transform.LocalEulerAngles = new Vector3(0f, 0f, -side * 18f);
            fountain.AddComponent<MoneyStream>().CoinSize = 2.4f;
        }
        money.SetActive(false);

        var ceremony = new SceneObject("NangCup");
        var cupManager = ceremony.AddComponent<NangCup_Manager>();
        cupManager.FX_MoneyFlow = money;
        cupManager.timeWaitToAction = TimeWaitToAction;
        var sceneManager = ceremony.AddComponent<Scene_NangCupManager>();
        sceneManager.player = player;
        sceneManager.nangCup = CharacterStates.NangCup;
        sceneManager.nangCupIdle = CharacterStates.NangCupIdle;

        var confetti = new SceneObject("confetiFx");
        confetti.AddComponent<Confetti>();
        confetti.SetActive(false);

        var form = WinAllFormBuilder.Build(flow.formCanvas!.Transform, model, confetti, ChangeSkinEffect(player.Transform));
        flow.formCurrent = form;
    }

    /// <summary>The player's character on the podium, facing the camera, the cup in hand.</summary>
    private static Player Winner(Transform stage)
    {
        var parts = CharacterPrefab.Create(stage);
        parts.Root.Name = "Player";
        parts.Root.Transform.LocalPosition = new Vector3(0f, TrophyStage.PodiumTop, 0f);
        parts.Root.Transform.LocalScale = new Vector3(1.25f);
        if (parts.Animator.Controller is null) parts.Animator.Controller = CharacterAnimations.CreateController();
        var player = parts.Root.AddComponent<Player>();
        player.modelChar = parts.Model;
        player.tran_Rotate = parts.Rotate;
        player.obj_Shadow = parts.Shadow;
        player.tran_IndicatorTarget = parts.IndicatorTarget;
        parts.Model.character = player;

        // Under the model, so the cup hides with it when the triple offer shows.
        var cup = TrophyStage.Cup(parts.Model.Transform);
        cup.Transform.LocalScale = new Vector3(1.3f);
        var grip = cup.Object.AddComponent<TrophyCupGrip>();
        grip.leftHand = parts.RigRoot.FindDeep(CharacterBones.L_Hand);
        grip.rightHand = parts.RigRoot.FindDeep(CharacterBones.R_Hand);
        return player;
    }

    // Sparkles bursting around the winner when a won skin is put on; the form tints them.
    private static ParticleSystem ChangeSkinEffect(Transform winner)
    {
        var fx = BurstEffect.ChangeSkin(winner, new Vector3(0f, 7f, 0f), 48, 3f,
            new FloatRange(10f, 22f), new FloatRange(0.5f, 0.9f), new FloatRange(1.2f, 2.4f));
        fx.Drag = 2f;
        return fx;
    }
}
