using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

public sealed partial class SkewerScurry_Trap
{
    private enum TrapPhase { Rest, Nudge, Pause, DrawBack, Armed, ShotDelay, Shooting, Shot, Withdrawing }

    private TrapPhase _phase;
    private float _phaseTime, _moveFrom, _moveTo, _moveSeconds, _tiltFrom, _roll, _spinFrom, _rotateLeft;
    private Vector3 _modelAngles;
    private bool _disarmed;

    /// <summary>Whether the skewer sits at rest beside the board (not winding up, armed, shooting or withdrawing).</summary>
    public bool IsAtRest => _phase == TrapPhase.Rest;

    /// <summary>Whether the skewer is on its way across the board or back (its kill is on unless disarmed).</summary>
    public bool IsMoving => _phase is TrapPhase.Shooting or TrapPhase.Shot or TrapPhase.Withdrawing;

    /// <summary>The model's angle about its shaft.</summary>
    public float Roll => _roll;

    public override void Awake()
    {
        if (trapObject != null) _modelAngles = trapObject.LocalEulerAngles;
        _roll = _modelAngles.X;
        SetKill(false);
    }

    /// <summary>The wind-up: marks the lane, tilts the model while nudging toward the board, waits, draws back behind the rest point.</summary>
    public void Ready()
    {
        isReady = false;
        ActiveDangerBlock();
        _tiltFrom = EulerMath.Wrap(_roll);
        BeginMove(TrapPhase.Nudge, OriginalPosXZ + distanceMoveReady * directionMove, ReadyMoveSeconds);
    }

    /// <summary>The shot: the model spins, and after <see cref="TIME_DELAY_BEFORE_ACTIVE"/> the deadly skewer crosses the lane.</summary>
    public void Active()
    {
        isDoneActive = false;
        _spinFrom = _roll;
        _phase = TrapPhase.ShotDelay;
        _phaseTime = 0f;
    }

    /// <summary>The withdrawal: back to rest <see cref="DIVINE_SPD_BACK"/> times slower than the shot, spinning back; the lane is clear at once.</summary>
    public void Deactive()
    {
        float d = ShotSeconds;
        Rotate(trapObject, SPD_ROTATE_BACK, directionMove, d * DIVINE_SPD_BACK);
        float back = blockTarget is null && isMoveX ? d * LanelessBackAlongX : d * DIVINE_SPD_BACK;
        BeginMove(TrapPhase.Withdrawing, OriginalPosXZ, back);
        if (blockTarget is null) return;
        for (int i = 0; i < BlocksDanger.Count; i++)
        {
            var block = BlocksDanger[i];
            block.isDanger = false;
            block.isTween = false;
            block.SignBlockClear();
        }
    }

    public override void FixedUpdate()
    {
        float dt = World.Clock.FixedDeltaTime;
        if (isRotate)
        {
            _roll += spdRotate;
            _rotateLeft -= dt;
            if (_rotateLeft <= 0f) isRotate = false;
        }
        _phaseTime += dt;
        switch (_phase)
        {
            case TrapPhase.Nudge:
                _roll = _tiltFrom + (TiltAngle - _tiltFrom) * Progress();
                if (Move()) BeginWait(TrapPhase.Pause);
                break;
            case TrapPhase.Pause:
                if (_phaseTime >= TIME_DELAY) BeginMove(TrapPhase.DrawBack, OriginalPosXZ - distanceBackReady * directionMove, ReadyMoveSeconds);
                break;
            case TrapPhase.DrawBack:
                if (!Move()) break;
                if (SkewerScurry_map.HasTimeLeft) ActiveWarning();
                isReady = true;
                BeginWait(TrapPhase.Armed);
                break;
            case TrapPhase.ShotDelay:
                Spin();
                if (_phaseTime < TIME_DELAY_BEFORE_ACTIVE) break;
                SetKill(true);
                BeginMove(TrapPhase.Shooting, ShotEnd, ShotSeconds);
                break;
            case TrapPhase.Shooting:
                Spin();
                if (!Move()) break;
                isDoneActive = true;
                BeginWait(TrapPhase.Shot);
                ShakeOncePerGroup();
                break;
            case TrapPhase.Withdrawing:
                if (!Move()) break;
                isDoneDeactive = true;
                SetKill(false);
                BeginWait(TrapPhase.Rest);
                break;
        }
        ApplyRoll();
    }

    private void BeginWait(TrapPhase phase)
    {
        _phase = phase;
        _phaseTime = 0f;
    }

    private void BeginMove(TrapPhase phase, float to, float seconds)
    {
        BeginWait(phase);
        _moveFrom = trapObjectParent != null ? AxisOf(trapObjectParent.Position) : OriginalPosXZ;
        _moveTo = to;
        _moveSeconds = seconds;
    }

    private float Progress() => _moveSeconds <= 0f ? 1f : Math.Clamp(_phaseTime / _moveSeconds, 0f, 1f);

    // Linear along the skewer's axis; true once the move has arrived.
    private bool Move()
    {
        float k = Progress();
        SetAxis(_moveFrom + (_moveTo - _moveFrom) * k);
        return k >= 1f;
    }

    private void Spin()
    {
        float turns = _phaseTime / SpinSeconds;
        _roll = _spinFrom + (SpinEndAngle - _spinFrom) * (turns - MathF.Floor(turns));
    }

    private float AxisOf(Vector3 p) => isMoveX ? p.X : p.Z;

    private void SetAxis(float value)
    {
        if (trapObjectParent is null) return;
        var p = trapObjectParent.Position;
        if (isMoveX) p.X = value;
        else p.Z = value;
        if (trapBody != null) trapBody.MovePosition(p);
        else trapObjectParent.Position = p;
    }

    private void ApplyRoll()
    {
        if (trapObject != null) trapObject.LocalRotation = EulerMath.FromEuler(_roll, _modelAngles.Y, _modelAngles.Z);
    }

    private void ShakeOncePerGroup()
    {
        if (map is null || map.isShake) return;
        map.isShake = true;
        // A scene without a camera (a picture, a test) has nothing to shake.
        if (Camera.Main != null) CameraShake.Shake(map.shakeSeconds, map.shakeStrength);
    }
}
