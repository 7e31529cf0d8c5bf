namespace Rumpus.Engine.Navigation;

/// <summary>
/// Binary min-heap of cell indices by priority for the path search. A cell may be pushed again
/// with a better priority; the search skips the stale copies. Grows once, then allocates nothing.
/// </summary>
internal sealed class NavOpenList
{
    private float[] _keys;
    private int[] _cells;

    public NavOpenList(int capacity)
    {
        _keys = new float[Math.Max(16, capacity)];
        _cells = new int[_keys.Length];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float key)
    {
        if (Count == _keys.Length)
        {
            Array.Resize(ref _keys, Count * 2);
            Array.Resize(ref _cells, Count * 2);
        }
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_keys[parent] <= key) break;
            _keys[i] = _keys[parent];
            _cells[i] = _cells[parent];
            i = parent;
        }
        _keys[i] = key;
        _cells[i] = cell;
    }

    public int Pop()
    {
        int top = _cells[0];
        int last = --Count;
        if (last == 0) return top;
        float key = _keys[last];
        int cell = _cells[last];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= last) break;
            if (child + 1 < last && _keys[child + 1] < _keys[child]) child++;
            if (_keys[child] >= key) break;
            _keys[i] = _keys[child];
            _cells[i] = _cells[child];
            i = child;
        }
        _keys[i] = key;
        _cells[i] = cell;
        return top;
    }
}
