using System.Numerics;
using IdleDiner.Engine.Animation;
using IdleDiner.Engine.Pooling;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>
/// A guest: walks past on the street, or comes in, queues at the lobby, pays at the counter, takes a seat,
/// eats, pays for the meal and leaves. Pooled, so every start re-initialises what it uses.
/// </summary>
public sealed class Customer : Behaviour
{
    public const string PoolItem = "Customer";

    private readonly List<Vector3> _path = new();
    private CustomerState _state;
    private float _timer;
    private int _queueIndex = -1;
    private Seat? _seat;
    private float _waited;
    private const float PatienceSeconds = 20f;

    public bool IsVip { get; set; }

    public CustomerState State => _state;

    private WaypointMover Mover => GetComponent<WaypointMover>()!;

    private GameManager? Gm => Runtime.World();

    // Made once: a method group or lambda passed on every walk would allocate a new delegate each time.
    private Action? _despawn, _arrivedAtQueue, _arrivedAtSeat;

    protected override void Awake()
    {
        if (GetComponent<WaypointMover>() is null) SceneObject.AddComponent<WaypointMover>();
        _despawn = Despawn;
        _arrivedAtQueue = ArrivedAtQueue;
        _arrivedAtSeat = ArrivedAtSeat;
    }

    private void ArrivedAtQueue()
    {
        _state = CustomerState.Ordering;
        _timer = Gm?.LobbyRoom?.timeService ?? 3f;
    }

    private void ArrivedAtSeat()
    {
        if (_seat is not null) Transform.Yaw = _seat.Yaw;
        StartEating();
    }

    protected override void OnEnable()
    {
        _state = CustomerState.Idle;
        _queueIndex = -1;
        _seat = null;
        _timer = 0;
        _waited = 0;
        if (GetComponent<Animator>() is { } a)
        {
            a.SetBool("IsSit", false);
            a.SetBool("IsEat", false);
        }
    }

    public void WalkPast(float speedRate)
    {
        if (Gm is not { } gm) return;
        _state = CustomerState.WalkPast;
        ApplyLook();
        var start = Transform.Position;
        var end = FarthestDespawn(gm, start);
        _path.Clear();
        _path.Add(end);
        Go(2.2f * speedRate, _despawn!);
    }

    public void ComeIn(float speedRate)
    {
        if (Gm is not { } gm) return;
        _queueIndex = gm.Queue.Join(this);
        if (_queueIndex < 0)
        {
            WalkPast(speedRate);
            return;
        }
        ApplyLook();
        gm.RegisterCustomerInRes(this);
        _state = CustomerState.ToQueue;
        _path.Clear();
        if (gm.resOutPositions.Length > 0) _path.Add(gm.resOutPositions[0]);
        _path.Add(gm.Queue.PlaceAt(_queueIndex));
        Go(2.4f * speedRate, _arrivedAtQueue!);
    }

    /// <summary>Starts already seated and eating (used to fill some seats when a scene opens).</summary>
    public void SitAndEat(Seat seat, float speedRate)
    {
        if (Gm is not { } gm) return;
        ApplyLook();
        gm.RegisterCustomerInRes(this);
        _seat = seat;
        seat.Occupant = this;
        Transform.Position = seat.Position;
        Transform.Yaw = seat.Yaw;
        StartEating();
    }

    protected override void Update()
    {
        if (Gm is not { } gm || gm.IsPauseGame) return;
        switch (_state)
        {
            case CustomerState.Ordering:
                _timer -= Time.DeltaTime;
                if (_timer > 0) return;
                Pay(gm.LobbyRoom?.totalProfit ?? BigNumber.ZERO);
                Runtime.Player().AddResearchValue(ResourcePlacement.ServeCustomer, 1);
                FindSeat(gm);
                break;
            case CustomerState.WaitSeat:
                _timer -= Time.DeltaTime;
                if (_timer <= 0) FindSeat(gm);
                break;
            case CustomerState.Eating:
                _timer -= Time.DeltaTime;
                if (_timer > 0) return;
                var table = _seat?.Owner as RoomController;
                var meal = (table?.totalProfit ?? BigNumber.ZERO) + (gm.KitchenRoom?.totalProfit ?? BigNumber.ZERO);
                Pay(meal);
                Leave();
                break;
        }
    }

