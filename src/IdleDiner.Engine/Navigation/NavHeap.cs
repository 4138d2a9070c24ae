namespace IdleDiner.Engine.Navigation;

/// <summary>
/// Binary min-heap of (cost, cell) pairs for the open set. Stale entries are left in and skipped when popped,
/// which is cheaper than a decrease-key index; the arrays grow on the first searches and are kept.
/// </summary>
internal sealed class NavHeap
{
    private float[] _keys = new float[64];
    private int[] _cells = new int[64];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Reserve(int capacity)
    {
        if (capacity <= _keys.Length) return;
        Array.Resize(ref _keys, capacity);
        Array.Resize(ref _cells, capacity);
    }

    public void Push(float key, int cell)
    {
        if (Count == _keys.Length)
        {
            Array.Resize(ref _keys, Count * 2);
            Array.Resize(ref _cells, Count * 2);
        }
        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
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
        var top = _cells[0];
        Count--;
        if (Count == 0) return top;
        var key = _keys[Count];
        var cell = _cells[Count];
        var i = 0;
        while (true)
        {
            var child = i * 2 + 1;
            if (child >= Count) break;
            if (child + 1 < Count && _keys[child + 1] < _keys[child]) child++;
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
