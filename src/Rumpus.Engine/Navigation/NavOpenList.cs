namespace Rumpus.Engine.Navigation;

/// <summary>
/// Four-ary min-heap of cell indices by priority (shallower than a binary heap, and the children
/// of a node share a cache line): the far part of the path search's open list. Grows once, then
/// allocates nothing.
/// </summary>
internal sealed class NavOpenList
{
    private struct Entry
    {
        public float Key;
        public int Cell;
    }

    private Entry[] _entries;

    public NavOpenList(int capacity) => _entries = new Entry[Math.Max(16, capacity)];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>The lowest key; only while <see cref="Count"/> is above zero.</summary>
    public float MinKey => _entries[0].Key;

    public void Push(int cell, float key)
    {
        if (Count == _entries.Length) Array.Resize(ref _entries, Count * 2);
        var entries = _entries;
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 2;
            if (entries[parent].Key <= key) break;
            entries[i] = entries[parent];
            i = parent;
        }
        entries[i].Key = key;
        entries[i].Cell = cell;
    }

    public int Pop()
    {
        var entries = _entries;
        int top = entries[0].Cell;
        int last = --Count;
        if (last == 0) return top;
        var moving = entries[last];
        int i = 0;
        while (true)
        {
            int first = (i << 2) + 1;
            if (first >= last) break;
            int child = first;
            float key = entries[first].Key;
            int end = Math.Min(first + 4, last);
            for (int c = first + 1; c < end; c++)
            {
                if (entries[c].Key < key)
                {
                    key = entries[c].Key;
                    child = c;
                }
            }
            if (key >= moving.Key) break;
            entries[i] = entries[child];
            i = child;
        }
        entries[i] = moving;
        return top;
    }
}
