using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Tests.Game;

/// <summary>The statistics' hour of income: one bucket a minute, per room, kept in the save and checked on load.</summary>
public sealed class IncomeHistoryTests
{
    private static readonly DateTime T0 = new(2026, 12, 30, 12, 0, 30, DateTimeKind.Utc);

    [Fact]
    public void Payments_fill_the_current_minute_and_move_left_as_minutes_pass()
    {
        var h = new IncomeHistory();
        h.Add(1, RoomID.Lobby, new BigNumber(10), T0);
        h.Add(1, RoomID.Table1, new BigNumber(5), T0.AddSeconds(20));
        h.Add(1, RoomID.Lobby, new BigNumber(7), T0.AddMinutes(3));

        Assert.Equal(15, h.total[IncomeHistory.Minutes - 4]);
        Assert.Equal(7, h.total[IncomeHistory.Minutes - 1]);
        var rooms = new List<(RoomID Room, double Cash)>();
        h.RoomTotals(rooms);
        Assert.Equal(17, rooms.Single(r => r.Room == RoomID.Lobby).Cash);
        Assert.Equal(5, rooms.Single(r => r.Room == RoomID.Table1).Cash);

        // A clock set back moves nothing; an hour later the picture is empty; another world starts it again.
        h.Roll(T0.AddMinutes(-30));
        Assert.Equal(7, h.total[IncomeHistory.Minutes - 1]);
        h.Roll(T0.AddMinutes(64));
        Assert.All(h.total, v => Assert.Equal(0, v));
        h.Add(2, RoomID.Kitchen, new BigNumber(1), T0.AddMinutes(64));
        Assert.True(h.IsFor(2));
        h.RoomTotals(rooms);
        Assert.Equal([(RoomID.Kitchen, 1d)], rooms);
    }

    [Fact]
    public void Customer_payments_reach_the_hour_and_a_restart_keeps_it()
    {
        var folder = GameHost.NewFolder();
        try
        {
            using (var game = new GameHost(folder, ownsFolder: false))
            {
                game.Player.AddCash(new BigNumber(40), ResourcePlacement.ServeCustomer, RoomID.Lobby);
                game.Player.AddCash(new BigNumber(1000), ResourcePlacement.Quest);
                Assert.Equal(40, game.Player.IncomeHistory.total[^1]);
                game.Player.SaveData();
            }
            using var again = new GameHost(folder, ownsFolder: true);
            var rooms = new List<(RoomID Room, double Cash)>();
            again.Player.IncomeHistory.RoomTotals(rooms);
            Assert.Equal([(RoomID.Lobby, 40d)], rooms);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("{\"world\":1,\"minute\":-5,\"total\":[1,2],\"rooms\":{}}", "minute")]
    [InlineData("{\"world\":1,\"minute\":5,\"total\":[-3],\"rooms\":{}}", "total[0]")]
    [InlineData("{\"world\":99,\"minute\":5,\"total\":[],\"rooms\":{}}", "world")]
    [InlineData("{\"world\":1,\"minute\":5,\"total\":[],\"rooms\":{\"Lobby\":[1,-1]}}", "rooms.Lobby[1]")]
    // A list one minute short (a lost comma) is padded: that changes every later minute, so it is noted.
    [InlineData("{\"world\":1,\"minute\":5,\"total\":[0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0],\"rooms\":{\"Table1\":[0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0.0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,43]}}", "rooms.Table1")]
    public void A_damaged_hour_is_mended_and_noted(string stored, string field)
    {
        var folder = GameHost.NewFolder();
        var prefs = new PrefsStore(folder);
        prefs.SetString(IncomeHistory.Key, stored);
        prefs.Save();
        var lines = new List<string>();
        var log = new IdleDiner.Engine.Core.Log();
        log.AddListener(line =>
        {
            lock (lines) lines.Add(line);
        });
        using (var game = new GameHost(folder, log: log))
        {
            var h = game.Player.IncomeHistory;
            Assert.All(h.total, v => Assert.True(v >= 0 && double.IsFinite(v)));
            Assert.InRange(h.world, 0, 3);
        }
        Directory.Delete(folder, recursive: true);
        lock (lines) Assert.Contains(lines, l => l.Contains(IncomeHistory.Key) && l.Contains(field));
    }
}
