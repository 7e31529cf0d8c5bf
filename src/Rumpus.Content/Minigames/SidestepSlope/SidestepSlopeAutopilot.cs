using System.Numerics;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SidestepSlope;

/// <summary>
/// The autopilot's SidestepSlope brain, playing as a fair player would: it keeps running uphill and,
/// every glance (a few times a second), looks at the rocks coming down within sight, foresees where
/// each will roll (judging a rock's sideways speed roughly), and after a moment's reaction takes the
/// heading (or a pause) that meets none for longest, leaning toward straight ahead. Now and then a
/// glance is missed and the last choice stands, as a player's attention slips. A careless level
/// runs straight up and dodges nothing.
/// </summary>
public static class SidestepSlopeAutopilot
{
    /// <summary>Length of the drag from the press, in pixels.</summary>
    public const float DragPixels = 100f;
    /// <summary>Rocks further up the slope than this are out of sight.</summary>
    public const float SightAhead = 300f;
    /// <summary>How far ahead the paths are foreseen, in seconds, and at what step.</summary>
    public const float Foresight = 1.2f, ForesightStep = 0.05f;
    /// <summary>Seconds between two glances, and from a glance to the thumb's move.</summary>
    public const float GlanceSeconds = 0.3f, ReactionSeconds = 0.2f;
    /// <summary>Share of glances in which the player's attention slips and the last choice stands.</summary>
    public const float MissedGlance = 0.2f;
    /// <summary>How far off a glance may judge a rock's sideways speed, as a share of it.</summary>
    public const float Misjudge = 0.35f;
    /// <summary>Room kept beyond a rock's reach and the body.</summary>
    public const float Margin = 2f, BodyRadius = 3f;
    /// <summary>Headings tried, in degrees off straight up; "stand" is tried as well.</summary>
    private static readonly float[] Headings = [0f, -25f, 25f, -50f, 50f, -75f, 75f, -90f, 90f];

    private static SidestepSlope_Manager? _of;
    private static float _nextGlance;
    private static Vector3 _heading = Vector3.UnitZ, _chosenHeading;
    private static bool _stand, _chosenStand;
    private static float _reactAt = float.PositiveInfinity;

    public static bool Steer(Autopilot pilot)
    {
        var manager = SidestepSlope_Manager.ins;
        if (manager is null || manager.listChars.Count == 0 || !manager.listChars[0].isAlive)
        {
            pilot.Release();
            return true;
        }
        var player = manager.listChars[0];
        float now = pilot.World.Clock.Time;
        if (!ReferenceEquals(_of, manager))
        {
            _of = manager;
            _nextGlance = 0f;
            _heading = Vector3.UnitZ;
            _stand = false;
            _reactAt = float.PositiveInfinity;
        }
        if (pilot.Careless || player.isFinish || manager.sidestepSlope_Map is not { } map)
        {
            pilot.DragToward(Vector3.UnitZ, DragPixels);
            return true;
        }
        if (now >= _nextGlance)
        {
            _nextGlance = now + GlanceSeconds;
            if (!pilot.World.Random.Chance(MissedGlance))
            {
                Choose(map, player, 1f + pilot.World.Random.Range(-Misjudge, Misjudge));
                _reactAt = now + ReactionSeconds;
            }
        }
        if (now >= _reactAt)
        {
            _reactAt = float.PositiveInfinity;
            (_heading, _stand) = (_chosenHeading, _chosenStand);
        }
        if (_stand) pilot.Release();
        else pilot.DragToward(_heading, DragPixels);
        return true;
    }

    // The heading whose foreseen path meets a rock latest (never, best), straighter ones first on a tie.
    private static void Choose(SidestepSlope_Map map, Character player, float judged)
    {
        var from = new Vector2(player.Transform.Position.X, player.Transform.Position.Z);
        float speed = player.speed * (player.isBooster ? Player.BoosterSpeedFactor : 1f);
        float best = MeetsAfter(map, from, Vector2.Zero, judged) - 0.3f;
        _chosenStand = true;
        for (int i = 0; i < Headings.Length; i++)
        {
            float a = Headings[i] * MathF.PI / 180f;
            var heading = new Vector2(MathF.Sin(a), MathF.Cos(a));
            // Climbing is worth a little: a pause or a sidestep must buy real safety.
            float score = MeetsAfter(map, from, heading * speed, judged) + 0.15f * heading.Y - 0.002f * MathF.Abs(Headings[i]);
            if (score <= best) continue;
            best = score;
            _chosenStand = false;
            _chosenHeading = new Vector3(heading.X, 0f, heading.Y);
        }
    }

    // Seconds until the body, moving at `velocity`, first comes within reach of a rock in sight (its
    // sideways speed seen `judged` times as it is); the foresight if never.
    private static float MeetsAfter(SidestepSlope_Map map, Vector2 from, Vector2 velocity, float judged)
    {
        float half = SidestepSlopeGround.HalfWidth - BodyRadius;
        var rocks = map.listRocks;
        for (float t = 0f; t <= Foresight; t += ForesightStep)
        {
            var body = from + velocity * t;
            body.X = Math.Clamp(body.X, -half, half);
            for (int i = 0; i < rocks.Count; i++)
            {
                var rock = rocks[i];
                if (!rock.Object.ActiveSelf || rock.rigid is null) continue;
                var at = rock.Transform.Position;
                if (at.Z - from.Y > SightAhead || at.Z < from.Y - 40f) continue;
                var path = new Vector2(at.X + rock.rigid.Velocity.X * judged * t, at.Z + map.velocityZMin * t);
                float reach = Radius(rock) + SidestepSlopeRocks.KillReach + BodyRadius + Margin;
                if (Vector2.DistanceSquared(body, path) < reach * reach) return t;
            }
        }
        return Foresight;
    }

    private static float Radius(SidestepSlope_Rock rock) => rock.GetComponent<SphereCollider>()?.Radius ?? 10f;
}
