using System.Numerics;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>Walks in through the open door to <see cref="GhostChaser_BossManager.targetIntro"/>, then turns to the arena and screams.</summary>
public sealed class GhostChaser_BossStateIntro : GhostChaser_BossStateBase
{
    /// <summary>Arrival counts this close to the intro point.</summary>
    public const float ArriveDistance = 3f;
    /// <summary>Seconds of the turn toward the arena after the arrival.</summary>
    public const float TurnSeconds = 0.75f;
    public const string TriggerWalk = "IsChase";
    public const string TriggerScream = "IsScream";
    /// <summary>The boss faces down the arena, toward the camera.</summary>
    public static readonly Vector3 ArenaFacing = new(0f, 180f, 0f);

    /// <summary>The arrival has been handled; it is handled once however the boss moves afterwards.</summary>
    public bool isCheck;

    public override void EnterState(GhostChaser_BossManager boss)
    {
        boss.state = GhostChaser_BossManager.State.Intro;
        _GhostChaser_Manager.ins?.map?.borderUp?.SetActive(false);
        boss.Trigger(TriggerWalk);
        boss.GoTo(boss.targetIntro, stoppingDistance: 0f);
    }

    public override void UpdateState(GhostChaser_BossManager boss)
    {
        if (isCheck || !boss.IsWithin(boss.targetIntro, ArriveDistance)) return;
        isCheck = true;
        Log.Info("Done Boss Intro");
        boss.SetStoppingDistance(GhostChaser_BossManager.StoppingDistanceChase);
        boss.Trigger(TriggerScream);
        boss.TurnTo(ArenaFacing, TurnSeconds);
    }
}
