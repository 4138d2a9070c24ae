using IdleDiner.Engine;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Agents.Staff;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>
/// Everyone on the open world's floor and the places they use: the queue and counters, the seats, the restroom
/// places, the customers' walkable floor, the staff, the arrivals and the tally of how customers fared. Made by
/// the world's scene builder for its game manager, which drives it; found with <c>runtime.Floor()</c>.
/// </summary>
public sealed class RestaurantFloor : IWorldFloor
{
    private readonly GameManager _gm;
    private readonly WorldLayout _layout;
    private readonly Runtime _runtime;

    public RestaurantFloor(GameManager gm, WorldLayout layout)
    {
        _gm = gm;
        _layout = layout;
        _runtime = gm.Runtime;
        _runtime.SetService(this);
        Lobby = new LobbyRoomManager(gm);
        Tables = new TableManager(gm, this);
        WC = new WCManager(gm, this);
        // The research feature's recipes when it is there; the one house burger otherwise.
        Menu = gm.Player.Records.Find<IDishMenu>() ?? new HouseMenu(gm);
        var waiters = gm.SceneObject.AddComponent<WaiterManager>();
        Staff = new StaffRoster(gm, this, waiters, gm.SceneObject.AddComponent<ChefManager>());
        Waiters = waiters;
        Spawner = new CustomerSpawner(gm, this, layout);
        if (layout.drive is { } drive && layout.rooms.Exists(r => r.id == nameof(RoomID.DeliverRoom)))
            Delivery = new DeliverRoomManager(gm, this, drive, gm.Player.selectedWorld);
        ServicePoints = new ServicePoints(gm, this, layout);
    }

    /// <summary>Where the world's places, posts and routes are.</summary>
    public WorldLayout Layout => _layout;

    /// <summary>The queue places and reception counters.</summary>
    public LobbyRoomManager Lobby { get; }

    /// <summary>The seats of every built dining room.</summary>
    public TableManager Tables { get; }

    /// <summary>The restroom places.</summary>
    public WCManager WC { get; }

    /// <summary>What customers order and what it is worth; tests put a menu of their own.</summary>
    public IDishMenu Menu { get; set; }

    /// <summary>Who answers a seated customer's call for its dish.</summary>
    public IWaiterCalls Waiters { get; }

    /// <summary>The staff of every room, with the waiters' and the kitchen's managers.</summary>
    public StaffRoster Staff { get; }

    /// <summary>Arrivals, passers-by, cars and the pooled effects.</summary>
    public CustomerSpawner Spawner { get; }

    /// <summary>The delivery room's drive-through; null in a world without one.</summary>
    public DeliverRoomManager? Delivery { get; }

    /// <summary>The cars on the street, so each keeps its distance from the one ahead.</summary>
    public RoadTraffic Traffic { get; } = new();

    /// <summary>The service points made from the world's layout, with the customers' floor.</summary>
    public ServicePoints ServicePoints { get; }

    public CustomerNav CustomerNav => ServicePoints.Nav;

    /// <summary>Customers inside now (registered and removed by the customers themselves).</summary>
    public List<Customer> customersInRes { get; } = new(CustomerSpawner.PreloadedCustomers);

    /// <summary>No path of a customer keeps it this many game seconds in one state; one that stays longer is stuck.</summary>
    public const float StuckSeconds = 300f;

    /// <summary>Customers who paid for their meal and left.</summary>
    public int servedCount { get; private set; }

    /// <summary>Customers whose patience ran out in the queue.</summary>
    public int gaveUpCount { get; private set; }

    /// <summary>Customers that stayed in one state longer than <see cref="StuckSeconds"/> (each stay counts once).</summary>
    public int stuckCount { get; private set; }

    /// <summary>Places still held by customers returned to the pool; always 0 unless a path forgot a release.</summary>
    public int leakedPlaces { get; private set; }

    public void CountServed() => servedCount++;

    public void CountGaveUp() => gaveUpCount++;

    public void CountStuck() => stuckCount++;

    public void CountLeaked(int places) => leakedPlaces += places;

    public void RegisterCustomerInRes(Customer c)
    {
        if (!customersInRes.Contains(c)) customersInRes.Add(c);
    }

    public void UnRegisterCustomerInRes(Customer c) => customersInRes.Remove(c);

    public void OnRoomsLoaded()
    {
        // A world that opened with a room built for free starts without seated guests.
        if (_gm.Model.OpenedWithFreeBuild) Spawner.IsFirstFillCustomer = true;
        Staff.SpawnManagerFigures(_layout);
    }

    public void Preload()
    {
        Spawner.Preload();
        Delivery?.Preload();
    }

    public void Step(float deltaTime)
    {
        Spawner.Step(deltaTime);
        Delivery?.Step(deltaTime);
        Staff.Step(deltaTime);
    }

    public void StopAllWorks()
    {
        Tables.StopAllWorks();
        Waiters.ClearCalls();
    }

    public void Close()
    {
        // Pooled customers outlive the scene: the ones of this world go back to the pool with it.
        for (var i = customersInRes.Count - 1; i >= 0; i--) customersInRes[i].ReturnToPool();
        customersInRes.Clear();
        Delivery?.Close();
        Spawner.Close();
        Delivery?.Dispose();
        Lobby.Dispose();
        Tables.Dispose();
        WC.Dispose();
        _runtime.RemoveService(this);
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
