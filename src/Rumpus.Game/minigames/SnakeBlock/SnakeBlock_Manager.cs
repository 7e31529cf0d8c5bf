using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>
/// SnakeBlock: a race across chains of blocks crawling over a deadly floor. The player steers
/// freely, pressed down onto the blocks; the bots walk the navigation grid from checkpoint to
/// checkpoint, only over cells a block covers. A fallen racer comes back near its last checkpoint.
/// Every finisher wins; the race and its end are those every race plays.
/// </summary>
public sealed class SnakeBlock_Manager : Minigame_Manager
{
    /// <summary>The player runs forward and a little down, so it keeps to the blocks under it.</summary>
    public static readonly Vector3 PlayerRunDirection = new(0f, -0.5f, 1f);

    public static SnakeBlock_Manager? ins;

    /// <summary>Knock-back speed of every character.</summary>
    public float speedDamagedChar = 30f;
    /// <summary>The camera rig's local position during the intro.</summary>
    public Vector3 pos_CameraIntro;
    /// <summary>The checkpoints from start to finish; the last lies beyond the finish line.</summary>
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

    /// <summary>Bots run faster than the player here.</summary>
    protected override float BotSpeedFactor => 1.1f;

    protected override void SetUpMap()
    {
        SetUpRace(listCheckpoint);
        if (listChars.Count == 0) return;
        listChars[0].speedBack = speedDamagedChar;
        for (int g = 1; g < listChars.Count && g < maxCharacter; g++)
        {
            if (listChars[g] is not AIBot bot) continue;
            bot.idCheckpoint = -1;
            bot.speedBack = speedDamagedChar;
            AimAtCheckpointAfter(bot, bot.idCheckpoint);
        }
        ShowPlayerForwardArrow();
    }

    protected override Vector3 CameraIntroPosition(camFollower rig) => pos_CameraIntro;

    protected override void GameplayStep() => RaceStep();

    protected override void EndStep() => RaceEndStep();

    public override int CheckpointCount => listCheckpoint.Count;

    public override Vector3 CheckpointPosition(int idCheckpoint) => CheckpointIn(listCheckpoint, idCheckpoint);

    /// <summary>A hit shows its burst and, near the player, shakes the camera a little.</summary>
    public override void Create_EffectDamaged(Vector3 position)
    {
        base.Create_EffectDamaged(position);
        ShakeForHit(position);
    }

    /// <summary>Whoever drops into the deadly floor splashes; the player's own fall shakes the camera hard.</summary>
    public override void OnCharacterKilled(Character character) => SplashAndShake(character);

    /// <summary>A bot that reaches a checkpoint heads for the next one, the last at most.</summary>
    public override void OnCheckpoint(Character character, int idCheckpoint)
    {
        if (character.AIBot is { } bot) AimAtCheckpointAfter(bot, idCheckpoint);
    }

    /// <summary>A little apart from the last checkpoint touched (or the start node), dropped from above.</summary>
    public override void PlaceReborn(Character character) =>
        PlaceScattered(character, character.idCheckpoint >= 0 ? CheckpointPosition(character.idCheckpoint) : StartPosition(character.idChar));

    /// <summary>
    /// Turns along the drag and runs forward and down in the facing's frame. On a block the block
    /// already holds the feet: pushed down into it the body would sink and drag, so the downward
    /// part acts only in the air.
    /// </summary>
    public override Vector3 SteerPlayer(Player player)
    {
        player.TurnAlong(TouchRotateSingle.eulerRotation);
        var run = player.Facing.TransformDirection(PlayerRunDirection);
        if (run.Y < 0f && player.HasGroundBelow()) run.Y = 0f;
        return run;
    }
}
