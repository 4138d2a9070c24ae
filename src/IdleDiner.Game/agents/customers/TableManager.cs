using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>The seats of every built dining room: hands them out, times the meals and credits the seat payment.</summary>
public sealed class TableManager : IDisposable
{
    private readonly GameManager _gm;
    private readonly RestaurantFloor _floor;
    private readonly List<TablePosition> _tableEmptys = new();

    public TableManager(GameManager gm, RestaurantFloor floor)
    {
        _gm = gm;
        _floor = floor;
        Rates = new ManagerCardRates(gm, () => gm.SmallTablesRoom.Count > 0 ? gm.SmallTablesRoom[0].managerStaffID : ManagerStaffID.MainRoom_1);
    }

    /// <summary>Tables in the order their rooms were built.</summary>
    public List<Table> tables { get; } = new();

    public ManagerCardRates Rates { get; }

    public void AddTable(Table table)
    {
        if (tables.Contains(table)) return;
        tables.Add(table);
        // The dishes that can be served have their models on every plate from the start, so a first serve makes nothing.
        foreach (var seat in table.tablePositions)
        {
            for (var id = 0; id < (int)Core.ResearchType.None; id++)
            {
                if (_floor.Menu?.GetResearchByID(id) is { } dish && _floor.Menu.GetLevel(dish) > 0) seat.PreloadFood(id);
            }
        }
    }

    public Table? GetTable(RoomController room)
    {
        foreach (var t in tables)
        {
            if (t.roomController == room) return t;
        }
        return null;
    }

    /// <summary>
    /// Every active seat nobody holds, tables in registration order. The list is reused by the next call, so a
    /// caller that claims seats while walking it must walk a copy.
    /// </summary>
    public List<TablePosition> GetListTablePositionEmpty()
    {
        _tableEmptys.Clear();
        foreach (var table in tables)
        {
            foreach (var seat in table.tablePositions)
            {
                if (seat.IsActive && seat.customer is null) _tableEmptys.Add(seat);
            }
        }
        return _tableEmptys;
    }

    public bool IsHasTableEmpty() => GetListTablePositionEmpty().Count > 0;

    /// <summary>Claims a free seat drawn uniformly; null when none is free.</summary>
    public TablePosition? GetTablePosition(ICustomer customer)
    {
        var free = GetListTablePositionEmpty();
        if (free.Count == 0) return null;
        var seat = free[_gm.Runtime.Random.Range(0, free.Count)];
        seat.customer = customer;
        return seat;
    }

    public Table? TableOf(TablePosition seat)
    {
        foreach (var table in tables)
        {
            if (table.IsContainerTablePosition(seat)) return table;
        }
        return null;
    }

    /// <summary>The room's service time scaled by the rates, at least 3 s; 0 for a seat of no table.</summary>
    public float GetTimeServiceOnTable(TablePosition seat)
    {
        if (TableOf(seat) is not { } table) return 0f;
        return Math.Max(3f, table.roomController.timeService * _gm.Rates.GetCustomerEatingTimeRate() * Rates.managerRateProcessing);
    }

    /// <summary>The seat payment: (room profit + dish value) × income rate × VIP rate × manager rate.</summary>
    public void PaymentTable(TablePosition seat)
    {
        if (TableOf(seat) is not { } table || seat.customer is not { } occupant) return;
        var rate = _gm.GetTotalIncomeRate() * occupant.GetVipRate() * Rates.managerRateIcome;
        var value = (table.roomController.totalProfit + new BigNumber(occupant.GetOrderFoodValue())) * new BigNumber(rate);
        var at = occupant.GetTransform().Position;
        _floor.Spawner.SpawnCashFx(at, value);
        _gm.Player.AddCash(value, ResourcePlacement.ServeCustomer, table.roomController.GetRoomID());
    }

    /// <summary>Frees every seat; the floor's answer to everyone being sent out.</summary>
    public void StopAllWorks()
    {
        foreach (var table in tables)
        {
            foreach (var seat in table.tablePositions) seat.OnStopUseFood();
        }
    }

    /// <summary>A copy of the dish model with that id under the parent; null when no dish has it.</summary>
    public SceneObject? CreatFood(int id, Transform parent) =>
        _floor.Menu.GetResearchByID(id)?.CreateModel(_gm.Runtime, parent);

    public void Dispose() => Rates.Dispose();
}
