namespace IdleDiner.Engine.Navigation;

/// <summary>
/// The cells of the last routes a grid searched, by their start and goal cell, the oldest given up first. A
/// search between the same two cells of an unchanged grid finds the same cells, so a kept route changes nothing
/// but the time it takes; the grid clears the cache whenever a cell changes. The cells live in one ring of
/// memory made up front, so keeping and handing out routes allocates nothing.
/// </summary>
internal sealed class NavRouteCache
{
    /// <summary>Routes kept: enough for the restaurant's walks between its queues, seats and posts.</summary>
    public const int Capacity = 1024;

    /// <summary>Cells kept in all, over every route.</summary>
    public const int CellRoom = 64 * 1024;

    private readonly int[] _arena = new int[CellRoom];
    private readonly Dictionary<long, int> _slots = new(Capacity);
    private readonly int[] _start = new int[Capacity];
    private readonly int[] _goal = new int[Capacity];
    private readonly bool[] _reached = new bool[Capacity];
    // Where each route's cells begin, counted along the ring as if it never wrapped, and how many there are.
    private readonly long[] _begin = new long[Capacity];
    private readonly int[] _length = new int[Capacity];
    private int _oldest;
    private int _count;
    private long _write;

    public int Hits { get; private set; }

    public int Count => _count;

    /// <summary>Fills <paramref name="into"/> (cleared first) with a kept route's cells, start first.</summary>
    public bool TryGet(int start, int goal, List<int> into, out bool reached)
    {
        if (!_slots.TryGetValue(Key(start, goal), out var slot))
        {
            reached = false;
            return false;
        }
        into.Clear();
        var from = (int)(_begin[slot] % CellRoom);
        for (var i = 0; i < _length[slot]; i++) into.Add(_arena[from + i]);
        reached = _reached[slot];
        Hits++;
        return true;
    }

    public void Add(int start, int goal, bool reached, List<int> cells)
    {
        var length = cells.Count;
        if (length == 0 || length > CellRoom || _slots.ContainsKey(Key(start, goal))) return;
        // A route's cells are kept in one piece: one that would run past the end of the ring starts it again.
        var offset = (int)(_write % CellRoom);
        if (offset + length > CellRoom) _write += CellRoom - offset;
        var begin = _write;
        _write += length;
        // Routes whose cells the new ones overwrite (one lap of the ring behind the new end), or the oldest when
        // every place is taken, are given up; the oldest are the furthest behind, so they go first.
        while (_count > 0 && (_count == Capacity || _begin[_oldest] + CellRoom < _write)) DropOldest();
        var slot = (_oldest + _count) % Capacity;
        _count++;
        _start[slot] = start;
        _goal[slot] = goal;
        _reached[slot] = reached;
        _begin[slot] = begin;
        _length[slot] = length;
        var at = (int)(begin % CellRoom);
        for (var i = 0; i < length; i++) _arena[at + i] = cells[i];
        _slots[Key(start, goal)] = slot;
    }

    private void DropOldest()
    {
        _slots.Remove(Key(_start[_oldest], _goal[_oldest]));
        _oldest = (_oldest + 1) % Capacity;
        _count--;
    }

    private static long Key(int start, int goal) => ((long)start << 32) | (uint)goal;

    public void Clear()
    {
        if (_count == 0) return;
        _slots.Clear();
        _oldest = 0;
        _count = 0;
        _write = 0;
    }
}
