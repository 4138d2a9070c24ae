using IdleDiner.Engine.Core;
using IdleDiner.Engine.Physics;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Restaurant;

/// <summary>
/// One room of the restaurant: its state, the levels of its items, income and service time, and the three
/// looks it can have in the scene (hidden, buildable, built).
/// </summary>
public partial class RoomController : Behaviour, IRoomController
{
    public ManagerStaffID managerStaffID = ManagerStaffID.None;
    public BaseRoom baseRoom = new();
    public StaffSetting? staffSetting;
    public RoomDataAsset roomDataAsset = new();
    public SceneObject? _ObjModelRoom;
    public SceneObject? _ObjBuildRoom;
    public BigNumber totalProfit;
    public float timeService;
    public BigNumber minUpgradeValue;
    public int indexItemHasMinUpgrade;
    public List<RoomController> _NextRoomsWhenUnlock = new();

    /// <summary>The look of the room; rebuilt when its tier, places or staff change.</summary>
    public IRoomVisual? Visual { get; set; }

    /// <summary>Where the room is: hidden, buildable or built.</summary>
    public RoomState State { get; private set; } = RoomState.Hidden;

    public BoxCollider? Collider => GetComponent<BoxCollider>();

    public BaseRoom GetBaseRoom() => baseRoom;

    public RoomID GetRoomID() => baseRoom.roomID;

    public Transform GetTransform() => Transform;

    public ManagerStaffID GetManagerStaffID() => managerStaffID;

    public string GetSpriteItem(RoomItemType type) => roomDataAsset.GetpriteModelByType(type);

    public int GetLevelItem(RoomItemType type) => baseRoom.GetItem(type)?.level ?? 0;

    public int GetLevelMaxItem(RoomItemType type) => roomDataAsset.GetLevelMaxByType(type);

    public BigNumber GetUpgradePriceItem(RoomItemType type) => roomDataAsset.GetUpgradePrice(type, GetLevelItem(type));

    public float GetTimeServiceCurrent() => timeService;

    public BigNumber GetTotalProfit() => totalProfit;

    /// <summary>Seconds of one service with the post's manager card in force: its processing bonus shortens it.</summary>
    public float GetServiceTimeWithManager() =>
        timeService * (1f - (Runtime.World()?.GetManagerProcessPercent(managerStaffID) ?? 0f) / 100f);

    /// <summary>What one service of the room pays with its post's manager card in force.</summary>
    public BigNumber GetIncomeWithManager() =>
        totalProfit * new BigNumber(Runtime.World()?.GetManagerIncomeRate(managerStaffID) ?? 1f);

    public BigNumber GetMinUpgradeValue() => minUpgradeValue;

    public int GetEvolveLevel() => baseRoom.evolveLevel;

    public int GetEvolveMaxLevel() => (GetLevelMaxItem(RoomItemType.Profit) - 1) / 25;

    public bool IsNullOrEmptyStaffSetting() => staffSetting is null;

    /// <summary>Visual tier of the models: the evolve level limited to 0–2.</summary>
    public int ModelTier => Math.Clamp(baseRoom.evolveLevel, 0, 2);

    public virtual float GetRoomProcessUpgrade()
    {
        var sum = 0;
        var max = 0;
        foreach (var item in baseRoom.items)
        {
            sum += item.level;
            max += GetLevelMaxItem(item.type);
        }
        return max <= 0 ? 0f : (float)sum / max;
    }

