using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Tutorial;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>
/// The lobby's queue places and reception counters: hands them out to customers, starts the receptionist's
/// order and credits the counter payment with its tip.
/// </summary>
public sealed class LobbyRoomManager : IDisposable
{
    private readonly GameManager _gm;
    private readonly List<Spot> _positionsQueue = new();
    private readonly List<Customer> _customersInQueue = new(16);

    public LobbyRoomManager(GameManager gm)
    {
        _gm = gm;
        Rates = new ManagerCardRates(gm, () => roomController?.managerStaffID ?? ManagerStaffID.None);
    }

    public RoomController? roomController => _gm.LobbyRoom;

    /// <summary>Reception counters, in search order.</summary>
    public List<LobbyPosition> lobbyPositions { get; } = new();

    public IReadOnlyList<Spot> positionsQueue => _positionsQueue;

    public IReadOnlyList<Customer> customersInQueue => _customersInQueue;

    public float orderTime { get; private set; } = 5f;

    public BigNumber orderValue { get; private set; }

    public ManagerCardRates Rates { get; }

    public void SetQueuePlaces(IEnumerable<Spot> places)
    {
        _positionsQueue.Clear();
        _positionsQueue.AddRange(places);
    }

    /// <summary>Shows the counters open at the lobby's extension level.</summary>
    public void SetExtendLevel(int level)
    {
        foreach (var counter in lobbyPositions) counter.SetActive(level);
    }

    public bool IsHasLobbyQueueEmpty() => _customersInQueue.Count < _positionsQueue.Count;

    /// <summary>The next queue place, with the customer appended to the queue; null when the queue is full.</summary>
    public Spot? GetLobbyQueuePos(Customer customer)
    {
        if (!IsHasLobbyQueueEmpty()) return null;
        var place = _positionsQueue[_customersInQueue.Count];
        _customersInQueue.Add(customer);
        return place;
    }

    /// <summary>Takes the customer out of the queue; the ones behind move up a place each.</summary>
    public void OutLobbyQueue(Customer customer)
    {
        var at = _customersInQueue.IndexOf(customer);
        if (at < 0) return;
        _customersInQueue.RemoveAt(at);
        for (var i = at; i < _customersInQueue.Count; i++) _customersInQueue[i].customerToLobby.UpdateQueuePos(_positionsQueue[i]);
    }

    public bool IsInQueue(Customer customer) => _customersInQueue.Contains(customer);

    /// <summary>Claims the first counter that takes a new customer; null when none does.</summary>
    public LobbyPosition? GetLobbyReceptionFreeTime(Customer customer)
    {
        foreach (var counter in lobbyPositions)
        {
            if (!counter.IsAcceptNewCustomer()) continue;
            counter.customer = customer;
            return counter;
        }
        return null;
    }

    public float GetWaitingTimeMax() => (roomController?.timeService ?? 0f) * 2.5f * _gm.Rates.GetCustomerWaitTimeRate();

    public void ProcessOrder(LobbyPosition lobby)
    {
        orderTime = (roomController?.timeService ?? 0f) * _gm.Rates.GetReceptionOrderTimeRate() * Rates.managerRateProcessing;
        if (_gm.Runtime.Tutorial().IsStoryRunning) orderTime = 2f;
        lobby.staff?.StartOrder(orderTime);
    }

    /// <summary>A counter whose receptionist left has no order to finish; the customer is not kept waiting on it.</summary>
    public bool IsOrderFinish(LobbyPosition lobby) => lobby.staff?.IsCompletedOrder() ?? true;

    /// <summary>The counter payment: the lobby's profit times the manager and total income rates, and the receptionist's tip.</summary>
    public void PaymentOrder(LobbyPosition lobby)
    {
        var profit = roomController?.totalProfit ?? BigNumber.ZERO;
        orderValue = profit * new BigNumber(Rates.managerRateIcome * _gm.GetTotalIncomeRate());
        var player = _gm.Player;
        player.AddCash(orderValue, ResourcePlacement.ServeCustomer, RoomID.Lobby);
        player.AddTipReception(orderValue * new BigNumber(_gm.TipBaseRate * _gm.Rates.GetTipReceptionRate()));
    }

    /// <summary>Releases the counter the customer holds.</summary>
    public void OutLobby(Customer customer)
    {
        foreach (var counter in lobbyPositions)
        {
            if (counter.customer == customer) counter.Out();
        }
    }

    public void Dispose() => Rates.Dispose();
}
