using System.Text.Json.Nodes;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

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
            }

            var written = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, PrefsStore.FileName)))!.AsObject();
            foreach (var key in new[] { RoomSave.KeyFor(1), ResourceSave.Key, "CardManager", "ResearchManager", "QuestSave", "OrderBookManager", "WareHouseManager", "BoxManager" })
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
