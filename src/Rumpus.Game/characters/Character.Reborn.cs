using System.Collections;
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game;

public abstract partial class Character
{
    public const float UndyingAfterReborn = 1.25f;
    public const float UndyingAfterReborn_WackyRun = 1.5f;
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
        timeUndying = UndyingAfterReborn;
        Delay(0.5f, () => { if (isBooster) modelChar?.ShowTrailBooster(true); });
        PlaceReborn();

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

    private void PlaceReborn()
    {
        var m = Manager;
        var minigame = m?.minigame ?? Minigame.None;
        var start = m != null ? m.StartPosition(idChar) : Vector3.Zero;
        switch (minigame)
        {
            case Minigame.WackyRun:
                float z = idCheckpoint >= 0 ? m!.CheckpointPosition(idCheckpoint).Z : start.Z;
                Transform.Position = new Vector3(start.X, 10f, z);
                timeUndying = UndyingAfterReborn_WackyRun;
                break;
            case Minigame.SnakeBlock:
                var basePos = idCheckpoint >= 0 ? m!.CheckpointPosition(idCheckpoint) : start;
                Transform.Position = new Vector3(basePos.X + Scatter(), 10f, basePos.Z + Scatter());
                break;
            case Minigame.PlatformPush:
                var block = m!.RebornBlockPosition();
                Transform.Position = new Vector3(block.X + Scatter(), 10f, block.Z + Scatter());
                break;
            case Minigame.HitAndRun:
                timeUndying = -1f;
                break;
            case Minigame.SidestepSlope:
                Transform.Position += new Vector3(0, 15f, 0);
                break;
            case Minigame.SkewerScurry:
            case Minigame.GhostChaser:
            case Minigame.OnTheCuttingBoard:
                Transform.Position = new Vector3(start.X, 5f, start.Z);
                break;
            case Minigame.Slither:
                Transform.Position = new Vector3(start.X, 10f, start.Z);
                break;
            default:
                Transform.Position = Vector3.Zero;
                break;
        }
    }

    // Reborn characters land a little apart: a whole number in −20..19.
    private static float Scatter() => GameRandom.Range(-20, 20);

    /// <summary>Blinks the body and shadow while protection lasts: 0.12 s hidden, 0.12 s shown, per 0.24 s of protection.</summary>
    // One routine loops through the blinks: starting a fresh one per blink made garbage every 0.24 s.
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

    /// <summary>Whether the character stands on something solid within <see cref="GroundRayLength"/> below it.</summary>
    public bool IsGrounded()
    {
        var minigame = MinigameCur;
        if (minigame == Minigame.PlatformPush && AIBot != null && Manager!.IsBlockUnderFallen(Transform.Position)) return false;
        if (minigame == Minigame.SidestepSlope) return true;
        GroundHits.Clear();
        var origin = Transform.Position + new Vector3(0, GroundRayLift, 0);
        Physics.RaycastAll(origin, -Vector3.UnitY, GroundHits, GroundRayLength + GroundRayLift);
        for (int i = 0; i < GroundHits.Count; i++)
        {
            var hit = GroundHits[i].Collider;
            if (hit == myCollider) continue;
            if (myRigidbody != null && hit.AttachedRigidbody == myRigidbody) continue;
            return true;
        }
        return false;
    }
}
