using System.Numerics;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>The restroom places: hands out the nearest free one of the customer's gender and credits each visit.</summary>
public sealed class WCManager : IDisposable
{
    private readonly GameManager _gm;
    private readonly RestaurantFloor _floor;
    private readonly List<WCPosition> _listEmpty = new();

    public WCManager(GameManager gm, RestaurantFloor floor)
    {
        _gm = gm;
        _floor = floor;
        Rates = new ManagerCardRates(gm, () => currentRoom?.managerStaffID ?? ManagerStaffID.None);
    }

    public RoomController? currentRoom => _gm.WCRoom;

    public List<WCPosition> wcPositionsSetting { get; } = new();

    public ManagerCardRates Rates { get; }

    /// <summary>How many free places the last claim found.</summary>
    public int countEmpty { get; private set; }

    public BigNumber value { get; private set; }

    /// <summary>The active free places of the customer's gender, in list order (a list reused by the next call).</summary>
    public List<WCPosition> GetListPositionEmpty(Customer customer)
    {
        _listEmpty.Clear();
        foreach (var place in wcPositionsSetting)
        {
            if (place.IsActive && place.customer is null && place.IsMale == customer.IsMale) _listEmpty.Add(place);
        }
        return _listEmpty;
    }

    /// <summary>Claims the nearest free place of the customer's gender; null when there is none.</summary>
    public WCPosition? GetPostionEmpty(Customer customer)
    {
        var list = GetListPositionEmpty(customer);
        countEmpty = list.Count;
        return ClaimNearest(list, customer);
    }

    /// <summary>
    /// The customer's place is gone (a new fixture replaced it): gives it up and claims the nearest free one, or
    /// returns null when none is free, so the customer leaves.
    /// </summary>
    public WCPosition? ReplaceByNearestPostionEmpty(Customer customer, WCPosition? old)
    {
        if (old is not null && old.customer == customer) old.customer = null;
        OutPosition(customer);
        return ClaimNearest(GetListPositionEmpty(customer), customer);
    }

    private static WCPosition? ClaimNearest(List<WCPosition> list, Customer customer)
    {
        if (list.Count == 0) return null;
        var from = customer.Transform.Position;
        var best = list[0];
        var bestDistance = Vector3.Distance(from, best.transform.Position);
        for (var i = 1; i < list.Count; i++)
        {
            var d = Vector3.Distance(from, list[i].transform.Position);
            if (d >= bestDistance) continue;
            best = list[i];
            bestDistance = d;
        }
        best.customer = customer;
        return best;
    }

    /// <summary>Releases the first place the customer holds.</summary>
    public void OutPosition(Customer customer)
    {
        foreach (var place in wcPositionsSetting)
        {
            if (place.customer != customer) continue;
            place.customer = null;
            return;
        }
    }

    public bool Contains(WCPosition place) => wcPositionsSetting.Contains(place);

    public float GetTimeService() => (currentRoom?.timeService ?? 0f) * _gm.Rates.GetCustomerWCTimeRate() * Rates.managerRateProcessing;

    public void Payment(WCPosition place)
    {
        value = (currentRoom?.totalProfit ?? BigNumber.ZERO) * new BigNumber(_gm.GetTotalIncomeRate() * Rates.managerRateIcome);
        _gm.Player.AddCash(value, ResourcePlacement.ServeCustomer, RoomID.Restroom);
        _floor.Spawner.SpawnCashFx(place.transform.Position, value);
    }

    public void AddPosition(WCPosition place)
    {
        if (!wcPositionsSetting.Contains(place)) wcPositionsSetting.Add(place);
    }

    public void RemovePosition(WCPosition place) => wcPositionsSetting.Remove(place);

    public void Dispose() => Rates.Dispose();
}
