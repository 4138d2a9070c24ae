using System.Numerics;

namespace IdleDiner.Engine.Navigation;

/// <summary>
/// Walkable cells over the floor (the x/z plane). <see cref="Origin"/> is the minimum corner; cell (0, 0) spans
/// [Origin.X, Origin.X + CellSize) by [Origin.Z, Origin.Z + CellSize). Paths are found with A* over the eight
/// neighbours (a diagonal step needs both side cells open, so paths never cut a corner) and then pulled
/// straight wherever a line stays on open cells. Search buffers are kept between calls. Guests and staff walk
/// the same few routes again and again (the street to the door, a counter to a seat), so the cells of the last
/// routes searched are kept by their first and last cell and used again until a cell changes.
/// </summary>
public sealed partial class NavGrid
{
    private const float DiagonalCost = 1.41421356f;
    private static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly bool[] _walkable;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly NavHeap _open = new();
    private readonly List<Vector3> _raw = new(256);
    private readonly List<int> _cells = new(256);
    private readonly NavRouteCache _routes = new();
    private int _stamp;

    public NavGrid(Vector3 origin, float cellSize, int width, int height)
    {
        if (cellSize <= 0) throw new ArgumentOutOfRangeException(nameof(cellSize), "Cells need a positive size.");
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "The grid needs at least one cell.");
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Height = height;
        var n = width * height;
        _walkable = new bool[n];
        Array.Fill(_walkable, true);
        _cost = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        // Sized for a search over a good part of the grid, so paths longer than any before do not grow it.
        _open.Reserve(Math.Min(n, 4096));
    }

    public Vector3 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Height { get; }

    public bool Contains(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Height;

    public bool IsWalkable(int x, int z) => Contains(x, z) && _walkable[z * Width + x];

    public bool IsWalkable(Vector3 point)
    {
        var (x, z) = WorldToCell(point);
        return IsWalkable(x, z);
    }

    public void SetWalkable(int x, int z, bool walkable)
    {
        if (!Contains(x, z)) throw new ArgumentOutOfRangeException(nameof(x), $"Cell ({x}, {z}) is outside the {Width}x{Height} grid.");
        _walkable[z * Width + x] = walkable;
        _routes.Clear();
    }

    /// <summary>Sets every cell the rectangle overlaps (touching an edge does not count); parts off the grid are ignored.</summary>
    public void MarkRect(float minX, float minZ, float maxX, float maxZ, bool walkable)
    {
        if (minX > maxX) (minX, maxX) = (maxX, minX);
        if (minZ > maxZ) (minZ, maxZ) = (maxZ, minZ);
        var x0 = Math.Max(0, (int)MathF.Floor((minX - Origin.X) / CellSize));
        var z0 = Math.Max(0, (int)MathF.Floor((minZ - Origin.Z) / CellSize));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling((maxX - Origin.X) / CellSize) - 1);
        var z1 = Math.Min(Height - 1, (int)MathF.Ceiling((maxZ - Origin.Z) / CellSize) - 1);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++) _walkable[z * Width + x] = walkable;
        }
        _routes.Clear();
    }

    /// <summary>The cell under a point; it may lie outside the grid (see <see cref="Contains"/>).</summary>
    public (int X, int Z) WorldToCell(Vector3 point) =>
        ((int)MathF.Floor((point.X - Origin.X) / CellSize), (int)MathF.Floor((point.Z - Origin.Z) / CellSize));

    /// <summary>The centre of a cell, at floor height.</summary>
    public Vector3 CellToWorld(int x, int z) =>
        new(Origin.X + (x + 0.5f) * CellSize, Origin.Y, Origin.Z + (z + 0.5f) * CellSize);

    /// <summary>
    /// Fills <paramref name="result"/> with the corners of a path, the start point first. A blocked or
    /// unreachable goal is replaced by the nearest open cell to it that can be reached. False (and an empty
    /// list) only when the grid has no open cell at all.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> result)
    {
        result.Clear();
        if (!NearestWalkable(from, out var start) || !NearestWalkable(to, out var goal)) return false;
        var (gx, gz) = WorldToCell(to);
        var goalIsOpen = IsWalkable(gx, gz);
        // A straight walk needs no search: along the street, across an open room.
        if (goalIsOpen && _walkable[start] && LineOfSight(from, to))
        {
            result.Add(OnFloor(from));
            result.Add(OnFloor(to));
            return true;
        }
        // The cells between two cells are the same every time until a cell changes: searched once, then kept.
        if (!_routes.TryGet(start, goal, _cells, out var reached))
        {
            reached = Search(start, goal, out var end);
            _cells.Clear();
            for (var c = end; c >= 0; c = _parent[c]) _cells.Add(c);
            _cells.Reverse();
            _routes.Add(start, goal, reached, _cells);
        }

        _raw.Clear();
        for (var i = 0; i < _cells.Count; i++) _raw.Add(CellToWorld(_cells[i] % Width, _cells[i] / Width));
        var endCell = _cells[^1];
        _raw[0] = OnFloor(from);
        var last = reached && goalIsOpen ? OnFloor(to) : CellToWorld(endCell % Width, endCell / Width);
        if (_raw.Count == 1) _raw.Add(last);
        else _raw[^1] = last;

        Smooth(result);
        return true;
    }

    /// <summary>Searches saved by handing out a kept route, since the grid was made; for tests and benchmarks.</summary>
    public int RoutesReused => _routes.Hits;

    private Vector3 OnFloor(Vector3 p) => new(p.X, Origin.Y, p.Z);

    private float Heuristic(int cell, int goal)
    {
        var dx = Math.Abs(cell % Width - goal % Width);
        var dz = Math.Abs(cell / Width - goal / Width);
        return dx + dz + (DiagonalCost - 2f) * Math.Min(dx, dz);
    }
}
