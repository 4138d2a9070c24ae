using System.Numerics;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>The places of the lobby queue; customers take the first free one.</summary>
public sealed class LobbyQueue
{
    private readonly List<Vector3> _places = new();
    private readonly List<Customer?> _taken = new();

    public int PlaceCount => _places.Count;

    public int QueuedCount
    {
        get
        {
            var n = 0;
            foreach (var c in _taken)
            {
                if (c is not null) n++;
            }
            return n;
        }
    }

    public bool HasFreePlace => QueuedCount < _places.Count;

    public void SetPlaces(IEnumerable<Vector3> places)
    {
        _places.Clear();
        _taken.Clear();
        foreach (var p in places)
        {
            _places.Add(p);
            _taken.Add(null);
        }
    }

    /// <summary>Takes the first free place; -1 when the queue is full.</summary>
    public int Join(Customer customer)
    {
        for (var i = 0; i < _taken.Count; i++)
        {
            if (_taken[i] is not null) continue;
            _taken[i] = customer;
            return i;
        }
        return -1;
    }

    public void Leave(Customer customer)
    {
        for (var i = 0; i < _taken.Count; i++)
        {
            if (_taken[i] == customer) _taken[i] = null;
        }
    }

    public Vector3 PlaceAt(int index) => _places[index];
}
