namespace Rumpus.Game;

/// <summary>One state of a GhostChaser boss: what it does on entry and every physics step while it lasts.</summary>
public abstract class GhostChaser_BossStateBase
{
    public virtual void EnterState(GhostChaser_BossManager boss) { }

    public virtual void UpdateState(GhostChaser_BossManager boss) { }
}
