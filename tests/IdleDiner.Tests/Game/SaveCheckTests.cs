using System.Text.Json.Nodes;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Features.AdBoost;
using IdleDiner.Game.Features.Chests;
using IdleDiner.Game.Features.OrderBook;
using IdleDiner.Game.Features.WareHouse;

namespace IdleDiner.Tests.Game;

/// <summary>
/// Damaged values in a save: the game starts with sound values, the stored text is kept aside once, and one
/// log line names the key and the field.
/// </summary>
public sealed class SaveCheckTests
{
    private const string Lobby = "{\"roomID\":0,\"evolveLevel\":0,\"items\":[{\"type\":0,\"level\":3},{\"type\":1,\"level\":2},{\"type\":2,\"level\":1},{\"type\":3,\"level\":1}]}";

    private static string Rooms(string lobby, string listName = "lobbyRoomDatas") =>
        "{\"roomManager\":{\"tableRoomDatas\":[],\"kitchenRoomDatas\":[],\"" + listName + "\":[" + lobby + "],\"powerRoomDatas\":[],\"restroomDatas\":[],\"deliverRoomDatas\":[]" +
        (listName == "lobbyRoomDatas" ? "" : ",\"lobbyRoomDatas\":[]") + "},\"rewardRooms\":[]}";

    public static TheoryData<string, string, string, Func<GameHost, bool>> Damaged => new()
    {
        { "BoxManager", "{\"timeBlockFreeChest\":1e39}", "timeBlockFreeChest", g => g.Player.GetBoxManager().timeBlockFreeChest == 0 },
        { "WareHouseManager", "{\"energy\":-4,\"timeRefill\":-1e400}", "timeRefill", g => g.Player.GetWareHouseManager().currentEnergy == 0 },
        { "WareHouseManager", "{\"currentEnergy\":-4,\"wareHouseChest\":-2,\"targetTimeAddEnergy\":\"2026-12-30T12:00:30Z\"}", "currentEnergy", g => g.Player.GetWareHouseManager() is { currentEnergy: 0, wareHouseChest: 0 } },
        { "WareHouseManager", "{\"wareHouseMaterialSaves\":[{\"wareHouseMaterialType\":9,\"level\":1},{\"wareHouseMaterialType\":0,\"level\":99}]}", "wareHouseMaterialSaves[1].level",
            g => g.Player.GetWareHouseManager().wareHouseMaterialSaves is [{ wareHouseMaterialType: WareHouseMaterialType.Cheese, level: 5 }] },
        { "OrderBookManager", "{\"orders\":[],\"dtTimeToNewOffer\":1e308}", "dtTimeToNewOffer", g => g.Player.GetOrderBookManager().dtTimeToNewOffer <= g.Player.GetOrderBookManager().Data.waitSeconds },
        { "AdBoostManager", "{\"remainBoostSeconds\":1e39,\"IsPassTutorial\":true}", "remainBoostSeconds", g => g.Player.GetAdBoostManager().remainBoostSeconds == 0 },
        { "ResourceSave", Wallet("{\"v\":1,\"m\":57}"), "rpw_1.ch", g => Cash(g) == 2000 && g.Ui.Hud!.CashText.Value == "2K" },
        { "ResourceSave", Wallet("{\"v\":500,\"m\":-9}"), "rpw_1.ch", g => Cash(g) == 2000 },
        { "ResourceSave", Wallet("{\"v\":-1e300,\"m\":6}"), "rpw_1.ch", g => Cash(g) == 2000 },
        { "ResourceSave", Wallet("{\"v\":1e400,\"m\":0}"), "rpw_1.ch", g => Cash(g) == 2000 },
        { "ResourceSave", Wallet("{\"v\":5000,\"m\":1}").Replace("\"gm\":0", "\"gm\":-7"), "gm", g => g.Player.GetGem() == 0 && g.Player.GetCash() == new BigNumber(5, 2) },
        { "ResearchManager", "{\"researchValue\":-3}", "researchValue", g => g.Player.GetResearchValue() == 0 },
        { "RoomSave_1", Rooms(Lobby.Replace("\"level\":3", "\"level\":9999")), "lobbyRoomDatas[0].items[Profit].level", g => LobbyItem(g, RoomItemType.Profit) == 75 },
        { "RoomSave_1", Rooms(Lobby.Replace("\"evolveLevel\":0", "\"evolveLevel\":2147483647")), "evolveLevel", g => g.Manager.GetRoom(RoomID.Lobby)!.GetEvolveLevel() == 2 },
        { "RoomSave_1", Rooms(Lobby, "d7liverRoomDatas"), "d7liverRoomDatas", g => true },
        { "RoomSave_1", Rooms(Lobby.Replace("[{\"type\":0,\"level\":3},{\"type\":1,\"level\":2}", "[{\"type\":1,\"level\":2},{\"type\":0,\"level\":3}")), "items", g => LobbyItem(g, RoomItemType.Profit) == 3 && LobbyItem(g, RoomItemType.Speed) == 2 },
        { "SelectedWorld", "99", "SelectedWorld", g => g.Player.selectedWorld == 1 && g.Runtime.Scenes.Active.Name == "Level1" },
        // Past the data's worlds, with no progress in any world but the first: the first world, not every world.
        { "UnlockedWorld", "2147483648", "UnlockedWorld", g => g.Player.unlockedWorld == 1 && g.Runtime.Prefs.GetInt(PlayerData.UnlockedWorldKey) == 1 },
        { "CustomTimeManager", "{\"trueDateOff\":\"the day before\",\"DayRealPlayed\":-2}", "DayRealPlayed", g => g.Player.timeManager.DayRealPlayed == 1 && g.Player.timeManager.GetOfflineTimeExactly() == 0 },
    };

