using System.Collections;
using IdleDiner.Engine.Routines;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Core;

/// <summary>
/// The centre of a world scene: loads the world's rooms from the save, runs the world's frame (play clock,
/// the floor's arrivals, taps), offers the offline earnings and changes worlds. What it answers for lives in
/// parts of its own: the rooms, energy and completion in <see cref="Model"/>, the estimates in
/// <see cref="Profit"/>, the card rates in <see cref="Rates"/>, the people on the floor and the taps in the
/// objects the scene builder gives it.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public const string LoadingSceneName = "LoadScene";

    private readonly Func<GameManager, IWorldFloor>? _makeFloor;
    private IWorldFloor? _floor;
    private readonly IWorldTaps? _taps;
    private IIncomeBoost? _boost;
    private Action? _onForceOut;
    private EventManager? _bus;
    private SceneLoadOperation? _loadingScene;
    private DateTime _lastPauseTime;

    /// <param name="model">The world's rooms.</param>
    /// <param name="tutorial">What the guided steps hold back.</param>
    /// <param name="makeFloor">Makes the floor's people once the manager is set up and before the rooms load.</param>
    /// <param name="taps">Turns taps into panels; null runs the world without them.</param>
    public GameManager(WorldModel model, ITutorialGate tutorial, Func<GameManager, IWorldFloor>? makeFloor = null, IWorldTaps? taps = null)
    {
        Model = model;
        Tutorial = tutorial;
        _makeFloor = makeFloor;
        _taps = taps;
    }

    /// <summary>The rooms of the world, their energy and its completion.</summary>
    public WorldModel Model { get; }

    /// <summary>The player state of the run.</summary>
    public PlayerData Player => Model.Player;

    /// <summary>The one home of every rule that spends on rooms: builds, upgrades, evolutions, stage rewards.</summary>
    public RoomPurchases Purchases { get; private set; } = null!;

    /// <summary>The earnings estimates of the offers and the offline earnings.</summary>
    public ProfitEstimates Profit { get; private set; } = null!;

    /// <summary>The rates the cards grant, read when needed so an upgrade counts at once.</summary>
    public ICardRates Rates { get; internal set; } = null!;

    /// <summary>What the guided steps hold back: the clock and arrivals wait for the story, offers for any step.</summary>
    public ITutorialGate Tutorial { get; }

    public CustomTimeManager timeManager => Player.timeManager;

    /// <summary>The world's panels, when an interface is running.</summary>
    public IGamePanels? Panels => Runtime.Panels();

    /// <summary>True only while offline earnings are computed after a resume; customers and staff stand still meanwhile.</summary>
    public bool IsPauseGame { get; private set; }

    /// <summary>The room last tapped or picked.</summary>
    public RoomController? selectedRoom { get; private set; }

    public void SelectRoom(RoomController? room) => selectedRoom = room;

    protected override void Awake()
    {
        Runtime.SetService(this);
        _bus = Runtime.GetService<EventManager>();
        Purchases = new RoomPurchases(Model);
        Profit = new ProfitEstimates(this);
        _boost = Player.Records.Find<IIncomeBoost>();
        Rates = Player.Records.Find<ICardRates>() ?? throw new InvalidOperationException("No record gives the card rates; the cards feature registers one.");
        _lastPauseTime = Time.UtcNow;
        Model.Unlocked += OnUnlocked;
        _floor = _makeFloor?.Invoke(this);
        Model.LoadRoom();
        _floor?.OnRoomsLoaded();
        _onForceOut = StopAllWorks;
        _bus?.AddListener(EventName.ForceOutRestaurant, _onForceOut);
    }

    protected override void Start()
    {
        _floor?.Preload();
        // A scene opened after play (a reload, a new world) measures the time away again, from the last frame
        // played: the absence measured at the start of the run has been offered already.
        if (timeManager.PlayedSinceLoad) timeManager.LoadData(Runtime.Prefs);
        LoadMapUpgradeProgress();
        StartRoutine(PreloadLoadingScene());
    }

    private IEnumerator PreloadLoadingScene()
    {
        if (Runtime.Scenes.IsRegistered(LoadingSceneName))
            _loadingScene = Runtime.Scenes.LoadSceneAsync(LoadingSceneName, allowActivation: false);
        yield return WaitForEndOfFrame.Instance;
    }

    protected override void OnDestroy()
    {
        // The bus outlives the scene: leave nothing behind that points at this object.
        if (_onForceOut is not null) _bus?.RemoveListener(EventName.ForceOutRestaurant, _onForceOut);
        Model.Unlocked -= OnUnlocked;
        _floor?.Close();
        Runtime.RemoveService(this);
    }

    protected override void Update()
    {
        if (!Tutorial.IsStoryRunning)
        {
            timeManager.OnUpdate();
            _floor?.Step(Time.DeltaTime);
        }
        _taps?.HandleTaps();
    }

    /// <summary>What a tap on a scene object does: a build marker opens the build panel, a room its info panel.</summary>
    public void OnTapObject(SceneObject obj) => _taps?.OnTapObject(obj);

    /// <summary>The answer to the notification that sends the guests at the tables away.</summary>
    public void StopAllWorks() => _floor?.StopAllWorks();

    /// <summary>The income rate of every payment: the finance card's rate, doubled while an ad boost runs.</summary>
    public float GetTotalIncomeRate()
    {
        var finance = Rates.GetFinanceRate();
        return _boost?.IsBoostFinanceActive() == true ? finance * 2f : finance;
    }

    /// <summary>The share of a payment paid as a tip before the tip cards: 0.2 times the satisfaction card's rate.</summary>
    public float TipBaseRate => 0.2f * Rates.GetCustomerSatisfactionRate();

    /// <summary>Income multiplier of a post's manager card, as the room panel shows it; 1 for a room without a post.</summary>
    public float GetManagerIncomeRate(ManagerStaffID post) =>
        post >= ManagerStaffID.Chef && post < ManagerStaffID.None ? Rates.GetManagerIncomeRate(post) : 1f;

    /// <summary>Processing bonus in percent of a post's manager card; 0 for a room without a post.</summary>
    public float GetManagerProcessPercent(ManagerStaffID post) =>
        post >= ManagerStaffID.Chef && post < ManagerStaffID.None ? Rates.GetManagerProcessingRate(post) : 0f;

    /// <summary>Income multiplier of the manager card of a room's post.</summary>
    public float ManagerIncomeRate(RoomID room) => GetRoom(room) is { } r ? GetManagerIncomeRate(r.managerStaffID) : 1f;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            timeManager.SaveData(Runtime.Prefs);
            _lastPauseTime = Time.UtcNow;
            return;
        }
        if ((Time.UtcNow - _lastPauseTime).TotalSeconds < 120 || Tutorial.IsActive) return;
        IsPauseGame = true;
        timeManager.LoadData(Runtime.Prefs);
        // The offline earnings pay the pause while customers and staff stand still.
        Resumed?.Invoke();
        IsPauseGame = false;
    }
}
