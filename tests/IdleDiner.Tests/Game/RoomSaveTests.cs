using System.Text.Json;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Tests.Game;

/// <summary>The per-world room save: what it stores, how it reads back, and the stage reward record.</summary>
public sealed class RoomSaveTests
{
    private static BaseRoom Room(RoomID id, int evolve, params (RoomItemType type, int level)[] items)
    {
        var room = new BaseRoom { roomID = id, evolveLevel = evolve };
        foreach (var (type, level) in items) room.items.Add(new RoomItemSetting(type, level));
        return room;
    }

    /// <summary>Every stored field of the record, one line each, in list order.</summary>
    private static List<string> Fields(RoomSave save)
    {
        var lines = new List<string>();
        var rm = save.roomManager;
        var lists = new (string name, List<BaseRoom> rooms)[]
        {
            ("table", rm.tableRoomDatas), ("kitchen", rm.kitchenRoomDatas), ("lobby", rm.lobbyRoomDatas),
            ("power", rm.powerRoomDatas), ("restroom", rm.restroomDatas), ("deliver", rm.deliverRoomDatas),
        };
        foreach (var (name, rooms) in lists)
        {
            foreach (var r in rooms)
            {
                lines.Add($"{name}:{r.roomID}:e{r.evolveLevel}:" + string.Join(",", r.items.Select(i => $"{i.type}={i.level}")));
            }
        }
        foreach (var r in save.rewardRooms) lines.Add($"reward:{r.roomID}:{r.type}:w{r.world}");
        return lines;
    }

    private static RoomSave Sample(int world = 1)
    {
        var save = new RoomSave(world) { SelectedWorld = () => world };
        var rm = save.roomManager;
        rm.SaveRoomData(Room(RoomID.Lobby, 1, (RoomItemType.Profit, 37), (RoomItemType.Speed, 12), (RoomItemType.Extend, 3), (RoomItemType.HireStaff, 2)), true);
        rm.SaveRoomData(Room(RoomID.Table1, 2, (RoomItemType.Profit, 80), (RoomItemType.Speed, 50), (RoomItemType.Extend, 4)), true);
        rm.SaveRoomData(Room(RoomID.BigTable2, 0, (RoomItemType.Profit, 1)), true);
        rm.SaveRoomData(Room(RoomID.Kitchen, 0, (RoomItemType.Profit, 5), (RoomItemType.HireStaff, 4)), true);
        rm.SaveRoomData(Room(RoomID.Power, 1, (RoomItemType.Profit, 26), (RoomItemType.Extend, 2)), true);
        rm.SaveRoomData(Room(RoomID.Restroom, 0, (RoomItemType.Speed, 9)), true);
        rm.SaveRoomData(Room(RoomID.DeliverRoom, 3, (RoomItemType.Extend, 1)), true);
        save.rewardRooms.Add(new RewardRoom { roomID = RoomID.Table1, type = RewardRoomType.Stage_2, world = 1 });
        save.rewardRooms.Add(new RewardRoom { roomID = RoomID.Lobby, type = RewardRoomType.Stage_1, world = 2 });
        return save;
    }

    [Fact]
    public void A_record_written_and_read_back_keeps_every_room_level_and_reward()
    {
        var prefs = new PrefsStore();
        var save = Sample(2);
        save.IsMarkChangeData();
        save.SaveData(prefs);

        var loaded = new RoomSave(2);
        loaded.LoadData(prefs);

        Assert.Equal(Fields(save), Fields(loaded));
        Assert.Equal(9, Fields(loaded).Count);
        Assert.False(save.IsChangeData);
    }

    [Fact]
    public void A_clean_record_is_not_written_and_a_missing_key_keeps_the_fresh_record()
    {
        var prefs = new PrefsStore();
        Sample().SaveData(prefs);
        Assert.False(prefs.HasKey(RoomSave.KeyFor(1)));

        var fresh = new RoomSave(1);
        fresh.LoadData(prefs);
        Assert.Empty(Fields(fresh));
    }

    [Fact]
    public void Stored_text_has_the_two_fields_six_room_lists_and_integer_enumerations()
    {
        var prefs = new PrefsStore();
        var save = Sample();
        save.IsMarkChangeData();
        save.SaveData(prefs);

        using var doc = JsonDocument.Parse(prefs.GetString("RoomSave_1"));
        var root = doc.RootElement;
        Assert.Equal(new[] { "roomManager", "rewardRooms" }, root.EnumerateObject().Select(p => p.Name));
        var rm = root.GetProperty("roomManager");
        Assert.Equal(new[] { "tableRoomDatas", "kitchenRoomDatas", "lobbyRoomDatas", "powerRoomDatas", "restroomDatas", "deliverRoomDatas" },
            rm.EnumerateObject().Select(p => p.Name));
        var table = rm.GetProperty("tableRoomDatas")[0];
        Assert.Equal(new[] { "roomID", "evolveLevel", "items" }, table.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1, table.GetProperty("roomID").GetInt32());
        Assert.Equal(2, table.GetProperty("evolveLevel").GetInt32());
        var item = table.GetProperty("items")[2];
        Assert.Equal(new[] { "type", "level" }, item.EnumerateObject().Select(p => p.Name));
        Assert.Equal(2, item.GetProperty("type").GetInt32());
        Assert.Equal(4, item.GetProperty("level").GetInt32());
        Assert.Equal(6, rm.GetProperty("tableRoomDatas")[1].GetProperty("roomID").GetInt32());
        var reward = root.GetProperty("rewardRooms")[0];
        Assert.Equal(new[] { "roomID", "type", "world" }, reward.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1, reward.GetProperty("type").GetInt32());
        Assert.Equal(1, reward.GetProperty("world").GetInt32());
    }

