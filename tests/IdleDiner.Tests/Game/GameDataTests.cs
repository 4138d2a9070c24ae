using System.Text.Json.Nodes;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Scenes;

namespace IdleDiner.Tests.Game;

/// <summary>The prepared data loads as shipped, and a copy with one thing broken stops with the file and field named.</summary>
public sealed class GameDataTests
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "data");

    [Fact]
    public void Shipped_data_loads_with_three_worlds_and_a_build_entry_for_every_buildable_room()
    {
        var data = GameData.Load(Shipped);

        Assert.Equal(3, data.WorldContents.Length);
        for (var w = 1; w <= 3; w++)
        {
            var world = data.GetWorld(w)!;
            Assert.NotNull(data.Worlds.GetDataByLevel(w));
            Assert.Contains(RoomID.Lobby, world.Rooms.Keys);
            Assert.NotNull(world.Build.GetData(RoomID.Power));
            Assert.All(world.Rooms.Values, r => Assert.Same(data.Curves, r.Curves));
        }
        // Each world is recognisable at a glance: its own ground, trim and sign.
        var looks = Enumerable.Range(1, 3).Select(w => data.GetWorld(w)!.Layout.look).ToList();
        Assert.Equal(3, looks.Select(l => l.ground).Distinct().Count());
        Assert.Equal(3, looks.Select(l => l.trim).Distinct().Count());
        Assert.Equal(3, looks.Select(l => l.signText).Distinct().Count());
    }

    /// <summary>
    /// Edits: "delete" removes the file; "text" replaces the first "old|new" in the raw text; "set" puts the JSON
    /// value at the slash path; "remove" drops the node at the path.
    /// </summary>
    [Theory]
    [InlineData("worlds/world2/layout.json", "delete", "", "", "(file)")]
    [InlineData("stat_cost.json", "delete", "", "", "file")]
    [InlineData("worlds/world1/build.json", "text", "", "\"cashRequire\": 600|\"cashRequire\": 60 0", "datas[0]")]
    [InlineData("worlds.json", "text", "", "]|", "worldBaseDatas")]
    [InlineData("worlds/world1/layout.json", "set", "rooms/0/id", "\"Attic\"", "rooms[Attic].id")]
    [InlineData("worlds/world1/layout.json", "set", "rooms/0/rect", "[0, 0, 0, 4]", "rooms[Restroom].rect")]
    [InlineData("worlds/world1/build.json", "remove", "datas/6", "", "datas[Restroom]")]
    [InlineData("worlds/world3/build.json", "remove", "datas/0", "", "datas[Table1]")]
    [InlineData("worlds/world1/rooms.json", "remove", "rooms/11", "", "rooms[Manager]")]
    [InlineData("worlds/world1/rooms.json", "set", "rooms/0/datas/0/levelMax", "0", "rooms[Lobby].datas[Profit].levelMax")]
    [InlineData("worlds/world2/rooms.json", "set", "rooms/2/datas/2/levelMax", "-1", "rooms[Table1].datas[Extend].levelMax")]
    [InlineData("worlds/world1/rooms.json", "set", "rooms/0/datas/0/baseCost", "0", "rooms[Lobby].datas[Profit].baseCost")]
    [InlineData("worlds/world3/rooms.json", "set", "rooms/1/datas/1/baseCost", "-20", "rooms[Kitchen].datas[Speed].baseCost")]
    [InlineData("worlds/world1/rooms.json", "set", "rooms/2/datas/0/baseProfit", "0", "rooms[Table1].datas[Profit].baseProfit")]
    [InlineData("worlds/world1/rooms.json", "set", "rooms/2/datas/2/baseCost2", "[]", "rooms[Table1].datas[Extend].baseCost2")]
    [InlineData("worlds/world1/rooms.json", "set", "rooms/9/startItems/1/type", "3", "rooms[Power].startItems")]
    [InlineData("worlds/world1/rooms.json", "set", "rooms/1/roomID", "\"Lobby\"", "rooms[Lobby]")]
    [InlineData("worlds.json", "remove", "worldBaseDatas/1", "", "worldBaseDatas")]
    [InlineData("worlds/world1/layout.json", "set", "rooms/4/opens/0", "\"Nowhere\"", "rooms[Table1].opens")]
    [InlineData("worlds/world1/layout.json", "set", "rooms/1/staffRole", "\"Juggler\"", "rooms[Lobby].staffRole")]
    [InlineData("worlds/world2/layout.json", "set", "builtAtStart/0", "\"Table9\"", "builtAtStart")]
    [InlineData("worlds/world1/rooms.json", "set", "rooms/0/datas/0/levelMax", "100000", "rooms[Lobby].datas[Profit].levelMax")]
    [InlineData("stat_cost.json", "set", "CostConfig/rate", "1e30", "baseCost")]
    [InlineData("stat_cost.json", "set", "ProfitConfig/rate", "1e30", "baseProfit")]
    [InlineData("worlds/world1/build.json", "set", "datas/0/cashRequire", "-5", "datas[Table1].cashRequire")]
    [InlineData("worlds/world1/build.json", "set", "datas/1/energyRequire", "-1", "datas[Table2].energyRequire")]
    [InlineData("worlds/world1/build.json", "remove", "datas/0/cashRequire", "", "datas[0]")]
    [InlineData("worlds/world2/build.json", "remove", "datas/1/energyRequire", "", "datas[1]")]
    [InlineData("worlds/world1/rooms.json", "set", "rooms/2/datas/2/baseCost2", "[100, -5]", "rooms[Table1].datas[Extend].baseCost2[1]")]
    [InlineData("worlds/world1/rooms.json", "remove", "rooms/3/roomID", "", "rooms[3]")]
    [InlineData("worlds/world1/rooms.json", "remove", "rooms/0/startItems", "", "rooms[0]")]
    [InlineData("worlds/world1/rooms.json", "set", "rooms/0/startItems/0/level", "500", "rooms[Lobby].startItems[Profit].level")]
    [InlineData("worlds/world1/rooms.json", "set", "rooms/0/datas/1/type", "7", "rooms[Lobby].datas[1].type")]
    [InlineData("worlds/world1/layout.json", "set", "rooms/0/rect", "[1e400, 2, 30, 10]", "rooms[Restroom].rect[0]")]
    [InlineData("worlds/world2/layout.json", "set", "queue/0", "[0, -1e400]", "queue[0][1]")]
    [InlineData("worlds/world3/layout.json", "set", "door", "[5000, 0]", "door[0]")]
    [InlineData("worlds/world1/layout.json", "set", "rooms/1/places/0", "[1]", "rooms[Lobby].places[0]")]
    [InlineData("worlds/world1/layout.json", "remove", "drive/bays/2", "", "drive.bays")]
    [InlineData("worlds/world2/layout.json", "set", "drive/bays/0", "{\"enter\": [[0, 9], [0, 5]], \"back\": [[0, 5], [0, 9]], \"leave\": [[0, 9], [5, 9]], \"staff\": 3}", "drive.bays[0].staff")]
    [InlineData("worlds/world3/layout.json", "set", "drive/bays/1/back", "[[10, 7]]", "drive.bays[1].back")]
    [InlineData("worlds/world1/layout.json", "set", "drive/arrive/1", "[1e400, 15.8]", "drive.arrive[1][0]")]
    [InlineData("worlds/world1/layout.json", "set", "drive/pickups/0/level", "0", "drive.pickups[0].level")]
    [InlineData("worlds/world1/layout.json", "set", "drive/pickups", "[]", "drive.pickups")]
    [InlineData("worlds/world2/layout.json", "set", "drive/opening", "[14, 5]", "drive.opening")]
    [InlineData("worlds/world3/layout.json", "set", "drive/baySpeed", "0", "drive.baySpeed")]
    [InlineData("texts.csv", "write", "", "ID,EN\n", "line 2")]
    [InlineData("texts.csv", "text", "", "20,Free|20,", "line 2")]
    [InlineData("research.json", "delete", "", "", "(file)")]
    [InlineData("research.json", "set", "foodResearchs/0/researchType", "\"Pizza\"", "foodResearchs[0].researchType")]
    [InlineData("research.json", "set", "foodResearchs/1/researchType", "\"Hamburger\"", "foodResearchs[1].researchType")]
    [InlineData("research.json", "set", "foodResearchs/2/foodProfit", "0", "foodResearchs[2].foodProfit")]
    [InlineData("research.json", "set", "foodResearchs/3/priceUpgrade", "-5", "foodResearchs[3].priceUpgrade")]
    [InlineData("cards.json", "set", "cardList/0/cardAmountLevel/3", "0", "cardList[0].cardAmountLevel[3]")]
    [InlineData("cards.json", "set", "cardList/1/cardValues", "[1, 2]", "cardList[1].cardValues")]
    [InlineData("cards.json", "set", "cardList/2/ID", "1", "cardList[2].ID")]
    [InlineData("cards.json", "set", "cardManagerList/0/staffType", "\"None\"", "cardManagerList[0].staffType")]
    [InlineData("cards.json", "set", "cardManagerList/3/rarity", "\"Common\"", "cardManagerList[3].rarity")]
    [InlineData("cards.json", "remove", "cardManagerList/6", "", "cardManagerList")]
    [InlineData("chests.json", "set", "boxs/1/cardEarnable/0/earnableChance", "0", "boxs[1].cardEarnable[0].earnableChance")]
    [InlineData("chests.json", "set", "boxs/2/cardEarnable/0/preEarn", "20", "boxs[2].cardEarnable")]
    [InlineData("chests.json", "set", "boxs/0/rewards/0/type", "\"Cheese\"", "boxs[0].rewards[0].type")]
    [InlineData("chests.json", "set", "boxs/1/rewards/1/staffID", "\"None\"", "boxs[1].rewards[1].staffID")]
    [InlineData("chests.json", "set", "boxs/1/gemPrice", "0", "boxs[1].gemPrice")]
    [InlineData("chests.json", "remove", "boxs/2", "", "boxs")]
    [InlineData("cards.json", "set", "cardList/4/NameLocalizeID", "99999", "cardList[4].NameLocalizeID")]
    [InlineData("research.json", "set", "foodResearchs/6/NameLocalizeID", "99999", "foodResearchs[6].NameLocalizeID")]
    [InlineData("worlds/world2/layout.json", "set", "look/ground", "\"sand\"", "look.ground")]
    [InlineData("worlds/world3/layout.json", "set", "look/props", "\"volcanoes\"", "look.props")]
    [InlineData("worlds/world2/layout.json", "set", "look/signText", "99999", "look.signText")]
    [InlineData("worlds/world1/layout.json", "set", "look", "null", "look")]
    [InlineData("orderbook.json", "delete", "", "", "(file)")]
    [InlineData("orderbook.json", "set", "waitSeconds", "0", "waitSeconds")]
    [InlineData("orderbook.json", "set", "maxActiveOrders", "3", "maxActiveOrders")]
    [InlineData("orderbook.json", "set", "burgers/baseBelow", "12", "burgers")]
    [InlineData("orderbook.json", "set", "offers/2/gemPrice", "0", "offers[2].gemPrice")]
    [InlineData("orderbook.json", "set", "offers/0/coinsBelow", "10", "offers[0].coinsFrom")]
    [InlineData("orderbook.json", "set", "worldValueFactors/0", "-1", "worldValueFactors[0]")]
    [InlineData("orderbook.json", "set", "portraits", "[]", "portraits")]
    [InlineData("orderbook.json", "set", "portraits/1/name", "\"Ana\"", "portraits[1].name")]
    [InlineData("orderbook.json", "set", "portraits/2/shirt", "\"green\"", "portraits[2].shirt")]
    [InlineData("warehouse.json", "delete", "", "", "(file)")]
    [InlineData("warehouse.json", "remove", "cheese/4", "", "cheese")]
    [InlineData("warehouse.json", "set", "pepper/2/wareHouseMaterialType", "\"Sugar\"", "pepper[2].wareHouseMaterialType")]
    [InlineData("warehouse.json", "set", "carot/1/priceSale", "-3", "carot[1].priceSale")]
    [InlineData("warehouse.json", "set", "sugar/0/icon", "\"\"", "sugar[0].icon")]
    [InlineData("warehouse.json", "set", "wareHouseRewards/1/reward/type", "\"Gem\"", "wareHouseRewards[1].reward.type")]
    [InlineData("warehouse.json", "set", "wareHouseRewards/0/persent", "1e400", "wareHouseRewards[0].persent")]
    [InlineData("warehouse.json", "set", "wareHouseRewards", "[]", "wareHouseRewards")]
    [InlineData("warehouse.json", "set", "cellCount", "4", "cellCount")]
    [InlineData("warehouse.json", "set", "columns", "0", "columns")]
    public void One_broken_thing_stops_the_load_naming_file_and_field(string file, string edit, string path, string value, string field)
    {
        var dir = CopyShipped();
        try
        {
            var target = Path.Combine(dir, file);
            Edit(target, edit, path, value);

            var error = Assert.Throws<GameDataException>(() => GameData.Load(dir));

            Assert.Contains(Path.GetFileName(file), error.Message);
            Assert.Contains(field, error.Message);
            Assert.Contains(field, error.Location);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_missing_data_folder_is_named()
    {
        var dir = Path.Combine(Path.GetTempPath(), "idlediner-nodata-" + Guid.NewGuid().ToString("N"));

        var error = Assert.Throws<GameDataException>(() => GameData.Load(dir));

        Assert.Contains(dir, error.Message);
    }

    private static string CopyShipped()
    {
        var dir = Path.Combine(Path.GetTempPath(), "idlediner-data-" + Guid.NewGuid().ToString("N"));
        foreach (var source in Directory.EnumerateFiles(Shipped, "*", SearchOption.AllDirectories))
        {
            var dest = Path.Combine(dir, Path.GetRelativePath(Shipped, source));
            Directory.CreateDirectory(Path.GetDirectoryName(dest)!);
            File.Copy(source, dest);
        }
        return dir;
    }

    private static void Edit(string file, string edit, string path, string value)
    {
        switch (edit)
        {
            case "delete":
                File.Delete(file);
                return;
            case "write":
                File.WriteAllText(file, value);
                return;
            case "text":
                var parts = value.Split('|');
                var text = File.ReadAllText(file);
                var at = text.IndexOf(parts[0], StringComparison.Ordinal);
                Assert.True(at >= 0, "the edit does not match " + file);
                File.WriteAllText(file, text[..at] + parts[1] + text[(at + parts[0].Length)..]);
                return;
        }
        var root = JsonNode.Parse(File.ReadAllText(file))!;
        var steps = path.Split('/');
        var parent = root;
        for (var i = 0; i < steps.Length - 1; i++) parent = Step(parent, steps[i]);
        var last = steps[^1];
        if (edit == "remove")
        {
            if (parent is JsonArray array) array.RemoveAt(int.Parse(last, System.Globalization.CultureInfo.InvariantCulture));
            else parent.AsObject().Remove(last);
        }
        else
        {
            Assert.NotNull(Step(parent, last));
            var node = JsonNode.Parse(value);
            if (parent is JsonArray array) array[int.Parse(last, System.Globalization.CultureInfo.InvariantCulture)] = node;
            else parent[last] = node;
        }
        File.WriteAllText(file, root.ToJsonString());
    }

    private static JsonNode Step(JsonNode node, string step) =>
        (node is JsonArray array ? array[int.Parse(step, System.Globalization.CultureInfo.InvariantCulture)] : node[step])
        ?? throw new InvalidOperationException("no node at " + step);
}
