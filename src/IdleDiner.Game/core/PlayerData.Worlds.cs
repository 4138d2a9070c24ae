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

    /// <summary>
    /// The highest unlocked world from the store. A whole number within 1…<paramref name="top"/> is taken as it
    /// is, a fraction within them is cut to a whole world; any other value (past the data's worlds, below 1, not
    /// a number) falls back to the highest world the rest of the save proves, never to the top world. It is kept
    /// aside, logged and replaced in the store.
    /// </summary>
    private int LoadUnlockedWorld(int top)
    {
        if (!_prefs.HasKey(UnlockedWorldKey)) return 1;
        var stored = _prefs.GetFloat(UnlockedWorldKey, float.NaN);
        var inRange = float.IsFinite(stored) && stored >= 1 && stored < top + 1;
        if (inRange && _prefs.HasInt(UnlockedWorldKey) && _prefs.GetInt(UnlockedWorldKey) == (int)stored) return (int)stored;
        var value = inRange ? (int)stored : ProvenWorld(top);
        var why = inRange ? $"not a whole world, set to {value}" : $"not a world from 1 to {top}, set to {value}, the highest world the save shows progress in";
        SaveStore.KeepAside(_prefs, UnlockedWorldKey, _prefs.GetStoredText(UnlockedWorldKey) ?? "", $"was mended on load ({UnlockedWorldKey}: {why})");
        _prefs.SetInt(UnlockedWorldKey, value);
        return value;
    }

    /// <summary>
    /// The highest world the rest of the save proves unlocked: the selected world (only an unlocked world is ever
    /// selected), the highest world with a room stored, and the world after it when that one is completed (every
    /// room built with every item at its top level); else 1.
    /// </summary>
    private int ProvenWorld(int top)
    {
        var limits = Records.Limits;
        var proven = _prefs.HasInt(SelectedWorldKey) && _prefs.GetInt(SelectedWorldKey) is var selected && selected >= 1 && selected <= top ? selected : 1;
        for (var w = top; w > proven; w--)
        {
            if (StoredRooms(w) is not { } rooms || !HoldsARoom(rooms, w, limits)) continue;
            proven = w;
            break;
        }
        return proven < top && limits.KnowsRooms && StoredRooms(proven) is { } last && IsCompleted(last, proven, limits) ? proven + 1 : proven;
    }

    /// <summary>The rooms stored for a world, read without changing the store; null when there are none or they cannot be read.</summary>
    private RoomSaveData? StoredRooms(int world)
    {
        var text = _prefs.GetString(RoomSave.KeyFor(world), "");
        if (text.Length == 0 || !SaveStore.Json(_prefs).TryFromJson<RoomSave>(text, out var save, out _) || save?.roomManager is not { } rooms) return null;
        rooms.Repair();
        return rooms;
    }

    private static bool HoldsARoom(RoomSaveData rooms, int world, SaveLimits limits)
    {
        for (var id = RoomID.Lobby; id < RoomID.None; id++)
        {
            if (rooms.GetRoomData(id) is not null && (!limits.KnowsRooms || limits.Room(world, id) is not null)) return true;
        }
        return false;
    }

    private static bool IsCompleted(RoomSaveData rooms, int world, SaveLimits limits)
    {
        var any = false;
        for (var id = RoomID.Lobby; id < RoomID.None; id++)
        {
            if (limits.Room(world, id) is not { datas.Count: > 0 } data) continue;
            if (rooms.GetRoomData(id) is not { items: { } items }) return false;
            foreach (var d in data.datas)
            {
                var level = 0;
                foreach (var item in items)
                {
                    if (item is not null && item.type == d.type) level = item.level;
                }
                if (level < d.levelMax) return false;
            }
            any = true;
        }
        return any;
    }
}
