using System.Numerics;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Pooling;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Agents.Staff;
using IdleDiner.Game.Core;
using IdleDiner.Game.Presentation;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>
/// The drive-through of the delivery room: sends a delivery car down the road every two seconds, hands out the
/// free bays and pick-up points, gives each waiting car to the member of its bay as soon as that member is free,
/// and pays each delivery. Made by the floor of a world whose layout has a drive-through; its card-rate listener
/// goes with <see cref="Dispose"/>.
/// </summary>
public sealed class DeliverRoomManager : IDisposable
{
    /// <summary>Delivery cars made when the world opens: more than the road and the bays hold at once.</summary>
    public const int PreloadedCars = 24;

    /// <summary>Room kept around the floor a car backing out sweeps.</summary>
    public const float WayOutMargin = 0.3f;

    private readonly GameManager _gm;
    private readonly RestaurantFloor _floor;
    private readonly List<DeliverPosition> _listPostionEmpty = new();
    private readonly List<DeliverCakePosition> _listCakePostionEmpty = new();
    private readonly List<DeliverCarCustomer> _cars = new(PreloadedCars);
    // The cars' looks are drawn apart from the game's draws, so a street of cars that never stop changes no
    // draw the restaurant makes.
    private readonly GameRandom _looks;
    private Transform? _shelfRoot;

    public DeliverRoomManager(GameManager gm, RestaurantFloor floor, DriveThroughLayout drive, int world)
    {
        _gm = gm;
        _floor = floor;
        _looks = new GameRandom(7919 * Math.Max(1, world));
        BeginPath = RoadPath.From(drive.arrive);
        OutPath = RoadPath.From(drive.pass);
        AwayPath = RoadPath.From(drive.away);
        RoadSpeed = drive.roadSpeed;
        BaySpeed = drive.baySpeed;
        ReverseSpeed = drive.reverseSpeed;
        for (var i = 0; i < drive.bays.Count; i++)
        {
            var bay = drive.bays[i];
            // Bay n opens at extension level n + 1 and is worked by member n unless the layout names another.
            var place = new DeliverPosition(i, bay.staff >= 0 ? bay.staff : i, i + 1, RoadPath.From(bay.enter), RoadPath.From(bay.back), RoadPath.From(bay.leave));
            place.SweepWayOut(DeliverCarCustomer.HalfLength, DeliverCarCustomer.HalfWidth, WayOutMargin);
            deliverPositionsSetting.Add(place);
        }
        foreach (var p in drive.pickups)
            cakePositionsSetting.Add(new DeliverCakePosition(new Vector3(p.at[0], 0, p.at[1]), p.yaw, p.level, null));
        Rates = new ManagerCardRates(gm, () => roomController?.managerStaffID ?? ManagerStaffID.None);
    }

    /// <summary>The drive-through bays, in the order of the delivery room's places.</summary>
    public List<DeliverPosition> deliverPositionsSetting { get; } = new();

    /// <summary>The pick-up points.</summary>
    public List<DeliverCakePosition> cakePositionsSetting { get; } = new();

    /// <summary>The delivery members, in hiring order.</summary>
    public List<DeliverStaff> StaffList { get; } = new();

    /// <summary>Cars at their bays whose order no member has taken yet, oldest first.</summary>
    public List<DeliverCarCustomer> QueueCustomers { get; } = new();

    public RoadPath BeginPath { get; }

    public RoadPath OutPath { get; }

    /// <summary>From where the bays' ways out meet the street to its end.</summary>
    public RoadPath AwayPath { get; }

    public float RoadSpeed { get; }

    public float BaySpeed { get; }

    public float ReverseSpeed { get; }

    /// <summary>Seconds between two delivery cars.</summary>
    public int DeliverCarCustomerSpawnTime { get; set; } = 2;

    /// <summary>Seconds until the next delivery car.</summary>
    public float dtTimeSpawn { get; set; }

    public ManagerCardRates Rates { get; }

    /// <summary>The last delivery payment.</summary>
    public BigNumber roomValue { get; private set; }

    /// <summary>How many free bays the last claim found.</summary>
    public int countPositionEmpty { get; private set; }

    public int countCakePositionEmpty { get; private set; }

    /// <summary>Deliveries paid, and cars that found no bay.</summary>
    public int ServedCount { get; private set; }

    public int DrovePastCount { get; private set; }

    /// <summary>The delivery cars out now, on the road or at their bays.</summary>
    public IReadOnlyList<DeliverCarCustomer> Cars => _cars;

