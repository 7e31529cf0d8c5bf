using System.Collections;
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Tweening;

namespace Rumpus.Game;

/// <summary>
/// The other way a giant's model can slap: its animations drive the hands. <see cref="Dap_Tay"/>
/// winds a hand up; the wind-up clip's event starts the strike, whose IK target tweens over a
/// random area of that hand's list and down onto it; after a hold it tweens back to rest and the
/// arm returns to idle. Nothing in a match calls it (the boss's IK cycle drives the slams); a
/// model carrying it can be driven by its own scene.
/// </summary>
public sealed class CuttingOnTheBoard_AnimEventBoss : Behaviour, IAnimationEventReceiver
{
    public const string EndLoadingEvent = nameof(OnEndLoadingHand);

    public Animator? anim;
    public string handLeftLoading = "handLeftLoading";
    public string handLeftAttack = "handLeftAttack";
    public string handLeftToIdle = "handLeftToIdle";
    public string handRightLoading = "handRightLoading";
    public string handRightAttack = "handRightAttack";
    public string handRightToIdle = "handRightToIdle";
    /// <summary>Fades the hands' IK over the animation.</summary>
    public RigLayer? rig1;
    public Transform? targetLeft;
    public Transform? targetRight;
    public Transform? rigHandLeft;
    public Transform? rigHandRight;
    /// <summary>Rest anchors of the left and the right hand.</summary>
    public Transform? diemNeo_TayTrai;
    public Transform? diemNeo_TayPhai;
    public float timeHoldToAttack = 1f;
    public float timeHoldToReverseAttack = 1f;
    public float timeAnim_Attack = 0.22f;
    public float offSet_HandToFinger = 30f;

    /// <summary>Winds a hand up for a slap.</summary>
    public void Dap_Tay(bool isRightHand)
    {
        if (rig1 != null) rig1.weight = 0f;
        anim?.SetTrigger(Animator.ParameterId(isRightHand ? handRightLoading : handLeftLoading));
    }

    /// <summary>The wind-up clip's last frame (1 for the right hand): the strike follows.</summary>
    public void OnEndLoadingHand(int isRightHand) => StartRoutine(I_WaitToAttack(isRightHand == 1));

    public void OnAnimationEvent(string eventName) => OnAnimationEvent(eventName, 0);

    public void OnAnimationEvent(string eventName, int intParameter)
    {
        if (eventName == EndLoadingEvent) OnEndLoadingHand(intParameter);
    }

    private IEnumerator I_WaitToAttack(bool right)
    {
        yield return Wait.Seconds(timeHoldToAttack);
        var hand = right ? targetRight : targetLeft;
        var bone = right ? rigHandRight : rigHandLeft;
        var otherHand = right ? targetLeft : targetRight;
        var otherRest = right ? diemNeo_TayTrai : diemNeo_TayPhai;
        if (hand is null || bone is null)
        {
            Log.Error($"Lỗi CuttingOnTheBoard_AnimEventBoss: '{Object.Name}' thiếu mục tiêu hoặc xương tay {(right ? "phải" : "trái")}");
            yield break;
        }
        hand.Position = bone.Position;
        var p = bone.Position;
        anim?.SetTrigger(Animator.ParameterId(right ? handRightAttack : handLeftAttack));
        var map = OnTheCuttingBoard_Manager.ins?.mapManager;
        var areas = right ? map?.areasAttackRight : map?.areasAttackLeft;
        if (areas is not { Count: > 0 })
        {
            Log.Error($"Lỗi CuttingOnTheBoard_AnimEventBoss: không có vùng nào cho tay {(right ? "phải" : "trái")}");
            yield break;
        }
        var area = areas[GameRandom.Range(0, areas.Count)].Transform.Position;
        if (rig1 != null) rig1.weight = 1f;
        if (otherHand != null && otherRest != null) otherHand.Position = otherRest.Position;
        var over = new Vector3(area.X, p.Y, area.Z - offSet_HandToFinger);
        var down = area + new Vector3(0f, 0f, offSet_HandToFinger);
        int side = right ? 1 : 0;
        hand.TweenMove(over, timeAnim_Attack * 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            hand.TweenMove(down, timeAnim_Attack).SetEase(Ease.Linear).OnComplete(() => OnEndHandAttack(side)));
    }

    /// <summary>The hand is down (1 for the right one): after a hold it goes back to rest.</summary>
    public void OnEndHandAttack(int isRightHand) => StartRoutine(I_WaitTorReverseAttack(isRightHand == 1));

    private IEnumerator I_WaitTorReverseAttack(bool right)
    {
        yield return Wait.Seconds(timeHoldToReverseAttack);
        var hand = right ? targetRight : targetLeft;
        var rest = right ? diemNeo_TayPhai : diemNeo_TayTrai;
        string toIdle = right ? handRightToIdle : handLeftToIdle;
        if (hand is null || rest is null)
        {
            anim?.SetTrigger(Animator.ParameterId(toIdle));
            yield break;
        }
        hand.TweenMove(rest.Position, timeAnim_Attack).SetEase(Ease.Linear).OnComplete(() => anim?.SetTrigger(Animator.ParameterId(toIdle)));
    }
}
