using IdleDiner.Engine.Core;
using IdleDiner.Game.Features.AdBoost;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Features.Marketing;
using IdleDiner.Game.Features.OrderBook;
using IdleDiner.Game.Features.Quests;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Sdk;

namespace IdleDiner.Game.Core;

public sealed partial class PlayerData
{
    public CardManager GetCardManager() => cardManager;

    public MarketingManager GetMarketingManager() => marketingManager;

    public AdBoostManager GetAdBoostManager() => adBoostManager;

    public OrderBookManager GetOrderBookManager() => OrderSave;

    public CustomTimeManager GetCustomTimeManager() => timeManager;

    public TrackingManager GetTrackingManager() => trackingManager;

    public QuestSave GetQuestManager() => QuestSave;

    public ResourceSave GetResourceSave() => ResourceSave;

    /// <summary>The selected world's room save (world 3, 2, any other value: 1).</summary>
    public RoomSave GetRoomSave() => GetRoomSaveOrNull(selectedWorld) ?? RoomSave_W1;

    public RoomSave GetRoomSaveByWorld(int world) => GetRoomSaveOrNull(world) ?? RoomSave_W1;

    private RoomSave? GetRoomSaveOrNull(int world) => world switch
    {
        1 => RoomSave_W1,
        2 => RoomSave_W2,
        3 => RoomSave_W3,
        _ => null,
    };

    public BaseRoom? GetRoomData(BaseRoom baseRoom) => GetRoomSave().roomManager.GetRoomData(baseRoom.roomID);

    public BaseRoom? GetRoomData(RoomID roomID) => GetRoomSave().roomManager.GetRoomData(roomID);

    public void SaveRoomData(BaseRoom room, bool isOverideData)
    {
        var save = GetRoomSaveOrNull(selectedWorld);
        if (save is null) return;
        save.IsMarkChangeData();
        save.roomManager.SaveRoomData(room, isOverideData);
    }

    public void IsMarkChangeQuest() => QuestSave.isChange = true;

    public int GetSelectedWorld() => _prefs.GetInt(SelectedWorldKey, 1);

    public int GetUnlockedWorld() => _prefs.GetInt(UnlockedWorldKey, 1);

    public bool IsWolrdUnlocked(int world) => unlockedWorld >= world;

    /// <summary>Raises the highest unlocked world; orders of the old world are dropped only on a real raise.</summary>
    public void UnlockWorld(int world)
    {
        if (world <= GetUnlockedWorld()) return;
        OrderSave.ClearData(_prefs);
        unlockedWorld = world;
        SaveUnlockedWorld();
    }

    public void SaveUnlockedWorld() => _prefs.SetInt(UnlockedWorldKey, unlockedWorld);

    /// <summary>Selects a world; everything unsaved of the current world is written first.</summary>
    public void ChangeSelectedWorld(int world)
    {
        SaveData();
        selectedWorld = world;
        GetRoomSaveOrNull(world)?.LoadData(_prefs, world);
        trackingManager.lifeTimeTracking = 0;
        trackingManager.SaveData(_prefs);
        OrderSave.LoadData(_prefs);
        QuestSave.LoadData(_prefs);
        _prefs.SetInt(SelectedWorldKey, world);
        Log.Info("ChangeSelectedWorld " + world);
    }
}
