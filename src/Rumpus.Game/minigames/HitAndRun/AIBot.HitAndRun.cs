using Rumpus.Engine;

namespace Rumpus.Game;

public sealed partial class AIBot
{
    /// <summary>
    /// The HitAndRun decision, in place of the shared cycle: a bot judges each raised balloon or
    /// bomb of its own boat once. A balloon is punched after a reaction that is shorter the more
    /// skilled the bot (a share of the balloon's standing time); a bomb is punched at once by
    /// chance, more often the less skilled the bot. A reaction that comes due after the balloon has
    /// gone still swings.
    /// </summary>
    public void Main_HitAndRun(HitAndRun_Boat? boat, float timeBallStanding)
    {
        float dt = World.Clock.FixedDeltaTime;
        if (timeIdle > 0) timeIdle -= dt;
        if (state_New is Char_State.Win or Char_State.Lose) return;
        if (!isAlive)
        {
            if (state_Apply != Char_State.Death) state_New = Char_State.Death;
            return;
        }
        if (boat is { isShowingBalloon: true })
        {
            if (!isState_CanAttack)
            {
                isState_CanAttack = isState_WaitingAttack = true;
                int r = GameRandom.Range(-10, 10);
                timeIdle = (r - pointIntelligence + 100) / 100f * timeBallStanding;
            }
        }
        else if (boat is { isShowingBomb: true })
        {
            if (!isState_CanAttack)
            {
                isState_CanAttack = true;
                int r = GameRandom.Range(0, 100);
                if ((100 - pointIntelligence) * 0.3f >= r) state_New = Char_State.Attack;
            }
        }
        else
        {
            isState_CanAttack = false;
        }
        if (timeIdle <= 0 && isState_WaitingAttack)
        {
            state_New = Char_State.Attack;
            isState_WaitingAttack = false;
        }
    }
}
