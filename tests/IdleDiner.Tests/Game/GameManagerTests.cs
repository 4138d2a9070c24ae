using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Ui;
using IdleDiner.Game.Features.Marketing;

namespace IdleDiner.Tests.Game;

/// <summary>The world scene's manager: profit estimates, spawn timers, VIP draw, energy, top-up and the rate prompt.</summary>
public sealed class GameManagerTests
{
    /// <summary>Builds the first tables and raises their Extend level to the given values, in table order.</summary>
    internal static void BuildTables(GameHost game, params int[] extends)
    {
        var gm = game.Manager;
        for (var i = 0; i < extends.Length; i++)
        {
            gm.Purchases.BuildWithoutPaying(RoomID.Table1 + i);
            var table = gm.SmallTablesRoom[i];
            while (table.GetLevelItem(RoomItemType.Extend) < extends[i]) gm.Purchases.UpgradeWithoutPaying(table, RoomItemType.Extend);
            Assert.Equal(extends[i], table.GetLevelItem(RoomItemType.Extend));
        }
    }

    [Fact]
    public void Cash_estimate_without_a_table_is_the_floor_and_with_tables_is_food_and_restroom_times_finance()
    {
        using var game = new GameHost();
        var gm = game.Manager;
        Assert.Equal(1000, gm.GetCashProfit(5).ToDouble(), 6);

        BuildTables(game, 2);
        gm.Purchases.BuildWithoutPaying(RoomID.Restroom);
        gm.SmallTablesRoom[0].totalProfit = new BigNumber(5000);
        TestRates.On(gm).Finance = 1.5f;
        var food = gm.CalculateProfitFood(300).ToDouble();
        var wc = gm.CalculateProfitRestroom(300).ToDouble();
        Assert.True(food > 1000);
        Assert.Equal((food + wc) * 1.5, gm.GetCashProfit(5).ToDouble(), 3);
        Assert.Equal(300, gm.Profit.timeLoan);
    }

    [Theory]
    [InlineData(3600)]
    [InlineData(250)] // two whole turns; the odd ten seconds earn nothing
    [InlineData(119)]
    public void Food_estimate_counts_whole_two_minute_turns_per_extend_level_of_each_built_table(int time)
    {
        using var game = new GameHost();
        BuildTables(game, 2, 3);
        var gm = game.Manager;
        var kitchenAndLobby = gm.KitchenRoom!.totalProfit.ToDouble() + gm.LobbyRoom!.totalProfit.ToDouble();
        var t1 = gm.SmallTablesRoom[0].totalProfit.ToDouble();
        var t2 = gm.SmallTablesRoom[1].totalProfit.ToDouble();
        var turns = time / 120;

        var food = gm.CalculateProfitFood(time);

        Assert.Equal(turns * (2 * (t1 + kitchenAndLobby) + 3 * (t2 + kitchenAndLobby)), food.ToDouble(), 6);
        Assert.Equal(5, gm.Profit.customerPerTurn);
    }

    [Fact]
    public void Restroom_estimate_is_zero_until_built_then_uses_the_guests_of_the_last_food_estimate()
    {
        using var game = new GameHost();
        BuildTables(game, 2, 3);
        var gm = game.Manager;
        gm.CalculateProfitFood(3600);
        Assert.Equal(0, gm.CalculateProfitRestroom(3600).ToDouble());

        gm.Purchases.BuildWithoutPaying(RoomID.Restroom);
        var wc = gm.WCRoom!.totalProfit.ToDouble();
        Assert.True(wc > 0);
        Assert.Equal(wc * 5 * 2, gm.CalculateProfitRestroom(400).ToDouble(), 6); // 400 s: two whole turns of 180 s
        Assert.Equal(0, gm.CalculateProfitRestroom(179).ToDouble());
    }

    [Fact]
    public void Free_cash_offer_without_a_table_is_3000_plus_a_drawn_hundreds_step_and_free_gems_are_10_or_15()
    {
        using var game = new GameHost();
        var gm = game.Manager;
        var cash = Enumerable.Range(0, 200).Select(_ => gm.GetFreeCashAdsProfit().ToDouble()).ToList();
        Assert.All(cash, c => Assert.Contains(c, new[] { 3000d, 3100, 3200, 3300, 3400 }));
        Assert.True(cash.Distinct().Count() >= 4);

        var gems = Enumerable.Range(0, 1000).Select(_ => gm.GetFreeGemAdsProfit()).ToList();
        Assert.All(gems, g => Assert.True(g is 10 or 15));
        Assert.InRange(gems.Count(g => g == 15), 150, 250);
    }

