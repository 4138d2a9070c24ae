using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.OrderBook;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Ui;

namespace IdleDiner.Tests.Game;

/// <summary>World completion, the statistics panel, unlocking and selecting worlds, and the world list.</summary>
public sealed class WorldProgressTests
{
    private static T Widget<T>(GameHost game, string path) where T : Widget =>
        game.Host.Runtime.Service<UiRoot>().Find<T>(path) ?? throw new InvalidOperationException("no widget " + path);

    /// <summary>Builds every room of the world and buys every level.</summary>
    private static void CompleteWorld(GameManager gm)
    {
        foreach (var id in gm.GetAllRoomID())
        {
            if (!gm.IsRoomBuilt(id)) gm.Purchases.BuildWithoutPaying(id);
            var room = gm.GetRoom(id)!;
            foreach (var item in room.GetBaseRoom().items) item.level = room.GetLevelMaxItem(item.type);
        }
        gm.LoadMapUpgradeProgress();
        Assert.Equal(1f, gm.mapProgress);
    }

    private static void AddCoinsUpTo(GameHost game, int coins) =>
        game.Player.AddBCoin(coins - game.Player.GetBurgerCoin(), ResourcePlacement.Quest);

    private static PanelStatistic OpenStatistics(GameHost game)
    {
        game.Ui.ShowPanelStatistic();
        game.Host.RunFrame();
        return (PanelStatistic)game.Ui.FindPanel(UIPanelType.PanelStatistic)!;
    }

    [Theory]
    [InlineData(3, 2, 3, true)]
    [InlineData(2, 2, 2, true)]
    [InlineData(1, 2, 2, false)]
    [InlineData(1, 3, 3, false)]
    public void Only_a_world_above_the_stored_one_unlocks_and_clears_the_orders(int stored, int unlock, int after, bool ordersKept)
    {
        using var game = new GameHost();
        var player = game.Player;
        player.Prefs.SetInt(PlayerData.UnlockedWorldKey, stored);
        player.unlockedWorld = stored;
        player.GetOrderBookManager().activeOrders.Add(new Order { id = 4, bugerRequire = 10 });

        player.UnlockWorld(unlock);

        Assert.Equal(after, player.unlockedWorld);
        Assert.Equal(after, player.GetUnlockedWorld());
        Assert.Equal(ordersKept ? 1 : 0, player.GetOrderBookManager().activeOrders.Count);
    }

