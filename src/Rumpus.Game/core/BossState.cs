namespace Rumpus.Game;

/// <summary>Poses of the cutting-board boss.</summary>
public enum BossState
{
    Idle = 0,
    LeftHandUp = 1,
    LeftHit = 2,
    RightHandUp = 3,
    RightHit = 4,
}
