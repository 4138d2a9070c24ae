using System.Text.Json.Serialization;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Restaurant;

/// <summary>Room state of one world: built rooms with their levels, and the stage rewards collected.</summary>
public sealed class RoomSave : ISavedRecord, ICheckedRecord
{
    public const string KeyPrefix = "RoomSave_";

    public RoomSave()
    {
    }

    public RoomSave(int world) => World = world;

    /// <summary>The world this record belongs to.</summary>
    [JsonIgnore] public int World { get; } = 1;

    public string StoreKey => KeyFor(World);

    public RoomSaveData roomManager = new();
    public List<RewardRoom> rewardRooms = new();

    [JsonIgnore] public bool IsChangeData;

    /// <summary>The world whose reward queries this record answers (the selected world).</summary>
    [JsonIgnore] public Func<int> SelectedWorld { get; set; } = static () => 1;

    public static string KeyFor(int world) => KeyPrefix + world;

    public void LoadData(PrefsStore prefs)
    {
        var stored = SaveStore.Read<RoomSave>(prefs, StoreKey);
        if (stored is null) return;
        roomManager = stored.roomManager ?? new RoomSaveData();
        roomManager.Repair();
        rewardRooms = stored.rewardRooms ?? new List<RewardRoom>();
    }

    /// <summary>
    /// Holds the rooms to the world's data: each room once, in its own list, with the data's items in the data's
    /// order at levels 0…top and an evolve level the room can reach; rewards only of this world's rooms.
    /// </summary>
    public void Validate(RecordCheck check)
    {
        roomManager ??= new RoomSaveData();
        roomManager.Repair();
        rewardRooms ??= new List<RewardRoom>();
        if (!check.Limits.KnowsRooms) return;
        roomManager.Validate(check, World);
        var seen = new HashSet<(RoomID, RewardRoomType, int)>();
        for (var i = rewardRooms.Count - 1; i >= 0; i--)
        {
            var r = rewardRooms[i];
            var ok = r is not null && check.Limits.IsWorld(r.world) && check.Limits.Room(r.world, r.roomID) is not null
                && Enum.IsDefined(r.type) && seen.Add((r.roomID, r.type, r.world));
            if (ok) continue;
            rewardRooms.RemoveAt(i);
            check.Note($"rewardRooms[{i}]", "not a room stage of the game or listed twice, dropped");
        }
    }

    public void WriteMended(PrefsStore prefs) => SaveStore.Write(prefs, StoreKey, this);

    /// <summary>Only the selected world's rooms change, so only its record is written, and only when it changed.</summary>
    public void SaveData(PrefsStore prefs)
    {
        if (!IsChangeData || World != SelectedWorld()) return;
        IsChangeData = false;
        SaveStore.Write(prefs, StoreKey, this);
    }

    public RoomSaveData GetRoomSaveData() => roomManager;

    public void IsMarkChangeData() => IsChangeData = true;

    public bool IsCollectReward(RoomID roomID, RewardRoomType type) => IsContainRewardRoom(roomID, type, SelectedWorld());

    public bool IsContainRewardRoom(RoomID roomID, RewardRoomType type, int world)
    {
        foreach (var r in rewardRooms)
        {
            if (r.roomID == roomID && r.type == type && r.world == world) return true;
        }
        return false;
    }

    public void CollectReward(RoomID roomID, RewardRoomType type)
    {
        var world = SelectedWorld();
        if (!IsContainRewardRoom(roomID, type, world)) rewardRooms.Add(new RewardRoom { roomID = roomID, type = type, world = world });
        IsChangeData = true;
    }
}