    // stored number, the world played before (selected, a table built there), whether world 1 was completed
    // first, whether the first world was selected again afterwards (only the rooms then prove the world), unlocked after
    [Theory]
    [InlineData("2147483648", 1, false, false, 1)]
    [InlineData("2147483648", 1, true, false, 2)]
    [InlineData("4", 2, false, false, 2)]
    [InlineData("4", 2, false, true, 2)]
    [InlineData("-7", 3, false, true, 3)]
    [InlineData("\"three\"", 2, false, false, 2)]
    [InlineData("2", 1, false, false, 2)] // a world of the data is taken as stored
    public void An_unlocked_world_out_of_range_falls_back_to_the_highest_world_the_save_proves(string stored, int played, bool completeFirst, bool backToFirst, int unlocked)
    {
        var folder = GameHost.NewFolder();
        try
        {
            if (completeFirst)
            {
                using var first = new GameHost(folder);
                CompleteWorld(first.Manager);
                // Every room at its top level is stored, as buying the levels stores them.
                foreach (var id in first.Manager.GetAllRoomID()) first.Player.SaveRoomData(first.Manager.GetRoom(id)!.GetBaseRoom(), true);
                foreach (var id in new[] { RoomID.Lobby, RoomID.Kitchen }) first.Player.SaveRoomData(first.Manager.GetRoom(id)!.GetBaseRoom(), true);
            }
            using (var game = played == 1 && completeFirst ? null : OnWorldIn(folder, played))
            {
            }
            var file = Path.Combine(folder, IdleDiner.Engine.Prefs.PrefsStore.FileName);
            var root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!.AsObject();
            root[PlayerData.UnlockedWorldKey] = System.Text.Json.Nodes.JsonNode.Parse(stored);
            if (backToFirst) root[PlayerData.SelectedWorldKey] = 1;
            File.WriteAllText(file, root.ToJsonString());

            using var back = new GameHost(folder);

            Assert.Equal(unlocked, back.Player.unlockedWorld);
            Assert.Equal(unlocked, back.Player.GetUnlockedWorld());
            Assert.Equal(stored != "2", Directory.GetFiles(folder, "backup-" + PlayerData.UnlockedWorldKey + "-*.json").Length == 1);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>A game in <paramref name="folder"/> that plays <paramref name="world"/> (unlocked up to it).</summary>
    private static GameHost OnWorldIn(string folder, int world)
    {
        var prefs = new IdleDiner.Engine.Prefs.PrefsStore(folder);
        prefs.SetInt(PlayerData.SelectedWorldKey, world);
        if (world > prefs.GetInt(PlayerData.UnlockedWorldKey, 1)) prefs.SetInt(PlayerData.UnlockedWorldKey, world);
        prefs.Save();
        var game = new GameHost(folder);
        GameManagerTests.BuildTables(game, 1);
        game.Host.RunFrames(3);
        return game;
    }

    [Fact]
    public void Changing_world_first_saves_what_the_autosave_had_not()
    {
        using var game = new GameHost();
        var player = game.Player;
        var prefs = player.Prefs;
        player.AddCash(new BigNumber(777), ResourcePlacement.Quest);
        game.Manager.Purchases.UpgradeWithoutPaying(game.Manager.LobbyRoom!, RoomItemType.Profit);
        Assert.Null(SaveStore.Read<RoomSave>(prefs, RoomSave.KeyFor(1)));

        player.ChangeSelectedWorld(2);

        var resources = SaveStore.Read<ResourceSave>(prefs, ResourceSave.Key)!;
        Assert.Equal(2777, resources.GetResourceByWorld(1).ch.ToDouble(), 6);
        var lobby = SaveStore.Read<RoomSave>(prefs, RoomSave.KeyFor(1))!.roomManager.GetRoomData(RoomID.Lobby)!;
        Assert.Equal(2, lobby.GetItem(RoomItemType.Profit)!.level);
        Assert.Equal(2, prefs.GetInt(PlayerData.SelectedWorldKey, 1));
        // World 2's own record is what the game now works on.
        Assert.Null(player.GetRoomData(RoomID.Lobby));
    }

    [Fact]
    public void Completion_is_the_mean_progress_over_every_room_slot_and_the_panel_shows_it()
    {
        using var game = new GameHost();
        var gm = game.Manager;
        gm.Purchases.BuildWithoutPaying(RoomID.Table1);
        gm.Purchases.BuildWithoutPaying(RoomID.Power);
        gm.LobbyRoom!.GetBaseRoom().GetItem(RoomItemType.Profit)!.level = 60;
        gm.PowerRoom!.GetBaseRoom().GetItem(RoomItemType.Profit)!.level = 30;
        gm.SmallTablesRoom[0].GetBaseRoom().GetItem(RoomItemType.Speed)!.level = 20;
        gm.LoadMapUpgradeProgress();

        var ids = gm.GetAllRoomID();
        var expected = ids.Sum(id => gm.IsRoomBuilt(id) ? gm.GetRoom(id)!.GetRoomProcessUpgrade() : 0f) / ids.Count;
        Assert.Equal(expected, gm.mapProgress, 5);
        var panel = OpenStatistics(game);
        // Tenths rounded down, as the HUD shows it.
        Assert.Equal("Completion " + (Math.Floor(expected * 1000 + 1e-3) / 10).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "%", Widget<Text>(game, "PanelStatistic/Box/Completion").Value);
        Assert.Equal(Hud.CompletionText(gm.mapProgress), Widget<Text>(game, "PanelStatistic/Box/Completion").Value["Completion ".Length..]);
        Assert.False(panel.ExpandButton.Visible);
    }

    [Theory]
    [InlineData(1, true, 150, true, false, "150/150")]
    [InlineData(1, true, 149, false, false, "<Color=#FF3C00>149</color> / <Color=#FFFFFF>150</color>")]
    [InlineData(1, false, 500, false, false, "500/150")]
    [InlineData(2, true, 400, false, true, "400/400")]
    [InlineData(2, true, 100, false, false, "<Color=#FF3C00>100</color> / <Color=#FFFFFF>400</color>")]
    [InlineData(2, false, 900, false, false, "900/400")]
    [InlineData(3, false, 100, false, true, "")]
    [InlineData(3, true, 900, false, true, "")]
    public void Statistics_offer_the_next_world_only_from_world_one_when_complete_with_the_coins(
        int world, bool complete, int coins, bool expand, bool comingSoon, string coinLine)
    {
        using var game = GameHost.OnWorld(world, world);
        if (complete) CompleteWorld(game.Manager);
        AddCoinsUpTo(game, coins);

        var panel = OpenStatistics(game);

        Assert.Equal(expand, panel.ExpandButton.Visible);
        Assert.Equal(comingSoon, panel.ComingSoon.Visible);
        Assert.Equal(coinLine, Widget<Text>(game, "PanelStatistic/Box/CoinChip/Coins").Value);
        if (complete) Assert.Equal("Completion 100.0%", Widget<Text>(game, "PanelStatistic/Box/Completion").Value);
    }

    [Fact]
    public void Expanding_from_world_one_unlocks_and_opens_world_two_without_spending_coins()
    {
        using var game = new GameHost();
        CompleteWorld(game.Manager);
        AddCoinsUpTo(game, 150);
        OpenStatistics(game);

        game.Host.ClickWidget("PanelStatistic/Box/BtnExpand");

        Assert.True(game.Host.RunUntil(() => game.Host.Runtime.Scenes.Active.Name == "Level2", 60 * 10));
        Assert.Equal(2, game.Player.unlockedWorld);
        Assert.Equal(2, game.Player.selectedWorld);
        Assert.Equal(2, game.Player.GetUnlockedWorld());
        Assert.Equal(150, game.Player.GetBurgerCoin());
        // The new world starts with its first table built.
        Assert.True(game.Manager.IsUnlockSmallTable(0));
    }

    [Fact]
    public void Room_list_puts_built_rooms_with_upgrades_left_first_cheapest_first_then_unbuilt_then_complete()
    {
        using var game = new GameHost();
        var gm = game.Manager;
        gm.Purchases.BuildWithoutPaying(RoomID.Table1);
        gm.Purchases.BuildWithoutPaying(RoomID.Table2);
        gm.Purchases.BuildWithoutPaying(RoomID.Power);
        foreach (var id in new[] { RoomID.Kitchen, RoomID.Table2 })
        {
            var room = gm.GetRoom(id)!;
            foreach (var item in room.GetBaseRoom().items) item.level = room.GetLevelMaxItem(item.type);
        }
        // Make the lobby's cheapest upgrade dearer than the fresh rooms'.
        var lobby = gm.LobbyRoom!.GetBaseRoom();
        lobby.GetItem(RoomItemType.Profit)!.level = 60;
        lobby.GetItem(RoomItemType.Speed)!.level = 40;

        var order = PanelStatistic.SortedRooms(gm);

        Assert.Equal(gm.GetAllRoomID().Count, order.Count);
        var open = order.Take(3).ToList();
        Assert.Equal(new[] { RoomID.Lobby, RoomID.Power, RoomID.Table1 }.Order(), open.Order());
        var prices = open.Select(id => { var r = gm.GetRoom(id)!; r.CalculateMinUpgrade(); return r.minUpgradeValue.ToDouble(); }).ToList();
        Assert.Equal(prices.Order(), prices);
        Assert.Equal(RoomID.Lobby, open[2]);
        Assert.All(order.Skip(3).Take(order.Count - 5), id => Assert.False(gm.IsRoomBuilt(id)));
        Assert.Equal(new[] { RoomID.Kitchen, RoomID.Table2 }.Order(), order.TakeLast(2).Order());
        Assert.Equal(order, PanelStatistic.SortedRooms(gm));
    }

    [Theory]
    [InlineData(1, 1, true, 150, "2")]
    [InlineData(1, 1, true, 149, "")]
    [InlineData(1, 1, false, 900, "")]
    [InlineData(2, 2, true, 400, "3")]
    [InlineData(2, 2, true, 399, "")]
    [InlineData(2, 1, true, 900, "")] // world 3 is opened only from world 2
    [InlineData(3, 3, true, 900, "")]
    public void World_list_offers_to_open_only_the_next_world_under_the_expansion_conditions(
        int unlocked, int selected, bool complete, int coins, string openable)
    {
        using var game = GameHost.OnWorld(selected, unlocked);
        if (complete) CompleteWorld(game.Manager);
        AddCoinsUpTo(game, coins);

        game.Ui.ShowPanelWorldSelect();
        game.Host.RunFrame();

        for (var w = 1; w <= 3; w++)
        {
            var open = Widget<Button>(game, $"PanelWorldSelect/Box/World{w}/BtnOpen");
            Assert.Equal(openable == w.ToString(System.Globalization.CultureInfo.InvariantCulture), open.VisibleInHierarchy);
            Assert.Equal(w <= unlocked && w != selected, Widget<Button>(game, $"PanelWorldSelect/Box/World{w}/BtnTravel").VisibleInHierarchy);
        }
    }

    [Theory]
    [InlineData(false, 149, "close", "close")]
    [InlineData(false, 150, "close", "check")]
    [InlineData(true, 100, "check", "close")]
    [InlineData(true, 150, "check", "check")]
    public void World_list_and_statistics_mark_each_condition_of_the_next_world_met_or_not(bool complete, int coins, string completionMark, string coinsMark)
    {
        using var game = new GameHost();
        if (complete) CompleteWorld(game.Manager);
        AddCoinsUpTo(game, coins);
        var percent = ((int)(game.Manager.mapProgress * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture);

        game.Ui.ShowPanelWorldSelect();
        game.Host.RunFrame();

        const string Needs = "PanelWorldSelect/Box/World2/Needs/";
        Assert.Equal($"Complete: {percent}% / 100%", Widget<Text>(game, Needs + "NeedCompletion/Text").Value);
        Assert.Equal(completionMark, Widget<Image>(game, Needs + "NeedCompletion/Mark").Icon);
        Assert.Equal($"Burger coins: {coins} / 150", Widget<Text>(game, Needs + "NeedCoins/Text").Value);
        Assert.Equal(coinsMark, Widget<Image>(game, Needs + "NeedCoins/Mark").Icon);
        Assert.Equal(complete && coins >= 150, Widget<Button>(game, "PanelWorldSelect/Box/World2/BtnOpen").VisibleInHierarchy);
        // The world after it asks for the one before to be opened first, whatever this world's state.
        Assert.Equal("Open Seaside Grill first", Widget<Text>(game, "PanelWorldSelect/Box/World3/Needs/NeedCompletion/Text").Value);
        Assert.Equal("close", Widget<Image>(game, "PanelWorldSelect/Box/World3/Needs/NeedCompletion/Mark").Icon);
        game.Ui.CloseAllPopup();

        var panel = OpenStatistics(game);
        Assert.Equal($"Complete: {percent}% / 100%", Widget<Text>(game, "PanelStatistic/Box/CompletionChip/Text").Value);
        Assert.Equal(completionMark, Widget<Image>(game, "PanelStatistic/Box/CompletionChip/Mark").Icon);
        Assert.Equal(coinsMark, Widget<Image>(game, "PanelStatistic/Box/CoinChip/Mark").Icon);
        Assert.Equal(complete && coins >= 150, panel.ExpandButton.Visible);
    }

    [Fact]
    public void A_world_list_seen_from_an_earlier_world_asks_to_complete_the_last_open_one_there()
    {
        using var game = GameHost.OnWorld(1, 2);
        game.Ui.ShowPanelWorldSelect();
        game.Host.RunFrame();
        Assert.Equal("Complete Seaside Grill to 100%", Widget<Text>(game, "PanelWorldSelect/Box/World3/Needs/NeedCompletion/Text").Value);
        Assert.Equal("close", Widget<Image>(game, "PanelWorldSelect/Box/World3/Needs/NeedCompletion/Mark").Icon);
    }

    [Fact]
    public void Opening_the_next_world_from_the_list_unlocks_it_and_travels_there()
    {
        using var game = new GameHost();
        CompleteWorld(game.Manager);
        AddCoinsUpTo(game, 150);
        game.Ui.ShowPanelWorldSelect();
        game.Host.RunFrame();

        game.Host.ClickWidget("PanelWorldSelect/Box/World2/BtnOpen");

        Assert.True(game.Host.RunUntil(() => game.Host.Runtime.Scenes.Active.Name == "Level2", 60 * 10));
        Assert.Equal(2, game.Player.GetUnlockedWorld());
        Assert.Equal(2, game.Player.selectedWorld);
    }
}
