using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>
/// WackyRun: the racers run straight down their own lanes toward the finish; a killed racer comes
/// back at its last checkpoint. Every finisher wins; the player's finish run ends in the win popup,
/// the countdown's end in a loss for everyone still running.
/// </summary>
public sealed class WackyRun_Manager : Minigame_Manager
{
    /// <summary>A racer reborn at a checkpoint blinks a little longer than elsewhere.</summary>
    public const float RebornBlink = 1.5f;
    /// <summary>Racers come back from above their lane.</summary>
    public const float RebornHeight = 10f;

    public static WackyRun_Manager? ins;

    /// <summary>The camera rig's local position during the intro.</summary>
    public Vector3 pos_CameraIntro;
    /// <summary>The course's checkpoints from start to finish; the last lies at the finish.</summary>
    public List<Collider_Checkpoint> listCheckpoint = new();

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
        SetUpRace(listCheckpoint);
        var finish = listCheckpoint.Count > 0 ? listCheckpoint[^1].Transform.Position : Vector3.Zero;
        for (int g = 1; g < listChars.Count && g < maxCharacter; g++)
        {
            // Straight down its own lane.
            if (listChars[g] is AIBot bot) bot.pos_TargetMove = new Vector3(StartPosition(g).X, finish.Y, finish.Z);
        }
    }

    protected override Vector3 CameraIntroPosition(camFollower rig) => pos_CameraIntro;

    protected override void GameplayStep() => RaceStep();

    protected override void EndStep() => RaceEndStep();

    public override int CheckpointCount => listCheckpoint.Count;

    public override Vector3 CheckpointPosition(int idCheckpoint) => CheckpointIn(listCheckpoint, idCheckpoint);

    // Rules of the race: no swings land, the racers keep their lanes and cannot turn.

    public override bool IsAttackHitBoxLive => false;

    public override bool ShowsJoystick => false;

    public override bool DeathPiecesAlongCourseOnly => true;

    public override float RebornProtection => RebornBlink;

    /// <summary>Above its lane's start, at its last checkpoint's distance along the course.</summary>
    public override void PlaceReborn(Character character)
    {
        var start = StartPosition(character.idChar);
        float z = character.idCheckpoint >= 0 ? CheckpointPosition(character.idCheckpoint).Z : start.Z;
        character.Transform.Position = new Vector3(start.X, RebornHeight, z);
    }

    /// <summary>The player runs along its facing and cannot turn.</summary>
    public override Vector3 SteerPlayer(Player player) => player.Facing.Forward;

    /// <summary>Each bot keeps to its own lane and runs straight at the finish.</summary>
    public override void MoveBot(AIBot bot)
    {
        var position = bot.Transform.Position;
        position.X = StartPosition(bot.idChar).X;
        bot.Transform.Position = position;
        bot.RunStraight();
    }
}
