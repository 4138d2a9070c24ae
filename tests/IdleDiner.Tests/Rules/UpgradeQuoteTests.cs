using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Tests.Game;

namespace IdleDiner.Tests.Rules;

/// <summary>What several presses of an upgrade would buy, at the gates and at the edge of the cash.</summary>
public sealed class UpgradeQuoteTests
{
    private static BigNumber PriceOf(RoomController room, RoomItemType type, int levels)
    {
        var total = new BigNumber(0);
        var level = room.GetLevelItem(type);
        for (var i = 0; i < levels; i++) total += room.roomDataAsset.GetUpgradePrice(type, level + i);
        return total;
    }

    private static void SetCash(GameHost game, BigNumber cash)
    {
        // The first dining room built, so no cash is held back for it.
        var first = game.Manager.SmallTablesRoom[0];
        if (first.State != RoomState.Built)
        {
            game.Player.AddCash(game.Manager.Purchases.GetBuildPrice(first.GetRoomID()), ResourcePlacement.Quest);
            Assert.True(game.Manager.Purchases.Build(first.GetRoomID()).Done);
        }
        game.Player.ConsumeCash(game.Player.GetCash(), ResourcePlacement.UpgradeRoom);
        game.Player.AddCash(cash, ResourcePlacement.Quest);
    }

    [Theory]
    [InlineData(10, 2)] // a fixed count stops at the item's top
    [InlineData(RoomPurchases.AsManyAsAffordable, 2)]
    [InlineData(1, 1)]
    public void A_quote_two_levels_below_the_top_stops_there(int count, int levels)
    {
        using var game = new GameHost();
        var lobby = game.Manager.LobbyRoom!;
        lobby.GetBaseRoom().GetItem(RoomItemType.Extend)!.level = lobby.GetLevelMaxItem(RoomItemType.Extend) - 2;
        SetCash(game, new BigNumber(1e12f));

        var quote = game.Manager.Purchases.QuoteUpgrade(lobby, RoomItemType.Extend, count);
        Assert.Equal(new UpgradeQuote(levels, PriceOf(lobby, RoomItemType.Extend, levels), true), quote);
    }

    [Fact]
    public void Max_quotes_the_levels_the_cash_pays_and_one_unaffordable_level_when_it_pays_none()
    {
        using var game = new GameHost();
        var lobby = game.Manager.LobbyRoom!;
        var purchases = game.Manager.Purchases;
        SetCash(game, PriceOf(lobby, RoomItemType.Speed, 3));
        Assert.Equal(new UpgradeQuote(3, PriceOf(lobby, RoomItemType.Speed, 3), true), purchases.QuoteUpgrade(lobby, RoomItemType.Speed, RoomPurchases.AsManyAsAffordable));

        SetCash(game, PriceOf(lobby, RoomItemType.Speed, 1) - new BigNumber(1));
        Assert.Equal(new UpgradeQuote(1, PriceOf(lobby, RoomItemType.Speed, 1), false), purchases.QuoteUpgrade(lobby, RoomItemType.Speed, RoomPurchases.AsManyAsAffordable));
        // A fixed count is quoted whole, and said to be unaffordable.
        Assert.Equal(new UpgradeQuote(5, PriceOf(lobby, RoomItemType.Speed, 5), false), purchases.QuoteUpgrade(lobby, RoomItemType.Speed, 5));
    }

    [Fact]
    public void At_the_top_or_on_a_room_not_built_nothing_is_quoted_or_bought()
    {
        using var game = new GameHost();
        var lobby = game.Manager.LobbyRoom!;
        var purchases = game.Manager.Purchases;
        SetCash(game, new BigNumber(1e12f));
        lobby.GetBaseRoom().GetItem(RoomItemType.Extend)!.level = lobby.GetLevelMaxItem(RoomItemType.Extend);
        Assert.False(purchases.QuoteUpgrade(lobby, RoomItemType.Extend, 5).Affordable);
        Assert.Equal(0, purchases.QuoteUpgrade(lobby, RoomItemType.Extend, 5).Levels);
        Assert.Equal(PurchaseStatus.AtLimit, purchases.UpgradeMany(lobby, RoomItemType.Extend, 5).Status);

        var unbuilt = game.Manager.AllRooms.First(r => r.State != RoomState.Built && r.GetBaseRoom().GetItem(RoomItemType.Profit) is not null);
        var cash = game.Player.GetCash();
        Assert.Equal(default, purchases.QuoteUpgrade(unbuilt, RoomItemType.Profit, 5));
        Assert.Equal(PurchaseStatus.NotAvailable, purchases.UpgradeMany(unbuilt, RoomItemType.Profit, 5).Status);
        Assert.Equal(cash, game.Player.GetCash());
    }

    [Fact]
    public void A_bulk_upgrade_that_crosses_half_progress_reports_the_stage_gems_it_paid()
    {
        using var game = new GameHost();
        var lobby = game.Manager.LobbyRoom!;
        var room = lobby.GetBaseRoom();
        // Set up straight on the room: every evolution done, so no cap holds Profit, and the progress just below half.
        room.evolveLevel = lobby.GetEvolveMaxLevel();
        var max = room.items.Sum(i => lobby.GetLevelMaxItem(i.type));
        var others = room.items.Where(i => i.type != RoomItemType.Profit).Sum(i => i.level);
        room.GetItem(RoomItemType.Profit)!.level = (max + 1) / 2 - 1 - others;
        Assert.True(lobby.GetRoomProcessUpgrade() < 0.5f);
        SetCash(game, new BigNumber(1e12f));
        var gems = game.Player.GetGem();

        var result = game.Manager.Purchases.UpgradeMany(lobby, RoomItemType.Profit, 3);
        Assert.Equal(3, result.Levels);
        Assert.Equal(RoomPurchases.StageRewardGems, result.Gems);
        Assert.Equal(gems + RoomPurchases.StageRewardGems, game.Player.GetGem());
    }
}
