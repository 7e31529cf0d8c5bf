/*
 * Stands in for a real minigame manager in tests, which set its public fields to steer the
 * overrides and read back the two character lists.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Game.Tests.characters;

/// <summary>A minigame manager with a configurable map: checkpoints, a reborn block and fallen-block answers.</summary>
internal sealed class TestManager : Minigame_Manager
{
    public static TestManager? ins;

    public bool setUpCast;
    public float speedFactor = 1f;
    public bool isSetPointIntelligence;
    public readonly List<Vector3> checkpoints = new();
    public Vector3 rebornBlock;
    public bool blockFallen;
    public readonly List<Character> burst = new();
    public readonly List<Character> removedAlive = new();

    public override void Awake()
    {
        base.Awake();
        RegisterInstance(ref ins, this);
    }

    public override void InitGame()
    {
        // Off by default, so set setUpCast and the two arguments before InitGame runs.
        if (setUpCast) SetUpCharacters(speedFactor, isSetPointIntelligence);
    }

    public override void StartGame() => isGameplay_Start = true;

    public override void EndGame() => isGameplay_End = true;

    public override int CheckpointCount => checkpoints.Count;
    /// <summary>
    /// Ids run from 0 to Count - 1; with three checkpoints, id 3 throws.
    /// </summary>
    public override Vector3 CheckpointPosition(int idCheckpoint) => checkpoints[idCheckpoint];
    public override Vector3 RebornBlockPosition() => rebornBlock;
    /// <summary>
    /// Ignores position, so one flag answers for every block.
    /// </summary>
    public override bool IsBlockUnderFallen(Vector3 position) => blockFallen;
    /// <summary>
    /// Only records the call, keeping order and duplicates; the base method does not run.
    /// </summary>
    public override void CharBurstBalloon(Character character) => burst.Add(character);
    public override void RemoveCharFromListAlive(Character character) => removedAlive.Add(character);
}
