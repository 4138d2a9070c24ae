using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Tests.Game;

namespace IdleDiner.Tests.Rules;

/// <summary>The purchases home tells the views that follow the rooms about each purchase done, and only those.</summary>
public sealed class PurchaseNoticeTests
{
    [Theory]
    [InlineData("build")]
    [InlineData("upgrade")]
    [InlineData("evolve")]
    public void Each_purchase_done_is_announced_once_with_its_room_and_a_refused_one_not_at_all(string purchase)
    {
        using var game = new GameHost();
        var gm = game.Manager;
        var purchases = gm.Purchases;
        var heard = new List<RoomController>();
        purchases.Purchased += heard.Add;
        game.Player.AddCash(new BigNumber(1e12f), ResourcePlacement.Quest);
        game.Player.AddBCoin(100_000, ResourcePlacement.Quest);
        var lobby = gm.LobbyRoom!;
        var buildable = gm.AllRooms.First(r => purchases.CheckBuild(r.GetRoomID()) == PurchaseStatus.Done);
        // The power room evolves without energy; it is built and raised without paying to its evolve step.
        var power = gm.PowerRoom!;
        if (purchase == "evolve")
        {
            if (power.State != RoomState.Built) Assert.True(purchases.Build(power.GetRoomID()).Done);
            while (!power.IsReadyToEvolve() && purchases.UpgradeWithoutPaying(power, RoomItemType.Profit)) { }
            while (!power.IsReadyToEvolve() && purchases.UpgradeWithoutPaying(power, RoomItemType.Speed)) { }
            Assert.True(power.IsReadyToEvolve());
            heard.Clear();
        }
        Func<bool> buy = purchase switch
        {
            "build" => () => purchases.Build(buildable.GetRoomID()).Done,
            "upgrade" => () => purchases.Upgrade(lobby, RoomItemType.Speed).Done,
            _ => () => purchases.Evolve(power).Done,
        };
        var room = purchase switch { "build" => buildable, "upgrade" => lobby, _ => power };

        var done = buy();
        Assert.Equal(done ? new[] { room } : Array.Empty<RoomController>(), heard);
        Assert.True(done, purchase + " was refused");

        // The same press again finds nothing to buy (built, or no cash) and announces nothing.
        if (purchase == "upgrade") game.Player.ConsumeCash(game.Player.GetCash(), ResourcePlacement.Quest);
        Assert.False(buy());
        Assert.Single(heard);
    }
}
