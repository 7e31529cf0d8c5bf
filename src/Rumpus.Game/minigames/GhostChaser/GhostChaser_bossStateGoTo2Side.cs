namespace Rumpus.Game;

/// <summary>At the start: walks to its own post (<see cref="GhostChaser_BossManager.targetIntro2"/>), then starts the chase.</summary>
public sealed class GhostChaser_bossStateGoTo2Side : GhostChaser_BossStateBase
{
    public const float ArriveDistance = 3f;

    /// <summary>The arrival has been handled (once per boss).</summary>
    public bool isCheck;

    public override void EnterState(GhostChaser_BossManager boss)
    {
        boss.state = GhostChaser_BossManager.State.GoSide;
        boss.EnableAgent();
        boss.Trigger(boss.bossAnimEvent?.chase);
        boss.GoTo(boss.targetIntro2, stoppingDistance: 0f);
    }

    public override void UpdateState(GhostChaser_BossManager boss)
    {
        if (isCheck || !boss.IsWithin(boss.targetIntro2, ArriveDistance)) return;
        isCheck = true;
        boss.SetStoppingDistance(GhostChaser_BossManager.StoppingDistanceChase);
        boss.SwitchState(boss.ChaseState);
    }
}
