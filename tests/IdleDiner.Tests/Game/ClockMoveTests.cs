using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Chests;
using IdleDiner.Game.Ui;

namespace IdleDiner.Tests.Game;

/// <summary>
/// A clock moved back and forth, between runs or while playing: the time away counts only past the latest time
/// already played or paid for, locks run down from it, and the day rules follow it.
/// </summary>
public sealed class ClockMoveTests
{
    private static BoxManager Boxes(GameHost game) => game.Player.GetBoxManager();

    private static bool OfflinePanelShown(GameHost game) => game.Ui.FindPanel(UIPanelType.PanelBalanceOffline)?.IsVisible ?? false;

    [Fact]
    public void Runs_alternating_between_eleven_and_ten_pay_no_absence_and_keep_the_free_chest_locked()
    {
        var folder = GameHost.NewFolder();
        var day = GameHost.StartTime.Date;
        try
        {
            double cash;
            int research;
            using (var first = new GameHost(folder, start: day.AddHours(11)))
            {
                GameManagerTests.BuildTables(first, 1, 3);
                Assert.Equal(FeatureStatus.Done, Boxes(first).OpenFreeChest());
                cash = first.Player.GetCash().ToDouble();
                research = first.Player.GetResearchValue();
            }
            var played = 0f;
            for (var run = 0; run < 7; run++)
            {
                var hour = run % 2 == 0 ? 10 : 11;
                using var game = new GameHost(folder, start: day.AddHours(hour));
                Assert.True(game.Player.GetCustomTimeManager().GetOfflineTime() == 0, $"run {run} at {hour}:00 counts time away");
                Assert.False(OfflinePanelShown(game), $"run {run} at {hour}:00 offers an absence");
                game.Host.RunSeconds(1);
                played += 1 + 1f / 60;
                Assert.InRange(Boxes(game).timeBlockFreeChest, BoxManager.FreeChestLockSeconds - played - 1, BoxManager.FreeChestLockSeconds);
            }
            using var last = new GameHost(folder, start: day.AddHours(11));
            Assert.Equal(research, last.Player.GetResearchValue());
            // A second of play per run earns a little; an hour's offline pay would be far more than the first run's cash.
            Assert.InRange(last.Player.GetCash().ToDouble(), cash, cash + 0.5 * Math.Max(cash, 1000));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_clock_set_back_while_playing_still_lets_the_free_chests_day_turn_as_play_goes_on()
    {
        // A quarter of a minute before the universal midnight, with no free chest left today.
        using var game = new GameHost(start: GameHost.StartTime.Date.AddDays(1).AddSeconds(-15));
        var boxes = Boxes(game);
        boxes.freeChestAvaible = 0;
        var latest = game.Player.GetCustomTimeManager().LatestUtc;

        game.Host.Clock.Advance(TimeSpan.FromDays(-1));
        game.Host.RunSeconds(10);
        Assert.Equal(0, boxes.freeChestAvaible);
        Assert.InRange(game.Player.GetCustomTimeManager().LatestUtc - latest, TimeSpan.FromSeconds(9.9), TimeSpan.FromSeconds(10.2));

        // Twenty seconds of play have passed since: the day has turned, whatever the clock says.
        game.Host.RunSeconds(10);
        Assert.Equal(BoxManager.FreeChestsPerDay, boxes.freeChestAvaible);
    }

    [Fact]
    public void A_free_chest_day_stored_from_a_clock_far_ahead_is_held_to_the_latest_day_seen()
    {
        var folder = GameHost.NewFolder();
        try
        {
            var prefs = new PrefsStore(folder);
            var future = BoxManager.UtcDay(new DateTime(2031, 6, 1, 0, 0, 0, DateTimeKind.Utc));
            prefs.SetString(BoxManager.Key, $"{{\"timeBlockFreeChest\":0,\"freeChestAvaible\":0,\"dayReal\":{future}}}");
            prefs.Save();
            using var game = new GameHost(folder);
            var boxes = Boxes(game);
            Assert.Equal(0, boxes.freeChestAvaible);

            game.Host.Clock.Advance(TimeSpan.FromDays(2));
            game.Host.RunFrame();

            Assert.Equal(BoxManager.FreeChestsPerDay, boxes.freeChestAvaible);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
