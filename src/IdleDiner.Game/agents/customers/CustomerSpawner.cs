using System.Numerics;
using IdleDiner.Engine.Pooling;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>
/// Brings figures into the world from the pool: an arriving customer each spawn period while the queue has room,
/// a passer-by every three to five seconds, a car every five on one of the street's two routes, the guests already eating when the world opens,
/// and the floating cash labels. All timers count game time.
/// </summary>
public sealed class CustomerSpawner
{
    /// <summary>Customers made when the world opens: more than the fullest restaurant and street hold at once.</summary>
    public const int PreloadedCustomers = 96;

    private readonly GameManager _gm;
    private readonly RestaurantFloor _floor;
    private readonly ICustomerFlow? _marketing;
    private readonly List<TablePosition> _fillSeats = new();
    private readonly List<Car> _cars = new(8);
    private readonly RoadPath? _route1;
    private readonly RoadPath? _route2;
    private float _vipRate = 5f;

    public CustomerSpawner(GameManager gm, RestaurantFloor floor, WorldLayout layout)
    {
        _gm = gm;
        _floor = floor;
        _marketing = gm.Player.Records.Find<ICustomerFlow>();
        resOutPositions = Points(layout.exits).ToArray();
        resDespawnPositions = Points(layout.despawns).ToArray();
        CarMoveTrans1 = Points(layout.carRoute1);
        CarMoveTrans2 = Points(layout.carRoute2);
        if (CarMoveTrans1.Count >= 2) _route1 = new RoadPath(CarMoveTrans1);
        if (CarMoveTrans2.Count >= 2) _route2 = new RoadPath(CarMoveTrans2);
    }

    /// <summary>Street points customers walk to when they leave, from the lobby first, from the dining area second.</summary>
    public Vector3[] resOutPositions { get; }

    /// <summary>Street points where figures appear and disappear.</summary>
    public Vector3[] resDespawnPositions { get; }

    public List<Vector3> CarMoveTrans1 { get; }

    public List<Vector3> CarMoveTrans2 { get; }

    /// <summary>Seconds until the next passer-by; drawn anew at each one.</summary>
    public float timeDefaultCustomer { get; set; } = 5f;

    /// <summary>Game seconds since the last arrival, passer-by and car; tests set them to start a count.</summary>
    public float deltaTimeCustomer { get; set; }

    public float deltaTimeCustomerDefault { get; set; }

    public float deltaTimeCar { get; set; }

    /// <summary>The seating of guests at start has run (or is not to run); tests clear it to run it again.</summary>
    public bool IsFirstFillCustomer { get; set; }

    private PoolManager? Pools => _gm.Runtime.GetService<PoolManager>();

    /// <summary>Makes the pooled figures before the first frame, so the first arrivals make nothing.</summary>
    public void Preload()
    {
        if (Pools?.GetPool(GameManager.PoolName) is not { } pool) return;
        pool.Preload(Customer.PoolItem, PreloadedCustomers);
        pool.Preload(CashFx.PoolItem, 48);
        pool.Preload(Car.PoolItem, 8);
    }

    /// <summary>One frame: the first seating once, then the arrival, passer-by and car timers.</summary>
    public void Step(float deltaTime)
    {
        if (!IsFirstFillCustomer) FillCustomerOnStart();
        deltaTimeCustomer += deltaTime;
        var period = _marketing?.GetCustormerSpawnTime() ?? 4.5f;
        if (deltaTimeCustomer >= period)
        {
            deltaTimeCustomer = 0;
            // A due customer is dropped, not delayed, when the queue is full.
            if (_floor.Lobby.IsHasLobbyQueueEmpty()) SpawnCustomer();
        }

        deltaTimeCustomerDefault += deltaTime;
        if (deltaTimeCustomerDefault >= timeDefaultCustomer)
        {
            deltaTimeCustomerDefault = 0;
            timeDefaultCustomer = _gm.Runtime.Random.Range(3.0f, 5.0f);
            SpawnDefaultCustomer();
        }

        deltaTimeCar += deltaTime;
        if (deltaTimeCar >= 5f)
        {
            deltaTimeCar = 0;
            SpawnCar();
        }
    }

