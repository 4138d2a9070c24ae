using IdleDiner.Engine.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Core;

public sealed partial class PlayerData
{
    public CustomTimeManager GetCustomTimeManager() => timeManager;

    public TrackingManager GetTrackingManager() => trackingManager;

    public ResourceSave GetResourceSave() => ResourceSave;

    /// <summary>The selected world's room save (a world the data lacks: the first world's).</summary>
    public RoomSave GetRoomSave() => GetRoomSaveOrNull(selectedWorld) ?? _firstRoomSave;

    public RoomSave GetRoomSaveByWorld(int world) => GetRoomSaveOrNull(world) ?? _firstRoomSave;

    private RoomSave? GetRoomSaveOrNull(int world) => _roomSaves.GetValueOrDefault(world);

    public BaseRoom? GetRoomData(BaseRoom baseRoom) => GetRoomSave().roomManager.GetRoomData(baseRoom.roomID);

    public BaseRoom? GetRoomData(RoomID roomID) => GetRoomSave().roomManager.GetRoomData(roomID);

    public void SaveRoomData(BaseRoom room, bool isOverideData)
    {
        var save = GetRoomSaveOrNull(selectedWorld);
        if (save is null) return;
        save.IsMarkChangeData();
        save.roomManager.SaveRoomData(room, isOverideData);
    }

    public int GetSelectedWorld() => _prefs.GetInt(SelectedWorldKey, 1);

    public int GetUnlockedWorld() => _prefs.GetInt(UnlockedWorldKey, 1);

    public bool IsWorldUnlocked(int world) => unlockedWorld >= world;

    /// <summary>Raises the highest unlocked world; orders of the old world are dropped only on a real raise.</summary>
    public void UnlockWorld(int world)
    {
        if (world <= GetUnlockedWorld()) return;
        _orders?.ClearData(_prefs);
        unlockedWorld = world;
        SaveUnlockedWorld();
    }

    public void SaveUnlockedWorld() => _prefs.SetInt(UnlockedWorldKey, unlockedWorld);

    /// <summary>Selects a world; everything unsaved of the current world is written first.</summary>
    public void ChangeSelectedWorld(int world)
    {
        SaveData();
        selectedWorld = world;
        TipsVersion++;
        if (GetRoomSaveOrNull(world) is { } rooms) Records.Load(_prefs, rooms);
        Income.Clear();
        trackingManager.lifeTimeTracking = 0;
        trackingManager.SaveData(_prefs);
        foreach (var r in _worldRecords) Records.Load(_prefs, r);
        _prefs.SetInt(SelectedWorldKey, world);
        Log.Info("ChangeSelectedWorld " + world);
    }
}
