using System.Numerics;

namespace Rumpus.Engine.Navigation;

/// <summary>
/// Open list of the path search: a ring of buckets a thousandth of a cell wide over a short window
/// above the lowest key, each a last-in-first-out chain, so pushes and pops cost a few steps
/// instead of a heap's unpredictable branches. Keys in one bucket come out newest first: equal
/// priorities favour the cell reached last, and an order off by under a bucket's width keeps paths
/// within the search's tolerance. Keys beyond the window (long jumps) wait in a heap until the
/// window reaches them. A cell may be pushed again with a better priority; the search skips the
/// stale copies. Grows once, then allocates nothing.
/// </summary>
internal sealed class NavBucketQueue
{
    private const int Buckets = 4096;
    // Buckets per unit of cost: the window spans 4 cells, more than one grid step changes a priority by.
    private const float Scale = 1024f;
    private const int Words = Buckets / 64;

    private readonly int[] _heads = new int[Buckets];
    private readonly ulong[] _occupied = new ulong[Words];
    private readonly NavOpenList _overflow = new(64);
    // Chain links and cells of the queued entries; freed entries are reused first.
    private int[] _next = new int[1024];
    private int[] _cells = new int[1024];
    private int _free = -1, _used;
    // Absolute bucket number (key × Scale) of the lowest bucket in the window.
    private long _base;

    public int Count { get; private set; }

    public void Clear()
    {
        Array.Clear(_occupied);
        _overflow.Clear();
        _free = -1;
        _used = 0;
        Count = 0;
        _base = long.MaxValue / 2;
    }

    public void Push(int cell, float key)
    {
        long bucket = (long)(key * Scale);
        // The window only moves down when empty, never up on a push: a later sibling may be lower,
        // and far keys wait in the heap. Keys a hair below the last pop (the weighted heuristic is
        // not quite consistent) simply go first.
        if (Count == 0 && bucket < _base) _base = bucket;
        Count++;
        if (bucket < _base) bucket = _base;
        if (bucket >= _base + Buckets) _overflow.Push(cell, key);
        else Add((int)(bucket & (Buckets - 1)), cell);
    }

    public int Pop()
    {
        int slot = FirstOccupied();
        if (slot < 0)
        {
            // Only far keys left: move the window up to them.
            _base = (long)(_overflow.MinKey * Scale);
            slot = (int)(_base & (Buckets - 1));
        }
        else _base += (slot - (int)(_base & (Buckets - 1)) + Buckets) & (Buckets - 1);
        while (_overflow.Count > 0 && (long)(_overflow.MinKey * Scale) < _base + Buckets)
        {
            long bucket = (long)(_overflow.MinKey * Scale);
            Add((int)(bucket & (Buckets - 1)), _overflow.Pop());
        }
        Count--;
        int entry = _heads[slot];
        int next = _next[entry];
        _heads[slot] = next;
        if (next < 0) _occupied[slot >> 6] &= ~(1UL << slot);
        _next[entry] = _free;
        _free = entry;
        return _cells[entry];
    }

    private void Add(int slot, int cell)
    {
        int entry = _free;
        if (entry >= 0) _free = _next[entry];
        else
        {
            if (_used == _cells.Length)
            {
                Array.Resize(ref _cells, _used * 2);
                Array.Resize(ref _next, _used * 2);
            }
            entry = _used++;
        }
        ref ulong word = ref _occupied[slot >> 6];
        ulong bit = 1UL << slot;
        _next[entry] = (word & bit) != 0 ? _heads[slot] : -1;
        word |= bit;
        _heads[slot] = entry;
        _cells[entry] = cell;
    }

    // The first occupied slot at or after the window's base, going round the ring; -1 when none.
    private int FirstOccupied()
    {
        int start = (int)(_base & (Buckets - 1));
        int word = start >> 6;
        ulong bits = _occupied[word] & (ulong.MaxValue << (start & 63));
        for (int n = 0; n < Words; n++)
        {
            if (bits != 0) return (word << 6) + BitOperations.TrailingZeroCount(bits);
            word = (word + 1) & (Words - 1);
            bits = _occupied[word];
        }
        // Back at the start word: only the slots before the base remain.
        bits &= (1UL << (start & 63)) - 1;
        return bits != 0 ? (word << 6) + BitOperations.TrailingZeroCount(bits) : -1;
    }
}
