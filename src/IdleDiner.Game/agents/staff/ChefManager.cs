using System.Numerics;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Agents.Staff;

/// <summary>One cooking station of the kitchen: open from an extension level, with the chef bound to it.</summary>
public sealed class StoveOvenKitchenConfig
{
    public StoveOvenKitchenConfig(int expandLevelRequire) => this.expandLevelRequire = expandLevelRequire;

    public int expandLevelRequire { get; }

    public bool IsActive { get; private set; }

    public Chef? chef { get; private set; }

    /// <summary>The station cooks an order-book burger now (none for a guest's dish).</summary>
    public bool IsCookingBurger { get; private set; }

    public void SetChef(Chef c)
    {
        chef = c;
        c.Transform.Yaw = 180f;
    }

    public bool IsReadyToWork() => chef is { } c && c.IsEnableStartWork();

    public void OnStartWork(Waiter? waiter)
    {
        if (chef is not { } c) return;
        IsCookingBurger = waiter is null;
        c.MakeFood(waiter);
        c.Transform.Yaw = 180f;
    }

    public void OnFinishWork()
    {
        IsCookingBurger = false;
        if (chef is { } c) c.Transform.Yaw = 180f;
    }

    public void CheckActive(int level) => IsActive = level >= expandLevelRequire;
}

/// <summary>A dish-washing place and the chef that claimed it.</summary>
public sealed class SinkNodeConfig
{
    public SinkNodeConfig(Vector3 position, float yaw)
    {
        this.position = position;
        this.yaw = yaw;
    }

    public Chef? chef { get; set; }

    public Vector3 position { get; }

    public float yaw { get; }
}

/// <summary>
/// The kitchen: hands the oldest queued waiter to the first ready station, cooks delivery burgers when no guest
/// waits, times the dishes by the card rates and pays the chefs' tips.
/// </summary>
public sealed class ChefManager : Behaviour
{
    public readonly List<Chef> chefList = new(8);
    public readonly List<Waiter> waiterQueue = new(32);
    public readonly List<SinkNodeConfig> sinkNodes = new(4);
    public readonly List<StoveOvenKitchenConfig> stoveOvenConfigs = new(8);
    private readonly List<SinkNodeConfig> listSinkEmpty = new(4);

    public int totalBurgetNeedInOrder;
    public int countSinkEmpty;
    public BigNumber kitchenRoomValue;

    public override int UpdateOrder => 11;

    public RoomController? roomController => Runtime.World()?.KitchenRoom;

    public ManagerCardRates? Rates { get; private set; }

    public float managerRateIcome => Rates?.managerRateIcome ?? 1f;

    public float managerRateProcessing => Rates?.managerRateProcessing ?? 1f;

    public IBurgerOrders? Orders { get; set; }

    protected override void Awake()
    {
        if (Runtime.World() is not { } gm) return;
        Rates = new ManagerCardRates(gm, () => roomController?.managerStaffID ?? ManagerStaffID.None);
        Orders = gm.Player.Records.Find<IBurgerOrders>();
    }

    protected override void Start() => GetKitchenProfit();

    protected override void OnDestroy() => Rates?.Dispose();

    public void AddChef(Chef chef)
    {
        if (chefList.Contains(chef)) return;
        chef.Manager = this;
        chefList.Add(chef);
    }

    public void RegistryWaiter(Waiter waiter)
    {
        if (!waiterQueue.Contains(waiter)) waiterQueue.Add(waiter);
    }

    /// <summary>Opens the stations the kitchen's extension level reaches.</summary>
    public void CheckActive(int level)
    {
        foreach (var s in stoveOvenConfigs) s.CheckActive(level);
    }

    protected override void Update()
    {
        if (Runtime.World() is { IsPauseGame: true }) return;
        OrderChef();
    }

    /// <summary>Guests' dishes first, oldest waiter first; then burgers the delivery orders still need.</summary>
    public void OrderChef()
    {
        foreach (var station in stoveOvenConfigs)
        {
            if (waiterQueue.Count == 0) break;
            if (!station.IsActive || !station.IsReadyToWork()) continue;
            var waiter = waiterQueue[0];
            waiterQueue.RemoveAt(0);
            station.OnStartWork(waiter);
        }
        totalBurgetNeedInOrder = Orders?.GetTotalBurgetNeedInOrder() ?? 0;
        // Burgers already on a stove count toward the orders: without this every free chef starts the same one.
        foreach (var station in stoveOvenConfigs)
        {
            if (station.IsCookingBurger) totalBurgetNeedInOrder--;
        }
        if (totalBurgetNeedInOrder <= 0) return;
        foreach (var station in stoveOvenConfigs)
        {
            if (totalBurgetNeedInOrder <= 0) return;
            if (!station.IsActive || !station.IsReadyToWork()) continue;
            station.OnStartWork(null);
            totalBurgetNeedInOrder--;
        }
    }

    /// <summary>The kitchen's service time times the card rates, at least 3 s.</summary>
    public float GetTimeMakeFood()
    {
        var gm = Runtime.World();
        if (gm is { Tutorial.IsStoryRunning: true }) return 2f;
        var t = (roomController?.timeService ?? 0f) * (gm?.Rates.GetChefCookTimeRate() ?? 1f) * managerRateProcessing;
        return Math.Max(3f, t);
    }

    public BigNumber GetKitchenProfit()
    {
        var income = Runtime.World()?.GetTotalIncomeRate() ?? 1f;
        kitchenRoomValue = (roomController?.totalProfit ?? BigNumber.ZERO) * new BigNumber(managerRateIcome * income);
        return kitchenRoomValue;
    }

    public BigNumber GetKitchenTipProfit()
    {
        var gm = Runtime.World();
        return kitchenRoomValue * new BigNumber((gm?.Rates.GetTipChefRate() ?? 1f) * (gm?.TipBaseRate ?? 0f));
    }

    /// <summary>A finished dish burger handed to the orders.</summary>
    public void CollectBurger() => Orders?.OnCollect(1);

    public void ChefFinishWork(Chef chef)
    {
        foreach (var station in stoveOvenConfigs)
        {
            if (station.chef != chef) continue;
            station.OnFinishWork();
            GetKitchenProfit();
            Runtime.Player().AddTipChef(GetKitchenTipProfit());
            return;
        }
    }

    /// <summary>Claims a free sink place drawn uniformly for the chef; null when every place is taken.</summary>
    public SinkNodeConfig? GetSinkNodeEmpty(Chef chef)
    {
        listSinkEmpty.Clear();
        foreach (var s in sinkNodes)
        {
            if (s.chef is null) listSinkEmpty.Add(s);
        }
        countSinkEmpty = listSinkEmpty.Count;
        if (countSinkEmpty == 0) return null;
        var sink = listSinkEmpty[Runtime.Random.Range(0, countSinkEmpty)];
        sink.chef = chef;
        return sink;
    }
}