    /// <summary>
    /// Raises an item by one level up to its top, checking and paying nothing: only the purchases home calls it,
    /// after its checks and before it pays. True when a level was gained.
    /// </summary>
    internal bool OnUpgradeItem(RoomItemType type)
    {
        var item = baseRoom.GetItem(type);
        if (item is null) return false;
        var before = item.level;
        item.level = Math.Max(0, Math.Min(item.level + 1, GetLevelMaxItem(type)));
        switch (type)
        {
            case RoomItemType.Profit:
                totalProfit = UpdateTotalProfit();
                TriggerQuestUpgrade();
                TrackLogEvent(type);
                break;
            case RoomItemType.Speed:
                timeService = GetTimeService();
                TriggerQuestOptimize();
                TrackLogEvent(type);
                break;
            case RoomItemType.Extend:
                OnExtendRoomCallback();
                break;
            case RoomItemType.HireStaff:
                OnHireStaff();
                break;
        }
        AfterItemUpgrade();
        Runtime.World()?.LoadMapUpgradeProgress();
        Runtime.Player().SaveRoomData(baseRoom, true);
        return item.level > before;
    }

    protected virtual void AfterItemUpgrade() { }

    /// <summary>Income of one service: the income curve at the Profit level times the level band factor.</summary>
    public BigNumber UpdateTotalProfit() => ProfitAtLevel(GetLevelItem(RoomItemType.Profit));

    /// <summary>What <see cref="UpdateTotalProfit"/> would give with the Profit item at level <paramref name="p"/>.</summary>
    public virtual BigNumber ProfitAtLevel(int p)
    {
        var b = roomDataAsset.GetBaseProfit(RoomItemType.Profit);
        var band = p <= 25 ? 1f : p <= 50 ? 2f : p <= 75 ? 3f : 4.5f;
        return Curves.GetIncome(b, p) * new BigNumber(band);
    }

    public virtual BigNumber GetIncreaseProfitNextLevel()
    {
        var p = GetLevelItem(RoomItemType.Profit);
        var b = roomDataAsset.GetBaseProfit(RoomItemType.Profit);
        return Curves.GetIncome(b, p + 1) - Curves.GetIncome(b, p);
    }

    protected StatCostConfig Curves => roomDataAsset.Curves ?? Runtime.Curves();

    /// <summary>Service time: the base time, shortened by each Speed level down to 60 % at the top.</summary>
    public float GetTimeService() => TimeServiceAtLevel(GetLevelItem(RoomItemType.Speed));

    /// <summary>The service time with the Speed item at level <paramref name="s"/>.</summary>
    public float TimeServiceAtLevel(int s)
    {
        var t = roomDataAsset.GetBaseProfit(RoomItemType.Speed);
        var smax = GetLevelMaxItem(RoomItemType.Speed);
        if (smax <= 0) return t;
        return (float)Math.Round(t - t * s / (2.5 * smax), 2, MidpointRounding.ToEven);
    }

    public float GetIncreaseTimeService()
    {
        var t = roomDataAsset.GetBaseProfit(RoomItemType.Speed);
        var smax = GetLevelMaxItem(RoomItemType.Speed);
        return smax <= 0 ? 0f : (float)Math.Round(t / (2.5 * smax), 2, MidpointRounding.ToEven);
    }

    public virtual void TriggerQuestUpgrade() { }

    public virtual void TriggerQuestOptimize() { }

    public virtual void TriggerQuestBuildRoom() { }

    public virtual void OnHireStaff()
    {
        staffSetting?.Hire();
        Visual?.Refresh(this);
    }

    public virtual void OnExtendRoomCallback() => Visual?.Refresh(this);

    public virtual void OnEvolveRoomCallback() => Visual?.Refresh(this);

    /// <summary>Hires one staff member per HireStaff level of the loaded state.</summary>
    public virtual void OnLoadRoomCallback()
    {
        if (staffSetting is null) return;
        staffSetting.Clear();
        var hires = GetLevelItem(RoomItemType.HireStaff);
        for (var i = 0; i < hires; i++) staffSetting.Hire();
    }

    /// <summary>Raises the evolve level of a built room, checking and paying nothing: only the purchases home calls it.</summary>
    internal void OnEvolveRoom()
    {
        // Only a built room evolves; storing the record of an unbuilt one would make it count as built.
        if (State != RoomState.Built) return;
        baseRoom.evolveLevel++;
        OnEvolveRoomCallback();
        Runtime.Player().SaveRoomData(baseRoom, true);
    }

