using System.Text.Json.Serialization;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Restaurant;

/// <summary>Room state of one world: built rooms with their levels, and the stage rewards collected.</summary>
public sealed class RoomSave : ISavedRecord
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
