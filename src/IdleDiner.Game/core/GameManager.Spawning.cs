using System.Numerics;
using IdleDiner.Engine.Pooling;
using IdleDiner.Game.Agents.Customers;

namespace IdleDiner.Game.Core;

public sealed partial class GameManager
{
    public const string PoolName = "GameEntity";

    /// <summary>No path of a customer keeps it this many game seconds in one state; one that stays longer is stuck.</summary>
    public const float StuckSeconds = 300f;

    /// <summary>Customers who paid for their meal and left.</summary>
    public int servedCount;

    /// <summary>Customers whose patience ran out in the queue.</summary>
    public int gaveUpCount;

    /// <summary>Customers that stayed in one state longer than <see cref="StuckSeconds"/> (each stay counts once).</summary>
    public int stuckCount;

    /// <summary>Places still held by customers returned to the pool; always 0 unless a path forgot a release.</summary>
    public int leakedPlaces;

    /// <summary>Customer, passer-by and car timers, all in game time.</summary>
    public void UpdateCustomerAndCar(float deltaTime)
    {
        deltaTimeCustomer += deltaTime;
        var period = marketingManager?.GetCustormerSpawnTime() ?? 4.5f;
        if (deltaTimeCustomer >= period)
        {
            deltaTimeCustomer = 0;
            // A due customer is dropped, not delayed, when the queue is full.
            if (Lobby.IsHasLobbyQueueEmpty()) SpawnCustomer();
        }

        deltaTimeCustomerDefault += deltaTime;
        if (deltaTimeCustomerDefault >= timeDefaultCustomer)
        {
            deltaTimeCustomerDefault = 0;
            timeDefaultCustomer = Runtime.Random.Range(3.0f, 5.0f);
            SpawnDefaultCustomer();
        }

        deltaTimeCar += deltaTime;
        if (deltaTimeCar >= 5f)
        {
            deltaTimeCar = 0;
            SpawnCar();
        }
    }

    private PoolManager? Pools => Runtime.GetService<PoolManager>();

    public Vector3 GetDespawnPos() =>
        resDespawnPositions.Length == 0 ? Vector3.Zero : resDespawnPositions[Runtime.Random.Range(0, resDespawnPositions.Length)];

    private Customer? TakeCustomer(Vector3 at)
    {
        var pool = Pools?.GetPool(PoolName);
        var obj = pool?.Spawn(Customer.PoolItem, at, Quaternion.Identity);
        return obj?.GetComponent<Customer>();
    }

    private bool DrawVip()
    {
        var r = Runtime.Random.Range(0, 100);
        return vipRate + popularityRate >= r;
    }

    /// <summary>An arriving customer: in through the door to the queue (the spawn timer checks the queue has room).</summary>
    public Customer? SpawnCustomer()
    {
        var customer = TakeCustomer(GetDespawnPos());
        if (customer is null) return null;
        vipRate = marketingManager?.VipRate ?? 5f;
        customer.InitCustomer(DrawVip());
        customer.UpdateMoveSpeed(customerSpeedRate);
        customer.OnComeToRestaurant();
        return customer;
    }

    /// <summary>A passer-by on the street, at the base speed; it may still decide to come in.</summary>
    public Customer? SpawnDefaultCustomer()
    {
        var customer = TakeCustomer(GetDespawnPos());
        if (customer is null) return null;
        customer.InitCustomer(DrawVip());
        customer.OnNotComeToRestaurant();
        return customer;
    }

    public void SpawnCar()
    {
        var route = Runtime.Random.Range(0, 2) == 0 ? CarMoveTrans1 : CarMoveTrans2;
        if (route.Count < 2) return;
        var obj = Pools?.GetPool(PoolName)?.Spawn(Car.PoolItem, route[0], Quaternion.Identity);
        obj?.GetComponent<Car>()?.Drive(route);
    }

    /// <summary>The tutorial's first customer, from the first street point.</summary>
    public Customer? SpawnCustomer_Story()
    {
        if (resDespawnPositions.Length == 0) return null;
        var customer = TakeCustomer(resDespawnPositions[0]);
        if (customer is null) return null;
        customer.InitCustomer(false);
        customer.UpdateMoveSpeed(1.2f);
        customer.OnComeToRestaurant();
        return customer;
    }

    /// <summary>Once per game start, about one free seat in five starts with a guest already eating.</summary>
    private void FillCustomerOnStart()
    {
        IsFirstFillCustomer = true;
        // Each spawn claims a seat and rebuilds the manager's shared list, so walk a copy of it.
        _fillSeats.Clear();
        _fillSeats.AddRange(Tables.GetListTablePositionEmpty());
        foreach (var seat in _fillSeats)
        {
            if (Runtime.Random.Range(0, 100) < 80) continue;
            var customer = TakeCustomer(GetDespawnPos());
            if (customer is null) return;
            customer.InitCustomer(false);
            customer.UpdateMoveSpeed(customerSpeedRate);
            customer.OnCustomerUseFoodStateOnInit();
        }
        _fillSeats.Clear();
    }

    private readonly List<TablePosition> _fillSeats = new();

    public void RegisterCustomerInRes(Customer c)
    {
        if (!customersInRes.Contains(c)) customersInRes.Add(c);
    }

    public void UnRegisterCustomerInRes(Customer c) => customersInRes.Remove(c);

    public void RegisterEmployeeSleep(Engine.Scenes.Transform t) => _EmployeeSleeping.Add(t);

    public void UnRegisterEmployeeSleep(Engine.Scenes.Transform t) => _EmployeeSleeping.Remove(t);

    public void SpawnCashFx(Vector3 position) => SpawnCashFx(position, BigNumber.ZERO);

    /// <summary>The floating cash label at a floor point; a zero amount shows just the effect.</summary>
    public void SpawnCashFx(Vector3 position, BigNumber amount)
    {
        var obj = Pools?.GetPool(PoolName)?.Spawn(CashFx.PoolItem, new Vector3(position.X, 0, position.Z), Quaternion.Identity);
        obj?.GetComponent<CashFx>()?.Show(amount);
    }

    /// <summary>
    /// The answer to the notification that sends the guests at the tables away: every seat is freed and the
    /// waiters' calls are dropped (the guests themselves walk off as passers-by).
    /// </summary>
    public void StopAllWorks()
    {
        Tables.StopAllWorks();
        Waiters.ClearCalls();
    }

    /// <summary>Frees every place a customer holds; returns how many it held.</summary>
    public int ReleasePlacesOf(Customer c)
    {
        var n = 0;
        if (Lobby.IsInQueue(c))
        {
            Lobby.OutLobbyQueue(c);
            n++;
        }
        foreach (var counter in Lobby.lobbyPositions)
        {
            if (counter.customer != c) continue;
            counter.Out();
            n++;
        }
        foreach (var table in Tables.tables)
        {
            foreach (var seat in table.tablePositions)
            {
                if (seat.customer != c) continue;
                seat.OnStopUseFood();
                n++;
            }
        }
        foreach (var place in WC.wcPositionsSetting)
        {
            if (place.customer != c) continue;
            place.customer = null;
            n++;
        }
        return n;
    }
}
