using System.Collections;
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// GhostChaser: the characters are shut into an arena with one or more monsters. In the intro the
/// door opens, the monsters walk in, scream and wait, and the door closes behind them; the start
/// tap comes only then. At the start the monsters go to their posts and hunt; whoever is alive
/// when the short clock runs out wins, the player's win shown at once and its popup 3 s later.
/// </summary>
public sealed class _GhostChaser_Manager : Minigame_Manager
{
    /// <summary>Seconds from the set-up to the door opening.</summary>
    public const float DoorOpenDelay = 0.5f;
    /// <summary>The reborn drop back in over their start nodes from this height.</summary>
    public const float RebornHeight = 5f;
    /// <summary>The player faces down the arena, toward the camera, before the start.</summary>
    public static readonly Vector3 PlayerFacing = new(0f, 180f, 0f);

    public static _GhostChaser_Manager? ins;

    /// <summary>Knock-back speed of every character.</summary>
    public float speedDamagedChar = 30f;
    /// <summary>Every character at set-up, less those killed since; the revived are not added back.</summary>
    public List<Character> listCharAlive = new();
    public GhostChaser_BossManager[] boss = [];
    public _GhostChaser_Map? map;
    /// <summary>Intro end point of boss i when there are several.</summary>
    public Transform[] nodeStartBoss = [];
    /// <summary>Intro end point of a boss alone.</summary>
    public Transform? nodeStartOneBoss;
    /// <summary>Post of boss i after the start when there are several.</summary>
    public Transform[] nodeGoto2Side = [];
    /// <summary>The camera rig's local pose for the win view.</summary>
    public Vector3 pos_CameraWin = new(0f, 30f, -48f);
    public Vector3 angle_CameraWin = new(24f, 0f, 0f);
    /// <summary>Where the camera rig waits during the intro, looking at the door.</summary>
    public Vector3 pos_CameraIntro;

    private Action? _openDoor;

    public override void Awake()
    {
        base.Awake();
        RegisterInstance(ref ins, this);
    }

    public override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    /// <summary>Bots run a little slower than the player.</summary>
    protected override float BotSpeedFactor => 0.95f;

    protected override void SetUpMap()
    {
        listCharAlive.Clear();
        for (int i = 0; i < listChars.Count; i++)
        {
            var c = listChars[i];
            if (!c.IsAlive()) continue;
            c.speedBack = speedDamagedChar;
            if (i == 0)
            {
                if (c.tran_Rotate != null) c.tran_Rotate.LocalEulerAngles = PlayerFacing;
            }
            else if (c is AIBot bot)
            {
                // Each bot faces where it was sent and waits on its own spot until its first run.
                var look = bot.pos_TargetMove;
                bot.Transform.LookAt(new Vector3(look.X, bot.Transform.Position.Y, look.Z));
                bot.pos_TargetMove = bot.Transform.Position;
            }
            listCharAlive.Add(c);
        }
        if (camFollower.ins is { } rig)
        {
            rig.localPositionWinGame = pos_CameraWin;
            rig.angleWinGame = angle_CameraWin;
        }
        Delay(DoorOpenDelay, _openDoor ??= OpenDoor);
        SendBossesIn();
    }

    private void OpenDoor() => map?.OpenDoor(null);

    // Several bosses each have their intro and side nodes; one alone walks to its own intro node.
    private void SendBossesIn()
    {
        if (boss.Length >= 2 && (nodeStartBoss.Length < boss.Length || nodeGoto2Side.Length < boss.Length))
            Log.Error($"Lỗi GhostChaser InitGame: '{Object.Name}' có {boss.Length} boss nhưng {nodeStartBoss.Length} nodeStartBoss và {nodeGoto2Side.Length} nodeGoto2Side");
        for (int i = 0; i < boss.Length; i++)
        {
            var b = boss[i];
            if (!b.IsAlive()) continue;
            if (boss.Length >= 2)
            {
                if (i < nodeStartBoss.Length && nodeStartBoss[i].IsAlive()) b.targetIntro = nodeStartBoss[i].Position;
                if (i < nodeGoto2Side.Length && nodeGoto2Side[i].IsAlive()) b.targetIntro2 = nodeGoto2Side[i].Position;
            }
            else if (nodeStartOneBoss.IsAlive())
            {
                b.targetIntro = nodeStartOneBoss!.Position;
            }
            b.SwitchState(b.IntroState);
        }
    }

    protected override Vector3 CameraIntroPosition(camFollower rig) => pos_CameraIntro;

    /// <summary>The camera watches the door until every boss has walked in and screamed.</summary>
    protected override IEnumerator CameraIntroHold() => I_Intro_WaitBossGoOutsideDone();

    // The monsters walking in are the intro: the start waits for their screams, so it is not cut short.
    public override bool IntroSkippable => false;

    /// <summary>Waits for each boss's intro in turn, then shows the upper border and closes the door.</summary>
    public IEnumerator I_Intro_WaitBossGoOutsideDone()
    {
        for (int i = 0; i < boss.Length; i++)
        {
            var b = boss[i];
            while (b.IsAlive() && !b.isIntroDone) yield return null;
        }
        map?.borderUp?.SetActive(true);
        map?.CloseDoor(null);
    }

    public override void StartGame()
    {
        if (isGameplay_Start) return;
        base.StartGame();
        ShowPlayerForwardArrow();
        for (int i = 0; i < boss.Length; i++)
            if (boss[i].IsAlive()) boss[i].SwitchState(boss[i].GoSideState);
    }

    /// <summary>Time is up: a living player gets the win view and confetti at once; the popup follows 3 s later.</summary>
    protected override void OnEndGame() => EndSurvival();

    /// <summary>After the end the living celebrate and the dead stay dead.</summary>
    protected override void EndStep() => SurvivalEndStep();

    /// <summary>Removes a character from the living, when it is there.</summary>
    public void RemoveCharFromListAlive(Character character) => listCharAlive.Remove(character);

    /// <summary>A death leaves the living and shakes the camera, hard for the player's own.</summary>
    public override void OnCharacterKilled(Character character)
    {
        RemoveCharFromListAlive(character);
        ShakeForKill(character);
    }

    /// <summary>A push throws its burst and shakes the camera when it lands near the player.</summary>
    public override void Create_EffectDamaged(Vector3 position)
    {
        base.Create_EffectDamaged(position);
        ShakeForHit(position);
    }

    /// <summary>Over the start node, a little up.</summary>
    public override void PlaceReborn(Character character) => PlaceAtStart(character, RebornHeight);

    public override void CheckBotTarget(AIBot bot) => bot.GhostChaserCheckTarget();
}
