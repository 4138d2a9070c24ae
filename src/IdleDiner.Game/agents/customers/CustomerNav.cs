using System.Numerics;
using IdleDiner.Engine.Navigation;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>
/// The floor customers may walk: the street, the door, the built rooms guests use and the world's aisles, less
/// every piece of furniture (counters, tables, chairs, fixtures). Rebuilt when a room changes.
/// </summary>
public sealed class CustomerNav
{
    public const float CellSize = 0.5f;

    /// <summary>Clearance kept around furniture so a figure's body does not brush it.</summary>
    public const float Clearance = 0.12f;

    private readonly List<Vector4> _walkable = new();
    private readonly List<Vector4> _blocked = new();

    public CustomerNav(Vector2 min, Vector2 max)
    {
        var width = (int)MathF.Ceiling((max.X - min.X) / CellSize);
        var height = (int)MathF.Ceiling((max.Y - min.Y) / CellSize);
        Grid = new NavGrid(new Vector3(min.X, 0, min.Y), CellSize, width, height);
    }

    public NavGrid Grid { get; }

    /// <summary>Floor rectangles (minX, minZ, maxX, maxZ) open to walk, before furniture is taken out.</summary>
    public List<Vector4> Walkable => _walkable;

    /// <summary>Furniture rectangles (minX, minZ, maxX, maxZ), widened by <see cref="Clearance"/> when applied.</summary>
    public List<Vector4> Blocked => _blocked;

    public void Clear()
    {
        _walkable.Clear();
        _blocked.Clear();
    }

    public void Apply()
    {
        Grid.MarkRect(Grid.Origin.X, Grid.Origin.Z, Grid.Origin.X + Grid.Width * CellSize, Grid.Origin.Z + Grid.Height * CellSize, false);
        foreach (var r in _walkable) Grid.MarkRect(r.X, r.Y, r.Z, r.W, true);
        foreach (var r in _blocked) Grid.MarkRect(r.X - Clearance, r.Y - Clearance, r.Z + Clearance, r.W + Clearance, false);
    }
}
