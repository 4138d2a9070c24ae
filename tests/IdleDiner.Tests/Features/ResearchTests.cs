using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Research;
using IdleDiner.Tests.Game;

namespace IdleDiner.Tests.Features;

/// <summary>Recipe research on a real game: points, slots, skips, claims, packs and what dishes pay.</summary>
public sealed class ResearchTests
{
    private static ResearchManager Research(GameHost game) => game.Player.GetResearchManager();

    [Fact]
    public void A_fresh_game_has_six_slots_one_open_the_hamburger_at_level_1_and_one_free_pack()
    {
        using var game = new GameHost();
        var r = Research(game);

        Assert.Equal(6, r.currentResearchs.Count);
        Assert.All(r.currentResearchs, c => Assert.Equal(ResearchType.None, c.researchName));
        Assert.Equal(new[] { EResearchSlotIndex.Slot1 }, r.unlockSlots);
        Assert.Equal(1, r.GetLevelByName(ResearchType.Hamburger));
        Assert.Equal(1, r.GetTotalLevel());
        Assert.True(r.IsTileOpen(r.Data.foodResearchs[0].researchType) && r.IsTileOpen(r.Data.foodResearchs[1].researchType));
        Assert.False(r.IsTileOpen(r.Data.foodResearchs[2].researchType));
        Assert.True(r.IsHasFreeCustomerCanClaimed());
    }

    [Fact]
    public void Research_pays_once_takes_its_time_and_a_claim_raises_the_level()
    {
        using var game = new GameHost();
        var r = Research(game);
        var burger = r.Data.GetResearch(ResearchType.Hamburger)!;
        var price = burger.GetReseachPrice(1);
        r.researchValue = price + 5;

        Assert.Equal(FeatureStatus.Done, r.Research(ResearchType.Hamburger));
        // A double click: the recipe is in a slot already, so nothing more is spent or started.
        Assert.Equal(FeatureStatus.Busy, r.Research(ResearchType.Hamburger));

        Assert.Equal(5, r.researchValue);
        Assert.Equal(600f, r.GetTimeEndResearch(ResearchType.Hamburger));
        Assert.Equal(FeatureStatus.NotReady, r.OnClaimResearch(ResearchType.Hamburger));

        r.currentResearchs[0].timeEnd = 0.5f;
        game.Host.RunSeconds(1);
        Assert.True(r.IsCollectResearch(ResearchType.Hamburger));
        Assert.Equal(FeatureStatus.Done, r.OnClaimResearch(ResearchType.Hamburger));

        Assert.Equal(2, r.GetLevelByName(ResearchType.Hamburger));
        Assert.Equal(ResearchType.None, r.currentResearchs[0].researchName);
        Assert.Equal(1, game.Player.trackingManager.totalResearchInSection);
        Assert.Equal(FeatureStatus.NotReady, r.OnClaimResearch(ResearchType.Hamburger));
    }

    [Theory]
    [InlineData(10, 1000, FeatureStatus.AtLimit)]
    [InlineData(3, 0, FeatureStatus.NotEnoughPoints)]
    public void Research_refuses_and_spends_nothing(int level, int points, FeatureStatus expected)
    {
        using var game = new GameHost();
        var r = Research(game);
        r.GetResearchInSaver(ResearchType.Hamburger)!.level = level;
        r.researchValue = points;

        Assert.Equal(expected, r.Research(ResearchType.Hamburger));

        Assert.Equal(points, r.researchValue);
        Assert.False(r.IsInSlot(ResearchType.Hamburger));
        Assert.Equal(level, r.GetLevelByName(ResearchType.Hamburger));
    }

