using System.Numerics;
using IdleDiner.Engine.Navigation;

namespace IdleDiner.Tests.Engine;

public sealed class NavGridTests
{
    /// <summary>10 x 10 cells of one unit from the origin, with a wall along x in [5, 6) leaving only z = 9 open.</summary>
    internal static NavGrid WalledGrid()
    {
        var grid = new NavGrid(Vector3.Zero, 1f, 10, 10);
        grid.MarkRect(5f, 0f, 6f, 9f, walkable: false);
        return grid;
    }

    internal static void AssertStaysOnOpenCells(NavGrid grid, IReadOnlyList<Vector3> path)
    {
        for (var i = 1; i < path.Count; i++)
        {
            for (var s = 0; s <= 200; s++)
            {
                var p = Vector3.Lerp(path[i - 1], path[i], s / 200f);
                Assert.True(grid.IsWalkable(p), $"segment {i} crosses a blocked cell at {p}");
            }
        }
    }

    private static float Length(List<Vector3> path)
    {
        var total = 0f;
        for (var i = 1; i < path.Count; i++) total += Vector3.Distance(path[i - 1], path[i]);
        return total;
    }

    [Fact]
    public void Cells_and_rectangles_map_to_world_units()
    {
        var grid = new NavGrid(new Vector3(-4, 0, 2), 0.5f, 16, 8);
        Assert.Equal((0, 0), grid.WorldToCell(new Vector3(-4, 0, 2)));
        Assert.Equal((3, 1), grid.WorldToCell(new Vector3(-2.3f, 0, 2.9f)));
        Assert.Equal(new Vector3(-2.25f, 0, 2.75f), grid.CellToWorld(3, 1));
        Assert.False(grid.IsWalkable(new Vector3(-4.1f, 0, 3)));

        grid.MarkRect(-3f, 3f, -2f, 3.5f, walkable: false);

        Assert.False(grid.IsWalkable(new Vector3(-2.9f, 0, 3.1f)));
        Assert.False(grid.IsWalkable(new Vector3(-2.1f, 0, 3.4f)));
        // Cells that only touch the rectangle's edge stay open.
        Assert.True(grid.IsWalkable(new Vector3(-1.9f, 0, 3.1f)));
        Assert.True(grid.IsWalkable(new Vector3(-2.5f, 0, 3.6f)));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 9.5f, 9.5f)]
    [InlineData(1.2f, 7.7f, 8.9f, 2.3f)]
    [InlineData(0.3f, 4.1f, 9.6f, 4.2f)]
    public void An_open_floor_gives_a_straight_line(float fx, float fz, float tx, float tz)
    {
        var grid = new NavGrid(Vector3.Zero, 1f, 10, 10);
        var path = new List<Vector3>();
        Assert.True(grid.FindPath(new Vector3(fx, 0, fz), new Vector3(tx, 0, tz), path));
        Assert.Equal(new[] { new Vector3(fx, 0, fz), new Vector3(tx, 0, tz) }, path);
    }

    [Fact]
    public void A_path_goes_around_a_wall_through_the_gap_without_zig_zags()
    {
        var grid = WalledGrid();
        var path = new List<Vector3>();
        var from = new Vector3(1.5f, 0, 1.5f);
        var to = new Vector3(8.5f, 0, 1.5f);

        Assert.True(grid.FindPath(from, to, path));

        Assert.Equal(from, path[0]);
        Assert.Equal(to, path[^1]);
        AssertStaysOnOpenCells(grid, path);
        // Two legs up to the gap and two down; the cell path alone has well over a dozen cells.
        Assert.InRange(path.Count, 3, 5);
        // Corners sit on cell centres, so the best pulled path bends at (4.5, 9.5) and (6.5, 9.5) at the worst.
        Assert.InRange(Length(path), 2 * Vector3.Distance(from, new Vector3(5f, 0, 9f)), 19.1f);
    }

    [Fact]
    public void Diagonal_steps_do_not_squeeze_between_two_blocked_corners()
    {
        var grid = new NavGrid(Vector3.Zero, 1f, 10, 10);
        grid.SetWalkable(5, 4, false);
        grid.SetWalkable(4, 5, false);
        var path = new List<Vector3>();

        Assert.True(grid.FindPath(grid.CellToWorld(4, 4), grid.CellToWorld(5, 5), path));

        AssertStaysOnOpenCells(grid, path);
        Assert.True(Length(path) > 2f, "the path slipped through the touching corners");
    }

    [Theory]
    [InlineData(4.6f, 5.5f, 3, 5)]
    [InlineData(5.5f, 4.3f, 5, 3)]
    [InlineData(6.9f, 6.2f, 7, 6)]
    public void A_blocked_goal_ends_at_the_nearest_open_cell(float gx, float gz, int cellX, int cellZ)
    {
        var grid = new NavGrid(Vector3.Zero, 1f, 10, 10);
        grid.MarkRect(4f, 4f, 7f, 7f, walkable: false);
        var path = new List<Vector3>();

        Assert.True(grid.FindPath(new Vector3(0.5f, 0, 0.5f), new Vector3(gx, 0, gz), path));

        Assert.Equal(grid.CellToWorld(cellX, cellZ), path[^1]);
        AssertStaysOnOpenCells(grid, path);
    }

    [Fact]
    public void An_enclosed_goal_ends_at_the_closest_reachable_cell()
    {
        var grid = new NavGrid(Vector3.Zero, 1f, 10, 10);
        grid.MarkRect(6f, 0f, 7f, 10f, walkable: false);
        var path = new List<Vector3>();

        Assert.True(grid.FindPath(new Vector3(1.5f, 0, 3.5f), new Vector3(8.5f, 0, 3.5f), path));

        Assert.Equal(grid.CellToWorld(5, 3), path[^1]);
    }

    [Fact]
    public void A_grid_without_open_cells_has_no_path()
    {
        var grid = new NavGrid(Vector3.Zero, 1f, 3, 3);
        grid.MarkRect(0f, 0f, 3f, 3f, walkable: false);
        var path = new List<Vector3> { Vector3.One };

        Assert.False(grid.FindPath(new Vector3(0.5f, 0, 0.5f), new Vector3(2.5f, 0, 2.5f), path));
        Assert.Empty(path);
    }

    [Fact]
    public void Repeated_searches_do_not_allocate()
    {
        var grid = WalledGrid();
        var path = new List<Vector3>(32);
        void Searches()
        {
            for (var i = 0; i < 50; i++) grid.FindPath(new Vector3(0.5f + i % 4, 0, 1.5f), new Vector3(8.5f, 0, 0.5f + i % 8), path);
        }
        // The same searches once first: the buffers reach their size and first-use set-up (which other tests
        // running beside this one may or may not have done already) is behind us.
        Searches();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Searches();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_route_searched_again_is_handed_out_kept_the_same_and_a_changed_cell_makes_it_search_anew()
    {
        var grid = WalledGrid();
        var first = new List<Vector3>();
        var again = new List<Vector3>();
        grid.FindPath(new Vector3(1.5f, 0, 1.5f), new Vector3(8.5f, 0, 1.5f), first);
        // Other points in the same two cells share the cells between them, not the path's ends.
        grid.FindPath(new Vector3(1.2f, 0, 1.7f), new Vector3(8.7f, 0, 1.2f), again);
        Assert.Equal(1, grid.RoutesReused);
        Assert.Equal(new Vector3(1.2f, 0, 1.7f), again[0]);
        Assert.Equal(new Vector3(8.7f, 0, 1.2f), again[^1]);
        grid.FindPath(new Vector3(1.5f, 0, 1.5f), new Vector3(8.5f, 0, 1.5f), again);
        Assert.Equal(first, again);
        Assert.Equal(2, grid.RoutesReused);

        // The gap at the top closes and one opens at the bottom: the kept route would walk through the wall.
        grid.MarkRect(5f, 9f, 6f, 10f, walkable: false);
        grid.MarkRect(5f, 0f, 6f, 1f, walkable: true);
        grid.FindPath(new Vector3(1.5f, 0, 1.5f), new Vector3(8.5f, 0, 1.5f), again);
        Assert.Equal(2, grid.RoutesReused);
        AssertStaysOnOpenCells(grid, again);
        Assert.True(Length(again) < Length(first), "the new route takes the new gap");
    }

    /// <summary>
    /// More routes than are kept (by count on the small grid, by their cells on the large one), then the first
    /// fifty again (given up by then) and later ones (still kept): each comes out as a grid that keeps nothing
    /// finds it, and only the later ones are reused.
    /// </summary>
    [Theory]
    [InlineData(40, 1100, 500, 400)]
    [InlineData(120, 700, 500, 200)]
    public void Routes_past_the_cache_size_still_come_out_as_searched(int size, int distinct, int revisitFrom, int revisits)
    {
        const int Early = 50;
        var grid = new NavGrid(Vector3.Zero, 1f, size, size);
        var fresh = new NavGrid(Vector3.Zero, 1f, size, size);
        foreach (var g in new[] { grid, fresh }) g.MarkRect(size / 2f, 0f, size / 2f + 1f, size - 1f, walkable: false);
        var kept = new List<Vector3>();
        var searched = new List<Vector3>();
        for (var n = 0; n < distinct + Early + revisits; n++)
        {
            var i = n < distinct ? n : n < distinct + Early ? n - distinct : revisitFrom + n - distinct - Early;
            var from = new Vector3(0.5f + i % (size / 2 - 1), 0, 0.5f + i / (size / 2 - 1) % (size - 1));
            var to = new Vector3(size - 0.5f - i % 17, 0, 0.5f + i * 7 % (size - 1));
            grid.FindPath(from, to, kept);
            fresh.FindPath(from, to, searched);
            Assert.Equal(searched, kept);
            fresh.MarkRect(0f, 0f, 0.5f, 0.5f, walkable: true); // a changed cell: the fresh grid keeps nothing
        }
        Assert.Equal(revisits, grid.RoutesReused);
    }
}
