namespace Rumpus.Game;

/// <summary>Lifted and struggling; nothing in a match leads here.</summary>
public sealed class GhostChaser_BossStateTaken : GhostChaser_BossStateBase
{
    public override void EnterState(GhostChaser_BossManager boss)
    {
        boss.state = GhostChaser_BossManager.State.Taken;
        boss.Trigger(boss.bossAnimEvent?.taken);
    }
}
