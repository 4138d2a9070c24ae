using System.Text.Json;
using IdleDiner.Engine.Prefs;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;

namespace IdleDiner.Tests.Game;

/// <summary>The play clock: days played, the daily reset, what it stores and how it shows the time away.</summary>
public sealed class PlayClockTests
{
    [Fact]
    public void Crossing_midnight_while_playing_counts_one_day_and_offers_the_free_gems_again()
    {
        using var game = new GameHost();
        var clock = game.Player.GetCustomTimeManager();
        var wallet = game.Player.ResourceSave;
        wallet.WatchedFreeGemAds();
        var days = clock.DayRealPlayed;
        var host = game.Host;
        host.Clock.Advance(GameHost.StartTime.Date.AddDays(1) - host.Clock.Now - TimeSpan.FromSeconds(0.5));

        host.RunFrame();
        Assert.Equal(days, clock.DayRealPlayed);
        Assert.True(wallet.IsWatchedFreeGemAds());

        host.RunSeconds(1);
        Assert.Equal(days + 1, clock.DayRealPlayed);
        Assert.False(wallet.IsWatchedFreeGemAds());

        host.RunSeconds(60);
        Assert.Equal(days + 1, clock.DayRealPlayed);
    }

    [Fact]
    public void Stored_clock_is_an_object_of_the_last_played_time_and_the_days_played()
    {
        var folder = GameHost.NewFolder();
        try
        {
            DateTime lastFrame;
            using (var game = new GameHost(folder))
            {
                game.Host.RunSeconds(3);
                lastFrame = game.Host.Clock.Now;
                game.Host.Runtime.SetPaused(true);
            }
            var text = new PrefsStore(folder).GetString(CustomTimeManager.Key);
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            Assert.Equal(new[] { "trueDateOff", "DayRealPlayed" }, root.EnumerateObject().Select(p => p.Name));
            Assert.Equal(1, root.GetProperty("DayRealPlayed").GetInt32());
            Assert.True(CustomTimeManager.TryParse(root.GetProperty("trueDateOff").GetString()!, out var stamped));
            Assert.InRange((lastFrame - stamped).TotalSeconds, 0, 1);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData(0, 5, 0, "0d 05h 00m", 1)]
    [InlineData(0, 1, 1, "0d 01h 01m", 1)]
    [InlineData(2, 3, 4, "2d 03h 04m", 2)] // a later calendar day: one more day played
    public void Coming_back_shows_the_whole_time_away_though_earnings_stop_at_an_hour(int days, int hours, int minutes, string shown, int daysPlayed)
    {
        var folder = GameHost.NewFolder();
        try
        {
            using (var game = new GameHost(folder)) GameManagerTests.BuildTables(game, 1);
            using var back = GameHost.ReturnAfter(folder, new TimeSpan(days, hours, minutes, 0));

            var line = back.Host.Runtime.Service<UiRoot>().Find<Text>("PanelBalanceOffline/Box/Time")!.Value;
            Assert.Contains(shown, line);
            Assert.Equal(3600, back.Player.GetCustomTimeManager().GetOfflineTime());
            Assert.Equal(daysPlayed, back.Player.GetCustomTimeManager().DayRealPlayed);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
