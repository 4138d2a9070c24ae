using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>
/// STAND-IN until the staff agents exist: serves the counters and the seats without figures of its own. Each
/// hired receptionist post of the lobby gets a stand-in receptionist that takes an order in its order time, and
/// one stand-in waiter brings every called dish after a short carry. The staff agents replace this class: they
/// bind to the counters with <see cref="LobbyPosition.SetStaff"/> and take the seats' calls as
/// <see cref="IWaiterCalls"/>.
/// </summary>
public sealed class StandInStaff : Behaviour, IWaiterCalls
{
    /// <summary>Seconds the stand-in waiter needs to bring a called dish.</summary>
    public const float CarrySeconds = 1.5f;

    private readonly List<StandInReceptionist> _receptionists = new();
    private readonly List<TablePosition> _calls = new(64);
    private readonly List<float> _callTimes = new(64);

    // After the game manager, so an order started in a customer's step is counted from the next frame.
    public override int UpdateOrder => 10;

    public int PendingCalls => _calls.Count;

    /// <summary>Binds one stand-in receptionist to each of the first <paramref name="hired"/> counters.</summary>
    public void BindReceptionists(List<LobbyPosition> counters, int hired)
    {
        while (_receptionists.Count < counters.Count) _receptionists.Add(new StandInReceptionist());
        for (var i = 0; i < counters.Count; i++) counters[i].SetStaff(i < hired ? _receptionists[i] : null);
    }

    public void AddTablePositionCallWaiter(TablePosition seat)
    {
        if (_calls.Contains(seat)) return;
        _calls.Add(seat);
        _callTimes.Add(CarrySeconds);
    }

    public void ClearCalls()
    {
        _calls.Clear();
        _callTimes.Clear();
    }

    protected override void Update()
    {
        if (Runtime.World() is { IsPauseGame: true }) return;
        var dt = Time.DeltaTime;
        foreach (var r in _receptionists) r.Tick(dt);
        for (var i = _calls.Count - 1; i >= 0; i--)
        {
            _callTimes[i] -= dt;
            if (_callTimes[i] > 0) continue;
            var seat = _calls[i];
            _calls.RemoveAt(i);
            _callTimes.RemoveAt(i);
            // A seat given up meanwhile has nobody to serve.
            if (seat.customer is not null) seat.OnUseFood();
        }
    }

    private sealed class StandInReceptionist : IReceptionist
    {
        private float _left;
        private bool _busy;

        public bool IsFree => !_busy;

        public void StartOrder(float orderTime)
        {
            _busy = true;
            _left = orderTime;
        }

        public bool IsCompletedOrder()
        {
            if (!_busy || _left > 0) return !_busy;
            _busy = false;
            return true;
        }

        public void Tick(float dt)
        {
            if (_busy && _left > 0) _left -= dt;
        }
    }
}
