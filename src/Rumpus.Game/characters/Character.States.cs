using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

public abstract partial class Character
{
    // A hit's timers end only their own hit, not a later one after a rebirth.
    private int hitSerial;

    /// <summary>Seconds of the hit reaction: the player's and a bot's differ.</summary>
    protected abstract float HitReactionTime { get; }

    /// <summary>Knock-back speed factor for the current hit.</summary>
    protected virtual float KnockBackFactor => 1f;

    protected virtual void OnDamagedApplied() { }
    protected virtual void OnHitReactionEnded() { }
    protected virtual void OnDeathApplying() { }
    protected virtual void OnDeathApplied() { }
    protected virtual void OnIdleApplied() { }
    protected virtual void OnRunApplied() { }

    /// <summary>While the first 0.1 s of a hit lasts, slide straight away from the attacker.</summary>
    protected void KnockBack()
    {
        if (state_New != Char_State.Damaged || !isVelocityDamaged) return;
        if (charAttacker is null || myRigidbody is null) return;
        var away = Transform.Position - charAttacker.Transform.Position;
        if (away.LengthSquared() < 1e-12f) return;
        myRigidbody.Velocity = Vector3.Normalize(away) * speedBack * KnockBackFactor;
    }

    /// <summary>Applies <see cref="state_New"/> once when it differs from <see cref="state_Apply"/>, then refreshes the face.</summary>
    protected void ApplyChangedState()
    {
        if (state_New == state_Apply) return;
        state_Apply = state_New;
        var animator = Animator;
        switch (state_Apply)
        {
            case Char_State.Attack:
                animator?.SetTrigger(Enums.Id(AniParam.T_Attack));
                break;
            case Char_State.Damaged:
                ApplyDamaged();
                break;
            case Char_State.Death:
                OnDeathApplying();
                ApplyDeath();
                OnDeathApplied();
                break;
            case Char_State.Idle:
                modelChar?.SetFaceIds(0, 0, -1, 7);
                isVelocityDamaged = isDamaged = false;
                animator?.SetFloat(Enums.Id(AniParam.F_Speed), 0f);
                animator?.SetBool(Enums.Id(AniParam.B_Drown), false);
                OnIdleApplied();
                break;
            case Char_State.Ragdoll:
                break;
            case Char_State.Run:
                animator?.SetFloat(Enums.Id(AniParam.F_Speed), 1f);
                OnRunApplied();
                break;
            case Char_State.Win:
                modelChar?.SetFaceIds(4, 0, 0, 2);
                animator?.SetBool(Enums.Id(AniParam.B_Win), true);
                break;
            case Char_State.Lose:
                modelChar?.SetFaceIds(0, 0, 2, 0);
                animator?.SetBool(Enums.Id(AniParam.B_Lose), true);
                break;
            default:
                Log.Error("Lỗi ReloadAnimation() Player:" + EnumNameTable<Char_State>.Name(state_Apply));
                break;
        }
        modelChar?.ReloadFace();
    }

    private void ApplyDamaged()
    {
        isVelocityDamaged = isDamaged = true;
        modelChar?.SetFaceIds(2, 1, -1, 1);
        Manager?.Create_EffectDamaged(Transform.Position);
        var animator = Animator;
        animator?.SetBool(Enums.Id(AniParam.B_Damaged), true);
        animator?.SetTrigger(Enums.Id(IsHitFromBehind() ? AniParam.T_FrontHit : AniParam.T_BackHit));
        OnDamagedApplied();

        int serial = ++hitSerial;
        Delay(0.1f, endHitPush ??= EndHitPush, serial);
        Delay(HitReactionTime, endHitReaction ??= EndHitReaction, serial);
    }

    // A hit's timers carry its serial; a later hit or a rebirth makes them stale. Made once per character.
    private Action<int>? endHitPush, endHitReaction;

    private void EndHitPush(int serial)
    {
        if (serial == hitSerial) isVelocityDamaged = false;
    }

    private void EndHitReaction(int serial)
    {
        if (serial != hitSerial) return;
        isDamaged = false;
        OnHitReactionEnded();
        if (state_Apply == Char_State.Damaged) state_New = Char_State.Idle;
        Animator?.SetBool(Enums.Id(AniParam.B_Damaged), false);
    }

    // The push from behind runs along the facing: the angle to the facing is below 90°.
    private bool IsHitFromBehind()
    {
        if (charAttacker is null) return false;
        var push = Transform.Position - charAttacker.Transform.Position;
        var facing = (tran_Rotate ?? Transform).Forward;
        if (push.LengthSquared() < 1e-12f) return false;
        return Vector3.Dot(Vector3.Normalize(push), facing) > 0f;
    }

    private void ApplyDeath()
    {
        isAnimationDyning = true;
        indicator?.OnDeath();
        if (colliderKillChar == ColliderKillChar.Water)
        {
            sound_DieWater?.PlaySound();
            obj_Shadow?.SetActive(false);
            Animator?.SetBool(Enums.Id(AniParam.B_Drown), true);
            return;
        }
        if (myCollider != null) myCollider.Enabled = false;
        if (myRigidbody != null) myRigidbody.IsKinematic = true;
        obj_Shadow?.SetActive(false);
        effectBlood?.SetActive(true);
        modelChar?.ShowAnimation(false);
        modelChar?.ShowDeath(true);
        modelChar?.ReloadModelDeath(colliderKillChar);
    }

    /// <summary>Ends a hit's timers (a rebirth clears the hit).</summary>
    protected void ForgetHit() => hitSerial++;
}