    /// <summary>Times (host clock) at which customers came in: a customer registers inside as it is spawned.</summary>
    private static List<double> CustomerArrivals(GameHost game, float seconds, Action<double>? eachFrame = null)
    {
        var gm = game.Manager;
        var start = game.Host.Clock.Now;
        var seen = new HashSet<Customer>();
        var times = new List<double>();
        var frames = (int)MathF.Ceiling(seconds / game.Host.Step);
        for (var i = 0; i < frames; i++)
        {
            eachFrame?.Invoke((game.Host.Clock.Now - start).TotalSeconds);
            game.Host.RunFrame();
            var t = (game.Host.Clock.Now - start).TotalSeconds;
            foreach (var c in gm.Floor().customersInRes)
            {
                if (!seen.Contains(c)) times.Add(t);
            }
            seen.Clear();
            seen.UnionWith(gm.Floor().customersInRes);
        }
        return times;
    }

    private static void ResetSpawnTimers(GameManager gm, bool passersBy = true)
    {
        // Passers-by register inside too and half of them come in; the arrival tests keep them away.
        if (!passersBy) gm.Floor().Spawner.timeDefaultCustomer = float.MaxValue;
        gm.Floor().Spawner.deltaTimeCustomer = 0;
        gm.Floor().Spawner.deltaTimeCar = 0;
        gm.Floor().Spawner.deltaTimeCustomerDefault = 0;
    }

    [Theory]
    [InlineData(true, 4.5)]
    [InlineData(false, 10.0)]
    public void Customers_come_every_spawn_period_and_an_ad_campaign_cuts_it_to_45_percent(bool campaign, double period)
    {
        using var game = new GameHost();
        var gm = game.Manager;
        game.Player.GetMarketingManager().defaultSpawnTime = 10;
        game.Player.GetMarketingManager().remainBoostSeconds = campaign ? 10_000 : 0;
        game.Player.GetMarketingManager().AdsCampainBooting = campaign;
        ResetSpawnTimers(gm, passersBy: false);

        var arrivals = CustomerArrivals(game, 41);

        Assert.Equal((int)(41 / period), arrivals.Count);
        Assert.Equal(period, arrivals[0], 1);
        for (var i = 1; i < arrivals.Count; i++) Assert.Equal(period, arrivals[i] - arrivals[i - 1], 1);
    }

    [Fact]
    public void A_customer_due_while_the_lobby_queue_is_full_is_dropped_not_delayed()
    {
        using var game = new GameHost();
        var gm = game.Manager;
        game.Player.GetMarketingManager().defaultSpawnTime = 10;
        ResetSpawnTimers(gm, passersBy: false);
        var places = gm.Floor().Lobby.positionsQueue.ToList();
        Assert.NotEmpty(places);
        gm.Floor().Lobby.SetQueuePlaces(Array.Empty<IdleDiner.Game.Agents.Customers.Spot>()); // no free place

        // The turn at 10 s finds the queue full; the queue opens a second later.
        var arrivals = CustomerArrivals(game, 25, t =>
        {
            if (t >= 11 && gm.Floor().Lobby.positionsQueue.Count == 0) gm.Floor().Lobby.SetQueuePlaces(places);
        });

        var only = Assert.Single(arrivals);
        Assert.Equal(20, only, 1);
    }

