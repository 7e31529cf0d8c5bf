using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// The player's character: hold to run along the drag direction, release after a run to attack;
/// in HitAndRun each press is one attack. A death opens the revive offer after a short pause.
/// </summary>
public sealed class Player : Character
{
    public const float HitReaction = 0.65f;
    public const float BoosterSpeedFactor = 1.5f;

    /// <summary>
    /// Opens the revive popup with the action that revives the player; set by the revive popup's
    /// owner. Without it a dead player who has no free revive stays dead (logged).
    /// </summary>
    public static Action<Action>? RequestRevive;

    public bool isMouseDown;

    private static readonly Vector3 LocalForward = new(0, 0, 1);
    private static readonly Vector3 LocalForward_SnakeBlock = new(0, -0.5f, 1);
    private Action? reborn;

    protected override float HitReactionTime => HitReaction;

    public override void Awake()
    {
        base.Awake();
        player = this;
        reborn = Reborn;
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
        bool held = TouchRotateSingle.IsHeld;
        if (m.minigame == Minigame.HitAndRun)
        {
            if (held)
            {
                // One attack per press: a new attack needs a new press.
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
            ReloadAnimation();
            return;
        }
        if (state_New != Char_State.Damaged)
        {
            if (m.minigame == Minigame.Slither) state_New = Char_State.Run;
            else if (held)
            {
                if (state_Apply is Char_State.Idle or Char_State.Run) state_New = Char_State.Run;
            }
            else if (state_Apply == Char_State.Run) state_New = Char_State.Attack;
        }
        ReloadAnimation();
    }

    public override void ReloadAnimation()
    {
        if (state_New == Char_State.Run) Move();
        KnockBack();
        ApplyChangedState();
    }

    private void Move()
    {
        var rotate = tran_Rotate ?? Transform;
        var steer = TouchRotateSingle.eulerRotation;
        Vector3 direction;
        switch (MinigameCur)
        {
            case Minigame.SidestepSlope:
                // Only the sideways part of the drag turns: dragging down still runs down the slope.
                if (steer != Vector3.Zero) rotate.LocalRotation = EulerMath.LookRotation(TouchRotateSingle.eulerRotation_Forward);
                direction = rotate.Forward;
                break;
            case Minigame.HitAndRun:
                return;
            case Minigame.WackyRun:
                direction = rotate.Forward;
                break;
            case var minigame:
                if (steer != Vector3.Zero) rotate.LocalRotation = EulerMath.LookRotation(steer);
                direction = rotate.TransformDirection(minigame == Minigame.SnakeBlock ? LocalForward_SnakeBlock : LocalForward);
                break;
        }
        float step = World.Clock.FixedDeltaTime * speed * (isBooster ? BoosterSpeedFactor : 1f);
        Transform.Translate(direction * step);
    }

    protected override void OnDamagedApplied() => HapticRules.OnPlayerHit();

    protected override void OnDeathApplying() => HapticRules.OnPlayerDeath();

    protected override void OnDeathApplied() =>
        Delay(MinigameCur == Minigame.HitAndRun ? 1.2f : 1.5f, OfferRevive);

    // After the death pause: nothing once the match is decided; else freeze the pieces and revive.
    private void OfferRevive()
    {
        if (SceneManager.IsMatchDecided) return;
        modelChar?.LockModelDeath(colliderKillChar);
        var m = Manager;
        if (m != null && m.isPlayerReviveFree)
        {
            Reborn();
            return;
        }
        if (RequestRevive is null)
        {
            Log.Error("Lỗi ShowPopup_Revive: chưa có popup hồi sinh");
            return;
        }
        RequestRevive(reborn!);
    }
}
