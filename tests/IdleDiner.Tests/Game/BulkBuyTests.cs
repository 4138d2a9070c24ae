using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Tests.Game;

/// <summary>Bulk buying in the room panel spends exactly what the same levels bought one press at a time spend.</summary>
public sealed class BulkBuyTests
{
    private static Button Btn(GameHost game, string path) =>
        game.Runtime.Service<UiRoot>().Find<Button>(path) ?? throw new InvalidOperationException("no widget " + path);

    private static GameHost Rich(float cash)
    {
        var game = new GameHost();
        game.Player.AddCash(new BigNumber(cash), ResourcePlacement.UpgradeRoom);
        game.Ui.ShowPanelRoomInfo(game.Manager.LobbyRoom!);
        game.Host.RunFrame();
        return game;
    }

    [Theory]
    [InlineData(RoomItemType.Profit, 300f)] // the cash runs out first
    [InlineData(RoomItemType.Profit, 1e9f)] // the evolve cap at 25 stops it
    [InlineData(RoomItemType.Speed, 700f)]
    [InlineData(RoomItemType.Extend, 1e9f)] // the item's top
    public void Max_spends_what_as_many_single_presses_spend(RoomItemType type, float cash)
    {
        using var bulk = Rich(cash);
        using var single = Rich(cash);
        var lobbyA = bulk.Manager.LobbyRoom!;
        var lobbyB = single.Manager.LobbyRoom!;
        var before = lobbyA.GetLevelItem(type);

        Btn(bulk, "PanelRoomInfo/Box/BuyAmount/BtnMax").Click();
        bulk.Host.RunFrame();
        Btn(bulk, $"PanelRoomInfo/Box/Tab{type}/BtnUpgrade").Click();
        bulk.Host.RunFrame();
        var bought = lobbyA.GetLevelItem(type) - before;
        Assert.True(bought > 1, $"Max bought {bought} levels");

        var presses = 0;
        var button = Btn(single, $"PanelRoomInfo/Box/Tab{type}/BtnUpgrade");
        while (button.Interactable && button.VisibleInHierarchy && presses < 500)
        {
            button.Click();
            single.Host.RunFrame();
            presses++;
        }
        Assert.Equal(bought, presses);
        Assert.Equal(lobbyB.GetLevelItem(type), lobbyA.GetLevelItem(type));
        Assert.Equal(single.Player.GetCash(), bulk.Player.GetCash());
        Assert.Equal(single.Player.GetGem(), bulk.Player.GetGem());
        // What each press would still buy is the same: nothing, because of the cash or a gate.
        Assert.False(Btn(bulk, $"PanelRoomInfo/Box/Tab{type}/BtnUpgrade").Interactable);
    }

    [Fact]
    public void The_next_step_is_the_cheapest_build_the_cash_pays_and_none_without_cash()
    {
        using var game = new GameHost();
        var purchases = game.Manager.Purchases;
        var next = purchases.NextBuildStep();
        Assert.Equal(PurchaseStatus.Done, purchases.CheckBuild(next));
        foreach (var room in game.Manager.AllRooms)
        {
            if (purchases.CheckBuild(room.GetRoomID()) == PurchaseStatus.Done)
                Assert.True(purchases.GetBuildPrice(next) <= purchases.GetBuildPrice(room.GetRoomID()));
        }
        game.Player.ConsumeCash(game.Player.GetCash(), ResourcePlacement.UpgradeRoom);
        Assert.Equal(RoomID.None, purchases.NextBuildStep());
    }

    [Fact]
    public void Ten_buys_ten_levels_or_nothing_and_its_quote_is_the_sum_of_ten_single_prices()
    {
        using var game = Rich(1e6f);
        var lobby = game.Manager.LobbyRoom!;
        var purchases = game.Manager.Purchases;
        var expected = new BigNumber(0);
        var level = lobby.GetLevelItem(RoomItemType.Speed);
        for (var i = 0; i < 10; i++) expected += lobby.roomDataAsset.GetUpgradePrice(RoomItemType.Speed, level + i);
        var quote = purchases.QuoteUpgrade(lobby, RoomItemType.Speed, 10);
        Assert.Equal(10, quote.Levels);
        Assert.Equal(expected, quote.Price);

        var cash = game.Player.GetCash();
        var result = purchases.UpgradeMany(lobby, RoomItemType.Speed, 10);
        Assert.Equal(10, result.Levels);
        Assert.Equal(expected, result.Spent);
        Assert.Equal(cash - expected, game.Player.GetCash());

        // Short of the total, ten buys nothing at all.
        game.Player.ConsumeCash(game.Player.GetCash(), ResourcePlacement.UpgradeRoom);
        game.Player.AddCash(purchases.QuoteUpgrade(lobby, RoomItemType.Speed, 10).Price - new BigNumber(1), ResourcePlacement.UpgradeRoom);
        var none = purchases.UpgradeMany(lobby, RoomItemType.Speed, 10);
        Assert.Equal(PurchaseStatus.NotEnoughCash, none.Status);
        Assert.Equal(level + 10, lobby.GetLevelItem(RoomItemType.Speed));
    }
}
