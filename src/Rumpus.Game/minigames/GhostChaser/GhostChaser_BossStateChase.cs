using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>
/// Runs at its target (the player) and strikes at it once in reach; failing that, at any living
/// character in reach, the last of them in the list of the living. Stops for good when the time is up.
/// </summary>
public sealed class GhostChaser_BossStateChase : GhostChaser_BossStateBase
{
    public override void EnterState(GhostChaser_BossManager boss)
    {
        boss.state = GhostChaser_BossManager.State.Chase;
        boss.ResumeAgent();
        boss.Trigger(boss.bossAnimEvent?.chase);
    }

    public override void UpdateState(GhostChaser_BossManager boss)
    {
        var form = Form_Gameplay.ins;
        if (form != null && form.timeCur <= 0)
        {
            boss.SwitchState(boss.IdleState);
            return;
        }
        var target = boss.target;
        if (target.IsAlive()) boss.Follow(target!.Transform.Position);
        if (target.IsAlive() && boss.IsWithin(target!.Transform.Position, boss.rangeAttack))
        {
            boss.SwitchState(boss.HitState);
            return;
        }
        var alive = _GhostChaser_Manager.ins?.listCharAlive;
        if (alive is null) return;
        for (int i = 0; i < alive.Count; i++)
        {
            var c = alive[i];
            if (!c.IsAlive() || !boss.IsWithin(c.Transform.Position, boss.rangeAttack)) continue;
            boss.target = c;
            boss.SwitchState(boss.HitState);
        }
    }
}