    public RoomController? roomController => _gm.DeliverRoom;

    public bool IsRoomBuilt => _gm.IsUnlockDeliverRoom();

    public IDishMenu Menu => _floor.Menu;

    public RoadTraffic Traffic => _floor.Traffic;

    private PoolManager? Pools => _gm.Runtime.GetService<PoolManager>();

    public void Preload()
    {
        if (Pools?.GetPool(GameManager.PoolName) is { } pool) pool.Preload(DeliverCarCustomer.PoolItem, PreloadedCars);
    }

    /// <summary>One frame: the spawn timer, then every waiting car that a free member can take.</summary>
    public void Step(float deltaTime)
    {
        dtTimeSpawn -= deltaTime;
        if (dtTimeSpawn <= 0)
        {
            dtTimeSpawn = DeliverCarCustomerSpawnTime;
            SpawnDeliverCarCustomer();
        }
        CallStaffWork();
    }

    public DeliverCarCustomer? SpawnDeliverCarCustomer()
    {
        // A car due while the road's start stands jammed is not sent; the street never piles cars on one spot.
        if (Traffic.IsJammedAt(BeginPath.Start)) return null;
        var obj = Pools?.GetPool(GameManager.PoolName)?.Spawn(DeliverCarCustomer.PoolItem, BeginPath.Start, Quaternion.Identity);
        if (obj?.GetComponent<DeliverCarCustomer>() is not { } car) return null;
        _cars.Add(car);
        car.OnInit(this);
        return car;
    }

    /// <summary>A body index for a new trip, drawn uniformly.</summary>
    public int DrawBody(int bodies) => bodies <= 1 ? 0 : _looks.Range(0, bodies);

    /// <summary>Claims a free open bay for the car, drawn uniformly; null when none is free.</summary>
    public DeliverPosition? GetDeliverPostionEmpty(DeliverCarCustomer car)
    {
        _listPostionEmpty.Clear();
        foreach (var place in deliverPositionsSetting)
        {
            if (place.IsActive && place.customer is null) _listPostionEmpty.Add(place);
        }
        countPositionEmpty = _listPostionEmpty.Count;
        if (countPositionEmpty == 0) return null;
        var chosen = _listPostionEmpty[_gm.Runtime.Random.Range(0, countPositionEmpty)];
        chosen.customer = car;
        return chosen;
    }

    /// <summary>Releases the first bay the car holds.</summary>
    public void OutPosition(DeliverCarCustomer car)
    {
        foreach (var place in deliverPositionsSetting)
        {
            if (place.customer != car) continue;
            place.customer = null;
            return;
        }
    }

    /// <summary>Claims a free open pick-up point for the member, drawn uniformly; null when none is free.</summary>
    public DeliverCakePosition? GetCakePostionIndexEmpty(DeliverStaff staff)
    {
        _listCakePostionEmpty.Clear();
        foreach (var point in cakePositionsSetting)
        {
            if (point.IsActive && point.staff is null) _listCakePostionEmpty.Add(point);
        }
        countCakePositionEmpty = _listCakePostionEmpty.Count;
        if (countCakePositionEmpty == 0) return null;
        var chosen = _listCakePostionEmpty[_gm.Runtime.Random.Range(0, countCakePositionEmpty)];
        chosen.staff = staff;
        return chosen;
    }

    /// <summary>Releases the first pick-up point the member holds.</summary>
    public void OutCakePosition(DeliverStaff staff)
    {
        foreach (var point in cakePositionsSetting)
        {
            if (point.staff != staff) continue;
            point.staff = null;
            return;
        }
    }

    public void OrderStaff(DeliverCarCustomer car)
    {
        if (!QueueCustomers.Contains(car)) QueueCustomers.Add(car);
    }

    public void AddStaff(DeliverStaff staff)
    {
        if (!StaffList.Contains(staff)) StaffList.Add(staff);
    }

    /// <summary>
    /// Gives waiting cars, newest first, to the member of their bay. Only a free member takes a car, and it takes
    /// one: when two bays share a member, the second car waits until the member is done with the first. A car
    /// whose bay has no member yet keeps waiting, and keeps its bay.
    /// </summary>
    public void CallStaffWork()
    {
        for (var i = QueueCustomers.Count - 1; i >= 0; i--)
        {
            var car = QueueCustomers[i];
            if (car.deliverPosTarget is not { } place) continue;
            var staff = FreeStaffFor(place);
            if (staff is null) continue;
            staff.MakeFood(car);
            QueueCustomers.RemoveAt(i);
        }
    }