    public Vector3 GetDespawnPos() =>
        resDespawnPositions.Length == 0 ? Vector3.Zero : resDespawnPositions[_gm.Runtime.Random.Range(0, resDespawnPositions.Length)];

    private Customer? TakeCustomer(Vector3 at)
    {
        var pool = Pools?.GetPool(GameManager.PoolName);
        var obj = pool?.Spawn(Customer.PoolItem, at, Quaternion.Identity);
        return obj?.GetComponent<Customer>();
    }

    /// <summary>A VIP when a draw of 0–99 is at most the VIP rate plus the popularity card's rate.</summary>
    private bool DrawVip()
    {
        var r = _gm.Runtime.Random.Range(0, 100);
        return _vipRate + _gm.Rates.GetPopularityRate() >= r;
    }

    /// <summary>An arriving customer: in through the door to the queue (the spawn timer checks the queue has room).</summary>
    public Customer? SpawnCustomer()
    {
        var customer = TakeCustomer(GetDespawnPos());
        if (customer is null) return null;
        _vipRate = _marketing?.VipRate ?? 5f;
        customer.InitCustomer(DrawVip());
        customer.UpdateMoveSpeed(_gm.Rates.GetCustomerSpeedRate());
        customer.OnComeToRestaurant();
        return customer;
    }

    /// <summary>A passer-by on the street, at the base speed, with the VIP rate last set; it may still decide to come in.</summary>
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
        var route = _gm.Runtime.Random.Range(0, 2) == 0 ? _route1 : _route2;
        if (route is null) return;
        var obj = Pools?.GetPool(GameManager.PoolName)?.Spawn(Car.PoolItem, route.Start, Quaternion.Identity);
        if (obj?.GetComponent<Car>() is not { } car) return;
        _cars.Add(car);
        car.Drive(route, _floor.Traffic, this);
    }

    /// <summary>The cars driving now.</summary>
    public IReadOnlyList<Car> Cars => _cars;

    public void Forget(Car car) => _cars.Remove(car);

    /// <summary>The world closes: the cars still driving go back to the pool.</summary>
    public void Close()
    {
        for (var i = _cars.Count - 1; i >= 0; i--) _cars[i].Despawn();
        _cars.Clear();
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

    /// <summary>Once per world, about one free seat in five starts with a guest already eating.</summary>
    private void FillCustomerOnStart()
    {
        IsFirstFillCustomer = true;
        // Each spawn claims a seat and rebuilds the manager's shared list, so walk a copy of it.
        _fillSeats.Clear();
        _fillSeats.AddRange(_floor.Tables.GetListTablePositionEmpty());
        foreach (var seat in _fillSeats)
        {
            if (_gm.Runtime.Random.Range(0, 100) < 80) continue;
            var customer = TakeCustomer(GetDespawnPos());
            if (customer is null) return;
            customer.InitCustomer(false);
            customer.UpdateMoveSpeed(_gm.Rates.GetCustomerSpeedRate());
            customer.OnCustomerUseFoodStateOnInit();
        }
        _fillSeats.Clear();
    }

    public void SpawnCashFx(Vector3 position) => SpawnCashFx(position, BigNumber.ZERO);

    /// <summary>The floating cash label at a floor point; a zero amount shows just the effect.</summary>
    public void SpawnCashFx(Vector3 position, BigNumber amount)
    {
        var obj = Pools?.GetPool(GameManager.PoolName)?.Spawn(CashFx.PoolItem, new Vector3(position.X, 0, position.Z), Quaternion.Identity);
        obj?.GetComponent<CashFx>()?.Show(amount);
    }

    private static List<Vector3> Points(List<float[]> points)
    {
        var list = new List<Vector3>(points.Count);
        foreach (var p in points) list.Add(new Vector3(p[0], 0, p[1]));
        return list;
    }
}
