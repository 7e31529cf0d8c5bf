using System.Numerics;

namespace Rumpus.Engine;

/// <summary>
/// The pointer's presses and releases as they happened between frames, handed out one per frame:
/// a press and its release that fall between the same two frames become a press on one frame and
/// the release on the next, so every press is seen held at least once and every release is seen.
/// </summary>
public sealed class PointerEdges
{
    private struct Edge
    {
        public bool Down;
        public Vector2 Position;
    }

    private readonly Edge[] _ring = new Edge[16];
    private int _head, _count;
    private bool _held, _lastQueued;

    /// <summary>Whether the pointer is held as the frames have seen it so far.</summary>
    public bool Held => _held;

    /// <summary>Edges waiting for later frames.</summary>
    public int Pending => _count;

    /// <summary>Notes a press (<paramref name="down"/>) or a release at <paramref name="position"/>; one that changes nothing is dropped.</summary>
    public void Add(bool down, Vector2 position)
    {
        bool state = _count > 0 ? _lastQueued : _held;
        if (down == state) return;
        if (_count == _ring.Length)
        {
            // Far behind: forget the oldest press and release, which keeps the queue alternating.
            _head = (_head + 2) % _ring.Length;
            _count -= 2;
        }
        _ring[(_head + _count) % _ring.Length] = new Edge { Down = down, Position = position };
        _count++;
        _lastQueued = down;
    }

    /// <summary>This frame's pointer: the oldest waiting edge, if any, at the place it happened; else the pointer at <paramref name="position"/>.</summary>
    public PointerState Next(Vector2 position)
    {
        var state = new PointerState { Position = position, Held = _held };
        if (_count == 0) return state;
        var edge = _ring[_head];
        _head = (_head + 1) % _ring.Length;
        _count--;
        _held = edge.Down;
        state.Held = edge.Down;
        state.WentDown = edge.Down;
        state.WentUp = !edge.Down;
        state.Position = edge.Position;
        return state;
    }
}
