using IdleDiner.Engine.Animation;
using IdleDiner.Engine.Pooling;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>Where a delivery car is on its way.</summary>
public enum DeliveryLeg
{
    None,
    /// <summary>On the arrival road, keeping its distance.</summary>
    Arriving,
    /// <summary>No bay for it: on past the restaurant.</summary>
    Passing,
    /// <summary>Turning into its bay.</summary>
    Entering,
    /// <summary>At its bay, its order given, until the member hands the order over.</summary>
    Waiting,
    /// <summary>Served: waiting at its bay until its way out is clear.</summary>
    Served,
    /// <summary>Backing out of the bay.</summary>
    Backing,
    /// <summary>Out of the bay, back to the street.</summary>
    Leaving,
    /// <summary>On the street again, away.</summary>
    Away,
}

/// <summary>
/// A customer in a car: it arrives on the delivery road, turns into a free drive-through bay (or drives on when
/// there is none, or no delivery room), orders one or two dishes, waits for the bay's member to hand them over,
/// pays through the member, and backs out and drives away. Pooled; one of its bodies is shown each time.
/// </summary>
public sealed class DeliverCarCustomer : Behaviour
{
    public const string PoolItem = "DeliverCar";

    /// <summary>Seconds the car shows its pleasure after being served.</summary>
    public const float ReactionSeconds = 3f;

    /// <summary>Half the length and width of every body.</summary>
    public const float HalfLength = 1.75f;

    public const float HalfWidth = 0.9f;

    /// <summary>The alternative car bodies; one is shown per trip.</summary>
    public readonly List<SceneObject> meshs = new(3);

    private readonly List<DeliverCarOrder> _foodOrders = new(UIDeliverCarOrderIcon.MaxRows);
    private DeliverRoomManager? _manager;
    private Action? _checkQueue;
    private Action? _orderFood;
    private Action? _backedOut;
    private Action? _onStreet;
    private Action? _despawn;
    private bool _stuckCounted;

    public RoadMover mover { get; private set; } = null!;

    public Animator carAnimator { get; private set; } = null!;

    public UIDeliverCarOrderIcon uiDeliverCarOrderIcon { get; private set; } = null!;

    public UIEmojiIcon emojiIcon { get; private set; } = null!;

    /// <summary>The lines of the order given at the bay.</summary>
    public IReadOnlyList<DeliverCarOrder> foodOrders => _foodOrders;

    /// <summary>The bay it holds, from the claim at the end of the arrival road until it has backed out.</summary>
    public DeliverPosition? deliverPosTarget { get; private set; }

    public DeliveryLeg Leg { get; private set; }

    /// <summary>Game seconds on the current leg (at a bay no member works, none are counted).</summary>
    public float LegSeconds { get; private set; }

    /// <summary>Driving, not waiting at its bay nor behind another car.</summary>
    public bool IsMove => mover.IsMoving;

    /// <summary>Whether it waits behind a car ahead on this leg.</summary>
    public bool IsCheckOverlapOtherCar => mover.KeepsDistance;

    /// <summary>Waiting behind a car ahead.</summary>
    public bool IsPauseTween => mover.IsPaused;

    protected override void Awake()
    {
        mover = GetComponent<RoadMover>() ?? SceneObject.AddComponent<RoadMover>();
        carAnimator = GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
        carAnimator.SetBool("IsIdle", false);
        uiDeliverCarOrderIcon = Runtime.CreateObject("OrderIcon", Transform).AddComponent<UIDeliverCarOrderIcon>();
        emojiIcon = Runtime.CreateObject("Emoji", Transform).AddComponent<UIEmojiIcon>();
        _checkQueue = CheckQueue;
        _orderFood = OnOrderFood;
        _backedOut = OnBackedOut;
        _onStreet = OnStreet;
        _despawn = ReturnToPool;
    }

    /// <summary>Starts a trip on the manager's arrival road with one body drawn from the street's looks.</summary>
    public void OnInit(DeliverRoomManager manager)
    {
        _manager = manager;
        var body = manager.DrawBody(meshs.Count);
        for (var i = 0; i < meshs.Count; i++) meshs[i].SetActive(i == body);
        _foodOrders.Clear();
        deliverPosTarget = null;
        uiDeliverCarOrderIcon.Hide();
        emojiIcon.Hide();
        Drive(DeliveryLeg.Arriving, manager.BeginPath, manager.RoadSpeed, RoadPriority.Street, _checkQueue);
    }

    /// <summary>
    /// The end of the arrival road: into a free bay while the delivery room is built, else on past. A car bound
    /// for its bay still waits behind a car crossing its way (one backing out or leaving), which keeps going.
    /// </summary>
    private void CheckQueue()
    {
        var manager = _manager!;
        var place = manager.IsRoomBuilt ? manager.GetDeliverPostionEmpty(this) : null;
        deliverPosTarget = place;
        if (place is null)
        {
            manager.CountDrovePast();
            Drive(DeliveryLeg.Passing, manager.OutPath, manager.RoadSpeed, RoadPriority.Street, _despawn);
            return;
        }
        Drive(DeliveryLeg.Entering, place.QueueIn, manager.BaySpeed, RoadPriority.Entering, _orderFood);
    }