    [Fact]
    public void A_recipe_is_never_in_two_slots_and_a_locked_tile_or_a_full_house_starts_nothing()
    {
        using var game = new GameHost();
        var r = Research(game);
        r.researchValue = 100_000;
        r.UnlockResearchSlot(EResearchSlotIndex.Slot2);
        var second = r.Data.foodResearchs[1].researchType;
        var third = r.Data.foodResearchs[2].researchType;

        Assert.Equal(FeatureStatus.Done, r.Research(ResearchType.Hamburger));
        Assert.Equal(FeatureStatus.Busy, r.Research(ResearchType.Hamburger));
        Assert.Equal(FeatureStatus.Locked, r.Research(third));
        Assert.Equal(FeatureStatus.Done, r.Research(second));
        r.researchSave.Add(new ResearchSave { researchName = second, level = 2 });
        Assert.Equal(FeatureStatus.NoFreeSlot, r.Research(third));

        var holding = 0;
        foreach (var c in r.currentResearchs) if (c.researchName == ResearchType.Hamburger) holding++;
        Assert.Equal(1, holding);
    }

    [Theory]
    [InlineData(299f, 9)]
    [InlineData(29.9f, 0)]
    [InlineData(601f, 20)]
    public void Finishing_with_gems_charges_the_price_of_the_time_left_before_the_skip(float left, int gems)
    {
        using var game = new GameHost();
        var r = Research(game);
        r.researchValue = 1000;
        r.Research(ResearchType.Hamburger);
        r.currentResearchs[0].timeEnd = left;
        game.Player.AddGem(100, ResourcePlacement.Quest);

        Assert.Equal(gems, r.GetFinishGemPrice(ResearchType.Hamburger));
        Assert.Equal(FeatureStatus.Done, r.FinishNow(ResearchType.Hamburger));
        Assert.Equal(FeatureStatus.NotReady, r.FinishNow(ResearchType.Hamburger));

        Assert.Equal(100 - gems, game.Player.GetGem());
        Assert.True(r.IsCollectResearch(ResearchType.Hamburger));
        // The gems and the finished research are in the store together, before any autosave.
        Assert.Contains("\"gm\":" + (100 - gems), game.Runtime.Prefs.GetString("ResourceSave"));
        Assert.Contains("\"timeEnd\":0", game.Runtime.Prefs.GetString(ResearchManager.Key));
    }

    [Fact]
    public void During_the_tutorials_research_step_finishing_is_free()
    {
        using var game = new GameHost();
        var r = Research(game);
        r.researchValue = 1000;
        r.Research(ResearchType.Hamburger);
        var tutorial = game.Runtime.Service<IdleDiner.Game.Tutorial.TutorialState>();
        tutorial.IsActive = true;
        tutorial.CurrentStep = IdleDiner.Game.Tutorial.TutorialStepID.Research;

        Assert.Equal(0, r.GetFinishGemPrice(ResearchType.Hamburger));
        Assert.Equal(FeatureStatus.Done, r.FinishNow(ResearchType.Hamburger));
        tutorial.IsActive = false;
        Assert.True(r.IsCollectResearch(ResearchType.Hamburger));
        Assert.Equal(0, game.Player.GetGem());
    }

    [Fact]
    public void Finishing_without_the_gems_changes_nothing()
    {
        using var game = new GameHost();
        var r = Research(game);
        r.researchValue = 1000;
        r.Research(ResearchType.Hamburger);

        Assert.Equal(FeatureStatus.NotEnoughGems, r.FinishNow(ResearchType.Hamburger));

        Assert.True(r.IsResearching(ResearchType.Hamburger));
    }

    [Fact]
    public void A_ticket_takes_fifteen_minutes_off_and_may_leave_the_time_below_zero()
    {
        using var game = new GameHost();
        var r = Research(game);
        var second = r.Data.foodResearchs[1].researchType;
        r.researchValue = 1000;
        r.Research(second);
        game.Player.ResourceSave.AddADTicket(1);

        Assert.Equal(300f, r.GetTimeEndResearch(second));
        Assert.Equal(FeatureStatus.Done, r.SkipByTicket(second));
        Assert.Equal(FeatureStatus.NotReady, r.SkipByTicket(second));

        Assert.Equal(-600f, r.GetTimeEndResearch(second));
        Assert.Equal(0, game.Player.ResourceSave.GetADTicket());
        Assert.Equal(FeatureStatus.Done, r.OnClaimResearch(second));
        Assert.Equal(1, r.GetLevelByName(second));
    }

