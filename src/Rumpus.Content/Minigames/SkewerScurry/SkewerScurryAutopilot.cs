using System.Numerics;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SkewerScurry;

/// <summary>
/// The autopilot's SkewerScurry brain, playing as a person would: it wanders between nearby safe
/// squares and, a moment after its square is marked (or a skewer comes along its lane), runs
/// square by square to the nearest one that is not. Now and then it hesitates, as people do; in a
/// careless level it wanders about without looking at the board at all.
/// </summary>
public static class SkewerScurryAutopilot
{
    /// <summary>Seconds from seeing the danger to moving: quick, and hesitating.</summary>
    public static readonly Vector2 QuickReaction = new(0.3f, 0.8f), Hesitation = new(3f, 4.4f);
    /// <summary>Share of reactions in which a careful player hesitates.</summary>
    public const float HesitateChance = 0.4f;
    /// <summary>Seconds on a safe square before wandering on, and how many squares away it wanders.</summary>
    public static readonly Vector2 RoamPause = new(1.5f, 4f);
    public const int RoamReach = 3;
    /// <summary>The player stops this close to the centre of the square it ran to.</summary>
    public const float Arrive = 2.5f;
    /// <summary>Length in pixels of the drag that steers.</summary>
    public const float DragPixels = 120f;

    private static readonly Brain Memory = new();

    public static bool Steer(Autopilot pilot)
    {
        var manager = GameManager.Exists ? GameManager.ins!.minigameManager as SkewerScurry_Manager : null;
        var map = manager?.mapManager;
        if (manager is null || map is null || manager.listChars.Count == 0 || !manager.listChars[0].isAlive)
        {
            pilot.Release();
            return true;
        }
        var player = manager.listChars[0];
        var aim = Memory.Aim(map, player.Transform.Position, pilot.Careless, Time.GameTime);
        if (aim is not { } point)
        {
            pilot.Release();
            return true;
        }
        var centre = new Vector2(pilot.World.ScreenWidth * 0.5f, pilot.World.ScreenHeight * 0.4f);
        if (!Input.PointerHeld)
        {
            // A press first: the drag counts from where it began.
            pilot.Hold(centre);
            return true;
        }
        var flat = new Vector2(point.X - player.Transform.Position.X, point.Z - player.Transform.Position.Z);
        pilot.Hold(centre + Vector2.Normalize(flat) * DragPixels);
        return true;
    }

    /// <summary>What the brain remembers between frames, for one board at a time.</summary>
    public sealed class Brain
    {
        private SkewerScurry_map? _map;
        private int _rows, _cols;
        private bool[] _unsafe = [];
        private int[] _previous = [];
        private int[] _distance = [];
        private int[] _queue = [];
        private int[] _nearby = [];
        private int _target = -1;
        private bool _fleeing;
        private float _unsafeSince = -1f, _reaction, _roamAt;

        /// <summary>
        /// Where to run this frame from <paramref name="at"/>, or null to stand: the next square on the
        /// way to the nearest safe one once the current square has been unsafe for a reaction time
        /// drawn when it turned unsafe, or on the way to a nearby safe square to wander to.
        /// </summary>
        public Vector3? Aim(SkewerScurry_map map, Vector3 at, bool careless, float now)
        {
            Bind(map, now);
            if (_cols == 0) return null;
            MarkUnsafe(map, careless);
            var here = map.BlockNearest(at);
            if (here is null) return null;
            int h = Index(here);
            bool hereUnsafe = _unsafe[h];
            if (!hereUnsafe)
            {
                _unsafeSince = -1f;
            }
            else if (_unsafeSince < 0f)
            {
                _unsafeSince = now;
                var range = GameRandom.Value < HesitateChance ? Hesitation : QuickReaction;
                _reaction = GameRandom.Range(range.X, range.Y);
            }

            if (_target >= 0 && _unsafe[_target]) _target = -1;
            // Until the reaction comes the player keeps doing what it was doing, wandering included.
            if (hereUnsafe && !_fleeing && now - _unsafeSince >= _reaction)
            {
                _target = Search(h, -1, safeOnly: false);
                _fleeing = _target >= 0;
            }
            else if (!hereUnsafe && _target < 0 && now >= _roamAt)
            {
                _target = Wander(h);
                _roamAt = now + GameRandom.Range(RoamPause.X, RoamPause.Y);
            }
            if (_target < 0) return null;
            int next = FirstStep(h, _target);
            var point = map.BlockAt(next / _cols, next % _cols)!.Transform.Position;
            var flat = new Vector2(point.X - at.X, point.Z - at.Z);
            if (next == _target && flat.LengthSquared() <= Arrive * Arrive)
            {
                _target = -1;
                _fleeing = false;
                _roamAt = now + GameRandom.Range(RoamPause.X, RoamPause.Y);
                return null;
            }
            return flat.LengthSquared() < 1e-6f ? null : point;
        }

