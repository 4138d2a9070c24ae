using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features.Offline;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Ui;

namespace IdleDiner.Tests.Game;

/// <summary>Earnings while the game was closed or paused, and what is written when it pauses or quits.</summary>
public sealed class OfflineTests
{
    private const string Collect = "PanelBalanceOffline/Box/BtnContinue";

    /// <summary>The continue button shows a moment after the panel opens.</summary>
    internal static void WaitForContinue(GameHost game) => game.Host.RunSeconds(PanelBalanceOffline.ContinueDelaySeconds + 0.05f);

    private static bool OfflinePanelShown(GameHost game) =>
        game.Ui.FindPanel(UIPanelType.PanelBalanceOffline)?.IsVisible ?? false;

    /// <summary>What the offline computation should come to over <paramref name="t"/> seconds.</summary>
    private static double Estimate(GameManager gm, int t)
    {
        var food = gm.CalculateProfitFood(t);
        var sum = food + gm.CalculateProfitRestroom(t) + gm.CalculateProfitDeliver(t);
        return (sum * new BigNumber(gm.Rates.GetFinanceRate() * 0.8f)).ToDouble();
    }

    private static void WithSave(Action<GameHost> setup, Action<string> then)
    {
        var folder = GameHost.NewFolder();
        try
        {
            using (var game = new GameHost(folder)) setup(game);
            then(folder);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData(59)]
    [InlineData(60)] // past the one-minute gate, but no whole two-minute turn yet: the estimate is 0
    [InlineData(119)]
    public void A_short_absence_offers_nothing(int seconds)
    {
        var cash = 0.0;
        WithSave(game =>
        {
            GameManagerTests.BuildTables(game, 1);
            cash = game.Player.GetCash().ToDouble();
        }, folder =>
        {
            using var back = GameHost.ReturnAfter(folder, TimeSpan.FromSeconds(seconds));
            Assert.False(OfflinePanelShown(back));
            Assert.Equal(cash, back.Player.GetCash().ToDouble(), 6);
        });
    }

    [Fact]
    public void Two_minutes_away_opens_the_offline_panel_and_collect_pays_the_estimate()
    {
        WithSave(game => GameManagerTests.BuildTables(game, 1), folder =>
        {
            using var back = GameHost.ReturnAfter(folder, TimeSpan.FromSeconds(120));
            Assert.True(OfflinePanelShown(back));
            var expected = Estimate(back.Manager, 120);
            Assert.True(expected > 0);
            Assert.Equal(expected, back.Runtime.Service<OfflineEarnings>().Profit.ToDouble(), 3);
            WaitForContinue(back);
            var cash = back.Player.GetCash().ToDouble();

            back.Host.ClickWidget(Collect);

            Assert.False(OfflinePanelShown(back));
            Assert.Equal(cash + expected, back.Player.GetCash().ToDouble(), 3);
        });
    }

    [Fact]
    public void Five_hours_away_pays_one_hour_of_cash_and_research_points_from_the_table_extend_levels()
    {
        WithSave(game =>
        {
            GameManagerTests.BuildTables(game, 2, 3);
            game.Manager.Purchases.BuildWithoutPaying(RoomID.Restroom);
            game.Manager.Purchases.BuildWithoutPaying(RoomID.DeliverRoom);
        }, folder =>
        {
            using var back = GameHost.ReturnAfter(folder, TimeSpan.FromHours(5));
            var gm = back.Manager;
            Assert.True(OfflinePanelShown(back));
            Assert.Equal(3600, back.Player.GetCustomTimeManager().GetOfflineTime());
            var expected = Estimate(gm, 3600);
            Assert.True(gm.CalculateProfitRestroom(3600) > BigNumber.ZERO && gm.CalculateProfitDeliver(3600) > BigNumber.ZERO);
            Assert.Equal(expected, gm.Runtime.Service<OfflineEarnings>().Profit.ToDouble(), 3);
            Assert.Equal(3600 / 180 * (2 + 3), gm.GetTotalReputationOffline());
            WaitForContinue(back);
            var cash = back.Player.GetCash().ToDouble();
            var research = back.Player.GetResearchValue();

            back.Host.ClickWidget(Collect);

            Assert.Equal(cash + expected, back.Player.GetCash().ToDouble(), 3);
            Assert.Equal(research + 100, back.Player.GetResearchValue());
        });
    }

    [Fact]
    public void A_clock_set_back_gives_no_time_away_and_offers_nothing()
    {
        WithSave(game => GameManagerTests.BuildTables(game, 1), folder =>
        {
            using var back = GameHost.ReturnAfter(folder, TimeSpan.FromHours(-2));
            Assert.Equal(0, back.Player.GetCustomTimeManager().GetOfflineTime());
            Assert.Equal(0, back.Manager.GetTotalReputationOffline());
            Assert.False(OfflinePanelShown(back));
        });
    }

    [Theory]
    [InlineData(90, false)]
    [InlineData(119, false)]
    [InlineData(180, true)]
    public void Only_a_pause_of_two_minutes_or_more_computes_offline_earnings_for_that_pause(int seconds, bool offered)
    {
        using var game = new GameHost();
        GameManagerTests.BuildTables(game, 1);
        game.Host.RunFrames(5);
        var runtime = game.Host.Runtime;

        runtime.SetPaused(true);
        game.Host.Clock.Advance(TimeSpan.FromSeconds(seconds));
        runtime.SetPaused(false);

        Assert.Equal(offered, OfflinePanelShown(game));
        Assert.False(game.Manager.IsPauseGame);
        if (offered) Assert.Equal(Estimate(game.Manager, seconds), game.Runtime.Service<OfflineEarnings>().Profit.ToDouble(), 3);
    }

    [Fact]
    public void A_second_long_pause_offers_only_its_own_absence()
    {
        using var game = new GameHost();
        GameManagerTests.BuildTables(game, 1);
        var runtime = game.Host.Runtime;
        void Pause(int seconds)
        {
            runtime.SetPaused(true);
            game.Host.Clock.Advance(TimeSpan.FromSeconds(seconds));
            runtime.SetPaused(false);
        }

        Pause(600);
        WaitForContinue(game);
        game.Host.ClickWidget(Collect);
        game.Host.RunSeconds(30);
        Pause(240);

        Assert.True(OfflinePanelShown(game));
        Assert.Equal(Estimate(game.Manager, 240), game.Runtime.Service<OfflineEarnings>().Profit.ToDouble(), 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pausing_or_quitting_writes_the_wallet_to_the_store_at_once(bool pause)
    {
        var folder = GameHost.NewFolder();
        try
        {
            using (var game = new GameHost(folder))
            {
                game.Host.RunFrames(3);
                game.Player.AddCash(new BigNumber(777), ResourcePlacement.Quest);
                if (pause) game.Host.Runtime.SetPaused(true);
                else game.Host.Runtime.Quit();

                var stored = SaveStore.Read<ResourceSave>(new PrefsStore(folder), ResourceSave.Key);
                Assert.NotNull(stored);
                Assert.Equal(2777, stored.rpw_1.ch.ToDouble(), 6);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Reloading_the_scene_after_collecting_offers_the_absence_no_second_time()
    {
        WithSave(game => GameManagerTests.BuildTables(game, 1), folder =>
        {
            using var back = GameHost.ReturnAfter(folder, TimeSpan.FromHours(2));
            Assert.True(OfflinePanelShown(back));
            WaitForContinue(back);
            back.Host.ClickWidget(Collect);
            back.Host.RunSeconds(30);
            var first = back.Manager;

            first.ReloadGame();
            Assert.True(back.Host.RunUntil(() => back.Host.Runtime.World() is { } gm && gm != first, 600));
            back.Host.RunFrames(3);

            Assert.False(OfflinePanelShown(back));
            Assert.InRange(back.Player.GetCustomTimeManager().GetOfflineTime(), 0, 1);
        });
    }

    // The timers that run while the game is closed: a clock set back leaves them as saved (no negative time
    // is taken off, which would lengthen them), a clock set forward runs them down.
    [Theory]
    [InlineData(-24, 3000f, 600f)]
    [InlineData(0.25, 2100f, 0f)]
    [InlineData(5, 0f, 0f)]
    public void Timers_count_down_only_by_a_positive_time_away(double hoursAway, float boostLeft, float campaignLeft)
    {
        WithSave(game =>
        {
            game.Player.Records.Get<IdleDiner.Game.Features.AdBoost.AdBoostManager>().remainBoostSeconds = 3000;
            game.Player.Records.Get<IdleDiner.Game.Features.AdBoost.AdBoostManager>().isChange = true;
            var campaign = game.Player.Records.Get<IdleDiner.Game.Features.Marketing.MarketingManager>();
            campaign.remainBoostSeconds = 600;
            campaign.isDirty = true;
            game.Player.SaveData();
        }, folder =>
        {
            using var back = GameHost.ReturnAfter(folder, TimeSpan.FromHours(hoursAway));
            Assert.Equal(boostLeft, back.Player.Records.Get<IdleDiner.Game.Features.AdBoost.AdBoostManager>().remainBoostSeconds, 0);
            Assert.Equal(campaignLeft, back.Player.Records.Get<IdleDiner.Game.Features.Marketing.MarketingManager>().remainBoostSeconds, 0);
        });
    }
}