    [Fact]
    public void Slots_open_for_gems_before_their_total_level_and_free_after()
    {
        using var game = new GameHost();
        var r = Research(game);
        game.Player.AddGem(150, ResourcePlacement.Quest);

        Assert.Equal(FeatureStatus.Locked, r.UnlockSlot(EResearchSlotIndex.Slot2, withGems: false));
        Assert.Equal(FeatureStatus.Done, r.UnlockSlot(EResearchSlotIndex.Slot2, withGems: true));
        Assert.Equal(FeatureStatus.AtLimit, r.UnlockSlot(EResearchSlotIndex.Slot2, withGems: true));
        Assert.Equal(50, game.Player.GetGem());
        Assert.Equal(FeatureStatus.NotEnoughGems, r.UnlockSlot(EResearchSlotIndex.Slot3, withGems: true));
        Assert.Equal(FeatureStatus.NotAvailable, r.UnlockSlot(EResearchSlotIndex.Slot5, withGems: true));

        r.GetResearchInSaver(ResearchType.Hamburger)!.level = 10;
        r.researchSave.Add(new ResearchSave { researchName = r.Data.foodResearchs[1].researchType, level = 10 });
        Assert.Equal(FeatureStatus.Done, r.UnlockSlot(EResearchSlotIndex.Slot3, withGems: false));
        Assert.Equal(50, game.Player.GetGem());
    }

    [Fact]
    public void Customer_packs_give_the_free_claim_then_five_ticket_claims_a_day_until_the_day_changes()
    {
        using var game = new GameHost();
        var r = Research(game);
        var start = r.researchValue;
        game.Player.ResourceSave.AddADTicket(10);

        for (var i = 0; i < 6; i++) Assert.Equal(FeatureStatus.Done, r.ClaimCustomerPack());
        Assert.Equal(FeatureStatus.NoneLeft, r.ClaimCustomerPack());

        Assert.Equal(start + 6 * ResearchManager.AdsPackPoints, r.researchValue);
        Assert.Equal(5, game.Player.ResourceSave.GetADTicket());
        game.Host.Clock.Advance(TimeSpan.FromDays(1));
        game.Host.RunFrame();
        Assert.Equal(0, r.Free_Customer_Ads_Watched);
        Assert.Equal(1, r.Free_Customer_NonAds);
    }

    [Fact]
    public void The_point_pack_costs_twenty_gems_and_gives_a_hundred_points()
    {
        using var game = new GameHost();
        var r = Research(game);
        var start = r.researchValue;
        Assert.Equal(FeatureStatus.NotEnoughGems, r.BuyPointPack());
        game.Player.AddGem(30, ResourcePlacement.Quest);

        Assert.Equal(FeatureStatus.Done, r.BuyPointPack());
        Assert.Equal(FeatureStatus.NotEnoughGems, r.BuyPointPack());

        Assert.Equal(start + 100, r.researchValue);
        Assert.Equal(10, game.Player.GetGem());
    }