    /// <summary>Times at which a new object with the component became active in the persistent scene (where the pool keeps them).</summary>
    private static List<double> Appearances<T>(GameHost game, float seconds, Func<T, bool> counts) where T : class
    {
        var start = game.Host.Clock.Now;
        var persistent = game.Host.Runtime.Scenes.Persistent;
        var before = new HashSet<T>();
        var now = new HashSet<T>();
        var times = new List<double>();
        var frames = (int)MathF.Ceiling(seconds / game.Host.Step);
        for (var i = 0; i < frames; i++)
        {
            game.Host.RunFrame();
            now.Clear();
            foreach (var obj in persistent.RootObjects)
            {
                if (obj.ActiveInHierarchy && obj.GetComponent<T>() is { } c && counts(c)) now.Add(c);
            }
            foreach (var c in now)
            {
                if (!before.Contains(c)) times.Add((game.Host.Clock.Now - start).TotalSeconds);
            }
            (before, now) = (now, before);
        }
        return times;
    }

    [Fact]
    public void A_car_drives_by_every_five_seconds()
    {
        using var game = new GameHost();
        ResetSpawnTimers(game.Manager);

        var cars = Appearances<Car>(game, 61, _ => true);

        Assert.Equal(12, cars.Count);
        for (var i = 0; i < cars.Count; i++) Assert.Equal(5.0 * (i + 1), cars[i], 1);
    }

