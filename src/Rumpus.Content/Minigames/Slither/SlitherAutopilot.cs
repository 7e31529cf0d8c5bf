using System.Numerics;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.Slither;

/// <summary>
/// The autopilot's Slither brain, playing as a person would: every moment or so it looks around,
/// heads for the nearest free piece it likes, and swerves from the rivals' trails it sees coming
/// and from the fence. A careful player looks often and far ahead; a careless one glances now and
/// then, sees only what is right in front of it, and goes straight for the food.
/// </summary>
public static class SlitherAutopilot
{
    /// <summary>Seconds between two looks, careful and careless.</summary>
    public const float ThinkSeconds = 0.2f, CarelessThinkSeconds = 0.7f;
    /// <summary>How far ahead trails are seen, careful and careless.</summary>
    public const float LookAhead = 48f, CarelessLookAhead = 14f;
    /// <summary>A piece nearer than this to the way ahead is in the way: a body, a piece and some room.</summary>
    public const float Clearance = 11f;
    /// <summary>How near the fence the player lets itself run.</summary>
    public const float FenceRoom = 26f;
    /// <summary>Length in pixels of the drag that steers.</summary>
    public const float DragPixels = 120f;
    public const int Directions = 24;

    private static readonly Brain Memory = new();

    public static bool Steer(Autopilot pilot)
    {
        var manager = GameManager.Exists ? GameManager.ins!.minigameManager as Slither_Manager : null;
        var map = manager?.slither_Map;
        if (manager is null || map is null || manager.listChars.Count == 0 || !manager.listChars[0].isAlive)
        {
            pilot.Release();
            return true;
        }
        var way = Memory.Aim(manager, map, pilot.Careless, Time.GameTime);
        var centre = new Vector2(pilot.World.ScreenWidth * 0.5f, pilot.World.ScreenHeight * 0.4f);
        if (!Input.PointerHeld)
        {
            // A press first: the drag counts from where it began.
            pilot.Hold(centre);
            return true;
        }
        pilot.Hold(centre + new Vector2(way.X, way.Z) * DragPixels);
        return true;
    }

    /// <summary>What the brain remembers between frames, for one match at a time.</summary>
    public sealed class Brain
    {
        private Slither_Manager? _of;
        private Vector3 _way = -Vector3.UnitZ;
        private float _nextLook;

        /// <summary>The way to run from this frame on (flat, unit length): chosen afresh at each look, kept between them.</summary>
        public Vector3 Aim(Slither_Manager manager, Slither_Map map, bool careless, float now)
        {
            var player = manager.listChars[0];
            if (!ReferenceEquals(_of, manager))
            {
                _of = manager;
                _way = Flat(player.tran_Rotate?.Forward ?? Vector3.UnitZ, -Vector3.UnitZ);
                _nextLook = now;
            }
            if (now < _nextLook) return _way;
            _nextLook = now + (careless ? CarelessThinkSeconds : ThinkSeconds);
            _way = Choose(manager, map, player, careless);
            return _way;
        }

        // The direction that best heads for the chosen piece without meeting a trail or the fence.
        private Vector3 Choose(Slither_Manager manager, Slither_Map map, Character player, bool careless)
        {
            var at = player.Transform.Position;
            var goal = Goal(map, player, at);
            float reach = careless ? CarelessLookAhead : LookAhead;
            var best = _way;
            float bestScore = float.MinValue;
            for (int k = 0; k < Directions; k++)
            {
                float a = k * MathF.Tau / Directions;
                var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                float score = Vector3.Dot(d, goal) + 0.25f * Vector3.Dot(d, _way) - Danger(manager, player, at, d, reach) - Fence(map, at, d);
                if (score > bestScore)
                {
                    bestScore = score;
                    best = d;
                }
            }
            return best;
        }

        // Toward the nearest free piece; with none free, toward the middle of the mat.
        private static Vector3 Goal(Slither_Map map, Character player, Vector3 at)
        {
            Slither_Food? nearest = null;
            float bestD = float.MaxValue;
            var free = map.listFood_NotUsed;
            for (int i = 0; i < free.Count; i++)
            {
                float d = Vector3.DistanceSquared(free[i].Transform.Position, at);
                if (d < bestD)
                {
                    bestD = d;
                    nearest = free[i];
                }
            }
            var to = (nearest?.Transform.Position ?? Vector3.Zero) - at;
            return Flat(to, player.tran_Rotate?.Forward ?? Vector3.UnitZ);
        }

        // How badly the way ahead runs into rivals' trails: nearer pieces count more.
        private static float Danger(Slither_Manager manager, Character player, Vector3 at, Vector3 d, float reach)
        {
            float danger = 0f;
            var chars = manager.listChars;
            for (int c = 1; c < chars.Count; c++)
            {
                var trail = chars[c].listFoods;
                for (int j = 0; j < trail.Count; j++)
                {
                    if (trail[j] is not Slither_Food piece) continue;
                    var rel = piece.Transform.Position - at;
                    rel.Y = 0f;
                    float along = Vector3.Dot(rel, d);
                    if (along < -Clearance * 0.5f || along > reach) continue;
                    float side = (rel - along * d).Length();
                    if (side > Clearance) continue;
                    danger += 2f + 3f * (1f - MathF.Max(0f, along) / reach);
                }
            }
            return danger;
        }

        // Running at the fence is as bad as a trail: it leaves nowhere to turn.
        private static float Fence(Slither_Map map, Vector3 at, Vector3 d)
        {
            var ahead = at + d * FenceRoom;
            float x = map.MaxX_SpawnFood + SlitherTuning.FloorMargin - FenceRoom * 0.5f;
            float z = map.MaxZ_SpawnFood + SlitherTuning.FloorMargin - FenceRoom * 0.5f;
            return MathF.Abs(ahead.X) > x || MathF.Abs(ahead.Z) > z ? 4f : 0f;
        }

        private static Vector3 Flat(Vector3 v, Vector3 fallback)
        {
            v.Y = 0f;
            if (v.LengthSquared() > 1e-6f) return Vector3.Normalize(v);
            fallback.Y = 0f;
            return fallback.LengthSquared() > 1e-6f ? Vector3.Normalize(fallback) : Vector3.UnitZ;
        }
    }
}
