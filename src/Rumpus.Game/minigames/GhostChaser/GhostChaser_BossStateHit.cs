namespace Rumpus.Game;

/// <summary>
/// The strike: stands, turns to the target over <see cref="GhostChaser_BossManager.timeLookAtTarget"/>,
/// then swings; the model's events make the hand deadly and end the strike.
/// </summary>
public sealed class GhostChaser_BossStateHit : GhostChaser_BossStateBase
{
    public override void EnterState(GhostChaser_BossManager boss)
    {
        boss.state = GhostChaser_BossManager.State.Hit;
        boss.StopAgent();
        boss.SetAttackSpeed();
        boss.FaceTargetThenStrike();
    }
}
