namespace Rumpus.Game;

/// <summary>Standing still: after the scream, until the match starts, and for good once the time is up.</summary>
public sealed class GhostChaser_BossStateIdle : GhostChaser_BossStateBase
{
    public override void EnterState(GhostChaser_BossManager boss)
    {
        boss.state = GhostChaser_BossManager.State.Idle;
        boss.StopAgent();
        boss.Trigger(boss.bossAnimEvent?.idle);
    }
}
