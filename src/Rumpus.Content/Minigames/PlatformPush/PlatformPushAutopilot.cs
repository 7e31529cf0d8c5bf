using System.Numerics;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.PlatformPush;

/// <summary>
/// The autopilot's PlatformPush brain, playing as a fair player would: it keeps to standing blocks
/// with standing blocks all round, moves off a block that starts to flicker, and shoves a rival that
/// comes close in front of it. A careless level wanders to any block, flickering or not, and pushes
/// nobody.
/// </summary>
public static class PlatformPushAutopilot
{
    /// <summary>Length of the drag from the press, in pixels.</summary>
    public const float DragPixels = 90f;
    /// <summary>Near enough to the chosen point to stand still.</summary>
    public const float Arrive = 10f;
    /// <summary>A rival this close and ahead is pushed.</summary>
    public const float PushRange = 12f;
    /// <summary>A rival this close is worth turning toward.</summary>
    public const float HuntRange = 30f;
    public const float ThinkSeconds = 0.5f, CarelessThinkSeconds = 1.6f, PushPause = 1.2f;

    private static PlatformPush_Manager? _of;
    private static Vector3 _target;
    private static int _targetBlock = -1;
    private static float _nextThink, _nextPush;

    public static bool Steer(Autopilot pilot)
    {
        var manager = GameManager.Exists ? GameManager.ins!.minigameManager as PlatformPush_Manager : null;
        var map = manager?.platformPush_Map;
        if (manager is null || map is null || map.list_BlocksAll.Count == 0 || manager.listChars.Count == 0 || !manager.listChars[0].isAlive)
        {
            pilot.Release();
            return true;
        }
        var player = manager.listChars[0];
        float now = pilot.World.Clock.Time;
        if (!ReferenceEquals(_of, manager))
        {
            _of = manager;
            _targetBlock = -1;
            _nextThink = _nextPush = 0f;
        }
        bool targetGone = (uint)_targetBlock < (uint)map.list_BlocksAll.Count && !map.list_BlocksAll[_targetBlock].IsStanding;
        if (now >= _nextThink || (targetGone && !pilot.Careless))
        {
            _nextThink = now + (pilot.Careless ? CarelessThinkSeconds : ThinkSeconds);
            Choose(pilot, manager, map, player);
        }

        var at = player.Transform.Position;
        var to = (_target - at) with { Y = 0f };
        if (!pilot.Careless && now >= _nextPush && RivalAhead(manager, player))
        {
            _nextPush = now + PushPause;
            pilot.Release();
            return true;
        }
        if (to.Length() < Arrive)
        {
            pilot.Release();
            return true;
        }
        pilot.DragToward(Vector3.Normalize(to), DragPixels);
        return true;
    }

    // Careful: the safest standing block near by, or a rival close by to shove. Careless: any block not yet gone.
    private static void Choose(Autopilot pilot, PlatformPush_Manager manager, PlatformPush_Map map, Character player)
    {
        var at = player.Transform.Position;
        var blocks = map.list_BlocksAll;
        if (pilot.Careless)
        {
            int pick = pilot.World.Random.Range(0, blocks.Count);
            for (int k = 0; k < blocks.Count && blocks[pick].isFell; k++) pick = (pick + 1) % blocks.Count;
            SetTarget(pick, blocks[pick].Transform.Position);
            return;
        }
        int under = map.FindIDBlockByPosition(at);
        if (blocks[under].IsStanding && Safety(map, under) >= 3 && Rival(manager, player, HuntRange) is { } rival)
        {
            SetTarget(under, rival.Transform.Position);
            return;
        }
        int best = -1;
        float bestScore = float.MinValue;
        for (int i = 0; i < blocks.Count; i++)
        {
            if (!blocks[i].IsStanding) continue;
            float score = Safety(map, i) * 100f - Vector3.Distance(blocks[i].Transform.Position, at) * 0.5f;
            if (score > bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        if (best < 0) best = under;
        // Already on a good block: stay put where we stand.
        SetTarget(best, best == under ? at : blocks[best].Transform.Position);
    }

    private static void SetTarget(int block, Vector3 point)
    {
        _targetBlock = block;
        _target = point;
    }

    // How many of a block's four sides have a standing block beyond them.
    private static int Safety(PlatformPush_Map map, int block) => map.FindIDBlocksNeighborNoFall(block).Count;

    private static Character? Rival(PlatformPush_Manager manager, Character player, float range)
    {
        Character? nearest = null;
        float best = range * range;
        var at = player.Transform.Position;
        for (int i = 1; i < manager.listChars.Count; i++)
        {
            var c = manager.listChars[i];
            if (!c.isAlive) continue;
            float d = Vector3.DistanceSquared(c.Transform.Position, at);
            if (d < best)
            {
                best = d;
                nearest = c;
            }
        }
        return nearest;
    }

    // A living rival within reach in front of the player, while it runs (a release then swings).
    private static bool RivalAhead(PlatformPush_Manager manager, Character player)
    {
        if (player.state_Apply != Char_State.Run || Rival(manager, player, PushRange) is not { } rival) return false;
        var toRival = (rival.Transform.Position - player.Transform.Position) with { Y = 0f };
        var facing = (player.tran_Rotate ?? player.Transform).Forward with { Y = 0f };
        return toRival.LengthSquared() > 1e-6f && Vector3.Dot(Vector3.Normalize(toRival), Vector3.Normalize(facing)) > 0.7f;
    }
}
