using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Agents.Staff;

/// <summary>
/// The waiter call list of every dining room: gives the oldest call to the free waiter hired last and queues that
/// waiter at the kitchen; pays the waiter's tip when a dish is served.
/// </summary>
public sealed class WaiterManager : Behaviour, IWaiterCalls
{
    private readonly List<TablePosition> tablePositionsNeedWaiter = new(64);

    public readonly List<Waiter> HiredWaiter = new(16);

    public BigNumber foodValue;
    public BigNumber tip;

    // After the game manager, as the customers' calls arrive in its step.
    public override int UpdateOrder => 10;

    /// <summary>Income and processing rates of the lobby manager's card; loaded and reloaded for that one card id.</summary>
    public ManagerCardRates? Rates { get; private set; }

    public ChefManager? Chefs { get; set; }

    public ManagerStaffID managerStaffID => Runtime.World()?.LobbyRoom?.managerStaffID ?? ManagerStaffID.None;

    public IReadOnlyList<TablePosition> Calls => tablePositionsNeedWaiter;

    public float managerRateIcome => Rates?.managerRateIcome ?? 1f;

    /// <summary>The waiters' speed factor: one plus the card's processing rate.</summary>
    public float managerRateProcessing => 2f - (Rates?.managerRateProcessing ?? 1f);

    public float GetManagerRateProcessing() => managerRateProcessing;

    protected override void Awake()
    {
        if (Runtime.World() is { } gm) Rates = new ManagerCardRates(gm, () => managerStaffID);
    }

    protected override void OnDestroy() => Rates?.Dispose();

    public void AddWaiter(Waiter waiter)
    {
        if (HiredWaiter.Contains(waiter)) return;
        waiter.Manager = this;
        HiredWaiter.Add(waiter);
    }

    public void AddTablePositionCallWaiter(TablePosition seat)
    {
        if (tablePositionsNeedWaiter.Contains(seat)) return;
        seat.CallSerial++;
        tablePositionsNeedWaiter.Add(seat);
        CallWaiter();
    }

    public void ClearCalls() => StopAllWorks();

    /// <summary>Drops the calls nobody has taken; waiters already on a dish finish it.</summary>
    public void StopAllWorks() => tablePositionsNeedWaiter.Clear();

    public void OnCheckWork() => CallWaiter();

    protected override void Update()
    {
        if (Runtime.World() is { IsPauseGame: true }) return;
        CallWaiter();
    }

    /// <summary>The free waiter hired last takes the oldest call and queues at the kitchen.</summary>
    public void CallWaiter()
    {
        if (tablePositionsNeedWaiter.Count == 0) return;
        for (var i = HiredWaiter.Count - 1; i >= 0; i--)
        {
            var waiter = HiredWaiter[i];
            if (!waiter.IsEnableStartWork()) continue;
            if (tablePositionsNeedWaiter.Count == 0) return;
            waiter.OnReceiveTable(tablePositionsNeedWaiter[0]);
            tablePositionsNeedWaiter.RemoveAt(0);
            Chefs?.RegistryWaiter(waiter);
        }
    }

    /// <summary>The waiter's tip: the dish value with the kitchen's profit, times the tip rates; shown at the waiter.</summary>
    public void PaymentFoodOrder(Waiter waiter)
    {
        if (waiter.servingTable?.customer is not { } occupant || Runtime.World() is not { } gm) return;
        var kitchen = Chefs?.GetKitchenProfit() ?? BigNumber.ZERO;
        foodValue = new BigNumber(occupant.GetOrderFoodValue() * gm.GetTotalIncomeRate() * managerRateIcome) + kitchen;
        tip = foodValue * new BigNumber(gm.Rates.GetTipWaiterRate() * gm.TipBaseRate);
        Runtime.Floor()?.Spawner.SpawnCashFx(waiter.Transform.Position, foodValue);
        gm.Player.AddTipWaiter(tip);
    }
}
