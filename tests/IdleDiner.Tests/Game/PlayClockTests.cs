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
    public void Stored_clock_is_an_object_of_the_last_played_time_the_days_played_and_the_latest_time_seen()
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
            Assert.Equal(new[] { "trueDateOff", "DayRealPlayed", "latestSeen" }, root.EnumerateObject().Select(p => p.Name));
            Assert.Equal(1, root.GetProperty("DayRealPlayed").GetInt32());
            Assert.True(CustomTimeManager.TryParse(root.GetProperty("trueDateOff").GetString()!, out var stamped));
            Assert.InRange((lastFrame - stamped).TotalSeconds, 0, 1);
            Assert.Equal(root.GetProperty("trueDateOff").GetString(), root.GetProperty("latestSeen").GetString());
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

    /// <summary>Starts a game on a save whose play clock record is exactly <paramref name="stored"/>.</summary>
    private static GameHost StartOn(string folder, string stored, TimeSpan utcOffset = default, IdleDiner.Engine.Core.Log? log = null)
    {
        var prefs = new PrefsStore(folder);
        prefs.SetString(CustomTimeManager.Key, stored);
        prefs.Save();
        return new GameHost(folder, utcOffset: utcOffset, log: log);
    }

    // Every game starts at 2026-12-30 12:00 local time; the offset is how far local time is ahead of UTC.
    [Theory]
    [InlineData("{\"trueDateOff\":\"2026-12-30T11:00:00Z\",\"DayRealPlayed\":3}", 0, 3600, 3)]
    [InlineData("{\"trueDateOff\":\"2026-12-30T09:00:00Z\",\"DayRealPlayed\":3}", 2, 3600, 3)] // UTC, local time 2 h ahead
    [InlineData("{\"trueDateOff\":\"2026-12-30 11:30:00\",\"DayRealPlayed\":2}", 0, 1800, 2)] // the earlier local form
    [InlineData("{\"trueDateOff\":\"2026-12-30 11:30:00\",\"DayRealPlayed\":2}", 2, 1800, 2)] // local form read in local time
    [InlineData("{\"trueDateOff\":\"2026-12-30T13:00:00+02:00\",\"DayRealPlayed\":1}", 0, 3600, 1)]
    [InlineData("{\"trueDateOff\":\"12/30/2026 11:59:00\",\"DayRealPlayed\":1}", 0, 60, 1)] // a device's date text
    [InlineData("{\"trueDateOff\":\"2026-12-31T12:00:00Z\",\"DayRealPlayed\":4}", 0, -86400, 4)] // clock set back a day
    [InlineData("{\"trueDateOff\":\"yesterday at noon\",\"DayRealPlayed\":5}", 0, 0, 5)] // unreadable: starts now
    [InlineData("{\"trueDateOff\":\"0001-01-01 00:00:00\",\"DayRealPlayed\":5}", 2, 0, 5)] // before the calendar in UTC
    [InlineData("{\"trueDateOff\":\"\",\"DayRealPlayed\":0}", 0, 0, 1)]
    [InlineData("{\"trueDateOff\":7,\"DayRealPlayed\":\"x\"}", 0, 0, 1)] // not the record's shape: a fresh clock
    [InlineData("not json", 0, 0, 1)]
    public void Stored_times_of_any_form_are_read_or_start_the_clock_now(string stored, int offsetHours, int away, int days)
    {
        var folder = GameHost.NewFolder();
        try
        {
            using var game = StartOn(folder, stored, TimeSpan.FromHours(offsetHours));
            var clock = game.Player.GetCustomTimeManager();
            Assert.Equal(away, clock.GetOfflineTimeExactly());
            Assert.Equal(Math.Clamp(away, 0, 3600), clock.GetOfflineTime());
            Assert.Equal(days, clock.DayRealPlayed);

            game.Host.Runtime.SetPaused(true);
            var text = new PrefsStore(folder).GetString(CustomTimeManager.Key);
            using var doc = JsonDocument.Parse(text);
            var written = doc.RootElement.GetProperty("trueDateOff").GetString()!;
            Assert.Matches(@"^\d{4}-\d{2}-\d{2}T\d{2}:\d{2}:\d{2}Z$", written);
            var utcNow = game.Host.Clock.UtcNow;
            Assert.Equal(utcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", System.Globalization.CultureInfo.InvariantCulture), written);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void An_unreadable_stored_time_is_logged()
    {
        var folder = GameHost.NewFolder();
        var lines = new List<string>();
        void Listen(string line)
        {
            lock (lines) lines.Add(line);
        }
        var log = new IdleDiner.Engine.Core.Log();
        log.AddListener(Listen);
        try
        {
            using var game = StartOn(folder, "{\"trueDateOff\":\"not-a-time\",\"DayRealPlayed\":1}", log: log);
            lock (lines) Assert.Contains(lines, l => l.Contains("not-a-time") && l.Contains("starts now"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Moving_the_date_back_and_forth_counts_no_day_and_resets_no_offer()
    {
        using var game = new GameHost();
        var clock = game.Player.GetCustomTimeManager();
        var wallet = game.Player.ResourceSave;
        var host = game.Host;
        host.RunSeconds(1);
        var days = clock.DayRealPlayed;
        wallet.WatchedFreeGemAds();

        host.Clock.Advance(TimeSpan.FromDays(-1));
        host.RunSeconds(1);
        host.Clock.Advance(TimeSpan.FromDays(1));
        host.RunSeconds(1);
        Assert.Equal(days, clock.DayRealPlayed);
        Assert.True(wallet.IsWatchedFreeGemAds());

        host.Clock.Advance(TimeSpan.FromDays(1));
        host.RunSeconds(1);
        Assert.Equal(days + 1, clock.DayRealPlayed);
        Assert.False(wallet.IsWatchedFreeGemAds());
    }

    [Fact]
    public void The_time_away_is_measured_in_universal_time_across_a_change_of_time_zone()
    {
        var folder = GameHost.NewFolder();
        try
        {
            // Played at 12:00 local, half an hour ahead of UTC; back at 12:00 local on a machine set to UTC:
            // the wall clock reads the same, but half an hour has passed.
            using (var game = new GameHost(folder, utcOffset: TimeSpan.FromMinutes(30))) game.Host.RunSeconds(1);
            using var back = new GameHost(folder);
            Assert.InRange(back.Player.GetCustomTimeManager().GetOfflineTimeExactly(), 1800 - 2, 1800);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
