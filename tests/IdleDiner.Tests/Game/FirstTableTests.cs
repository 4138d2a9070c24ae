using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Tests.Game;

/// <summary>A restaurant without a table earns nothing, so no order of builds may leave the first table out of reach.</summary>
public sealed class FirstTableTests
{
    /// <summary>Every sequence of up to three builds the rules allow, from a fresh world with this much cash.</summary>
    [Theory]
    [InlineData(2000)]
    [InlineData(2100)]
    [InlineData(25000)]
    public void Any_order_of_the_first_three_builds_leaves_the_player_able_to_earn(int cash)
    {
        var sequences = 0;
        var pending = new Stack<RoomID[]>();
        pending.Push(Array.Empty<RoomID>());
        while (pending.Count > 0)
        {
            var done = pending.Pop();
            using var game = Replay(cash, done);
            var gm = game.Manager;
            sequences++;
            var first = gm.SmallTablesRoom[0].GetRoomID();
            Assert.True(gm.IsUnlockSmallTable(0) || gm.Purchases.CheckBuild(first) == PurchaseStatus.Done,
                $"after {string.Join(", ", done)} with {cash} cash: {game.Player.GetCash().ToDouble()} cash left, no table and none affordable");
            if (done.Length == 3) continue;
            foreach (var room in gm.AllRooms)
            {
                var id = room.GetRoomID();
                if (gm.Purchases.CheckBuild(id) == PurchaseStatus.Done) pending.Push([.. done, id]);
            }
        }
        Assert.True(sequences > 1, "some builds were tried");
    }

    private static GameHost Replay(int cash, RoomID[] builds)
    {
        var game = new GameHost();
        var player = game.Player;
        player.ConsumeCash(player.GetCash(), ResourcePlacement.Quest);
        player.AddCash(new BigNumber(cash), ResourcePlacement.Quest);
        foreach (var id in builds) Assert.True(game.Manager.Purchases.Build(id).Done, "replayed build " + id);
        return game;
    }

    [Fact]
    public void Before_the_first_table_no_upgrade_spends_the_cash_it_needs_and_afterwards_the_reserve_is_gone()
    {
        using var game = new GameHost();
        var gm = game.Manager;
        var player = game.Player;
        var lobby = gm.LobbyRoom!;
        var table = gm.Purchases.GetBuildPrice(gm.SmallTablesRoom[0].GetRoomID());
        player.ConsumeCash(player.GetCash(), ResourcePlacement.Quest);
        player.AddCash(table + lobby.GetUpgradePriceItem(RoomItemType.Profit) - new BigNumber(1), ResourcePlacement.Quest);

        Assert.Equal(PurchaseStatus.NeedsFirstTable, gm.Purchases.CheckUpgrade(lobby, RoomItemType.Profit));
        Assert.False(gm.Purchases.Upgrade(lobby, RoomItemType.Profit).Done);
        Assert.False(gm.Purchases.QuoteUpgrade(lobby, RoomItemType.Profit, 1).Affordable);
        Assert.Equal(PurchaseStatus.Done, gm.Purchases.CheckBuild(gm.SmallTablesRoom[0].GetRoomID()));

        player.AddCash(new BigNumber(1), ResourcePlacement.Quest);
        Assert.True(gm.Purchases.Upgrade(lobby, RoomItemType.Profit).Done);
        Assert.True(gm.Purchases.Build(gm.SmallTablesRoom[0].GetRoomID()).Done);
        Assert.Equal(BigNumber.ZERO, gm.Purchases.CashToKeep());
    }
}
