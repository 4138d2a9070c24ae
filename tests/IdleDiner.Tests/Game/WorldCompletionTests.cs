using System.Text.Json.Nodes;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Tests.Game;

/// <summary>
/// Every world can be finished by play: with cash and burger coins to spare, buying through the room
/// purchases alone (energy comes only from the power room) reaches completion 1 and the way to the next world.
/// </summary>
public sealed class WorldCompletionTests
{
    private static readonly RoomItemType[] Items = { RoomItemType.Extend, RoomItemType.HireStaff, RoomItemType.Profit, RoomItemType.Speed };

    /// <summary>Buys whatever the rules allow until nothing more can be bought; returns the purchases made.</summary>
    internal static int BuyEverything(GameHost game)
    {
        var gm = game.Manager;
        var bought = 0;
        for (var round = 0; round < 10_000; round++)
        {
            var before = bought;
            game.Player.AddCash(new BigNumber(1e40), ResourcePlacement.Quest);
            if (game.Player.GetBurgerCoin() < 1000) game.Player.AddBCoin(1000, ResourcePlacement.Quest);
            foreach (var room in gm.AllRooms)
            {
                if (gm.Purchases.Build(room.GetRoomID()).Done) bought++;
                // The power room first in each round would be kinder, but a player buys in any order.
                foreach (var type in Items)
                {
                    while (gm.Purchases.Upgrade(room, type).Done) bought++;
                }
                if (gm.Purchases.Evolve(room).Done) bought++;
            }
            if (bought == before) return bought;
        }
        throw new InvalidOperationException("purchases never ran out");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_world_reaches_completion_one_through_purchases_and_opens_the_next(int world)
    {
        using var game = GameHost.OnWorld(world, world);
        var gm = game.Manager;

        Assert.True(BuyEverything(game) > 0);

        var unfinished = gm.AllRooms.Where(r => r.roomDataAsset.datas.Count > 0 && r.GetRoomProcessUpgrade() < 1f)
            .Select(r => $"{r.GetRoomID()} {r.GetRoomProcessUpgrade():0.000} (evolve {r.GetEvolveLevel()}, energy left {gm.GetEnergyAvailable()})");
        Assert.Empty(unfinished);
        Assert.Equal(1f, gm.mapProgress, 4);
        // Every stage reward was paid on the way: two per room with upgrades.
        Assert.Equal(2 * gm.GetAllRoomID().Count, game.Player.GetRoomSave().rewardRooms.Count);

        if (world < 3)
        {
            Assert.True(gm.IsEnoughConditionToPassMap());
            gm.OnExpanNewWorld();
            game.Host.RunFrames(600);
            Assert.Equal(world + 1, game.Player.selectedWorld);
            Assert.Equal(GameManager.WorldSceneName(world + 1), game.Runtime.Scenes.Active.Name);
            Assert.NotSame(gm, game.Manager);
        }
        else
        {
            Assert.False(gm.IsEnoughConditionToPassMap());
        }
    }
}

/// <summary>A fourth world is a data folder, an entry in the world list and its texts; no code changes.</summary>
public sealed class FixtureWorldTests
{
    private static string DataWithFourWorlds()
    {
        var dir = Path.Combine(Path.GetTempPath(), "idlediner-data4-" + Guid.NewGuid().ToString("N"));
        foreach (var source in Directory.EnumerateFiles(GameHost.ShippedData, "*", SearchOption.AllDirectories))
        {
            var dest = Path.Combine(dir, Path.GetRelativePath(GameHost.ShippedData, source));
            Directory.CreateDirectory(Path.GetDirectoryName(dest)!);
            File.Copy(source, dest);
        }
        var four = Path.Combine(dir, "worlds", "world4");
        Directory.CreateDirectory(four);
        foreach (var f in Directory.EnumerateFiles(Path.Combine(dir, "worlds", "world3"))) File.Copy(f, Path.Combine(four, Path.GetFileName(f)));
        var worldsFile = Path.Combine(dir, "worlds.json");
        var worlds = JsonNode.Parse(File.ReadAllText(worldsFile))!;
        worlds["worldBaseDatas"]!.AsArray().Add(JsonNode.Parse(
            """{ "NameLocalizeID": 990, "restaurantName": "Harbour Diner", "DesLocalizeID": 991, "restaurantDescription": "By the docks.", "restaurantIcon": "world3", "selectedWorld": 4, "burgerRequire": 900 }"""));
        File.WriteAllText(worldsFile, worlds.ToJsonString());
        var texts = Path.Combine(dir, "texts.csv");
        File.AppendAllText(texts, "990,Harbour Diner\n991,By the docks.\n");
        return dir;
    }

    [Fact]
    public void A_fourth_world_from_data_alone_loads_plays_and_keeps_its_own_rooms_and_cash()
    {
        var data = DataWithFourWorlds();
        try
        {
            using (var game = GameHost.OnWorld(4, 4, data))
            {
                Assert.Equal("Level4", game.Runtime.Scenes.Active.Name);
                Assert.Equal(4, game.Player.selectedWorld);
                var gm = game.Manager;
                Assert.True(gm.Purchases.Build(RoomID.Table1).Done);
                game.Player.AddCash(new BigNumber(12345), ResourcePlacement.Quest);
                game.Host.RunSeconds(11);
                Assert.Equal("Harbour Diner", game.Ui.Worlds!.GetDataByLevel(4)!.GetName(game.Text));

                var prefs = game.Runtime.Prefs;
                Assert.True(prefs.HasKey(RoomSave.KeyFor(4)));
                Assert.False(prefs.HasKey(RoomSave.KeyFor(3)));
                Assert.Contains("\"rpw_more\"", prefs.GetString(ResourceSave.Key));
                Assert.NotEqual(game.Player.GetCashByWorld(1).ToDouble(), game.Player.GetCashByWorld(4).ToDouble());

                game.Player.ChangeSelectedWorld(1);
                Assert.Null(game.Player.GetRoomData(RoomID.Table1));
                game.Player.ChangeSelectedWorld(4);
                Assert.NotNull(game.Player.GetRoomData(RoomID.Table1));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