    public void OnHideRoom()
    {
        State = RoomState.Hidden;
        if (Collider is { } c) c.Enabled = false;
        _ObjBuildRoom?.SetActive(false);
        _ObjModelRoom?.SetActive(false);
    }

    public void OnLockRoom()
    {
        State = RoomState.Buildable;
        if (Collider is { } c) c.Enabled = false;
        _ObjBuildRoom?.SetActive(true);
        _ObjModelRoom?.SetActive(false);
    }

    public void OnLoadRoom()
    {
        Log.Info("OnLoadRoom_" + baseRoom.roomID);
        State = RoomState.Built;
        if (Collider is { } c) c.Enabled = true;
        _ObjBuildRoom?.SetActive(false);
        _ObjModelRoom?.SetActive(true);
        LoadFromSaveData(Runtime.Player().GetRoomData(baseRoom));
        OnLoadRoomCallback();
        OnExtendRoomCallback();
        OnEvolveRoomCallback();
        totalProfit = UpdateTotalProfit();
        timeService = GetTimeService();
        TriggerQuestBuildRoom();
        TriggerQuestUpgrade();
        TriggerQuestOptimize();
    }

    /// <summary>Copies the saved levels item by item, by position; the saved record then becomes the live state.</summary>
    public void LoadFromSaveData(BaseRoom? saveRoom)
    {
        if (saveRoom is null) return;
        try
        {
            for (var i = 0; i < baseRoom.items.Count; i++)
            {
                baseRoom.evolveLevel = saveRoom.evolveLevel;
                if (i < saveRoom.items.Count) baseRoom.items[i].level = saveRoom.items[i].level;
            }
        }
        catch (Exception e) when (e is NullReferenceException or ArgumentException or InvalidOperationException)
        {
            Log.Error(SceneObject.Name + "_Load Error_" + e.Message);
        }
        // The save keeps the live object so later level changes are part of it without another copy.
        if (!ReferenceEquals(saveRoom, baseRoom)) Runtime.Player().SaveRoomData(baseRoom, true);
    }

    public void TrackLogEvent(RoomItemType type)
    {
        if (type is not (RoomItemType.Profit or RoomItemType.Speed)) return;
        var level = GetLevelItem(type);
        if (level != 10 && level % 25 != 0) return;
        Runtime.Player().Analytics?.Track("room_milestone", "room", baseRoom.roomID.ToString(), "item", type.ToString(),
            "level", level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "world", Runtime.Player().selectedWorld.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The cheapest item upgrade still open; a later item wins a tie.</summary>
    public void CalculateMinUpgrade()
    {
        indexItemHasMinUpgrade = 0;
        minUpgradeValue = BigNumber.ZERO;
        var items = baseRoom.items;
        var candidate = -1;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].level >= GetLevelMaxItem(items[i].type)) continue;
            candidate = i;
            break;
        }
        if (candidate < 0) return;
        var best = GetUpgradePriceItem(items[candidate].type);
        for (var i = candidate; i < items.Count; i++)
        {
            if (items[i].level >= GetLevelMaxItem(items[i].type)) continue;
            var price = GetUpgradePriceItem(items[i].type);
            // Not "<=": that tests equality on the raw mantissa and exponent, so 6000 and 6 × 1000¹ would not tie.
            if (!(price > best))
            {
                best = price;
                candidate = i;
            }
        }
        indexItemHasMinUpgrade = candidate;
        minUpgradeValue = best;
    }

    /// <summary>Sets up a fresh state from the room's data: its items at their starting levels.</summary>
    public void InitFromData(RoomDataAsset data)
    {
        roomDataAsset = data;
        baseRoom = new BaseRoom { roomID = data.roomID };
        foreach (var start in data.startItems) baseRoom.items.Add(new RoomItemSetting(start.type, start.level));
    }
}

public enum RoomState
{
    Hidden,
    Buildable,
    Built,
}