    [Theory]
    [InlineData(RoomID.Manager)]
    [InlineData(RoomID.None)]
    public void Rooms_outside_the_stored_kinds_are_neither_stored_nor_found(RoomID id)
    {
        var save = new RoomSaveData();
        save.SaveRoomData(Room(id, 0, (RoomItemType.Profit, 3)), true);

        Assert.Null(save.GetRoomData(id));
        Assert.Empty(Fields(new RoomSave { roomManager = save }));
    }

    [Fact]
    public void Storing_a_room_again_replaces_its_record()
    {
        var save = new RoomSaveData();
        save.SaveRoomData(Room(RoomID.Table3, 0, (RoomItemType.Profit, 3)), true);
        var newer = Room(RoomID.Table3, 1, (RoomItemType.Profit, 9));
        save.SaveRoomData(newer, true);

        Assert.Same(newer, Assert.Single(save.tableRoomDatas));
    }

    [Fact]
    public void Collecting_a_stage_twice_stores_it_once_but_marks_the_record_both_times()
    {
        var prefs = new PrefsStore();
        var save = new RoomSave(2) { SelectedWorld = () => 2 };

        save.CollectReward(RoomID.Kitchen, RewardRoomType.Stage_1);
        Assert.True(save.IsChangeData);
        save.SaveData(prefs);
        Assert.False(save.IsChangeData);
        save.CollectReward(RoomID.Kitchen, RewardRoomType.Stage_1);

        Assert.True(save.IsChangeData);
        var reward = Assert.Single(save.rewardRooms);
        Assert.Equal(2, reward.world);
        Assert.True(save.IsCollectReward(RoomID.Kitchen, RewardRoomType.Stage_1));
        Assert.False(save.IsCollectReward(RoomID.Kitchen, RewardRoomType.Stage_2));
        Assert.False(save.IsContainRewardRoom(RoomID.Kitchen, RewardRoomType.Stage_1, 1));
    }
}

/// <summary>Room levels through a restart of the game.</summary>
public sealed class RoomReloadTests
{
    private static List<string> Snapshot(GameManager gm) =>
        gm.GetAllRoomID().Where(gm.IsRoomBuilt).Select(id =>
        {
            var r = gm.GetRoom(id)!;
            return $"{id}:e{r.GetEvolveLevel()}:" + string.Join(",", r.GetBaseRoom().items.Select(i => $"{i.type}={i.level}"));
        }).ToList();

    [Fact]
    public void Every_level_and_evolve_level_survives_a_restart()
    {
        var folder = GameHost.NewFolder();
        try
        {
            List<string> before;
            using (var game = new GameHost(folder))
            {
                var gm = game.Manager;
                gm.Purchases.BuildWithoutPaying(RoomID.Table1);
                gm.Purchases.BuildWithoutPaying(RoomID.Power);
                gm.Purchases.BuildWithoutPaying(RoomID.Restroom);
                var levels = new (RoomController room, int[] levels)[]
                {
                    (gm.LobbyRoom!, new[] { 48, 31, 3, 2 }),
                    (gm.KitchenRoom!, new[] { 7, 50, 4, 3 }),
                    (gm.SmallTablesRoom[0], new[] { 74, 2, 4, 1 }),
                    (gm.PowerRoom!, new[] { 33, 3 }),
                    (gm.WCRoom!, new[] { 1, 17, 2 }),
                };
                foreach (var (room, values) in levels)
                {
                    for (var i = 0; i < values.Length; i++) room.GetBaseRoom().items[i].level = values[i];
                    gm.Purchases.UpgradeWithoutPaying(room, RoomItemType.Profit);
                }
                gm.Purchases.EvolveWithoutPaying(gm.SmallTablesRoom[0]);
                gm.Purchases.EvolveWithoutPaying(gm.SmallTablesRoom[0]);
                gm.Purchases.EvolveWithoutPaying(gm.PowerRoom!);
                before = Snapshot(gm);
                Assert.Contains("Table1:e2:Profit=75,Speed=2,Extend=4,HireStaff=1", before);
            }
            using var again = new GameHost(folder);
            Assert.Equal(before, Snapshot(again.Manager));
            // Extend 3, Profit 34: 1.44 × (20 + 165).
            Assert.Equal(266, again.Manager.PowerRoom!.GetTotalProfit().ToDouble(), 6);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_saved_record_with_fewer_items_keeps_the_defaults_of_the_rest_and_extra_items_are_ignored()
    {
        using var game = new GameHost();
        var table = game.Manager.SmallTablesRoom[0];
        table.InitFromData(table.roomDataAsset);
        var shorter = new BaseRoom { roomID = RoomID.Table1, evolveLevel = 1, items = { new RoomItemSetting(RoomItemType.Profit, 40) } };

        table.LoadFromSaveData(shorter);

        Assert.Equal(new[] { 40, 0, 1, 1 }, table.GetBaseRoom().items.Select(i => i.level));
        Assert.Equal(1, table.GetEvolveLevel());

        var longer = new BaseRoom { roomID = RoomID.Table1 };
        for (var i = 0; i < 6; i++) longer.items.Add(new RoomItemSetting(RoomItemType.Profit, 10 + i));
        table.LoadFromSaveData(longer);

        // Levels go by position, whatever the saved type.
        Assert.Equal(new[] { 10, 11, 12, 13 }, table.GetBaseRoom().items.Select(i => i.level));
    }
}