    private void FindSeat(GameManager gm)
    {
        var free = gm.Seats.EmptySeats();
        if (free.Count == 0)
        {
            // With no table at all the meal is taken away; otherwise the guest waits a while for a seat.
            if (gm.Seats.All.Count == 0 || _waited >= PatienceSeconds * gm.customerWaitTimeRate)
            {
                Leave();
                return;
            }
            _state = CustomerState.WaitSeat;
            _timer = 1f;
            _waited += 1f;
            return;
        }
        _seat = free[gm.Runtime.Random.Range(0, free.Count)];
        _seat.Occupant = this;
        gm.Queue.Leave(this);
        _queueIndex = -1;
        _state = CustomerState.ToSeat;
        _path.Clear();
        _path.Add(_seat.Position);
        Go(2.4f * gm.customerSpeedRate, _arrivedAtSeat!);
    }

    private void StartEating()
    {
        _state = CustomerState.Eating;
        var table = _seat?.Owner as RoomController;
        _timer = (table?.timeService ?? 6f) * (Gm?.customerEatingTimeRate ?? 1f);
        if (GetComponent<Animator>() is { } a)
        {
            a.SetBool("IsSit", true);
            a.SetBool("IsEat", true);
        }
    }

    private void Pay(BigNumber amount)
    {
        if (Gm is not { } gm || !(amount > BigNumber.ZERO)) return;
        var total = amount * new BigNumber(gm.GetTotalIncomeRate() * (IsVip ? 2f : 1f));
        Runtime.Player().AddCash(total, ResourcePlacement.ServeCustomer);
        gm.SpawnCashFx(Transform.Position, total);
    }

    /// <summary>The table was rebuilt: the guest now holds the new seat at the same place.</summary>
    public void MoveToSeat(Seat seat)
    {
        if (_seat is not null) _seat = seat;
    }

    /// <summary>Leaves the restaurant from wherever the guest is.</summary>
    public void Leave()
    {
        if (Gm is not { } gm) return;
        gm.Queue.Leave(this);
        if (_seat is not null) _seat.Occupant = null;
        _seat = null;
        gm.UnRegisterCustomerInRes(this);
        if (GetComponent<Animator>() is { } a)
        {
            a.SetBool("IsSit", false);
            a.SetBool("IsEat", false);
        }
        _state = CustomerState.Leaving;
        _path.Clear();
        if (gm.resOutPositions.Length > 0) _path.Add(gm.resOutPositions[0]);
        _path.Add(gm.GetDespawnPos());
        Go(2.4f * gm.customerSpeedRate, _despawn!);
    }

    private void Go(float speed, Action arrived)
    {
        Mover.Speed = speed;
        Mover.Arrived = arrived;
        Mover.SetPath(_path);
    }

    private void Despawn()
    {
        _state = CustomerState.Idle;
        Mover.Stop();
        if (Runtime.GetService<PoolManager>()?.GetPool(GameManager.PoolName) is { } pool) pool.Despawn(SceneObject);
        else SceneObject.SetActive(false);
    }

    private void ApplyLook()
    {
        if (GetComponent<FigureRenderer>() is not { } fig) return;
        var palette = CustomerLooks.Shirts;
        fig.BodyColor = IsVip ? CustomerLooks.Vip : palette[Runtime.Random.Range(0, palette.Length)];
        fig.HatColor = IsVip ? CustomerLooks.VipHat : Rgba.Transparent;
    }

    private static Vector3 FarthestDespawn(GameManager gm, Vector3 from)
    {
        var best = from;
        var bestDist = -1f;
        foreach (var p in gm.resDespawnPositions)
        {
            var d = Vector3.DistanceSquared(p, from);
            if (d <= bestDist) continue;
            bestDist = d;
            best = p;
        }
        return best;
    }
}

public enum CustomerState
{
    Idle,
    WalkPast,
    ToQueue,
    Ordering,
    WaitSeat,
    ToSeat,
    Eating,
    Leaving,
}
