using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Core;

/// <summary>
/// Every persisted record of the player, the wallet operations on them, and the autosave. Cash and tips are
/// per world; gems, burger coins, tickets and chests are shared. Records live in <see cref="Records"/>; the
/// core ones are registered here, the features' ones by the feature registration at start.
/// </summary>
public sealed partial class PlayerData
{
    public const string SelectedWorldKey = "SelectedWorld";
    public const string UnlockedWorldKey = "UnlockedWorld";

    /// <summary>The plain keys the profile itself writes: the selected and the highest unlocked world.</summary>
    public static readonly IReadOnlyList<string> StoreKeys = [SelectedWorldKey, UnlockedWorldKey];

    private static readonly string[] PlacementNames = BuildPlacementNames();

    public readonly ResourceSave ResourceSave = new();
    public readonly CustomTimeManager timeManager = new();
    public readonly TrackingManager trackingManager = new();
    public int selectedWorld = 1;
    public int unlockedWorld = 1;
    public float capTimeSaving = 10f;
    public float deltaTimeSaving;
    public bool isSaving;

    private readonly PrefsStore _prefs;
    private readonly EventManager? _bus;
    private readonly IAnalytics? _analytics;
    private readonly Dictionary<int, RoomSave> _roomSaves = new();
    private readonly RoomSave _firstRoomSave;
    private IResearchPoints _research = new NoResearch();
    private IDailyReset[] _dailyResets = Array.Empty<IDailyReset>();
    private IWorldRecord[] _worldRecords = Array.Empty<IWorldRecord>();
    private IWorldOrders? _orders;

    /// <param name="worlds">The world numbers of the game data; each has its own room save.</param>
    /// <param name="limits">What loaded values are held to; null: the worlds alone.</param>
    public PlayerData(PrefsStore prefs, IClock clock, EventManager? bus, IAnalytics? analytics, IReadOnlyList<int> worlds, SaveLimits? limits = null)
    {
        if (worlds.Count == 0) throw new ArgumentException("The game needs at least one world.", nameof(worlds));
        _prefs = prefs;
        _bus = bus;
        _analytics = analytics;
        timeManager.Clock = clock;
        timeManager.DayChanged = OnNewDay;
        Worlds = worlds;
        Records.Limits = limits ?? SaveLimits.WorldsOnly(worlds.Count);

        // Load order, then autosave order: the wallet first, the play clock before anything that counts
        // down time spent away, the rooms of every world after the feature records that precede them.
        Records.Add(ResourceSave, LoadRank.Wallet, SaveRank.Wallet);
        Records.Add(timeManager, LoadRank.PlayClock, SaveRank.PlayClock);
        foreach (var world in worlds)
        {
            var save = new RoomSave(world) { SelectedWorld = () => selectedWorld };
            _roomSaves[world] = save;
            Records.Add(save, LoadRank.Rooms, SaveRank.Rooms);
        }
        _firstRoomSave = _roomSaves[worlds[0]];
        Records.Add(trackingManager, LoadRank.Tracking, stepOrder: StepRank.Tracking);
        Records.Add(IncomeHistory, LoadRank.Tracking, SaveRank.Features);

        // The plain keys of the core, each list kept by its owner: the world numbers, the settings and the
        // language, the rating prompt's answer and time.
        Records.DeclareKeys(StoreKeys);
        Records.DeclareKeys(ProfileManager.SettingKeys);
        Records.DeclareKeys(GameManager.StoreKeys);
    }

    /// <summary>The last hour's customer income of the open world, by minute and room.</summary>
    public IncomeHistory IncomeHistory { get; } = new();

    /// <summary>Every saved record, with its load, save and frame-step order.</summary>
    public RecordRegistry Records { get; } = new();

    /// <summary>The world numbers of the game data, in order.</summary>
    public IReadOnlyList<int> Worlds { get; }

    public PrefsStore Prefs => _prefs;

    /// <summary>The log of the game this player belongs to.</summary>
    private Log Log => _prefs.Log;

    public EventManager? Bus => _bus;

    public IAnalytics? Analytics => _analytics;

    /// <summary>Number of completed saves; lets tests and tools see the autosave rhythm.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Keys the game does not keep that the last load dropped from the store (their texts kept aside).</summary>
    public int DroppedKeys { get; private set; }

    /// <summary>
    /// Call once every record and plain key is registered: finds the records the wallet and the day change use,
    /// and from then on a load drops the keys nothing registered.
    /// </summary>
    public void CompleteRegistration()
    {
        Records.Complete();
        _research = Records.Find<IResearchPoints>() ?? _research;
        _orders = Records.Find<IWorldOrders>();
        var resets = new List<IDailyReset>();
        var worldRecords = new List<IWorldRecord>();
        foreach (var r in Records.LoadOrder)
        {
            if (r is IDailyReset d) resets.Add(d);
            if (r is IWorldRecord w) worldRecords.Add(w);
        }
        _dailyResets = resets.ToArray();
        _worldRecords = worldRecords.ToArray();
    }