        private void Bind(SkewerScurry_map map, float now)
        {
            if (ReferenceEquals(_map, map)) return;
            _map = map;
            _rows = map.Rows.Count;
            _cols = _rows > 0 ? map.Rows[0].Blocks.Count : 0;
            int n = _rows * _cols;
            _unsafe = new bool[n];
            _previous = new int[n];
            _distance = new int[n];
            _queue = new int[n];
            _nearby = new int[n];
            _target = -1;
            _fleeing = false;
            _unsafeSince = -1f;
            _roamAt = now + RoamPause.Y;
        }

        private int Index(SkewerScurry_Block block) => block.row * _cols + block.col;

        // Marked squares, and the lanes of skewers that are not back at rest (seen coming back); a careless player sees only the crates.
        private void MarkUnsafe(SkewerScurry_map map, bool careless)
        {
            for (int r = 0; r < _rows; r++)
                for (int c = 0; c < _cols; c++)
                {
                    var b = map.Rows[r].Blocks[c];
                    _unsafe[r * _cols + c] = b.isObtacle || (b.isDanger && !careless);
                }
            if (careless) return;
            for (int g = 0; g < map.trapsManager.Length; g++)
            {
                var traps = map.trapsManager[g].traps;
                for (int i = 0; i < traps.Length; i++)
                {
                    if (traps[i].IsAtRest) continue;
                    var lane = traps[i].BlocksDanger;
                    for (int k = 0; k < lane.Count; k++) _unsafe[Index(lane[k])] = true;
                }
            }
        }

        // A safe square a few steps away over safe squares, drawn at random; −1 when there is none.
        private int Wander(int from)
        {
            Search(from, -2, safeOnly: true);
            int count = 0;
            for (int i = 0; i < _distance.Length; i++)
                if (_distance[i] > 0 && _distance[i] <= RoamReach) _nearby[count++] = i;
            return count == 0 ? -1 : _nearby[GameRandom.Range(0, count)];
        }

        // The square after `from` on the shortest walk to `to`, over safe squares when there is such a walk.
        private int FirstStep(int from, int to)
        {
            if (from == to) return to;
            if (Search(from, to, safeOnly: true) < 0 && Search(from, to, safeOnly: false) < 0) return to;
            int step = to;
            while (_previous[step] != from && _previous[step] >= 0) step = _previous[step];
            return step;
        }

        // Breadth first over free squares from `from` until `to`, or with −1 the first safe square,
        // or with −2 everywhere it reaches; the square met, or −1. Distances are kept in steps.
        private int Search(int from, int to, bool safeOnly)
        {
            Array.Fill(_previous, -2);
            Array.Fill(_distance, -1);
            _previous[from] = -1;
            _distance[from] = 0;
            int head = 0, tail = 0;
            _queue[tail++] = from;
            while (head < tail)
            {
                int at = _queue[head++];
                if (at != from && (to >= 0 ? at == to : to == -1 && !_unsafe[at])) return at;
                int r = at / _cols, c = at % _cols;
                for (int d = 0; d < 4; d++)
                {
                    int nr = r + (d == 0 ? -1 : d == 1 ? 1 : 0), nc = c + (d == 2 ? -1 : d == 3 ? 1 : 0);
                    if ((uint)nr >= (uint)_rows || (uint)nc >= (uint)_cols) continue;
                    int n = nr * _cols + nc;
                    if (_previous[n] != -2 || _map!.Rows[nr].Blocks[nc].isObtacle) continue;
                    if (safeOnly && _unsafe[n] && n != to) continue;
                    _previous[n] = at;
                    _distance[n] = _distance[at] + 1;
                    _queue[tail++] = n;
                }
            }
            return -1;
        }
    }
}