    [Fact]
    public void A_research_longer_than_the_time_away_runs_on_and_a_shorter_one_is_finished_at_the_next_start()
    {
        var folder = GameHost.NewFolder();
        try
        {
            using (var game = new GameHost(folder))
            {
                var r = Research(game);
                r.researchValue = 1000;
                r.UnlockResearchSlot(EResearchSlotIndex.Slot2);
                r.Research(ResearchType.Hamburger);
                r.Research(r.Data.foodResearchs[1].researchType);
                r.currentResearchs[1].timeEnd = 3000;
            }
            using (var game = GameHost.ReturnAfter(folder, TimeSpan.FromMinutes(30)))
            {
                var r = Research(game);
                Assert.True(r.IsCollectResearch(ResearchType.Hamburger));
                Assert.InRange(r.currentResearchs[1].timeEnd, 3000 - 1800 - 5, 3000 - 1800);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Stored_levels_slots_and_counters_are_held_within_their_ranges()
    {
        var folder = GameHost.NewFolder();
        Directory.CreateDirectory(folder);
        var prefs = new IdleDiner.Engine.Prefs.PrefsStore(folder);
        prefs.SetString(ResearchManager.Key, "{\"researchSave\":[{\"researchName\":0,\"level\":15},{\"researchName\":0,\"level\":3},{\"researchName\":77,\"level\":2}]," +
            "\"currentResearchs\":[{\"slot\":0,\"researchName\":1,\"timeEnd\":100},{\"slot\":1,\"researchName\":1,\"timeEnd\":100},{\"slot\":9,\"researchName\":2,\"timeEnd\":1}]," +
            "\"unlockSlots\":[0,0,1],\"researchValue\":-40,\"Free_Customer_Ads_Watched\":99,\"Free_Customer_NonAds\":-3}");
        prefs.Save();
        try
        {
            using var game = new GameHost(folder);
            var r = Research(game);
            Assert.Single(r.researchSave);
            Assert.Equal(10, r.GetLevelByName(ResearchType.Hamburger));
            Assert.Equal(6, r.currentResearchs.Count);
            Assert.Equal(ResearchType.CheeseBurger, r.currentResearchs[0].researchName);
            Assert.Equal(ResearchType.None, r.currentResearchs[1].researchName);
            Assert.Equal(new[] { EResearchSlotIndex.Slot1, EResearchSlotIndex.Slot2 }, r.unlockSlots);
            Assert.Equal(0, r.researchValue);
            Assert.Equal(5, r.Free_Customer_Ads_Watched);
            Assert.Equal(0, r.Free_Customer_NonAds);
            // What had to change is kept aside once, as the load check does for every record.
            Assert.Single(Directory.GetFiles(folder, "backup-ResearchManager-*.json"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Dishes_pay_their_profit_grown_a_fifth_a_level_and_nothing_before_research()
    {
        using var game = new GameHost();
        var r = Research(game);
        var burger = r.Data.GetResearch(ResearchType.Hamburger)!;
        var second = r.Data.foodResearchs[1].researchType;

        Assert.Equal((int)(burger.foodProfit * 1.2f), r.GetOrderValue(ResearchType.Hamburger));
        Assert.Equal(0, r.GetOrderValue(second));
        r.GetResearchInSaver(ResearchType.Hamburger)!.level = 5;
        Assert.Equal((int)(burger.foodProfit * MathF.Pow(1.2f, 5)), r.GetOrderValue(ResearchType.Hamburger));
        Assert.Same(r, game.Manager.Floor().Menu);
    }

    [Fact]
    public void Price_and_time_follow_their_formulas()
    {
        var recipe = new Research { foodProfit = 100, priceUpgrade = 1000 };

        Assert.Equal(1000, recipe.GetReseachPrice(0));
        Assert.Equal((int)(1000 * MathF.Pow(1.3f - 0.012f * 4, 4)), recipe.GetReseachPrice(4));
        Assert.Equal(300, recipe.GetResearchTime(0));
        Assert.Equal(3000, recipe.GetResearchTime(9));
        Assert.Equal(120, recipe.CalculateProfit(1));
        Assert.Equal(144 - 120, recipe.CalculateIncreaseNextProfit(1));
    }

    [Fact]
    public void Orders_name_a_researched_recipe_about_four_times_in_five()
    {
        using var game = new GameHost();
        var r = Research(game);
        var burger = 0;
        const int draws = 20_000;
        for (var i = 0; i < draws; i++) if (r.GetRandomFoodType() == ResearchType.Hamburger) burger++;

        // 80 % from the researched list (only the hamburger) plus 20 % spread over all fifteen recipes.
        var expected = draws * (0.8 + 0.2 / r.Data.foodResearchs.Count);
        Assert.InRange(burger, expected * 0.97, expected * 1.03);
    }
}
