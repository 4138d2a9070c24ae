using System.Numerics;
using IdleDiner.Engine.Pooling;
using IdleDiner.Game.Agents.Customers;

namespace IdleDiner.Game.Core;

public sealed partial class GameManager
{
    public const string PoolName = "GameEntity";

    /// <summary>Customer, passer-by and car timers, all in game time.</summary>
    public void UpdateCustomerAndCar(float deltaTime)
    {
        deltaTimeCustomer += deltaTime;
        var period = marketingManager?.GetCustormerSpawnTime() ?? 4.5f;
        if (deltaTimeCustomer >= period)
        {
            deltaTimeCustomer = 0;
            // A due customer is dropped, not delayed, when the queue is full.
            if (Queue.HasFreePlace) SpawnCustomer();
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

    public void SpawnCustomer()
    {
        var customer = TakeCustomer(GetDespawnPos());
        if (customer is null) return;
        vipRate = marketingManager?.VipRate ?? 5f;
        customer.IsVip = DrawVip();
        if (Queue.HasFreePlace) customer.ComeIn(customerSpeedRate);
        else customer.WalkPast(customerSpeedRate);
    }

    public void SpawnDefaultCustomer()
    {
        var customer = TakeCustomer(GetDespawnPos());
        if (customer is null) return;
        customer.IsVip = DrawVip();
        customer.WalkPast(customerSpeedRate);
    }

    public void SpawnCar()
    {
        var route = Runtime.Random.Range(0, 2) == 0 ? CarMoveTrans1 : CarMoveTrans2;
        if (route.Count < 2) return;
        var obj = Pools?.GetPool(PoolName)?.Spawn(Car.PoolItem, route[0], Quaternion.Identity);
        obj?.GetComponent<Car>()?.Drive(route);
    }

    public void SpawnCustomer_Story()
    {
        if (resDespawnPositions.Length == 0) return;
        var customer = TakeCustomer(resDespawnPositions[0]);
        if (customer is null) return;
        customer.IsVip = false;
        customer.ComeIn(1.2f);
    }

    /// <summary>About one empty seat in five starts with a guest already eating.</summary>
    private void FillCustomerOnStart()
    {
        IsFirstFillCustomer = true;
        foreach (var seat in Seats.EmptySeats())
        {
            if (Runtime.Random.Range(0, 100) < 80) continue;
            var customer = TakeCustomer(GetDespawnPos());
            if (customer is null) return;
            customer.IsVip = false;
            customer.SitAndEat(seat, customerSpeedRate);
        }
    }

    /// <summary>The seats of the built tables (filled in as the tables load).</summary>
    public SeatRegistry Seats { get; } = new();

    public void RegisterCustomerInRes(Customer c) => customersInRes.Add(c);

    public void UnRegisterCustomerInRes(Customer c) => customersInRes.Remove(c);

    public void RegisterEmployeeSleep(Engine.Scenes.Transform t) => _EmployeeSleeping.Add(t);

    public void UnRegisterEmployeeSleep(Engine.Scenes.Transform t) => _EmployeeSleeping.Remove(t);

    public void SpawnCashFx(Vector3 position) => SpawnCashFx(position, BigNumber.ZERO);

    /// <summary>The floating cash label at a floor point; a zero amount shows just the effect.</summary>
    public void SpawnCashFx(Vector3 position, BigNumber amount)
    {
        var obj = Pools?.GetPool(PoolName)?.Spawn(CashFx.PoolItem, new Vector3(position.X, 0, position.Z), Quaternion.Identity);
        if (obj?.GetComponent<CashFx>() is { } fx && amount > BigNumber.ZERO) fx.Show(amount);
    }

    /// <summary>Everyone inside leaves and the staff drop their work.</summary>
    public void StopAllWorks()
    {
        for (var i = customersInRes.Count - 1; i >= 0; i--) customersInRes[i].Leave();
    }
}
