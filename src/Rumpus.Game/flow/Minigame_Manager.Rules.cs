using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// What the shared character, bot, player, camera and form code asks the minigame being played.
/// Each default is the rule of most minigames; a minigame's manager overrides only what differs
/// in its own rules (see "Adding a minigame" in the architecture notes).
/// </summary>
public abstract partial class Minigame_Manager
{
    // --- Attacks and map triggers

    /// <summary>Whether the attack's hitting frame shows the attacker's hit box.</summary>
    public virtual bool IsAttackHitBoxLive => true;

    /// <summary>Whether a hit box that touches a character hurts it.</summary>
    public virtual bool AttacksDamage => true;

    /// <summary>A living character has just been killed by a deadly collider.</summary>
    public virtual void OnCharacterKilled(Character character) { }

    /// <summary>A living character has touched checkpoint <paramref name="idCheckpoint"/> (already stored on it).</summary>
    public virtual void OnCheckpoint(Character character, int idCheckpoint) { }

    /// <summary>The character's hit box burst a balloon.</summary>
    public virtual void CharBurstBalloon(Character character) { }

    /// <summary>Checkpoints of a race map, in course order.</summary>
    public virtual int CheckpointCount => 0;

    /// <summary>World position of checkpoint <paramref name="idCheckpoint"/>.</summary>
    public virtual Vector3 CheckpointPosition(int idCheckpoint) => NoCheckpoint(idCheckpoint);

    // A checkpoint asked for that the map does not have: the origin, logged.
    private Vector3 NoCheckpoint(int idCheckpoint)
    {
        Log.Error($"Lỗi CheckpointPosition: '{Object.Name}' ({minigame}) không có điểm kiểm tra {idCheckpoint}");
        return Vector3.Zero;
    }

    /// <summary>Aims a bot at the checkpoint after <paramref name="idCheckpoint"/>, the last one at most.</summary>
    protected void AimAtCheckpointAfter(AIBot bot, int idCheckpoint)
    {
        int count = CheckpointCount;
        if (count > 0) bot.pos_TargetMove = CheckpointPosition(Math.Clamp(idCheckpoint + 1, 0, count - 1));
    }

    // --- Rebirth

    /// <summary>
    /// The level is over: its time is up or its end popup is asked for. From then on nobody is reborn,
    /// whatever rebirth was pending: a comeback after the end would count as alive, or as a winner.
    /// </summary>
    public bool IsLevelOver => isGameplay_End || SceneManager.IsMatchDecided;

    /// <summary>Seconds of protection (and blinking) after a rebirth; negative for none.</summary>
    public virtual float RebornProtection => Character.UndyingAfterReborn;

    /// <summary>Puts a reborn character where this minigame brings the dead back; by default the world origin.</summary>
    public virtual void PlaceReborn(Character character) => character.Transform.Position = Vector3.Zero;

    /// <summary>Over the character's start node, at <paramref name="height"/>.</summary>
    protected void PlaceAtStart(Character character, float height)
    {
        var start = StartPosition(character.idChar);
        character.Transform.Position = new Vector3(start.X, height, start.Z);
    }

    /// <summary>A little apart from <paramref name="around"/> (a whole number in −20..19 on x and on z), 10 up.</summary>
    protected static void PlaceScattered(Character character, Vector3 around) =>
        character.Transform.Position = new Vector3(around.X + Scatter(), 10f, around.Z + Scatter());

    private static float Scatter() => GameRandom.Range(-20, 20);

    /// <summary>Whether the character stands on something; by default what the ground ray finds.</summary>
    public virtual bool IsGrounded(Character character) => character.HasGroundBelow();

    // --- The player

    /// <summary>The player's wanted state for this step (it is alive and not celebrating); by default hold to run.</summary>
    public virtual void DecidePlayer(Player player, bool held) => player.HoldToRun(held);

    /// <summary>
    /// Turns the running player as the drag asks and gives its move direction (root axes); zero for
    /// no movement. By default it turns along the drag and runs along its facing.
    /// </summary>
    public virtual Vector3 SteerPlayer(Player player)
    {
        player.TurnAlong(TouchRotateSingle.eulerRotation);
        return player.Facing.TransformDirection(Vector3.UnitZ);
    }

    /// <summary>Seconds from the player's death to the revive offer.</summary>
    public virtual float PlayerReviveDelay => 1.5f;

    // --- The bots

    /// <summary>A bot's wanted state for this step; by default the shared stand, run and attack cycle.</summary>
    public virtual void DecideBot(AIBot bot) => bot.SharedCycle(alwaysRun: false);

    /// <summary>Moves a running bot; by default the re-targeting check, then the agent on the ground or a drift in the air.</summary>
    public virtual void MoveBot(AIBot bot)
    {
        CheckBotTarget(bot);
        bot.WalkOrDrift(faceTargetInAir: false);
    }

    /// <summary>The re-targeting check a running bot makes before it moves; none by default.</summary>
    public virtual void CheckBotTarget(AIBot bot) { }

    // --- Screen

    /// <summary>Whether a player who has seen an intro before may tap this one away; a minigame whose intro is a scene of its own keeps it.</summary>
    public virtual bool IntroSkippable => true;

    /// <summary>Whether the knob under the finger is shown.</summary>
    public virtual bool ShowsJoystick => true;

    /// <summary>Whether the speed booster is offered before the start.</summary>
    public virtual bool OffersBooster => true;

    /// <summary>Whether the main camera follows the rig while it blends to the win pose.</summary>
    public virtual bool WinPoseMovesMainCamera => false;

    /// <summary>Whether death pieces fly only up and along the course, never sideways.</summary>
    public virtual bool DeathPiecesAlongCourseOnly => false;
}
