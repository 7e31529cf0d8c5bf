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

    private Action? _openEndPopup;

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
        if (listChars.Count > 0 && listChars[0].modelChar is ModelChar model) model.sprite_ArrowForward?.Object.SetActive(true);
        mapManager?.StartActiveTraps();
    }

    /// <summary>
    /// Time is up: the skewers stop and can no longer kill, so the result is the one at the
    /// countdown's end; a living player gets the win view and confetti, and the popup follows.
    /// </summary>
    protected override void OnEndGame()
    {
        mapManager?.EndTraps();
        mapManager?.DisarmTraps();
        if (SceneManager.IsMatchDecided) return;
        var player = listChars.Count > 0 ? listChars[0] : null;
        if (player is { isAlive: true })
        {
            if (player.tran_Rotate is { } facing) facing.EulerAngles = new Vector3(0f, 180f, 0f);
            if (camFollower.ins is { } rig)
            {
                if (Camera.Main is { } main) rig.Transform.SetPositionAndRotation(main.Transform.Position, main.Transform.Rotation);
                rig.state = 4;
            }
            Form_Gameplay.ins?.confetiFx?.SetActive(true);
        }
        Delay(EndGamePopupWait, _openEndPopup ??= OpenEndPopup);
    }

    private void OpenEndPopup()
    {
        if (SceneManager.IsMatchDecided) return;
        bool won = listChars.Count > 0 && listChars[0].isAlive;
        SceneManager.ins?.ShowPopup_EndGame(won, 0f);
    }

    /// <summary>After the end the living celebrate and the dead stay dead.</summary>
    protected override void EndStep()
    {
        for (int i = 0; i < listChars.Count; i++)
        {
            var c = listChars[i];
            if (!c.IsAlive()) continue;
            if (c.isAlive)
            {
                if (c.state_Apply != Char_State.Win) c.state_New = Char_State.Win;
            }
            else
            {
                c.state_New = Char_State.Death;
            }
            c.ReloadAnimation();
        }
    }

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

    /// <summary>A death throws a burst where the character stood.</summary>
    public override void OnCharacterKilled(Character character)
    {
        if (prefab_EffectDamaged != null) Create_EffectDamaged(character.Transform.Position);
    }
}
