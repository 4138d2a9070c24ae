using System.Collections;
using System.Numerics;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Input;
using IdleDiner.Engine.Routines;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Tutorial;

namespace IdleDiner.Game.Core;

/// <summary>
/// The centre of a world scene: wires the rooms to the saved state, spawns customers, passers-by and cars,
/// turns taps into panels, keeps the energy account and the profit estimates.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public const string LoadingSceneName = "LoadScene";

    /// <summary>Every room of the world by id, as the world's data lists them.</summary>
    public Dictionary<RoomID, RoomController> Rooms { get; set; } = new();

    /// <summary>The dining rooms in the order they are built.</summary>
    public SmallTableRoomController[] SmallTablesRoom = Array.Empty<SmallTableRoomController>();
    public RoomController? selectedRoom;
    public BuildData buildData = new();
    public Vector3[] resOutPositions = Array.Empty<Vector3>();
    public Vector3[] resDespawnPositions = Array.Empty<Vector3>();
    public List<Vector3> CarMoveTrans1 = new();
    public List<Vector3> CarMoveTrans2 = new();
    public float timeDefaultCustomer = 5f;
    public float deltaTimeCustomer, deltaTimeCar, deltaTimeCustomerDefault;
    public float vipRate = 5f;
    public readonly List<Customer> customersInRes = new(PreloadedCustomers);
    public CustomTimeManager timeManager = null!;
    public IIncomeBoost? boostManager;
    public ICustomerFlow? marketingManager;
    public ICardRates cardManager = null!;
    public bool IsPauseGame;
    public float financeRate = 1, customerSpeedRate = 1, popularityRate = 1, tipBaseRate = 0.15f;
    public float customerEatingTimeRate = 1, waiterSpeedRate = 1, customerWCTimeRate = 1, tipWaiterRateCard = 1;
    public float tipChefRateCard = 1, tipReceptionRate = 1, chefCookTimeRate = 1, receptionOrderTimeRate = 1;
    public float customerWaitTimeRate = 1, deliciousRate = 1;
    public bool IsSkipSleep;
    public float deltaTimeSleep;
    public readonly List<Transform> _EmployeeSleeping = new();
    public float mapProgress;
    public SceneLoadOperation? m_AsyncLoadLoadingScene;
    public Vector3 touchDown, touchUp;
    public bool isTouching;
    public bool IsFirstFillCustomer;
    public BigNumber offlineProfit;
    public int customerPerTurn;
    public BigNumber baseProfit;
    public int timeLoan;
    /// <summary>Universal time of the last pause.</summary>
    public DateTime lastPauseTime;

    /// <summary>The queue places and reception counters.</summary>
    public LobbyRoomManager Lobby { get; private set; } = null!;

    /// <summary>The seats of every built dining room.</summary>
    public TableManager Tables { get; private set; } = null!;

    /// <summary>The restroom places.</summary>
    public WCManager WC { get; private set; } = null!;

    /// <summary>What customers order and what it is worth.</summary>
    public IDishMenu Menu { get; set; } = null!;

    /// <summary>Who answers a seated customer's call for its dish.</summary>
    public IWaiterCalls Waiters { get; set; } = null!;

    /// <summary>The staff of every room, with the waiters' and the kitchen's managers.</summary>
    public Agents.Staff.StaffRoster? Staff { get; private set; }

    /// <summary>The service points made from the world's layout and the customers' floor; null without a layout.</summary>
    public ServicePoints? ServicePoints { get; private set; }

    public CustomerNav? CustomerNav => ServicePoints?.Nav;

    /// <summary>The world's layout, given by the scene builder.</summary>
    public WorldLayout? Layout { get; set; }

    /// <summary>Whether the world has a delivery room at all.</summary>
    public bool HasDeliverRoom => DeliverRoom is not null;

    private Action? _onUpgradeCard;
    private Action? _onForceOut;
    private EventManager? _bus;

    /// <summary>The player state of the run.</summary>
    public PlayerData Player { get; private set; } = null!;

    /// <summary>The one home of every rule that spends on rooms: builds, upgrades, evolutions, stage rewards.</summary>
    public RoomPurchases Purchases { get; private set; } = null!;

    /// <summary>The guided steps' state: what taps and builds they allow.</summary>
    public TutorialState Tutorial { get; private set; } = null!;

    /// <summary>The world's panels, when an interface is running.</summary>
    public IGamePanels? Panels => Runtime.Panels();

    /// <summary>The list of worlds, for the expand test.</summary>
    public WorldDataAsset? Worlds { get; set; }

    protected override void Awake()
    {
        Runtime.SetService(this);
        Player = Runtime.Player();
        _bus = Runtime.GetService<EventManager>();
        Tutorial = Runtime.Tutorial();
        Worlds ??= Runtime.Worlds();
        Purchases = new RoomPurchases(this);
        timeManager = Player.GetCustomTimeManager();
        boostManager = Player.Records.Find<IIncomeBoost>();
        marketingManager = Player.Records.Find<ICustomerFlow>();
        cardManager = Player.Records.Find<ICardRates>() ?? throw new InvalidOperationException("No record gives the card rates; the cards feature registers one.");
        lastPauseTime = Time.UtcNow;
        Lobby = new LobbyRoomManager(this);
        Tables = new TableManager(this);
        WC = new WCManager(this);
        // The research feature's recipes when it is there; the one house burger otherwise.
        Menu = Player.Records.Find<IDishMenu>() ?? new HouseMenu(this);
        var waiters = SceneObject.AddComponent<Agents.Staff.WaiterManager>();
        Staff = new Agents.Staff.StaffRoster(this, waiters, SceneObject.AddComponent<Agents.Staff.ChefManager>());
        Waiters = waiters;
        if (Layout is not null) ServicePoints = new ServicePoints(this, Layout);
        IndexRooms();
        LoadRoom();
        if (Layout is not null) Staff?.SpawnManagerFigures(Layout);
        _onUpgradeCard = LoadCardRate;
        _onForceOut = StopAllWorks;
        _bus?.AddListener(EventName.UpgradeCard, _onUpgradeCard);
        _bus?.AddListener(EventName.ForceOutRestaurant, _onForceOut);
    }

    /// <summary>Customers made when the world opens: more than the fullest restaurant and street hold at once.</summary>
    public const int PreloadedCustomers = 96;

    protected override void Start()
    {
        if (Pools?.GetPool(PoolName) is { } pool)
        {
            pool.Preload(Customer.PoolItem, PreloadedCustomers);
            pool.Preload(CashFx.PoolItem, 48);
            pool.Preload(Car.PoolItem, 8);
        }
        LoadCardRate();
        // A scene opened after play (a reload, a new world) measures the time away again, from the last frame
        // played: the absence measured at the start of the run has been offered already.
        if (timeManager.PlayedSinceLoad) timeManager.LoadData(Runtime.Prefs);
        // An offer left open when the game was killed pays what was not taken before the new absence is offered.
        var restored = OfflineOffer.SettleStored(Player);
        if (restored > BigNumber.ZERO) Panels?.ShowUIMoneyProfit(restored);
        CalculateProfitOffline();
        LoadMapUpgradeProgress();
        StartRoutine(PreloadLoadingScene());
    }

    private IEnumerator PreloadLoadingScene()
    {
        if (Runtime.Scenes.IsRegistered(LoadingSceneName))
            m_AsyncLoadLoadingScene = Runtime.Scenes.LoadSceneAsync(LoadingSceneName, allowActivation: false);
        yield return WaitForEndOfFrame.Instance;
    }

    protected override void OnApplicationQuit() => SettleOfflineOffer();

    protected override void OnDestroy()
    {
        SettleOfflineOffer();
        // The bus outlives the scene: leave nothing behind that points at this object.
        if (_onUpgradeCard is not null) _bus?.RemoveListener(EventName.UpgradeCard, _onUpgradeCard);
        if (_onForceOut is not null) _bus?.RemoveListener(EventName.ForceOutRestaurant, _onForceOut);
        // Pooled customers outlive the scene: the ones of this world go back to the pool with it.
        for (var i = customersInRes.Count - 1; i >= 0; i--) customersInRes[i].ReturnToPool();
        customersInRes.Clear();
        Lobby?.Dispose();
        Tables?.Dispose();
        WC?.Dispose();
        Runtime.RemoveService(this);
    }

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key.Delete)) AskClearData();
        if (!Tutorial.IsStoryRunning)
        {
            timeManager.OnUpdate();
            if (!IsFirstFillCustomer) FillCustomerOnStart();
            UpdateCustomerAndCar(Time.DeltaTime);
            if (IsSkipSleep)
            {
                deltaTimeSleep += Time.DeltaTime;
                if (deltaTimeSleep >= 1800f)
                {
                    deltaTimeSleep = 0;
                    IsSkipSleep = false;
                }
            }
        }
        HandleTaps();
    }

    /// <summary>Wiping the save loses everything, so the Delete key first asks the player.</summary>
    /// <summary>Wipes the progress and opens the first world of a fresh game, without leaving the game.</summary>
    public void ResetProgress()
    {
        Runtime.Profile().ClearData();
        RestartInPlace();
    }

    /// <summary>
    /// Imports a save (the clipboard's text, or the newest import file) and opens it without leaving the game;
    /// anything but <see cref="SaveExchangeResult.Done"/> leaves the running game as it was.
    /// </summary>
    public SaveExchangeResult ImportSave()
    {
        var result = SaveExchange.Import(Runtime);
        if (result == SaveExchangeResult.Done) RestartInPlace();
        return result;
    }

    private void RestartInPlace()
    {
        DespawnAll();
        var world = Math.Clamp(Runtime.Player().selectedWorld, 1, Math.Max(1, Runtime.Service<Scenes.GameData>().WorldCount));
        Runtime.Scenes.LoadScene(Runtime.Scenes.IsRegistered(LoadingSceneName) ? LoadingSceneName : WorldSceneName(world));
    }

    public void AskClearData()
    {
        var ui = Panels;
        if (ui is null) return;
        ui.ShowConfirm(Localisation.TextIds.ResetTitle, Localisation.TextIds.ResetMessage, ResetProgress, destructive: true);
    }

    public void LoadCardRate()
    {
        financeRate = cardManager.GetFinanceRate();
        customerSpeedRate = cardManager.GetCustomerSpeedRate();
        popularityRate = cardManager.GetPopularityRate();
        tipBaseRate = 0.2f * cardManager.GetCustomerSatisfactionRate();
        customerEatingTimeRate = cardManager.GetCustomerEatingTimeRate();
        waiterSpeedRate = cardManager.GetWaiterSpeedRate();
        customerWCTimeRate = cardManager.GetCustomerWCTimeRate();
        tipWaiterRateCard = cardManager.GetTipWaiterRate();
        tipChefRateCard = cardManager.GetTipChefRate();
        tipReceptionRate = cardManager.GetTipReceptionRate();
        chefCookTimeRate = cardManager.GetChefCookTimeRate();
        receptionOrderTimeRate = cardManager.GetReceptionOrderTimeRate();
        customerWaitTimeRate = cardManager.GetCustomerWaitTimeRate();
        deliciousRate = cardManager.GetDeliciousFoodRate();
    }

    /// <summary>Income multiplier of a post's manager card, as the room panel shows it; 1 for a room without a post.</summary>
    public float GetManagerIncomeRate(ManagerStaffID post) =>
        post >= ManagerStaffID.Chef && post < ManagerStaffID.None ? cardManager.GetManagerIncomeRate(post) : 1f;

    /// <summary>Processing bonus in percent of a post's manager card; 0 for a room without a post.</summary>
    public float GetManagerProcessPercent(ManagerStaffID post) =>
        post >= ManagerStaffID.Chef && post < ManagerStaffID.None ? cardManager.GetManagerProcessingRate(post) : 0f;

    /// <summary>Income multiplier of the manager card of a room's post.</summary>
    public float ManagerIncomeRate(RoomID room) => GetRoom(room) is { } r ? GetManagerIncomeRate(r.managerStaffID) : 1f;

    public void UpdateFinanceRate() => financeRate = cardManager.GetFinanceRate();

    public float GetTotalIncomeRate() => boostManager?.IsBoostFinanceActive() == true ? financeRate * 2f : financeRate;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            timeManager.SaveData(Runtime.Prefs);
            lastPauseTime = Time.UtcNow;
            return;
        }
        if ((Time.UtcNow - lastPauseTime).TotalSeconds < 120 || Tutorial.IsActive) return;
        IsPauseGame = true;
        timeManager.LoadData(Runtime.Prefs);
        CalculateProfitOffline();
        IsPauseGame = false;
    }
}