    private DeliverStaff? FreeStaffFor(DeliverPosition place)
    {
        foreach (var staff in StaffList)
        {
            if (staff.SceneObject.ActiveInHierarchy && staff._StaffIndex == place.IndexQueue && staff.IsEnableStartWork()) return staff;
        }
        return null;
    }

    /// <summary>Whether a member for the bay has been hired, busy or not.</summary>
    public bool HasStaffFor(DeliverPosition place)
    {
        foreach (var staff in StaffList)
        {
            if (staff._StaffIndex == place.IndexQueue) return true;
        }
        return false;
    }

    /// <summary>Seconds of one delivery: the room's service time, shortened by its manager card.</summary>
    public float GetTimeService() => (roomController?.GetTimeService() ?? 0f) * Rates.managerRateProcessing;

    /// <summary>Pays the delivery the member is handing over: the room's profit and the order's dishes, at the income rates.</summary>
    public void Payment(DeliverStaff staff)
    {
        var room = roomController;
        var car = staff.customerOrder;
        var profit = (room?.totalProfit ?? BigNumber.ZERO) + new BigNumber(car?.GetOrderFoodValue() ?? 0f);
        roomValue = profit * new BigNumber(Rates.managerRateIcome * _gm.GetTotalIncomeRate());
        _gm.Player.AddCash(roomValue, ResourcePlacement.ServeCustomer);
        _floor.Spawner.SpawnCashFx(staff.Transform.Position, roomValue);
        ServedCount++;
    }

    /// <summary>Opens the bays and pick-up points the room's extension level reaches (none while it is not built).</summary>
    public void CheckActive(int level)
    {
        foreach (var place in deliverPositionsSetting) place.CheckActive(level);
        foreach (var point in cakePositionsSetting) point.CheckActive(level);
    }

    /// <summary>The room's pick-up shelves, made once under its model so they show only while it is built.</summary>
    public void BuildShelves(RoomController room)
    {
        if (_shelfRoot is not null) return;
        var parent = room._ObjModelRoom?.Transform ?? room.Transform;
        _shelfRoot = _gm.Runtime.CreateObject("PickUpShelves", parent).Transform;
        foreach (var point in cakePositionsSetting)
        {
            var yaw = point.staffYaw * MathF.PI / 180f;
            var facing = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
            // The shelf stands in front of the member, long across the way it faces.
            var across = MathF.Abs(facing.X) > MathF.Abs(facing.Z);
            var size = across ? new Vector3(0.6f, 1.0f, 1.1f) : new Vector3(1.1f, 1.0f, 0.6f);
            var shelf = Meshes.Mesh(_gm.Runtime, "Shelf", point.staffPosition + facing * 0.75f - parent.Position, MeshShape.Box, size, Palette.WoodDark, _shelfRoot);
            var side = across ? new Vector3(0, 0, 0.25f) : new Vector3(0.25f, 0, 0);
            Meshes.Mesh(_gm.Runtime, "Bag", side, MeshShape.Box, new Vector3(0.3f, 1.4f, 0.3f), new Rgba(200, 160, 110), shelf.Transform);
            Meshes.Mesh(_gm.Runtime, "Bag", -side, MeshShape.Box, new Vector3(0.3f, 1.35f, 0.3f), new Rgba(215, 175, 125), shelf.Transform);
            point.modelRoot = shelf.SceneObject;
        }
        var level = room.State == RoomState.Built ? room.GetLevelItem(RoomItemType.Extend) : 0;
        foreach (var point in cakePositionsSetting) point.CheckActive(level);
    }

    public void CountDrovePast() => DrovePastCount++;

    public void CountStuck(DeliverCarCustomer car)
    {
        _floor.CountStuck();
        _gm.Runtime.Log.Warn("Delivery car stuck " + car.Leg);
    }

    /// <summary>A car back in the pool: it holds no bay and waits for nobody.</summary>
    public void Forget(DeliverCarCustomer car)
    {
        _cars.Remove(car);
        QueueCustomers.Remove(car);
        OutPosition(car);
    }

    /// <summary>The world closes: every car goes back to the pool.</summary>
    public void Close()
    {
        for (var i = _cars.Count - 1; i >= 0; i--) _cars[i].ReturnToPool();
        _cars.Clear();
        QueueCustomers.Clear();
    }

    public void Dispose() => Rates.Dispose();
}