    public void LoadData()
    {
        Log.Info("LoadData");
        DroppedKeys = Records.DropUnknownKeys(_prefs);
        var limits = Records.Limits;
        unlockedWorld = LoadUnlockedWorld(limits.WorldCount);
        selectedWorld = LoadWorldNumber(SelectedWorldKey, unlockedWorld);
        Records.LoadAll(_prefs, () => Math.Max(0, timeManager.GetOfflineTimeExactly()));
    }

    /// <summary>
    /// A world number of the store held to 1…<paramref name="top"/>: a number outside (or not a whole number)
    /// is kept aside, logged and replaced in the store, so the scene and the rooms always belong to one world.
    /// </summary>
    private int LoadWorldNumber(string key, int top)
    {
        if (!_prefs.HasKey(key)) return 1;
        var stored = _prefs.GetFloat(key, 1);
        var value = float.IsFinite(stored) ? (int)Math.Clamp(stored, 1, Math.Max(1, top)) : 1;
        if (_prefs.HasInt(key) && value == _prefs.GetInt(key)) return value;
        SaveStore.KeepAside(_prefs, key, _prefs.GetStoredText(key) ?? "", $"was mended on load ({key}: not a world from 1 to {top}, set to {value})");
        _prefs.SetInt(key, value);
        return value;
    }

    /// <summary>The frame step: the records' timers in their order, and the autosave on real time.</summary>
    public void OnUpdate(float deltaTime, float unscaledDeltaTime, float timeScale)
    {
        timeManager.Advance(unscaledDeltaTime);
        Records.Step(deltaTime, unscaledDeltaTime, timeScale);
        Income.Step(deltaTime);
        deltaTimeSaving += unscaledDeltaTime;
        if (capTimeSaving <= deltaTimeSaving && !isSaving)
        {
            isSaving = true;
            SaveData();
        }
    }

    public void SaveData()
    {
        Records.SaveAll(_prefs);
        deltaTimeSaving = 0;
        isSaving = false;
        SaveCount++;
        // Analytics lines written since the last save reach the disk with it.
        _analytics?.Flush();
    }

    private void SaveResource() => ResourceSave.SaveNow(_prefs);

    /// <summary>
    /// Writes the wallet and the selected world's rooms now: a purchase or a reward and what it bought are
    /// stored together, so quitting right after cannot keep one without the other.
    /// </summary>
    public void SaveWalletAndRooms()
    {
        GetRoomSave().SaveData(_prefs);
        SaveResource();
    }

    /// <summary>
    /// Writes a feature record and the wallet now: what a purchase paid and what it bought reach the store in
    /// the same frame, so a kill right after cannot keep one without the other.
    /// </summary>
    public void SaveWith(ISavedRecord record)
    {
        record.SaveData(_prefs);
        SaveResource();
    }

    /// <summary>The same as <see cref="SaveWith(ISavedRecord)"/> for an action that changed two records.</summary>
    public void SaveWith(ISavedRecord first, ISavedRecord second)
    {
        first.SaveData(_prefs);
        second.SaveData(_prefs);
        SaveResource();
    }

    public void OnApplicationQuit()
    {
        if (_analytics is { } analytics)
        {
            analytics.Track("finish_section",
                "order", trackingManager.totalOrderInSection.ToString(CultureInfo.InvariantCulture),
                "research", trackingManager.totalResearchInSection.ToString(CultureInfo.InvariantCulture),
                "merge_burger", trackingManager.totalMergeBurgerInSection.ToString(CultureInfo.InvariantCulture));
        }
        Log.Info("Track Finish Section");
    }

    private void OnNewDay()
    {
        ResourceSave.ResetFreeGemAds();
        foreach (var r in _dailyResets) r.OnNewDay();
    }

    private static string[] BuildPlacementNames()
    {
        var names = new string[32];
        foreach (var value in Enum.GetValues<ResourcePlacement>()) names[(int)value] = value.ToString();
        return names;
    }

    internal static string NameOf(ResourcePlacement placement)
    {
        var i = (int)placement;
        return i >= 0 && i < PlacementNames.Length && PlacementNames[i] is { } n ? n : placement.ToString();
    }

    /// <summary>Research points before the research feature registers its record.</summary>
    private sealed class NoResearch : IResearchPoints
    {
        public int ResearchValue { get; set; }
    }
}
