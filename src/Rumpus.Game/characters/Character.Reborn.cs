using System.Collections;
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game;

public abstract partial class Character
{
    public const float UndyingAfterReborn = 1.25f;
    public const float GroundRayLength = 2f;
    // The ray starts this far above the feet: a ray starting inside the floor would not see it.
    private const float GroundRayLift = 1f;

    private static readonly WaitInstruction BlinkHalf = Wait.Seconds(0.12f);
    private static readonly List<RaycastHit> GroundHits = new();

    /// <summary>Brings a dead character back where its minigame puts the reborn, protected for a while.</summary>
    public void Reborn()
    {
        isAnimationDyning = false;
        isAlive = true;
        isVelocityDamaged = false;
        isDamaged = false;
        ForgetHit();
        if (AIBot != null) AIBot.amountRevive--;
        indicator?.OnReborn();
        state_New = Char_State.Idle;
        ReloadAnimation();
        var m = Manager;
        timeUndying = m?.RebornProtection ?? UndyingAfterReborn;
        Delay(0.5f, showBoosterTrail ??= ShowBoosterTrailIfBoosted);
        if (m != null) m.PlaceReborn(this);
        else Transform.Position = Vector3.Zero;

        if (colliderKillChar == ColliderKillChar.Water)
        {
            Animator?.SetBool(Enums.Id(AniParam.B_Drown), false);
        }
        else
        {
            if (myCollider != null) myCollider.Enabled = true;
            if (myRigidbody != null) myRigidbody.IsKinematic = false;
            obj_Shadow?.SetActive(true);
            effectBlood?.SetActive(false);
            modelChar?.ShowAnimation(true);
            modelChar?.ShowDeath(false);
        }
        colliderKillChar = ColliderKillChar.None;
        StartRoutine(Undying());
    }

    /// <summary>Blinks the body and shadow while protection lasts: 0.12 s hidden, 0.12 s shown, per 0.24 s of protection.</summary>
    // One routine loops through the blinks: starting a fresh one per blink made garbage every 0.24 s.
    private Action? showBoosterTrail;

    private void ShowBoosterTrailIfBoosted()
    {
        if (isBooster) modelChar?.ShowTrailBooster(true);
    }

    public IEnumerator Undying()
    {
        while (timeUndying > 0)
        {
            yield return BlinkHalf;
            modelChar?.ShowAnimation(false);
            obj_Shadow?.SetActive(false);
            yield return BlinkHalf;
            modelChar?.ShowAnimation(true);
            obj_Shadow?.SetActive(true);
            timeUndying -= 0.24f;
        }
    }

    /// <summary>Whether the character stands on something, as its minigame judges it (the ground ray by default).</summary>
    public bool IsGrounded() => Manager is { } m ? m.IsGrounded(this) : HasGroundBelow();

    /// <summary>Whether something solid lies within <see cref="GroundRayLength"/> below the character.</summary>
    public bool HasGroundBelow() => TryGroundBelow(out _);

    /// <summary>The nearest solid thing within <see cref="GroundRayLength"/> below the character, its own body left out.</summary>
    public bool TryGroundBelow(out RaycastHit ground)
    {
        GroundHits.Clear();
        var origin = Transform.Position + new Vector3(0, GroundRayLift, 0);
        Physics.RaycastAll(origin, -Vector3.UnitY, GroundHits, GroundRayLength + GroundRayLift);
        for (int i = 0; i < GroundHits.Count; i++)
        {
            var hit = GroundHits[i].Collider;
            if (hit == myCollider) continue;
            if (myRigidbody != null && hit.AttachedRigidbody == myRigidbody) continue;
            ground = GroundHits[i];
            return true;
        }
        ground = default;
        return false;
    }
}
