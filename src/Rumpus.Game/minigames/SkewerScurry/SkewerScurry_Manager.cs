using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>
/// SkewerScurry: everyone runs about a board while groups of skewers shoot along its rows and
/// columns. Survival: whoever is alive when the countdown ends wins; the player wins the level
/// by being alive then. Bots dodge by the blocks' danger flags.
/// </summary>
public sealed class SkewerScurry_Manager : Minigame_Manager
{
    /// <summary>The reborn come back over their start node from this height.</summary>
    public const float RebornHeight = 5f;
    /// <summary>A bot within this distance of its target picks the next one.</summary>
    public const float TargetReach = 3f;

    public static SkewerScurry_Manager? ins;

    /// <summary>The form canvas and the main camera, recorded on creation.</summary>
    public SceneObject? canvasForm;
    public Camera? cam;
    /// <summary>Knock-back speed given to every character.</summary>
    public float speedDamagedChar = 30f;
    /// <summary>The camera rig's win view (local to its follower).</summary>
    public Vector3 pos_CameraWin, angle_CameraWin;
    /// <summary>The camera rig's local position during the intro: the board seen whole.</summary>
    public Vector3 pos_CameraIntro;
    public SkewerScurry_map? mapManager;
    /// <summary>Value applied by <see cref="TimeScale1"/>.</summary>
    public float TimeScale = 1f;

    public override void Awake()
    {
        base.Awake();
        RegisterInstance(ref ins, this);
        canvasForm = SceneManager.ins.IsAlive() ? SceneManager.ins!.formCanvas?.Object : null;
        cam = Camera.Main;
    }

    public override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    /// <summary>A designer hook: sets the game's time scale to <see cref="TimeScale"/>.</summary>
    public void TimeScale1() => Time.TimeScale = TimeScale;

    protected override bool UsesSkillPoints => true;

    protected override void SetUpMap()
    {
        for (int i = 0; i < listChars.Count; i++) listChars[i].speedBack = speedDamagedChar;
        if (listChars.Count > 0 && listChars[0].tran_Rotate is { } facing) facing.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        for (int g = 1; g < listChars.Count; g++)
        {
            if (listChars[g] is not AIBot bot) continue;
            var at = bot.Transform.Position;
            var look = new Vector3(bot.pos_TargetMove.X, at.Y, bot.pos_TargetMove.Z);
            if (Vector3.DistanceSquared(look, at) > 1e-6f) bot.Transform.LookAt(look);
            bot.pos_TargetMove = at;
        }
        if (camFollower.ins is { } rig)
        {
            rig.localPositionWinGame = pos_CameraWin;
            rig.angleWinGame = angle_CameraWin;
        }
    }

    protected override Vector3 CameraIntroPosition(camFollower rig) => pos_CameraIntro;

    public override void StartGame()
    {
        if (isGameplay_Start) return;
        base.StartGame();
        ShowPlayerForwardArrow();
        mapManager?.StartActiveTraps();
    }

    /// <summary>
    /// Time is up: the skewers stop and can no longer kill, so nobody dies during the celebration,
    /// then the survival end (the win view and confetti for a living player, the popup after).
    /// </summary>
    protected override void OnEndGame()
    {
        mapManager?.EndTraps();
        mapManager?.DisarmTraps();
        EndSurvival();
    }

    protected override void EndStep() => SurvivalEndStep();

    public override bool WinPoseMovesMainCamera => true;

    /// <summary>Over the start node, a little up.</summary>
    public override void PlaceReborn(Character character) => PlaceAtStart(character, RebornHeight);

    public override void DecideBot(AIBot bot)
    {
        if (mapManager != null) bot.SkewerScurryDecide(mapManager);
    }

    public override void CheckBotTarget(AIBot bot)
    {
        if (mapManager != null && bot.HasReachedTarget(TargetReach)) bot.SkewerScurryTargetNextBlock(mapManager);
    }

    /// <summary>A hit throws its burst and shakes the camera when it lands near the player.</summary>
    public override void Create_EffectDamaged(Vector3 position)
    {
        base.Create_EffectDamaged(position);
        ShakeForHit(position);
    }

    /// <summary>A skewered character bursts where it stood, shaking the camera when that is near the player.</summary>
    public override void OnCharacterKilled(Character character) => Create_EffectDamaged(character.Transform.Position);
}
