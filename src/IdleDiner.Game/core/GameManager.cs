using System.Collections;
using System.Numerics;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Input;
using IdleDiner.Engine.Routines;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Features.AdBoost;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Features.Marketing;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Ui;

namespace IdleDiner.Game.Core;

/// <summary>
/// The centre of a world scene: wires the rooms to the saved state, spawns customers, passers-by and cars,
/// turns taps into panels, keeps the energy account and the profit estimates.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public const string LoadingSceneName = "LoadScene";

    public static GameManager? instance { get; private set; }

    public RoomController? LobbyRoom, ManagerRoom, KitchenRoom, PowerRoom, WCRoom, DeliverRoom;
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
    public readonly List<Customer> customersInRes = new();
    public CustomTimeManager timeManager = null!;
    public AdBoostManager boostManager = null!;
    public MarketingManager marketingManager = null!;
    public CardManager cardManager = null!;
    public bool IsPauseGame;
    public float financeRate = 1, customerSpeedRate = 1, popularityRate = 1, tipBaseRate = 0.15f;
    public float customerEatingTimeRate = 1, waiterSpeedRate = 1, customerWCTimeRate = 1, tipWaiterRateCard = 1;
    public float tipChefRateCard = 1, tipReceptionRate = 1, chefCookTimeRate = 1, receptionOrderTimeRate = 1;
    public float customerWaitTimeRate = 1;
    public bool IsSkipSleep;
    public float deltaTimeSleep;
    public readonly List<Transform> _EmployeeSleeping = new();
    public float mapProcess;
    public SceneLoadOperation? m_AsyncLoadLoadingScene;
    public Vector3 touchDown, touchUp;
    public bool isTouching;
    public bool IsFirstFillCustomer;
    public BigNumber offlineProfit;
    public int customerPerTurn;
    public BigNumber baseProfit;
    public int timeLoan;
    public DateTime lastPauseTime;

    /// <summary>The lobby queue the spawn timer checks for a free place.</summary>
    public LobbyQueue Queue { get; } = new();

    /// <summary>Whether the world has a delivery room at all.</summary>
    public bool HasDeliverRoom => DeliverRoom is not null;

    private Action? _onUpgradeCard;
    private Action? _onForceOut;

    protected override void Awake()
    {
        instance = this;
        var player = ProfileManager.PlayerData;
        timeManager = player.GetCustomTimeManager();
        boostManager = player.GetAdBoostManager();
        marketingManager = player.GetMarketingManager();
        cardManager = player.GetCardManager();
        lastPauseTime = Time.Now;
        LoadRoom();
        _onUpgradeCard = LoadCardRate;
        _onForceOut = StopAllWorks;
        EventManager.AddListener(EventName.UpgradeCard, _onUpgradeCard);
        EventManager.AddListener(EventName.ForceOutRestaurant, _onForceOut);
    }

    protected override void Start()
    {
        LoadCardRate();
        CalculateProfitOffline();
        LoadMapUpgradeProcess();
        StartRoutine(PreloadLoadingScene());
    }

    private IEnumerator PreloadLoadingScene()
    {
        if (Runtime.Scenes.IsRegistered(LoadingSceneName))
            m_AsyncLoadLoadingScene = Runtime.Scenes.LoadSceneAsync(LoadingSceneName, allowActivation: false);
        yield return WaitForEndOfFrame.Instance;
    }

    protected override void OnDestroy()
    {
        // The bus outlives the scene: leave nothing behind that points at this object.
        if (_onUpgradeCard is not null) EventManager.RemoveListener(EventName.UpgradeCard, _onUpgradeCard);
        if (_onForceOut is not null) EventManager.RemoveListener(EventName.ForceOutRestaurant, _onForceOut);
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key.Delete)) AskClearData();
        if (!Tutorial.TutorialState.IsStoryRunning)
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
    private void AskClearData()
    {
        var ui = UIManager.instance;
        if (ui is null) return;
        ui.ShowConfirm("Reset all progress?", "Every restaurant, coin and upgrade will be lost and the game will close. This cannot be undone.", () =>
        {
            ProfileManager.instance?.ClearData();
            ReloadGame();
        });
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
    }

    public void UpdateFinanceRate() => financeRate = cardManager.GetFinanceRate();

    public float GetTotalIncomeRate() => boostManager.remainBoostSeconds > 0 ? financeRate * 2f : financeRate;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            timeManager.SaveData(Runtime.Prefs);
            lastPauseTime = Time.Now;
            return;
        }
        if ((Time.Now - lastPauseTime).TotalSeconds < 120 || Tutorial.TutorialState.IsActive) return;
        IsPauseGame = true;
        timeManager.LoadData(Runtime.Prefs);
        CalculateProfitOffline();
        IsPauseGame = false;
    }
}
