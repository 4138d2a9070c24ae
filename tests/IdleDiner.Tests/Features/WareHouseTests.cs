using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Rewards;
using IdleDiner.Game.Features.WareHouse;
using IdleDiner.Tests.Game;

namespace IdleDiner.Tests.Features;

/// <summary>
/// The warehouse's rules: energy that refills on the universal clock across restarts, merging by kind and
/// level up to a chest, the board's first free cell, sales, chests, top-ups, the tip pool and the first visit.
/// </summary>
public sealed class WareHouseTests
{
    private static readonly DateTime Start = DateTime.SpecifyKind(GameHost.StartTime, DateTimeKind.Utc);

    private static WareHouseManager W(GameHost g) => g.Player.GetWareHouseManager();

    /// <summary>Spends points on ingredients and drops each one again, so the board never fills: only the energy matters.</summary>
    private static void Spend(GameHost g, int points)
    {
        for (var i = 0; i < points; i++)
        {
            Assert.Equal(FeatureStatus.Done, W(g).Spawn(out var item));
            W(g).wareHouseMaterialSaves.Remove(item!);
        }
    }

    private static void WithFolder(Action<string> test)
    {
        var folder = GameHost.NewFolder();
        try
        {
            test(folder);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_fresh_warehouse_is_full_holds_nothing_and_has_four_empty_kinds_of_tips()
    {
        using var game = new GameHost();
        var w = W(game);
        Assert.Equal((30, 0, 0, false), (w.currentEnergy, w.wareHouseChest, w.wareHouseMaterialSaves.Count, w.IsPassTutorial));
        Assert.Equal(new[] { WareHouseMaterialType.Cheese, WareHouseMaterialType.Carot, WareHouseMaterialType.Pepper, WareHouseMaterialType.Sugar },
            w.wareHouseMaterialTips.Select(t => t.wareHouseMaterialType));
        Assert.All(w.wareHouseMaterialTips, t => Assert.Equal((1, 0), (t.level, t.amount)));
        Assert.Null(w.DueUtc);
        Assert.True(w.IsHasNotify());
    }

    [Fact]
    public void Spending_from_the_maximum_starts_the_refill_a_minute_later_and_the_next_spend_does_not_move_it()
    {
        using var game = new GameHost();
        var w = W(game);
        // A minute from now, to the whole second (the game started at 12:00:00 and has played one frame).
        var now = Start;
        Assert.Equal(FeatureStatus.Done, w.Spawn(out var item));
        Assert.Equal((29, 1, 1), (w.currentEnergy, item!.level, w.wareHouseMaterialSaves.Count));
        Assert.Equal(now.AddSeconds(60), w.DueUtc);
        game.Host.RunSeconds(10);
        w.Spawn(out _);
        Assert.Equal(28, w.currentEnergy);
        Assert.Equal(now.AddSeconds(60), w.DueUtc);
        game.Host.RunSeconds(51);
        Assert.Equal(29, w.currentEnergy);
        Assert.Equal(now.AddSeconds(120), w.DueUtc);
        // The energy and the new ingredients were written as they changed.
        Assert.Contains("\"currentEnergy\":29", game.Runtime.Prefs.GetString(WareHouseManager.Key));
        Assert.Contains("\"targetTimeAddEnergy\":\"2026-12-30T12:02:00Z\"", game.Runtime.Prefs.GetString(WareHouseManager.Key));
    }

    /// <summary>
    /// Fifteen points are spent, the game is closed and opened again <paramref name="afterDue"/> seconds from the
    /// time the next point was due: before it, nothing changes; after it, one point for the due time and one for
    /// each whole minute since, and the minute already begun is kept.
    /// </summary>
    [Theory]
    [InlineData(-50, 0)]
    [InlineData(-0.5, 0)]
    [InlineData(0.5, 1)]
    [InlineData(61, 2)]
    [InlineData(570, 10)]
    [InlineData(3940, 15)]
    public void A_restart_gives_the_points_of_the_time_away_no_more_and_no_less(double afterDue, int points) => WithFolder(folder =>
    {
        DateTime due;
        using (var game = GameHost.AtUtc(folder, Start))
        {
            Spend(game, 15);
            due = W(game).DueUtc!.Value;
        }
        using (var again = GameHost.AtUtc(folder, due.AddSeconds(afterDue)))
        {
            var w = W(again);
            Assert.Equal(15 + points, w.currentEnergy);
            if (w.currentEnergy < 30) Assert.Equal(due.AddSeconds(60 * points), w.DueUtc!.Value);
        }
    });

    [Fact]
    public void Restarting_every_forty_seconds_refills_as_fast_as_playing_on() => WithFolder(folder =>
    {
        DateTime due;
        using (var game = GameHost.AtUtc(folder, Start))
        {
            Spend(game, 20);
            due = W(game).DueUtc!.Value;
        }
        var at = due.AddSeconds(-60);
        for (var i = 1; i <= 9; i++)
        {
            using var again = GameHost.AtUtc(folder, at.AddSeconds(40 * i));
        }
        // 360 s after the spend: the points due at 60, 120, …, 360 s.
        using var last = GameHost.AtUtc(folder, at.AddSeconds(360.5));
        Assert.Equal(10 + 6, W(last).currentEnergy);
        Assert.Equal(due.AddSeconds(360), W(last).DueUtc);
    });

    [Theory]
    [InlineData(3)]
    [InlineData(-5)]
    public void A_change_of_time_zone_neither_gives_nor_takes_energy(int hours) => WithFolder(folder =>
    {
        using (var game = GameHost.AtUtc(folder, Start))
        {
            Spend(game, 5);
        }
        using var moved = GameHost.AtUtc(folder, Start.AddSeconds(20), TimeSpan.FromHours(hours));
        Assert.Equal(25, W(moved).currentEnergy);
        Assert.InRange(W(moved).timeRemaining, 39f, 41f);
        moved.Host.RunSeconds(41);
        Assert.Equal(26, W(moved).currentEnergy);
    });

    [Fact]
    public void A_clock_set_back_waits_a_minute_at_most_for_the_next_point() => WithFolder(folder =>
    {
        using (var game = GameHost.AtUtc(folder, Start))
        {
            Spend(game, 1);
        }
        using var back = GameHost.AtUtc(folder, Start.AddHours(-2));
        Assert.Equal(29, W(back).currentEnergy);
        Assert.InRange(W(back).timeRemaining, 59f, 60f);
        back.Host.RunSeconds(60.5f);
        Assert.Equal(30, W(back).currentEnergy);
    });

    /// <summary>A time an earlier version wrote in the device's local form is read in the player's zone, then written as universal time.</summary>
    [Theory]
    [InlineData("2026-12-30 14:00:30")]
    [InlineData("12/30/2026 14:00:30")]
    public void An_old_local_due_time_is_read_in_the_players_time_zone_and_written_back_in_universal_time(string stored) => WithFolder(folder =>
    {
        var prefs = new PrefsStore(folder);
        prefs.SetString(WareHouseManager.Key, "{\"currentEnergy\":10,\"targetTimeAddEnergy\":\"" + stored + "\"}");
        prefs.Save();
        // Local time is two hours ahead: 14:00:30 there is 12:00:30 universal time, 30 s after the start.
        using var game = GameHost.AtUtc(folder, Start, TimeSpan.FromHours(2));
        var w = W(game);
        Assert.Equal(10, w.currentEnergy);
        Assert.InRange(w.timeRemaining, 29f, 30.5f);
        game.Player.SaveData();
        Assert.Contains("\"targetTimeAddEnergy\":\"2026-12-30T12:00:30Z\"", game.Runtime.Prefs.GetString(WareHouseManager.Key));
    });

    [Fact]
    public void Merging_climbs_every_level_and_the_two_of_the_top_level_become_a_chest()
    {
        using var game = new GameHost();
        var w = W(game);
        var chain = new[] { 1, 1, 2, 3, 4, 5 }.Select(l => w.AddWareHouseMaterialSaves(WareHouseMaterialType.Cheese, l)).ToList();
        var outcomes = new List<MergeOutcome>();
        var carried = chain[1];
        for (var i = 0; i < 5; i++)
        {
            var target = i == 0 ? chain[0] : chain[i + 1];
            outcomes.Add(w.Merge(carried, target));
            carried = target;
        }
        Assert.Equal(new[] { MergeOutcome.LevelUp, MergeOutcome.LevelUp, MergeOutcome.LevelUp, MergeOutcome.LevelUp, MergeOutcome.Chest }, outcomes);
        Assert.Empty(w.wareHouseMaterialSaves);
        Assert.Equal(1, w.wareHouseChest);
        Assert.Equal(1, game.Player.trackingManager.totalMergeBurgerInSection);
        Assert.Contains("\"wareHouseChest\":1", game.Runtime.Prefs.GetString(WareHouseManager.Key));
    }

    /// <summary>Ingredients merge by kind and level; with every level of a kind at one sale price, different levels still do not.</summary>
    [Theory]
    [InlineData(WareHouseMaterialType.Cheese, 1, WareHouseMaterialType.Cheese, 2, BoardDrop.Swapped)]
    [InlineData(WareHouseMaterialType.Cheese, 1, WareHouseMaterialType.Pepper, 1, BoardDrop.Swapped)]
    [InlineData(WareHouseMaterialType.Cheese, 2, WareHouseMaterialType.Cheese, 2, BoardDrop.LevelUp)]
    public void A_drop_merges_the_same_kind_and_level_and_swaps_anything_else(WareHouseMaterialType a, int la, WareHouseMaterialType b, int lb, BoardDrop expected)
    {
        using var game = new GameHost();
        var w = W(game);
        var data = game.Runtime.Service<IdleDiner.Game.Scenes.GameData>().Features.Get<WareHouseDataConfig>();
        var samePrice = new WareHouseDataConfig
        {
            cheese = data.cheese.Select(m => new WareHouseMaterial { wareHouseMaterialType = m.wareHouseMaterialType, icon = m.icon, priceSale = 5 }).ToList(),
            pepper = data.pepper.Select(m => new WareHouseMaterial { wareHouseMaterialType = m.wareHouseMaterialType, icon = m.icon, priceSale = 5 }).ToList(),
            sugar = data.sugar,
            carot = data.carot,
            wareHouseRewards = data.wareHouseRewards,
        };
        w.Bind(game.Player, samePrice, new GameRandom(1), _ => null);
        var first = w.AddWareHouseMaterialSaves(a, la);
        var second = w.AddWareHouseMaterialSaves(b, lb);
        var board = new WareHouseBoard(w);
        board.Rebuild();
        var from = board[0] == first ? 0 : 1;

        Assert.Equal(expected, board.Drop(from, 1 - from));
        if (expected == BoardDrop.Swapped)
        {
            Assert.Same(first, board[1 - from]);
            Assert.Same(second, board[from]);
            Assert.Equal(2, w.wareHouseMaterialSaves.Count);
        }
        else
        {
            Assert.Equal(new[] { (a, la + 1) }, w.wareHouseMaterialSaves.Select(m => (m.wareHouseMaterialType, m.level)));
        }
    }

    [Fact]
    public void A_new_ingredient_lands_in_the_first_free_cell_so_a_tile_dropped_on_its_reserved_cell_stays_seen()
    {
        using var game = new GameHost();
        var w = W(game);
        w.AddWareHouseMaterialSaves(WareHouseMaterialType.Cheese, 3);
        w.AddWareHouseMaterialSaves(WareHouseMaterialType.Pepper, 2);
        w.AddWareHouseMaterialSaves(WareHouseMaterialType.Sugar, 1);
        var board = new WareHouseBoard(w);
        board.Rebuild();
        var cheese = board[0]!;

        Assert.Equal(FeatureStatus.Done, board.BeginSpawn(out var reserved, out var item));
        Assert.Equal(3, reserved);
        // While the new ingredient flies, the player drops the cheese onto the reserved cell.
        Assert.Equal(BoardDrop.Moved, board.Drop(0, reserved));
        var landed = board.Land(item!, reserved);

        Assert.Equal(0, landed);
        Assert.Same(item, board[0]);
        Assert.Same(cheese, board[3]);
        Assert.Equal(4, board.Shown);
        Assert.Equal(29, w.currentEnergy);
    }

    [Fact]
    public void A_full_board_takes_no_ingredient_and_spends_no_energy_and_an_empty_meter_spends_nothing()
    {
        using var game = new GameHost();
        var w = W(game);
        for (var i = 0; i < w.CellCount; i++) w.AddWareHouseMaterialSaves(WareHouseMaterialType.Sugar, 1);
        Assert.Equal(FeatureStatus.NoFreeSlot, w.Spawn(out _));
        Assert.Equal(30, w.currentEnergy);
        w.wareHouseMaterialSaves.Clear();
        Spend(game, 30);
        Assert.Equal(FeatureStatus.NotEnoughEnergy, w.Spawn(out _));
        Assert.Equal(0, w.currentEnergy);
        Assert.Empty(w.wareHouseMaterialSaves);
    }

    [Fact]
    public void Selling_pays_the_sale_price_in_research_points_and_writes_both_at_once()
    {
        using var game = new GameHost();
        var w = W(game);
        var item = w.AddWareHouseMaterialSaves(WareHouseMaterialType.Cheese, 3);
        var points = game.Player.GetResearchValue();

        Assert.Equal(FeatureStatus.Done, w.Sell(item));
        Assert.Equal(FeatureStatus.NotAvailable, w.Sell(item));

        Assert.Equal(points + w.Data.cheese[2].priceSale, game.Player.GetResearchValue());
        Assert.Contains("\"wareHouseMaterialSaves\":[]", game.Runtime.Prefs.GetString(WareHouseManager.Key));
        Assert.Contains("\"researchValue\":" + game.Player.GetResearchValue(), game.Runtime.Prefs.GetString("ResearchManager"));
    }

    [Fact]
    public void A_chest_gives_three_rewards_by_weight_and_weights_short_of_a_hundred_fall_to_the_last_entry()
    {
        using var game = new GameHost();
        var w = W(game);
        var data = new WareHouseDataConfig
        {
            cheese = w.Data.cheese,
            pepper = w.Data.pepper,
            sugar = w.Data.sugar,
            carot = w.Data.carot,
            wareHouseRewards =
            {
                new WareHouseReward { reward = new ItemReward(ItemType.Cash, 0, "cash"), persent = 10 },
                new WareHouseReward { reward = new ItemReward(ItemType.ResearchPoint, 0, "star"), persent = 10 },
                new WareHouseReward { reward = new ItemReward(ItemType.BurgerCoin, 0, "coin"), persent = 10 },
            },
        };
        w.Bind(game.Player, data, new GameRandom(3), _ => null);
        Assert.Null(w.OpenChest());
        w.AddWareHouseChest(100);
        var coins = game.Player.GetBurgerCoin();
        var research = game.Player.GetResearchValue();
        var cash = game.Player.GetCash();

        var rewards = Enumerable.Range(0, 100).SelectMany(_ => w.OpenChest()!).ToList();

        Assert.Equal(300, rewards.Count);
        Assert.Equal(0, w.wareHouseChest);
        var byType = rewards.GroupBy(r => r.type).ToDictionary(g => g.Key, g => g.ToList());
        // Each of the first two takes a tenth of the draws; the last takes its tenth and the seventy left over.
        Assert.InRange(byType[ItemType.Cash].Count, 12, 50);
        Assert.InRange(byType[ItemType.ResearchPoint].Count, 12, 50);
        Assert.InRange(byType[ItemType.BurgerCoin].Count, 200, 276);
        Assert.All(byType[ItemType.ResearchPoint], r => Assert.InRange(r.amount, 15, 30));
        Assert.All(byType[ItemType.BurgerCoin], r => Assert.InRange(r.amount, 5, 10));
        // With no world's profit to go by, cash is the floor of 3000.
        Assert.All(byType[ItemType.Cash], r => Assert.Equal(new BigNumber(3000), r.bigNumAmount));
        Assert.Equal(coins + byType[ItemType.BurgerCoin].Sum(r => r.amount), game.Player.GetBurgerCoin());
        Assert.Equal(research + byType[ItemType.ResearchPoint].Sum(r => r.amount), game.Player.GetResearchValue());
        Assert.Equal(cash.ToDouble() + 3000.0 * byType[ItemType.Cash].Count, game.Player.GetCash().ToDouble(), 3);
        Assert.Contains("\"bCoin\":" + game.Player.GetBurgerCoin(), game.Runtime.Prefs.GetString(ResourceSave.Key));
    }

    [Fact]
    public void A_chest_pays_the_open_worlds_cash_profit_of_four_or_five_minutes_when_that_is_more_than_3000()
    {
        using var game = new GameHost();
        var w = W(game);
        w.Bind(game.Player, new WareHouseDataConfig
        {
            cheese = w.Data.cheese,
            pepper = w.Data.pepper,
            sugar = w.Data.sugar,
            carot = w.Data.carot,
            wareHouseRewards = { new WareHouseReward { reward = new ItemReward(ItemType.Cash, 0, "cash"), persent = 100 } },
        }, new GameRandom(5), minutes => new BigNumber(minutes * 1000));
        w.AddWareHouseChest(20);
        var amounts = Enumerable.Range(0, 20).SelectMany(_ => w.OpenChest()!).Select(r => r.bigNumAmount.ToDouble()).Distinct().Order().ToList();
        Assert.Equal(new[] { 4000.0, 5000.0 }, amounts);
    }

    [Fact]
    public void Top_ups_give_thirty_past_the_maximum_by_ticket_first_then_video_or_twenty_gems_and_spending_below_thirty_restarts_the_refill()
    {
        using var game = new GameHost();
        var w = W(game);
        var ads = game.Runtime.Service<IdleDiner.Game.Sdk.AdsManager>();
        Spend(game, 5);
        game.Player.ResourceSave.AddADTicket(1);

        Assert.Equal(FeatureStatus.Done, w.TopUp(ads));
        Assert.Equal((55, true, 0, 0), (w.currentEnergy, w.moreThanEnergyMax, game.Player.ResourceSave.GetADTicket(), ads.RequestCount));

        Assert.Equal(FeatureStatus.Done, w.TopUp(ads));
        Assert.Equal(FeatureStatus.Busy, w.TopUp(ads));
        game.Host.RunFrames(3);
        Assert.Equal((85, 1, "WareHouse_Energy"), (w.currentEnergy, ads.RequestCount, ads.LastPlacement));

        game.Player.ConsumeGem(game.Player.GetGem(), ResourcePlacement.Quest);
        game.Player.AddGem(19, ResourcePlacement.Quest);
        Assert.Equal(FeatureStatus.NotEnoughGems, w.TopUpWithGems());
        game.Player.AddGem(1, ResourcePlacement.Quest);
        Assert.Equal(FeatureStatus.Done, w.TopUpWithGems());
        Assert.Equal((115, 0), (w.currentEnergy, game.Player.GetGem()));

        // Spent down to 29: the flag goes and a point comes a minute after the spend from 30.
        Spend(game, 86);
        Assert.Equal((29, false), (w.currentEnergy, w.moreThanEnergyMax));
        game.Host.RunSeconds(60.5f);
        Assert.Equal(30, w.currentEnergy);
    }

    [Fact]
    public void A_tip_comes_every_thirty_seconds_of_play_and_a_kind_missing_from_the_pool_is_counted_not_lost()
    {
        using var game = new GameHost();
        var w = W(game);
        game.Host.RunSeconds(61);
        Assert.Equal(2, w.TipIngredientCount);

        w.wareHouseMaterialTips.RemoveRange(1, w.wareHouseMaterialTips.Count - 1);
        var before = w.TipIngredientCount;
        for (var i = 0; i < 40; i++) w.AddWareHouseMaterialTips();
        Assert.Equal(before + 40, w.TipIngredientCount);
        Assert.Equal(4, w.wareHouseMaterialTips.Select(t => t.wareHouseMaterialType).Distinct().Count());
    }

    [Fact]
    public void A_claim_moves_only_kinds_holding_tips_rate_times_into_the_warehouse_and_empties_the_pool()
    {
        using var game = new GameHost();
        var w = W(game);
        w.wareHouseMaterialTips.Clear();
        w.wareHouseMaterialTips.Add(new WareHouseFoodsTips(WareHouseMaterialType.Cheese, 3));
        w.wareHouseMaterialTips.Add(new WareHouseFoodsTips(WareHouseMaterialType.Pepper, 0));
        w.wareHouseMaterialTips.Add(new WareHouseFoodsTips(WareHouseMaterialType.Sugar, 2));

        w.ClaimWareHouseMaterialTips(2);

        Assert.Equal(10, w.wareHouseMaterialSaves.Count);
        Assert.Equal(6, w.wareHouseMaterialSaves.Count(m => m.wareHouseMaterialType == WareHouseMaterialType.Cheese && m.level == 1));
        Assert.Equal(0, w.TipIngredientCount);
        w.ClaimWareHouseMaterialTips(2);
        Assert.Equal(10, w.wareHouseMaterialSaves.Count);
    }

    [Fact]
    public void The_first_visit_parks_the_players_ingredients_in_the_save_so_a_quit_during_it_gives_them_back() => WithFolder(folder =>
    {
        using (var game = new GameHost(folder))
        {
            var w = W(game);
            w.AddWareHouseMaterialSaves(WareHouseMaterialType.Pepper, 2);
            w.AddWareHouseMaterialSaves(WareHouseMaterialType.Sugar, 3);
            Assert.True(w.BeginTutorial());
            Assert.Equal(new[] { 1, 1, 2, 3, 4, 5 }, w.wareHouseMaterialSaves.Select(m => m.level));
            game.Player.SaveData();
            game.Runtime.Prefs.Save();
        }
        using (var again = new GameHost(folder))
        {
            var w = W(again);
            Assert.Equal(new[] { (WareHouseMaterialType.Pepper, 2), (WareHouseMaterialType.Sugar, 3) }, w.wareHouseMaterialSaves.Select(m => (m.wareHouseMaterialType, m.level)));
            Assert.False(w.IsTutorialBoard);
            Assert.False(w.IsPassTutorial);
        }
    });

    [Fact]
    public void The_first_visit_ends_with_the_players_ingredients_back_the_chest_kept_and_is_not_offered_to_a_player_holding_a_chest()
    {
        using var game = new GameHost();
        var w = W(game);
        Spend(game, 30);
        w.AddWareHouseMaterialSaves(WareHouseMaterialType.Carot, 4);
        Assert.True(w.BeginTutorial());
        Assert.Equal(1, w.currentEnergy);
        w.AddWareHouseChest(1);
        w.EndTutorial();
        Assert.Equal((true, 1, 1), (w.IsPassTutorial, w.wareHouseChest, w.wareHouseMaterialSaves.Count));

        using var other = new GameHost();
        W(other).AddWareHouseChest(1);
        Assert.False(W(other).BeginTutorial());
        Assert.True(W(other).IsPassTutorial);
    }
}
