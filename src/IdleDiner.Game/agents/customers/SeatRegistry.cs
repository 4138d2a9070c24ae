using System.Numerics;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>The seats of built tables and who sits on them.</summary>
public sealed class SeatRegistry
{
    private readonly List<Seat> _seats = new();
    private readonly List<Seat> _empty = new();

    public IReadOnlyList<Seat> All => _seats;

    public void Clear() => _seats.Clear();

    public void Add(Seat seat) => _seats.Add(seat);

    public void RemoveOwner(object owner) => _seats.RemoveAll(s => s.Owner == owner);

    /// <summary>The open seats nobody occupies (a list reused between calls).</summary>
    public List<Seat> EmptySeats()
    {
        _empty.Clear();
        foreach (var s in _seats)
        {
            if (s.IsOpen && s.Occupant is null) _empty.Add(s);
        }
        return _empty;
    }
}

public sealed class Seat
{
    public Seat(object owner, Vector3 position, float yaw)
    {
        Owner = owner;
        Position = position;
        Yaw = yaw;
    }

    public object Owner { get; }

    public Vector3 Position { get; }

    public float Yaw { get; }

    public bool IsOpen { get; set; } = true;

    public Customer? Occupant { get; set; }
}
