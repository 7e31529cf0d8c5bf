using System.Numerics;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SkewerScurry;

/// <summary>
/// The autopilot's SkewerScurry brain, playing as a person would: it stands on a safe square and,
/// a moment after its square is marked (or a skewer comes along its lane), runs square by square
/// to the nearest one that is not. A careless level reacts late and forgets skewers on their way back.
/// </summary>
public static class SkewerScurryAutopilot
{
    /// <summary>Seconds from seeing the danger to moving: a quick player, and a distracted one.</summary>
    public const float CarefulReaction = 0.3f, CarelessReaction = 1.4f;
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
        var aim = Memory.Aim(map, player.Transform.Position, pilot.Careless ? CarelessReaction : CarefulReaction, pilot.Careless, Time.GameTime);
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
        private int[] _queue = [];
        private int _target = -1;
        private float _unsafeSince = -1f;

        /// <summary>
        /// Where to run this frame from <paramref name="at"/>, or null to stand: the next square on the
        /// way to the nearest safe one, once the current square has been unsafe for <paramref name="reaction"/> seconds.
        /// </summary>
        public Vector3? Aim(SkewerScurry_map map, Vector3 at, float reaction, bool careless, float now)
        {
            Bind(map);
            if (_cols == 0) return null;
            MarkUnsafe(map, careless);
            var here = map.BlockNearest(at);
            if (here is null) return null;
            int h = Index(here);
            bool hereUnsafe = _unsafe[h] || here.isObtacle;
            if (!hereUnsafe) _unsafeSince = -1f;
            else if (_unsafeSince < 0f) _unsafeSince = now;

            if (_target >= 0 && _unsafe[_target]) _target = -1;
            if (_target < 0 && hereUnsafe && now - _unsafeSince >= reaction) _target = NearestSafe(h);
            if (_target < 0) return null;
            int next = FirstStep(h, _target);
            var point = map.BlockAt(next / _cols, next % _cols)!.Transform.Position;
            var flat = new Vector2(point.X - at.X, point.Z - at.Z);
            if (next == _target && flat.LengthSquared() <= Arrive * Arrive)
            {
                _target = -1;
                return null;
            }
            return flat.LengthSquared() < 1e-6f ? null : point;
        }

        private void Bind(SkewerScurry_map map)
        {
            if (ReferenceEquals(_map, map)) return;
            _map = map;
            _rows = map.Rows.Count;
            _cols = _rows > 0 ? map.Rows[0].Blocks.Count : 0;
            int n = _rows * _cols;
            _unsafe = new bool[n];
            _previous = new int[n];
            _queue = new int[n];
            _target = -1;
            _unsafeSince = -1f;
        }

        private int Index(SkewerScurry_Block block) => block.row * _cols + block.col;

        // Marked squares, and the lanes of skewers that are not back at rest (seen coming back); a careless player sees only the marks.
        private void MarkUnsafe(SkewerScurry_map map, bool careless)
        {
            for (int r = 0; r < _rows; r++)
                for (int c = 0; c < _cols; c++)
                {
                    var b = map.Rows[r].Blocks[c];
                    _unsafe[r * _cols + c] = b.isDanger || b.isObtacle;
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

        // Breadth first over the free squares from `from`; the first safe one met, or −1.
        private int NearestSafe(int from) => Search(from, -1);

        // The square after `from` on the shortest walk to `to`.
        private int FirstStep(int from, int to)
        {
            if (from == to || Search(from, to) < 0) return to;
            int step = to;
            while (_previous[step] != from && _previous[step] >= 0) step = _previous[step];
            return step;
        }

        // Breadth first from `from` until `to` or, with −1, the first safe square; the square met, or −1.
        private int Search(int from, int to)
        {
            Array.Fill(_previous, -2);
            _previous[from] = -1;
            int head = 0, tail = 0;
            _queue[tail++] = from;
            while (head < tail)
            {
                int at = _queue[head++];
                if (at != from && (to >= 0 ? at == to : !_unsafe[at])) return at;
                int r = at / _cols, c = at % _cols;
                for (int d = 0; d < 4; d++)
                {
                    int nr = r + (d == 0 ? -1 : d == 1 ? 1 : 0), nc = c + (d == 2 ? -1 : d == 3 ? 1 : 0);
                    if ((uint)nr >= (uint)_rows || (uint)nc >= (uint)_cols) continue;
                    int n = nr * _cols + nc;
                    if (_previous[n] != -2 || _map!.Rows[nr].Blocks[nc].isObtacle) continue;
                    _previous[n] = at;
                    _queue[tail++] = n;
                }
            }
            return -1;
        }
    }
}
