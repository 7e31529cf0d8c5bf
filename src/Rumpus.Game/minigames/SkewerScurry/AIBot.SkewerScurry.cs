using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game;

public sealed partial class AIBot
{
    /// <summary>Seconds a bot waits on a safe block at most before moving on.</summary>
    public const float SkewerScurryPatience = 2f;
    /// <summary>Range of seconds before a SkewerScurry bot's next swing.</summary>
    public static readonly Vector2 SkewerScurryAttackGap = new(1f, 4f);

    /// <summary>
    /// The SkewerScurry decision, in place of the shared cycle: a standing bot runs when no group is
    /// under way; on a block in danger it flees, carefully by its skill; on a safe block a skilled
    /// bot moves on at once and an unskilled one waits out its patience.
    /// </summary>
    public void SkewerScurryDecide(SkewerScurry_map map)
    {
        float dt = World.Clock.FixedDeltaTime;
        if (timeAttack > 0) timeAttack -= dt;
        if (state_New is Char_State.Win or Char_State.Lose) return;
        if (!isAlive)
        {
            if (state_New != Char_State.Death) state_New = Char_State.Death;
            return;
        }
        if (state_New != Char_State.Idle || state_Apply != Char_State.Idle) return;

        var on = map.BlockNearest(Transform.Position);
        blockOn = on;
        if (!map.isActive)
        {
            state_New = Char_State.Run;
        }
        else if (on is { isDanger: true })
        {
            state_New = Char_State.Run;
            isRunSmart = GameRandom.Range(0, 100) <= pointIntelligence;
        }
        else
        {
            if (!isOneTime)
            {
                rand = GameRandom.Range(0, 100);
                isOneTime = true;
            }
            if (rand <= pointIntelligence)
            {
                state_New = Char_State.Run;
                isRunSmart = true;
                isOneTime = false;
            }
            else if (idleTime > 0)
            {
                idleTime -= dt;
            }
            if (idleTime <= 0)
            {
                isOneTime = false;
                state_New = Char_State.Run;
                isRunSmart = true;
                idleTime = SkewerScurryPatience;
                timeAttack = GameRandom.Range(SkewerScurryAttackGap.X, SkewerScurryAttackGap.Y);
            }
        }
    }

    /// <summary>
    /// The next target of a running SkewerScurry bot: a swing first when one is due; then the safe
    /// block nearest to the block it stood on (careful) or any safe block. With no safe block left
    /// the target stays as it is.
    /// </summary>
    public void SkewerScurryTargetNextBlock(SkewerScurry_map map)
    {
        if (timeAttack <= 0)
        {
            state_New = Char_State.Attack;
            timeAttack = GameRandom.Range(SkewerScurryAttackGap.X, SkewerScurryAttackGap.Y);
        }
        var clear = map.blocksClear;
        if (clear.Count == 0) return;
        if (isRunSmart)
        {
            var from = blockOn != null ? blockOn.Transform.Position : Transform.Position;
            var p = NearestBlock(clear, from).Transform.Position;
            float w = map.widthBlock * 0.5f, h = map.heightBlock * 0.5f;
            pos_TargetMove = new Vector3(GameRandom.Range(p.X - w, p.X + w), p.Y, GameRandom.Range(p.Z - h, p.Z + h));
        }
        else
        {
            pos_TargetMove = clear[GameRandom.Range(0, clear.Count)].Transform.Position;
        }
    }

    // On equal distance the later block in the list.
    private static SkewerScurry_Block NearestBlock(List<SkewerScurry_Block> blocks, Vector3 from)
    {
        var nearest = blocks[0];
        float best = float.MaxValue;
        for (int i = 0; i < blocks.Count; i++)
        {
            float d = Vector3.DistanceSquared(blocks[i].Transform.Position, from);
            if (d > best) continue;
            best = d;
            nearest = blocks[i];
        }
        return nearest;
    }

    /// <summary>
    /// Within <paramref name="reach"/> of <see cref="pos_TargetMove"/>, or standing at the end of a
    /// path that stops short of it (a point the grid cannot reach): either way a new target is due.
    /// </summary>
    public bool HasReachedTarget(float reach)
    {
        if (Vector3.DistanceSquared(Transform.Position, pos_TargetMove) <= reach * reach) return true;
        return agent is { Enabled: true, IsPathPartial: true, RemainingDistance: <= 0.01f };
    }
}
