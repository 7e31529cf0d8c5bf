/*
 * Supplies the rules that the shared character code asks its manager for: placement, protection,
 * grounding, steering and bot movement. Most of the overrides look at minigame on each call, and
 * several pass on to the base class for minigames without a rule of their own. Tests choose the
 * map through the public fields and read back the recorded characters from burst and removedAlive.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Characters;

/// <summary>
/// A minigame manager with a configurable map (checkpoints, a reborn block, fallen blocks) that
/// plays by the rules its <see cref="Minigame_Manager.minigame"/> gives: each override is the one
/// line that minigame's own manager writes, so the shared code is tested under every rule.
/// </summary>
internal sealed class TestManager : Minigame_Manager
{
    public static TestManager? ins;

    /// <summary>
    /// Off by default, so InitGame creates no characters and a test adds its own. speedFactor and
    /// isSetPointIntelligence matter only when this is on.
    /// </summary>
    public bool setUpCast;
    public float speedFactor = 1f;
    public bool isSetPointIntelligence;
    public readonly List<Vector3> checkpoints = new();
    public Vector3 rebornBlock;
    /// <summary>
    /// Read only for bots in PlatformPush, where it takes the ground away from under them.
    /// </summary>
    public bool blockFallen;
    public readonly List<Character> burst = new();
    /// <summary>
    /// Filled by OnCharacterKilled under GhostChaser; kills in other minigames leave it empty.
    /// </summary>
    public readonly List<Character> removedAlive = new();

    public override void Awake()
    {
        base.Awake();
        // Passed by reference so that the helper can write the static field itself.
        RegisterInstance(ref ins, this);
    }

    public override void InitGame()
    {
        if (setUpCast) SetUpCharacters(speedFactor, isSetPointIntelligence);
    }

    public override void StartGame() => isGameplay_Start = true;

    public override void EndGame() => isGameplay_End = true;

    public override int CheckpointCount => checkpoints.Count;
    /// <summary>
    /// Does no range check: an index of -1, meaning no checkpoint reached, would throw. Callers
    /// test for that first, as PlaceReborn does.
    /// </summary>
    public override Vector3 CheckpointPosition(int idCheckpoint) => checkpoints[idCheckpoint];
    public override void CharBurstBalloon(Character character) => burst.Add(character);

    public override bool IsAttackHitBoxLive => minigame != Minigame.WackyRun;
    public override bool AttacksDamage => minigame != Minigame.HitAndRun;
    public override bool ShowsJoystick => minigame is not (Minigame.WackyRun or Minigame.HitAndRun);
    public override bool DeathPiecesAlongCourseOnly => minigame == Minigame.WackyRun;
    public override bool WinPoseMovesMainCamera => minigame == Minigame.SkewerScurry;
    public override float PlayerReviveDelay => minigame == Minigame.HitAndRun ? 1.2f : base.PlayerReviveDelay;

    public override void OnCharacterKilled(Character character)
    {
        if (minigame == Minigame.GhostChaser) removedAlive.Add(character);
    }

    /// <summary>
    /// The value becomes the character's timeUndying after a rebirth. HitAndRun's -1 is already
    /// below zero, so no protection is given.
    /// </summary>
    public override float RebornProtection => minigame switch
    {
        Minigame.WackyRun => WackyRun_Manager.RebornBlink,
        Minigame.HitAndRun => -1f,
        _ => base.RebornProtection,
    };

    public override void PlaceReborn(Character c)
    {
        var start = StartPosition(c.idChar);
        switch (minigame)
        {
            case Minigame.WackyRun:
                // Keeps the character's own lane and takes only Z from the checkpoint. With a
                // start at X = 40 and checkpoint 1 at Z = 300 the result is (40, 10, 300); without
                // a checkpoint Z is that of the start.
                c.Transform.Position = new Vector3(start.X, 10f, c.idCheckpoint >= 0 ? CheckpointPosition(c.idCheckpoint).Z : start.Z);
                break;
            case Minigame.PlatformPush: PlaceScattered(c, rebornBlock); break;
            // Leaves the character where it died; falling into the default would move it.
            case Minigame.HitAndRun: break;
            case Minigame.SkewerScurry or Minigame.GhostChaser or Minigame.OnTheCuttingBoard: PlaceAtStart(c, 5f); break;
            default: base.PlaceReborn(c); break;
        }
    }

    /// <summary>
    /// A bot in PlatformPush is never grounded once blockFallen is set. A character without an
    /// AIBot, and a bot whose block still stands, get the base answer.
    /// </summary>
    public override bool IsGrounded(Character c) => minigame switch
    {
        Minigame.PlatformPush when c.AIBot != null && blockFallen => false,
        _ => base.IsGrounded(c),
    };

    public override void DecidePlayer(Player player, bool held)
    {
        // Replaces the usual hold-to-run and release-to-attack with a single attack for each
        // press, however long it is held.
        if (minigame == Minigame.HitAndRun) player.AttackOncePerPress(held);
        else base.DecidePlayer(player, held);
    }

    public override Vector3 SteerPlayer(Player player)
    {
        switch (minigame)
        {
            case Minigame.HitAndRun: return Vector3.Zero;
            // Running follows the way the player already faces, so dragging has no effect on the
            // course.
            case Minigame.WackyRun: return player.Facing.Forward;
            default: return base.SteerPlayer(player);
        }
    }

    public override void MoveBot(AIBot bot)
    {
        switch (minigame)
        {
            case Minigame.HitAndRun: return;
            case Minigame.WackyRun:
                // Puts the bot back on its lane's X before it runs, so a sideways push does not
                // last beyond the next call.
                bot.Transform.Position = bot.Transform.Position with { X = StartPosition(bot.idChar).X };
                bot.RunStraight();
                return;
            default:
                bot.WalkOrDrift(faceTargetInAir: minigame == Minigame.PlatformPush);
                return;
        }
    }
}