    [Fact]
    public void Passers_by_come_every_three_to_five_seconds_at_drawn_intervals()
    {
        using var game = new GameHost();
        var gm = game.Manager;
        game.Player.GetMarketingManager().defaultSpawnTime = 10_000; // no guests coming in
        ResetSpawnTimers(gm);

        // With no arrivals every new figure is a passer-by, including the half that turn in on their first step.
        var walkers = Appearances<Customer>(game, 120, _ => true);

        Assert.InRange(walkers.Count, 24, 40);
        var gaps = walkers.Zip(walkers.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 3.0 - 0.05, 5.0 + 0.05));
        Assert.True(gaps.Max() - gaps.Min() > 1, "the intervals are drawn, not fixed");
    }

    [Theory]
    [InlineData(false, 1f, 0.07)] // 5 + 1: draws 0-6
    [InlineData(true, 1f, 0.17)] // the campaign's 15 + 1: draws 0-16
    [InlineData(false, 44f, 0.50)]
    public void A_guest_is_a_vip_when_the_draw_is_at_most_the_vip_rate_plus_popularity(bool campaign, float popularity, double share)
    {
        using var game = new GameHost(seed: 12345);
        var gm = game.Manager;
        game.Player.GetMarketingManager().AdsCampainBooting = campaign;
        TestRates.On(gm).Popularity = popularity;
        var pool = game.Host.Runtime.GetService<IdleDiner.Engine.Pooling.PoolManager>()!.GetPool(GameManager.PoolName)!;
        pool.DespawnAll();
        var vips = 0;
        const int n = 1000;
        for (var i = 0; i < n; i++)
        {
            gm.Floor().Spawner.SpawnCustomer();
            var customer = game.Host.Runtime.Scenes.Persistent.RootObjects
                .Where(o => o.ActiveInHierarchy)
                .Select(o => o.GetComponent<Customer>())
                .Single(c => c is not null)!;
            if (customer.IsVip) vips++;
            customer.Despawn();
            pool.DespawnAll();
        }
        Assert.InRange(vips / (double)n, share - 0.035, share + 0.035);
    }

    [Theory]
    [InlineData(0, 25, 20)]
    [InlineData(1, 30, 25)]
    [InlineData(2, 40, 30)]
    [InlineData(3, 50, 20)]
    [InlineData(7, 50, 20)]
    [InlineData(-1, 50, 20)]
    public void Evolve_prices_by_evolve_level(int level, int energy, int coins)
    {
        Assert.Equal(energy, GameManager.GetRoomPriceEvolveEnergy(level));
        Assert.Equal(coins, GameManager.GetRoomPriceEvolveBCoin(level));
    }

    [Fact]
    public void Energy_used_is_build_energy_of_built_rooms_plus_every_evolution_step_except_the_power_rooms()
    {
        using var game = new GameHost();
        var gm = game.Manager;
        gm.Purchases.BuildWithoutPaying(RoomID.Power);
        BuildTables(game, 1, 1);
        gm.Purchases.BuildWithoutPaying(RoomID.Restroom);
        gm.Purchases.BuildWithoutPaying(RoomID.DeliverRoom);
        void Evolve(RoomController room, int times)
        {
            for (var i = 0; i < times; i++) gm.Purchases.EvolveWithoutPaying(room);
        }
        Evolve(gm.LobbyRoom!, 4); // 25 + 30 + 40 + 50
        Evolve(gm.KitchenRoom!, 2); // 25 + 30
        Evolve(gm.SmallTablesRoom[1], 1); // 25
        Evolve(gm.WCRoom!, 3); // 25 + 30 + 40
        Evolve(gm.DeliverRoom!, 1); // 25
        Evolve(gm.PowerRoom!, 2); // draws nothing

        var build = gm.buildData;
        var expected = build.GetBuildEnergy(RoomID.Table1) + build.GetBuildEnergy(RoomID.Table2) +
                       build.GetBuildEnergy(RoomID.Restroom) + build.GetBuildEnergy(RoomID.DeliverRoom) +
                       145 + 55 + 25 + 95 + 25;
        Assert.Equal(expected, gm.GetTotalEnergyUsed());
    }

    [Theory]
    [InlineData(500, false, 2500)]
    [InlineData(1999, false, 3999)]
    [InlineData(2000, false, 2000)]
    [InlineData(500, true, 500)]
    public void Loading_world_one_before_table_one_tops_cash_below_2000_up_by_2000(double cash, bool tableBuilt, double after)
    {
        var folder = GameHost.NewFolder();
        try
        {
            using (var game = new GameHost(folder))
            {
                if (tableBuilt) game.Manager.Purchases.BuildWithoutPaying(RoomID.Table1);
                game.Player.ConsumeCash(game.Player.GetCash() - new BigNumber(cash), ResourcePlacement.Quest);
            }
            using var again = new GameHost(folder);
            Assert.Equal(after, again.Player.GetCash().ToDouble(), 6);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Music_and_sound_are_on_until_switched_off_which_stores_1()
    {
        using var game = new GameHost();
        var profile = game.Profile;
        var prefs = game.Host.Runtime.Prefs;
        Assert.False(prefs.HasKey(ProfileManager.MusicOnKey));
        Assert.True(profile.IsMusicOn());
        Assert.True(profile.IsSoundOn());

        profile.ChangeMusicState(false);
        profile.ChangeSoundState(false);
        Assert.Equal(1, prefs.GetInt(ProfileManager.MusicOnKey, -1));
        Assert.Equal(1, prefs.GetInt(ProfileManager.SoundOnKey, -1));
        Assert.False(profile.IsMusicOn());
        Assert.False(profile.IsSoundOn());

        profile.ChangeMusicState(true);
        Assert.Equal(0, prefs.GetInt(ProfileManager.MusicOnKey, -1));
        Assert.True(profile.IsMusicOn());
    }

    [Theory]
    [InlineData(0, null, true)]
    [InlineData(1, null, false)] // already rated
    [InlineData(0, 119, false)] // asked under two hours ago
    [InlineData(0, 120, true)]
    public void Rate_prompt_asks_unless_rated_or_asked_within_two_hours(int rated, int? minutesSinceAsked, bool asks)
    {
        using var game = new GameHost();
        var prefs = game.Host.Runtime.Prefs;
        var now = game.Host.Clock.Now;
        prefs.SetInt(GameManager.RateGameKey, rated);
        var stamp = minutesSinceAsked is { } m ? CustomTimeManager.Format(now.AddMinutes(-m)) : null;
        if (stamp is not null) prefs.SetString(GameManager.LastTimeShowRateKey, stamp);

        game.Manager.CheckShowRatePopup();

        var confirm = game.Ui.FindPanel(UIPanelType.PanelConfirm);
        Assert.Equal(asks, confirm?.IsVisible ?? false);
        if (asks)
        {
            Assert.Equal(CustomTimeManager.Format(now), prefs.GetString(GameManager.LastTimeShowRateKey));
            Assert.Equal("Enjoying IdleDiner?", game.Host.Runtime.Service<UiRoot>().Find<Text>("PanelConfirm/Box/Title")!.Value);
            game.Host.RunFrame();
            game.Host.ClickWidget("PanelConfirm/Box/BtnYes");
            Assert.True(game.Manager.IsRateGame());
        }
        else
        {
            Assert.Equal(stamp ?? "", prefs.GetString(GameManager.LastTimeShowRateKey));
        }
    }
}
