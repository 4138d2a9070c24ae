using System.Text.Json.Nodes;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Features.Research;

namespace IdleDiner.Tests.Game;

/// <summary>A save written by the previous version of the game loads unchanged and writes back the same records.</summary>
public sealed class SaveCompatibilityTests
{
    private static string Fixture([System.Runtime.CompilerServices.CallerFilePath] string path = "") =>
        Path.Combine(Path.GetDirectoryName(path)!, "fixtures", "prefs-v1.json");

    [Fact]
    public void A_save_of_the_previous_version_loads_and_round_trips_its_records()
    {
        var original = JsonNode.Parse(File.ReadAllText(Fixture()))!.AsObject();
        var folder = GameHost.NewFolder();
        Directory.CreateDirectory(folder);
        File.Copy(Fixture(), Path.Combine(folder, PrefsStore.FileName));
        try
        {
            using (var game = new GameHost(folder))
            {
                var gm = game.Manager;
                var table = gm.SmallTablesRoom[0];
                Assert.Equal(1, table.GetEvolveLevel());
                Assert.Equal(50, table.GetLevelItem(RoomItemType.Profit));
                Assert.Equal(70, gm.LobbyRoom!.GetLevelItem(RoomItemType.Profit));
                Assert.Equal(2, gm.LobbyRoom.GetEvolveLevel());
                Assert.True(gm.IsUnlockPowerRoom() && gm.IsUnlockRestroom() && gm.IsUnlockSmallTable(1));
                Assert.False(gm.IsUnlockDeliverRoom());
                Assert.Equal(15, game.Player.GetBurgerCoin());
                Assert.Equal(367.78, game.Player.GetCash().ToDouble(), 2);
                Assert.Equal(322, game.Player.GetResearchValue());
                Assert.Equal(1, game.Player.GetResearchManager().GetLevelByName(ResearchType.Hamburger));
            }

            var written = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, PrefsStore.FileName)))!.AsObject();
            // The research record of that version had only the balance and an offer flag; it is written back in
            // today's form with the balance kept (checked above and here).
            Assert.Contains("\"researchValue\":322", written["ResearchManager"]!.GetValue<string>());
            // Likewise the chest record's lock, under its new name, with the free chests of the day.
            Assert.Contains("\"timeBlockFreeChest\":0,\"freeChestAvaible\":10", written["BoxManager"]!.GetValue<string>());
            // And the card record's old list, carried into today's two lists; the old text is kept aside once.
            Assert.Contains("\"cardNormals\":[],\"cardManagers\":[]", written["CardManager"]!.GetValue<string>());
            Assert.Single(Directory.GetFiles(folder, "backup-CardManager-*.json"));
            // The order record of that version knew only a list of burger counts and the wait; it is written back in
            // today's form, with no order, no offer and no wait, as it held.
            Assert.Equal("{\"activeOrders\":[],\"currentOffers\":[],\"IsPassTutorial\":false,\"IsBoostSkipWaitOrder\":false,\"dtTimeBoostSkipWaitOrder\":0,\"dtTimeToNewOffer\":0}",
                written["OrderBookManager"]!.GetValue<string>());
            // The warehouse of that version kept only an energy meter: its energy is carried over, refilling from
            // the load on, in today's form; the old text is kept aside once.
            var warehouse = JsonNode.Parse(written["WareHouseManager"]!.GetValue<string>())!.AsObject();
            Assert.Equal(20, warehouse["currentEnergy"]!.GetValue<int>());
            Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\dZ$", warehouse["targetTimeAddEnergy"]!.GetValue<string>());
            Assert.False(warehouse.ContainsKey("energy"));
            Assert.Single(Directory.GetFiles(folder, "backup-WareHouseManager-*.json"));
            foreach (var key in new[] { RoomSave.KeyFor(1), ResourceSave.Key, "QuestSave" })
            {
                if (!original.ContainsKey(key)) continue;
                var before = JsonNode.Parse(original[key]!.GetValue<string>());
                var after = JsonNode.Parse(written[key]!.GetValue<string>());
                Assert.True(JsonNode.DeepEquals(before, after), $"{key} changed: {before} -> {after}");
            }
            Assert.Equal(original["SelectedWorld"]!.GetValue<int>(), written["SelectedWorld"]!.GetValue<int>());
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