    private static string Wallet(string cash) =>
        "{\"gm\":0,\"bCoin\":100,\"rpw_1\":{\"ch\":" + cash + ",\"tcf\":{\"v\":0,\"m\":0},\"twr\":{\"v\":0,\"m\":0},\"trn\":{\"v\":0,\"m\":0}}}";

    // A player without a table and below 2000 cash is given 2000 when the world opens, so a rejected amount shows as 2000.
    private static double Cash(GameHost g) => Math.Round(g.Player.GetCash().ToDouble(), 6);

    private static int LobbyItem(GameHost g, RoomItemType type) => g.Manager.GetRoom(RoomID.Lobby)!.GetLevelItem(type);

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_value_starts_sound_is_kept_aside_once_and_is_logged_with_key_and_field(string key, string stored, string field, Func<GameHost, bool> sound)
    {
        var folder = GameHost.NewFolder();
        var lines = new List<string>();
        void Listen(string line)
        {
            lock (lines) lines.Add(line);
        }
        // The games' own log: lines of games running beside it in other tests never reach it.
        var log = new Log();
        log.AddListener(Listen);
        try
        {
            WriteRaw(folder, key, stored);
            using (var game = new GameHost(folder, log: log))
            {
                Assert.True(sound(game), "the game did not start with a sound value");
                game.Host.RunFrames(30);
            }
            var kept = Directory.GetFiles(folder, "backup-" + key + "-*.json");
            Assert.Single(kept);
            // A plain number is kept as the store read it (a float in its shortest form).
            if (long.TryParse(stored, out var number)) Assert.Equal(number, double.Parse(File.ReadAllText(kept[0]), System.Globalization.CultureInfo.InvariantCulture), number * 1e-6);
            else Assert.Equal(stored, File.ReadAllText(kept[0]));
            var line = Assert.Single(lines, l => l.Contains("'" + key + "'", StringComparison.Ordinal));
            Assert.Contains(field, line, StringComparison.Ordinal);

            // The mended record was written back, so the next start has nothing to mend and keeps nothing more.
            lines.Clear();
            WriteRawIfGone(folder, key);
            using (new GameHost(folder, log: log)) { }
            Assert.Single(Directory.GetFiles(folder, "backup-" + key + "-*.json"));
            Assert.DoesNotContain(lines, l => l.Contains("'" + key + "'", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Every_registered_record_is_checked_on_load()
    {
        using var game = new GameHost();
        var missing = game.Player.Records.LoadOrder.Where(r => r is not ICheckedRecord).Select(r => r.StoreKey).ToList();
        Assert.True(missing.Count == 0, "records without a check: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_same_broken_text_is_kept_aside_once_however_often_it_is_loaded()
    {
        var folder = GameHost.NewFolder();
        try
        {
            for (var i = 0; i < 3; i++)
            {
                WriteRaw(folder, "CardManager", "{\"cards\":[{\"id\":1,\"level\":");
                using (new GameHost(folder)) { }
            }
            Assert.Single(Directory.GetFiles(folder, "backup-CardManager-*.json"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_record_stored_as_a_json_object_is_read_as_that_object()
    {
        var folder = GameHost.NewFolder();
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, PrefsStore.FileName), "{\"RoomSave_1\": " + Rooms(Lobby.Replace("\"level\":3", "\"level\":12")) + "}");
            using var game = new GameHost(folder);
            Assert.Equal(12, LobbyItem(game, RoomItemType.Profit));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Counts_at_the_top_stay_at_the_top_instead_of_wrapping()
    {
        using var game = new GameHost();
        game.Player.AddResearchValue(ResourcePlacement.Quest, int.MaxValue);
        game.Player.AddResearchValue(ResourcePlacement.Quest, 5);
        game.Player.AddGem(int.MaxValue, ResourcePlacement.Quest);
        game.Player.AddGem(int.MaxValue, ResourcePlacement.Quest);
        game.Player.GetResourceSave().AddNormalChest(int.MaxValue);
        game.Player.GetResourceSave().AddNormalChest(1);
        Assert.Equal(int.MaxValue, game.Player.GetResearchValue());
        Assert.Equal(int.MaxValue, game.Player.GetGem());
        Assert.Equal(int.MaxValue, game.Player.GetResourceSave().GetNormalChest());
    }

    [Fact]
    public void The_writer_refuses_a_record_that_is_not_finite_names_it_and_keeps_the_stored_text()
    {
        var lines = new List<string>();
        using var game = new GameHost();
        void Listen(string line)
        {
            if (line.Contains("'BoxManager'", StringComparison.Ordinal)) lock (lines) lines.Add(line);
        }
        game.Runtime.Log.AddListener(Listen);
        try
        {
            var box = game.Player.GetBoxManager();
            // The chest record writes only when it changed: each write below marks it so.
            box.IsChangeData = true;
            box.SaveData(game.Runtime.Prefs);
            var before = game.Runtime.Prefs.GetString("BoxManager");
            box.timeBlockFreeChest = float.PositiveInfinity;
            box.IsChangeData = true;
            box.SaveData(game.Runtime.Prefs);
            box.IsChangeData = true;
            game.Player.SaveData();
            Assert.Equal(before, game.Runtime.Prefs.GetString("BoxManager"));
            Assert.Contains("BoxManager", SaveStore.RefusedRecords(game.Runtime.Prefs));
            Assert.Single(lines, l => l.Contains("was not written", StringComparison.Ordinal));
            box.timeBlockFreeChest = 5;
            box.IsChangeData = true;
            box.SaveData(game.Runtime.Prefs);
            Assert.Empty(SaveStore.RefusedRecords(game.Runtime.Prefs));
        }
        finally
        {
            game.Runtime.Log.RemoveListener(Listen);
        }
    }

    /// <summary>Puts a raw JSON value under a key of the store file (a number stays a number, other text a string).</summary>
    private static void WriteRaw(string folder, string key, string value)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, PrefsStore.FileName);
        var root = File.Exists(file) ? JsonNode.Parse(File.ReadAllText(file))!.AsObject() : new JsonObject();
        root[key] = long.TryParse(value, out var n) ? JsonValue.Create(n) : JsonValue.Create(value);
        File.WriteAllText(file, root.ToJsonString());
    }

    private static void WriteRawIfGone(string folder, string key)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, PrefsStore.FileName)))!.AsObject();
        Assert.True(root.ContainsKey(key), $"the mended {key} was not written back");
    }
}
