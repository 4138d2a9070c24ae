using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Features.Chests;
using IdleDiner.Game.Features.Rewards;
using IdleDiner.Tests.Game;

namespace IdleDiner.Tests.Features;

/// <summary>Chests: the weighted draw, free-chest limits and locks, bought and held chests, and what they save.</summary>
public sealed class ChestTests
{
    private static BoxManager Boxes(GameHost game) => game.Player.GetBoxManager();

    [Property(MaxTest = 60)]
    public Property Every_line_with_weight_is_reachable_none_out_of_range_and_frequencies_follow_the_weights() =>
        Prop.ForAll(
            (from n in Gen.Choose(1, 6)
             from w in Gen.ArrayOf(Gen.Choose(0, 50), n)
             where w.Any(x => x > 0)
             select w).ToArbitrary(),
            Gen.Choose(1, 10_000).ToArbitrary(),
            (raw, seed) =>
            {
                var weights = Array.ConvertAll(raw, x => (float)x);
                var total = weights.Sum();
                var random = new GameRandom(seed);
                var counts = new int[weights.Length];
                const int draws = 20_000;
                for (var i = 0; i < draws; i++)
                {
                    var line = WeightedDraw.Pick(weights, _ => true, random.NextDouble());
                    if (line < 0 || line >= weights.Length || weights[line] <= 0) return false;
                    counts[line]++;
                }
                for (var i = 0; i < weights.Length; i++)
                {
                    var expected = draws * weights[i] / total;
                    // Four standard deviations of a binomial count; a line with weight is always seen.
                    var tolerance = 4 * Math.Sqrt(draws * (weights[i] / total) * (1 - weights[i] / total)) + 1;
                    if (Math.Abs(counts[i] - expected) > tolerance) return false;
                    if (weights[i] > 0 && counts[i] == 0) return false;
                }
                return true;
            });

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.6999, 0)]
    [InlineData(0.7, 1)]
    [InlineData(0.99999999999, 1)]
    [InlineData(1.0, 1)]
    public void The_draw_at_the_ends_of_the_range_falls_on_a_line(double unit, int expected) =>
        Assert.Equal(expected, WeightedDraw.Pick(new[] { 70f, 30f }, _ => true, unit));

    [Fact]
    public void Lines_without_weight_or_cards_are_skipped_and_nothing_is_drawn_from_them()
    {
        var weights = new[] { 0f, 5f, -1f, float.NaN, 5f };
        for (var u = 0.0; u < 1; u += 0.01)
        {
            var line = WeightedDraw.Pick(weights, i => i != 4, u);
            Assert.Equal(1, line);
        }
        Assert.Equal(-1, WeightedDraw.Pick(new[] { 0f, 0f }, _ => true, 0.5));
    }

    [Fact]
    public void A_chest_gives_its_certain_cards_and_draws_the_rest_by_weight_and_a_rarity_without_cards_is_skipped()
    {
        using var game = new GameHost();
        var boxes = Boxes(game);
        var box = boxes.GetBoxInfo(ItemType.NormalChest)!;
        box.cardEarnAmount = 5;
        box.cardEarnable = new List<CardEarnable>
        {
            new() { cardRarity = Rarity.Common, earnableChance = 70, preEarn = 1 },
            new() { cardRarity = Rarity.Rare, earnableChance = 30, preEarn = 1 },
        };
        var commons = 0;
        const int chests = 2000;
        for (var i = 0; i < chests; i++)
        {
            var result = boxes.OpenBox(ItemType.NormalChest)!;
            Assert.Equal(5, result.QueueEarnableList.Count);
            Assert.Contains(result.QueueEarnableList, c => c.cardRarity == Rarity.Common);
            Assert.Contains(result.QueueEarnableList, c => c.cardRarity == Rarity.Rare);
            commons += result.QueueEarnableList.Count(c => c.cardRarity == Rarity.Common) - 1;
        }
        Assert.InRange(commons / (3.0 * chests), 0.67, 0.73);

        // A line of a rarity that has no card: its cards go to the other lines instead of being lost.
        boxes.Bind(game.Player, boxes.Data, RebindWithout(game, Rarity.Legendary), new GameRandom(3));
        box.cardEarnable.Add(new CardEarnable { cardRarity = Rarity.Legendary, earnableChance = 1000, preEarn = 2 });
        for (var i = 0; i < 50; i++)
        {
            var after = boxes.OpenBox(ItemType.NormalChest)!;
            Assert.Equal(5, after.QueueEarnableList.Count);
            Assert.DoesNotContain(after.QueueEarnableList, c => c.cardRarity == Rarity.Legendary);
        }
    }

    private static CardManager RebindWithout(GameHost game, Rarity rarity)
    {
        var cards = new CardManager();
        var data = new CardDataConfig();
        data.cardList.AddRange(game.Player.GetCardManager().Data.cardList.Where(c => c.cardRarity != rarity));
        cards.Bind(game.Player, data);
        return cards;
    }

    [Fact]
    public void Two_draws_of_one_card_make_one_grouped_entry_added_to_the_collection_once()
    {
        using var game = new GameHost();
        var boxes = Boxes(game);
        var cards = game.Player.GetCardManager();
        var only = cards.Data.cardList.First(c => c.cardRarity == Rarity.Common);
        var data = new CardDataConfig();
        data.cardList.Add(only);
        var single = new CardManager();
        single.Bind(game.Player, data);
        boxes.Bind(game.Player, boxes.Data, single, new GameRandom(5));
        var box = boxes.GetBoxInfo(ItemType.NormalChest)!;
        box.cardEarnAmount = 2;
        box.cardEarnable = new List<CardEarnable> { new() { cardRarity = Rarity.Common, earnableChance = 1, preEarn = 0 } };

        var result = boxes.OpenBox(ItemType.NormalChest)!;

        var entry = Assert.Single(result.amountOfEachCard);
        Assert.Equal(2, entry.amount);
        Assert.Equal((1, 2), (single.GetCardLevelByID(only.ID), single.GetCardAmountByID(only.ID)));
    }

    [Fact]
    public void Ten_free_chests_a_day_each_locks_two_hours_and_a_new_day_brings_them_back()
    {
        using var game = new GameHost();
        var boxes = Boxes(game);
        var coins = game.Player.GetBurgerCoin();

        Assert.Equal(FeatureStatus.Done, boxes.OpenFreeChest());
        Assert.Equal(FeatureStatus.Busy, boxes.OpenFreeChest());
        Assert.Equal(BoxManager.FreeChestLockSeconds, boxes.timeBlockFreeChest);
        Assert.True(game.Player.GetBurgerCoin() > coins);
        for (var i = 1; i < 10; i++)
        {
            boxes.ForceSkipBlockTimeFreeChest();
            Assert.Equal(FeatureStatus.Done, boxes.OpenFreeChest());
        }
        boxes.ForceSkipBlockTimeFreeChest();
        Assert.Equal(FeatureStatus.NoneLeft, boxes.OpenFreeChest());
        Assert.Equal(0, boxes.freeChestAvaible);

        game.Host.Clock.Advance(TimeSpan.FromDays(1));
        game.Host.RunFrame();
        Assert.Equal((10, 0f), (boxes.freeChestAvaible, boxes.timeBlockFreeChest));
        Assert.True(boxes.IsHasFreeChest());
    }

    [Fact]
    public void A_clock_set_back_gives_no_second_set_of_free_chests_for_a_day_already_reset()
    {
        using var game = new GameHost();
        var boxes = Boxes(game);
        boxes.freeChestAvaible = 0;
        game.Host.Clock.Advance(TimeSpan.FromDays(-1));
        game.Host.RunFrame();
        Assert.Equal(0, boxes.freeChestAvaible);
        game.Host.Clock.Advance(TimeSpan.FromDays(1));
        game.Host.RunFrame();
        Assert.Equal(0, boxes.freeChestAvaible);
        game.Host.Clock.Advance(TimeSpan.FromDays(1));
        game.Host.RunFrame();
        Assert.Equal(BoxManager.FreeChestsPerDay, boxes.freeChestAvaible);
    }

    [Fact]
    public void Free_chests_follow_the_utc_day_not_the_local_midnight()
    {
        using var game = new GameHost();
        var boxes = Boxes(game);
        var clock = game.Host.Clock;
        clock.UtcOffset = TimeSpan.FromHours(5);
        boxes.freeChestAvaible = 0;
        // Local time passes midnight while the universal day has five hours to go.
        clock.Advance(TimeSpan.FromHours(13));
        game.Host.RunFrame();
        Assert.Equal(0, boxes.freeChestAvaible);
        clock.Advance(TimeSpan.FromHours(5));
        game.Host.RunFrame();
        Assert.Equal(BoxManager.FreeChestsPerDay, boxes.freeChestAvaible);
    }

    [Fact]
    public void A_ticket_lifts_the_lock_and_the_lock_runs_down_with_play()
    {
        using var game = new GameHost();
        var boxes = Boxes(game);
        boxes.OpenFreeChest();
        game.Host.RunSeconds(2);
        Assert.InRange(boxes.timeBlockFreeChest, 7197f, 7198.1f);

        Assert.Equal(FeatureStatus.NotEnoughTickets, boxes.SkipLockWithTicket());
        game.Player.ResourceSave.AddADTicket(1);
        Assert.Equal(FeatureStatus.Done, boxes.SkipLockWithTicket());
        Assert.Equal(FeatureStatus.NotAvailable, boxes.SkipLockWithTicket());
        Assert.Equal(0, game.Player.ResourceSave.GetADTicket());
        Assert.True(boxes.IsHasFreeChest());
    }

    [Fact]
    public void A_free_chest_opened_half_an_hour_before_a_three_hour_absence_is_ready_at_the_next_start()
    {
        var folder = GameHost.NewFolder();
        try
        {
            using (var game = new GameHost(folder))
            {
                Boxes(game).OpenFreeChest();
                Boxes(game).timeBlockFreeChest = 7200 - 1800;
            }
            using (var game = GameHost.ReturnAfter(folder, TimeSpan.FromHours(3)))
            {
                Assert.True(Boxes(game).IsHasFreeChest());
                Assert.Equal(9, Boxes(game).freeChestAvaible);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Gems of exactly the price buy a chest, and the spend is reported under the chest's own kind.</summary>
    [Theory]
    [InlineData(ItemType.NormalChest, "NormalChest")]
    [InlineData(ItemType.AdvancedChest, "AdvancedChest")]
    public void A_chest_bought_with_exactly_its_price_is_reported_under_its_own_kind(ItemType kind, string placement)
    {
        using var game = new GameHost();
        var analytics = game.Runtime.Service<IdleDiner.Game.Sdk.ZorvAnalyticsManager>();
        analytics.KeepRecent = true;
        var boxes = Boxes(game);
        game.Player.AddGem(boxes.GetGemPrice(kind) - game.Player.GetGem(), ResourcePlacement.Quest);

        Assert.Equal(FeatureStatus.Done, boxes.BuyChest(kind));

        var spends = analytics.Recent.Where(e => e.Contains("spend_virtual_currency")).ToList();
        Assert.Contains("\"" + placement + "\"", Assert.Single(spends));
    }

    [Fact]
    public void Bought_chests_cost_their_gems_once_and_held_chests_come_from_the_wallet_saved_with_the_cards()
    {
        using var game = new GameHost();
        var boxes = Boxes(game);
        var price = boxes.GetGemPrice(ItemType.NormalChest);
        Assert.True(price > 0);
        Assert.Equal(FeatureStatus.NotEnoughGems, boxes.BuyChest(ItemType.NormalChest));
        game.Player.AddGem(price + 5, ResourcePlacement.Quest);

        Assert.Equal(FeatureStatus.Done, boxes.BuyChest(ItemType.NormalChest));
        Assert.Equal(FeatureStatus.NotEnoughGems, boxes.BuyChest(ItemType.NormalChest));
        Assert.Equal(5, game.Player.GetGem());
        var owned = game.Player.GetCardManager().cardNormals.Sum(c => c.currentAmount);
        Assert.Equal(boxes.GetBoxInfo(ItemType.NormalChest)!.cardEarnAmount, owned);
        // Gems, cards and pieces are in the store together, before any autosave.
        Assert.Contains("\"gm\":5", game.Runtime.Prefs.GetString(ResourceSave.Key));
        Assert.Contains("\"currentAmount\"", game.Runtime.Prefs.GetString(CardManager.Key));

        Assert.Equal(FeatureStatus.NoneLeft, boxes.OpenHeldChest(ItemType.AdvancedChest));
        game.Player.ResourceSave.AddAdvancedChest(1);
        Assert.Equal(FeatureStatus.Done, boxes.OpenHeldChest(ItemType.AdvancedChest));
        Assert.Equal(0, game.Player.ResourceSave.GetAdvancedChest());
        Assert.Equal(FeatureStatus.NotAvailable, boxes.OpenHeldChest(ItemType.FreeChest));
    }

    [Fact]
    public void A_stored_lock_beyond_one_chest_is_cut_and_the_old_lock_field_is_carried_over()
    {
        var folder = GameHost.NewFolder();
        Directory.CreateDirectory(folder);
        var prefs = new PrefsStore(folder);
        prefs.SetString(BoxManager.Key, "{\"timeFreeChest\":900000,\"dayReal\":" + BoxManager.UtcDay(GameHost.StartTime) + "}");
        prefs.Save();
        try
        {
            using var game = new GameHost(folder);
            var boxes = Boxes(game);
            Assert.InRange(boxes.timeBlockFreeChest, 7190f, 7200f);
            Assert.Equal(10, boxes.freeChestAvaible);
            game.Player.SaveData();
            Assert.DoesNotContain("timeFreeChest", game.Runtime.Prefs.GetString(BoxManager.Key));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Rewards_read_as_the_popup_shows_them()
    {
        Assert.Equal("+40", new ItemReward(ItemType.BurgerCoin, 40).AmountToString());
        Assert.Equal("+" + new BigNumber(1500).ToStringUI(), new ItemReward(ItemType.Cash, new BigNumber(1500)).AmountToString());
        Assert.Equal("TIME SKIP 4H", new ItemReward(ItemType.TimeSkip_4H, 1).TypeToString(null));
        Assert.Equal("CHEESE", new ItemReward(ItemType.Cheese, 1).TypeToString(null));
        Assert.Equal(string.Empty, new ItemReward(ItemType.Flour, 1).TypeToString(null));
    }
}