    /// <summary>At the bay: one or two lines, each a drawn dish of one or two, then in the queue for the bay's member.</summary>
    public void OnOrderFood()
    {
        var manager = _manager!;
        SetLeg(DeliveryLeg.Waiting);
        mover.Stop();
        _foodOrders.Clear();
        var lines = Runtime.Random.Range(0, 2) == 0 ? 1 : 2;
        var menu = manager.Menu;
        for (var i = 0; i < lines; i++)
        {
            var dish = menu.GetRandomFood();
            _foodOrders.Add(new DeliverCarOrder(dish, Runtime.Random.Range(1, 3)));
        }
        uiDeliverCarOrderIcon.ShowOrder(_foodOrders);
        manager.OrderStaff(this);
    }

    /// <summary>Changes the order the car waits for (at most <see cref="UIDeliverCarOrderIcon.MaxRows"/> lines) and shows it.</summary>
    public void TakeOrder(IReadOnlyList<DeliverCarOrder> lines)
    {
        _foodOrders.Clear();
        for (var i = 0; i < lines.Count && i < UIDeliverCarOrderIcon.MaxRows; i++) _foodOrders.Add(lines[i]);
        uiDeliverCarOrderIcon.ShowOrder(_foodOrders);
    }

    /// <summary>What the order adds to the room's own profit: each researched line once, whatever its count.</summary>
    public float GetOrderFoodValue()
    {
        if (_manager is null) return 0f;
        var menu = _manager.Menu;
        var value = 0f;
        foreach (var line in _foodOrders)
        {
            var level = menu.GetLevel(line.foodOrder);
            if (level > 0) value += menu.CalculateProfit(line.foodOrder, level);
        }
        return value;
    }

    /// <summary>Handed its order: pleased, it backs out of the bay as soon as its way out is clear, and leaves.</summary>
    public void OnReceiveFoodFromStaff()
    {
        uiDeliverCarOrderIcon.Hide();
        emojiIcon.ShowFunnyEmoji(ReactionSeconds);
        SetLeg(DeliveryLeg.Served);
        TryBackOut();
    }

    /// <summary>Backs out when no car is on the floor it will sweep; a car backing out gives way to nobody.</summary>
    private void TryBackOut()
    {
        var manager = _manager!;
        if (deliverPosTarget is not { } place)
        {
            OnBackedOut();
            return;
        }
        if (!manager.Traffic.IsClear(place.WayOut, mover)) return;
        Drive(DeliveryLeg.Backing, place.QueueBack, manager.ReverseSpeed, RoadPriority.Backing, _backedOut, reverse: true);
        manager.Traffic.Hold(mover, place.WayOut);
    }

    /// <summary>Out of the bay: the next car may have it.</summary>
    private void OnBackedOut()
    {
        var manager = _manager!;
        manager.Traffic.Release(mover);
        var place = deliverPosTarget;
        manager.OutPosition(this);
        deliverPosTarget = null;
        if (place is null)
        {
            OnStreet();
            return;
        }
        Drive(DeliveryLeg.Leaving, place.QueueOut, manager.BaySpeed, RoadPriority.Leaving, _onStreet);
    }

    private void OnStreet()
    {
        var manager = _manager!;
        Drive(DeliveryLeg.Away, manager.AwayPath, manager.RoadSpeed, RoadPriority.Street, _despawn);
    }

    private void Drive(DeliveryLeg leg, RoadPath path, float speed, RoadPriority priority, Action? then, bool reverse = false)
    {
        SetLeg(leg);
        mover.KeepsDistance = priority != RoadPriority.Backing;
        mover.Arrived = then;
        mover.Follow(path, speed, _manager?.Traffic, reverse, priority);
    }

    private void SetLeg(DeliveryLeg leg)
    {
        Leg = leg;
        LegSeconds = 0;
        _stuckCounted = false;
    }

    protected override void Update()
    {
        carAnimator.SetBool("IsIdle", !mover.IsMoving);
        if (Leg == DeliveryLeg.None || _manager is not { } manager) return;
        if (Leg == DeliveryLeg.Served) TryBackOut();
        // Waiting at a bay no member works is no fault (hiring the member serves the car): that wait is not counted.
        if (Leg == DeliveryLeg.Waiting && deliverPosTarget is { } place && !manager.HasStaffFor(place)) LegSeconds = 0;
        else LegSeconds += Time.DeltaTime;
        if (_stuckCounted || LegSeconds <= RestaurantFloor.StuckSeconds) return;
        _stuckCounted = true;
        manager.CountStuck(this);
    }

    /// <summary>Back to the pool: the car holds no bay and no member waits for it.</summary>
    public void ReturnToPool()
    {
        _manager?.Forget(this);
        deliverPosTarget = null;
        Leg = DeliveryLeg.None;
        mover.Leave();
        mover.Arrived = null;
        uiDeliverCarOrderIcon.Hide();
        emojiIcon.Hide();
        if (Runtime.GetService<PoolManager>()?.GetPool(GameManager.PoolName) is { } pool) pool.Despawn(SceneObject);
        else SceneObject.SetActive(false);
    }
}
