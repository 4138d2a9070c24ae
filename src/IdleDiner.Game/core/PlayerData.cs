using System.Globalization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Features.AdBoost;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Features.Chests;
using IdleDiner.Game.Features.DailyReward;
using IdleDiner.Game.Features.Marketing;
using IdleDiner.Game.Features.OrderBook;
using IdleDiner.Game.Features.Quests;
using IdleDiner.Game.Features.Research;
using IdleDiner.Game.Features.WareHouse;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Sdk;

namespace IdleDiner.Game.Core;

/// <summary>
/// Every persisted record of the player, the wallet operations on them, and the autosave. Cash and tips are
/// per world; gems, burger coins, tickets and chests are shared.
/// </summary>
public sealed partial class PlayerData
{
    public const string SelectedWorldKey = "SelectedWorld";
    public const string UnlockedWorldKey = "UnlockedWorld";

    private static readonly string[] PlacementNames = BuildPlacementNames();

    public ResourceSave ResourceSave = new();
    public QuestSave QuestSave = new();
    public OrderBookManager OrderSave = new();
    public RoomSave RoomSave_W1 = new();
    public RoomSave RoomSave_W2 = new();
    public RoomSave RoomSave_W3 = new();
    public CardManager cardManager = new();
    public BoxManager boxManager = new();
    public MarketingManager marketingManager = new();
    public AdBoostManager adBoostManager = new();
    public CustomTimeManager timeManager = new();
    public ResearchManager researchManager = new();
    public DailyRewardsManager dailyRewardManager = new();
    public WareHouseManager wareHouseManager = new();
    public TrackingManager trackingManager = new();
    public int selectedWorld = 1;
    public int unlockedWorld = 1;
    public float capTimeSaving = 10f;
    public float deltaTimeSaving;
    public bool isSaving;

    private readonly PrefsStore _prefs;

    public PlayerData(PrefsStore prefs, IClock clock)
    {
        _prefs = prefs;
        timeManager.Clock = clock;
        timeManager.DayChanged = OnNewDay;
        RoomSave_W1.SelectedWorld = RoomSave_W2.SelectedWorld = RoomSave_W3.SelectedWorld = () => selectedWorld;
    }

    public PrefsStore Prefs => _prefs;

    /// <summary>Number of completed saves; lets tests and tools see the autosave rhythm.</summary>
    public int SaveCount { get; private set; }

    public void LoadData()
    {
        Log.Info("LoadData");
        selectedWorld = _prefs.GetInt(SelectedWorldKey, 1);
        unlockedWorld = _prefs.GetInt(UnlockedWorldKey, 1);
        LoadResourceSave();
        timeManager.LoadData(_prefs);
        var offline = Math.Max(0, timeManager.GetOfflineTimeExactly());
        boxManager.LoadData(_prefs);
        cardManager.LoadData(_prefs);
        marketingManager.LoadData(_prefs, offline);
        adBoostManager.LoadData(_prefs, offline);
        QuestSave.LoadData(_prefs);
        OrderSave.LoadData(_prefs);
        RoomSave_W1.LoadData(_prefs, 1);
        RoomSave_W2.LoadData(_prefs, 2);
        RoomSave_W3.LoadData(_prefs, 3);
        researchManager.LoadData(_prefs);
        wareHouseManager.LoadData(_prefs);
        dailyRewardManager.LoadData(_prefs);
        trackingManager.LoadData(_prefs);
    }

    private void LoadResourceSave()
    {
        var stored = SaveStore.Read<ResourceSave>(_prefs, ResourceSave.Key);
        if (stored is null) return;
        ResourceSave.CopyFrom(stored);
    }

    /// <summary>The frame step: progress managers, tracking timers, and the autosave on real time.</summary>
    public void OnUpdate(float deltaTime, float unscaledDeltaTime, float timeScale)
    {
        adBoostManager.OnUpdate(unscaledDeltaTime);
        marketingManager.OnUpdate(deltaTime, timeScale);
        boxManager.OnUpdate(deltaTime);
        researchManager.OnUpdate(deltaTime);
        dailyRewardManager.OnUpdate(deltaTime);
        wareHouseManager.OnUpdate(deltaTime);
        OrderSave.OnUpdate(deltaTime);
        trackingManager.adsTimeTracking += deltaTime;
        trackingManager.lifeTimeTracking += deltaTime;

        deltaTimeSaving += unscaledDeltaTime;
        if (capTimeSaving <= deltaTimeSaving && !isSaving)
        {
            isSaving = true;
            SaveData();
        }
    }

    public void SaveData()
    {
        QuestSave.SaveData(_prefs);
        GetRoomSaveOrNull(selectedWorld)?.SaveData(_prefs, selectedWorld);
        if (ResourceSave.isChangeResource) SaveResource();
        OrderSave.SaveData(_prefs);
        timeManager.SaveData(_prefs);
        adBoostManager.SaveData(_prefs);
        marketingManager.SaveData(_prefs);
        boxManager.SaveData(_prefs);
        cardManager.SaveData(_prefs);
        researchManager.SaveData(_prefs);
        wareHouseManager.SaveData(_prefs);
        deltaTimeSaving = 0;
        isSaving = false;
        SaveCount++;
        // Analytics lines written since the last save reach the disk with it.
        ZorvAnalyticsManager.Instance?.Flush();
    }

    private void SaveResource()
    {
        ResourceSave.isChangeResource = false;
        SaveStore.Write(_prefs, ResourceSave.Key, ResourceSave);
    }

    public void OnApplicationQuit()
    {
        if (ZorvAnalyticsManager.Instance is { } analytics)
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
        researchManager.ResetFreeCustomerOffer();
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
}
