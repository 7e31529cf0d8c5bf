/*
 * Runs the boss's strike and its timed turns. ConnectEvents hooks the model's relay, so the clips'
 * events arm and disarm the hand and choose the next state. FaceTargetThenStrike only records a
 * turn; FixedUpdate advances it through StepTurn, which fires the hit trigger on completion. Plain
 * turns and strikes share one set of turn fields.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

public sealed partial class GhostChaser_BossManager
{
    /// <summary>The pool of the puff raised where the hand lands.</summary>
    public const string SmokePool = "SmokeEffect";
    public static readonly Vector3 SmokeAngles = new(-90f, 0f, 0f);
    public static readonly Vector3 SmokeScale = new(10f, 10f, 10f);

    private Quaternion _turnFrom, _turnTo;
    private float _turnElapsed, _turnLength;
    private bool _turning, _strikeWhenTurned;

    /// <summary>
    /// Awake calls this after WearSkin, which may replace the relay; a relay worn later needs
    /// connecting again.
    /// </summary>
    private void ConnectEvents()
    {
        if (bossAnimEvent is null) return;
        bossAnimEvent.OnHit_AnimEvent = StrikeLive;
        bossAnimEvent.OnEndHit_AnimEvent = StrikeOver;
        bossAnimEvent.OnEndAnimHit_AnimEvent = StrikeAnimationOver;
        bossAnimEvent.OnEndScream_AnimEvent = ScreamOver;
    }

    private void StrikeLive()
    {
        // Enabled before the pool lookup, so a missing pool costs only the smoke.
        if (colHandAttack != null) colHandAttack.Enabled = true;
        var pool = Zorvik_ObjectPooler.instance;
        if (pool is null)
        {
            Log.Error($"Lỗi GhostChaser_BossManager: cảnh không có Zorvik_ObjectPooler cho '{SmokePool}'");
            return;
        }
        var at = effectPos != null ? effectPos.Position : Transform.Position;
        pool.SpawnFromPool(SmokePool, at, EulerMath.FromEuler(SmokeAngles), SmokeScale);
    }

    private void StrikeOver()
    {
        if (colHandAttack != null) colHandAttack.Enabled = false;
    }

    private void StrikeAnimationOver()
    {
        // Entering the chase does not read the target, so the player is restored before the next
        // chase step.
        SwitchState(ChaseState);
        ChangeTargetToPlayer();
    }

    /// <summary>
    /// Setting isIntroDone releases the manager's intro wait for this boss.
    /// </summary>
    private void ScreamOver()
    {
        SwitchState(IdleState);
        isIntroDone = true;
    }

    /// <summary>Turns the boss to world angles <paramref name="euler"/> at an even pace over <paramref name="seconds"/>.</summary>
    public void TurnTo(Vector3 euler, float seconds) => BeginTurn(EulerMath.FromEuler(euler), seconds, strike: false);

    /// <summary>Turns to face the target's position over <see cref="timeLookAtTarget"/>, then swings.</summary>
    public void FaceTargetThenStrike()
    {
        var facing = Transform.Rotation;
        if (target.IsAlive())
        {
            var d = target!.Transform.Position - Transform.Position;
            // Height is dropped so the boss turns without tilting; directly above or below the
            // target it keeps its facing.
            d.Y = 0f;
            if (d.LengthSquared() > 1e-6f) facing = EulerMath.LookRotation(d);
        }
        BeginTurn(facing, timeLookAtTarget, strike: true);
    }

    // A later turn replaces an earlier one: of two strikes asked in one step the last one's target is faced.
    private void BeginTurn(Quaternion to, float seconds, bool strike)
    {
        _turnFrom = Transform.Rotation;
        _turnTo = to;
        _turnElapsed = 0f;
        _turnLength = seconds;
        _strikeWhenTurned = strike;
        _turning = true;
        if (seconds <= 0f) StepTurn(0f);
    }

    /// <summary>
    /// Runs after the state's update, so a turn begun there advances in the same step.
    /// </summary>
    private void StepTurn(float dt)
    {
        if (!_turning) return;
        _turnElapsed += dt;
        // With a 0.2 s turn, 0.05 s elapsed gives t = 0.25; zero length gives 1 at once.
        float t = _turnLength > 0f ? Math.Clamp(_turnElapsed / _turnLength, 0f, 1f) : 1f;
        Transform.Rotation = Quaternion.Slerp(_turnFrom, _turnTo, t);
        if (t < 1f) return;
        _turning = false;
        if (_strikeWhenTurned) Trigger(bossAnimEvent?.hit);
    }
}
