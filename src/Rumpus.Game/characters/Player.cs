using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// The player's character: hold to run along the drag direction, release after a run to attack.
/// How it decides and steers is asked of the manager (<see cref="Minigame_Manager.DecidePlayer"/>,
/// <see cref="Minigame_Manager.SteerPlayer"/>). A death opens the revive offer after a short pause.
/// </summary>
public sealed class Player : Character
{
    public const float HitReaction = 0.65f;
    public const float BoosterSpeedFactor = 1.5f;

    /// <summary>
    /// Opens the revive popup with the action that revives the player; set by the gameplay form
    /// that plays this player. Without it a dead player who has no free revive stays dead (logged).
    /// </summary>
    public Action<Action>? requestRevive;

    public bool isMouseDown;

    /// <summary>Seconds from death to the revive offer when no manager says otherwise.</summary>
    public const float DefaultReviveDelay = 1.5f;

    private Action? reborn;
    private Action? offerRevive;

    protected override float HitReactionTime => HitReaction;

    public override void Awake()
    {
        base.Awake();
        player = this;
        reborn = Reborn;
        offerRevive = OfferRevive;
    }

    public override void Main()
    {
        var m = Manager;
        if (!Object.ActiveInHierarchy || m is null || !m.isGameplay_Start) return;
        if (state_New is Char_State.Win or Char_State.Lose)
        {
            ReloadAnimation();
            return;
        }
        if (!isAlive)
        {
            if (state_Apply == Char_State.Death) return;
            state_New = Char_State.Death;
            ReloadAnimation();
            return;
        }
        m.DecidePlayer(this, TouchRotateSingle.IsHeld);
        ReloadAnimation();
    }

    /// <summary>
    /// Hold to run: a press runs from <c>Idle</c> or <c>Run</c>, lifting the finger after a run
    /// attacks once; a hit reaction is left to end.
    /// </summary>
    public void HoldToRun(bool held)
    {
        if (state_New == Char_State.Damaged) return;
        if (held)
        {
            if (state_Apply is Char_State.Idle or Char_State.Run) state_New = Char_State.Run;
        }
        else if (state_Apply == Char_State.Run) state_New = Char_State.Attack;
    }

    /// <summary>One attack per press: a new attack needs a new press; without a press the player stands.</summary>
    public void AttackOncePerPress(bool held)
    {
        if (held)
        {
            if (!isMouseDown)
            {
                state_New = Char_State.Attack;
                isMouseDown = true;
            }
        }
        else
        {
            isMouseDown = false;
            state_New = Char_State.Idle;
        }
    }

    /// <summary>The turning part: its forward axis is the running direction.</summary>
    public Transform Facing => tran_Rotate ?? Transform;

    /// <summary>Turns the facing to look along <paramref name="steer"/>; a zero vector leaves it as it is.</summary>
    public void TurnAlong(Vector3 steer)
    {
        if (steer != Vector3.Zero) Facing.LocalRotation = EulerMath.LookRotation(steer);
    }

    public override void ReloadAnimation()
    {
        if (state_New == Char_State.Run) Move();
        KnockBack();
        ApplyChangedState();
    }

    // The move is applied in the root's own axes.
    private void Move()
    {
        if (Manager is not { } m) return;
        var direction = m.SteerPlayer(this);
        if (direction == Vector3.Zero) return;
        float step = World.Clock.FixedDeltaTime * speed * (isBooster ? BoosterSpeedFactor : 1f);
        Transform.Translate(direction * step);
    }

    protected override void OnDamagedApplied() => HapticRules.OnPlayerHit();

    protected override void OnDeathApplying() => HapticRules.OnPlayerDeath();

    protected override void OnDeathApplied() => Delay(Manager?.PlayerReviveDelay ?? DefaultReviveDelay, offerRevive!);

    // After the death pause: nothing once the match is decided or its time is up (the end popup is
    // on its way: a revive bought then would buy nothing); else freeze the pieces and revive.
    private void OfferRevive()
    {
        var m = Manager;
        if (SceneManager.IsMatchDecided || m is { IsLevelOver: true }) return;
        modelChar?.LockModelDeath(colliderKillChar);
        if (m != null && m.isPlayerReviveFree)
        {
            Reborn();
            return;
        }
        if (requestRevive is null)
        {
            Log.Error("Lỗi ShowPopup_Revive: chưa có popup hồi sinh");
            return;
        }
        requestRevive(reborn!);
    }
}
