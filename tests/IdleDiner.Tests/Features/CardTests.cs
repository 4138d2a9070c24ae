using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Restaurant;
using IdleDiner.Tests.Game;

namespace IdleDiner.Tests.Features;

/// <summary>Collectible cards and manager cards: their rates, level-ups, the gem exchange and the stored record.</summary>
public sealed class CardTests
{
    private static CardManager Cards(GameHost game) => game.Player.GetCardManager();

    [Fact]
    public void A_fresh_record_gives_neutral_rates_and_vacant_rare_posts()
    {
        using var game = new GameHost();
        var cards = Cards(game);

        foreach (var post in new[] { ManagerStaffID.Chef, ManagerStaffID.Deliver_1, ManagerStaffID.MainRoom_1, ManagerStaffID.Restroom_1 })
        {
            var card = cards.GetCardManager(post);
            Assert.Equal((0, Rarity.Rare, 0), (card.level, card.rarity, card.cardAmount));
            Assert.Equal(1f, cards.GetManagerIncomeRate(post));
            Assert.Equal(0f, cards.GetManagerProcessingRate(post));
        }
        Assert.Equal(1f, cards.GetCustomerSpeedRate());
        Assert.Equal(1f, cards.GetFinanceRate());
        Assert.Equal(0f, cards.GetPopularityRate());
    }

    [Fact]
    public void A_card_won_for_the_first_time_is_at_level_1_with_its_copies_spare_and_its_value_sets_the_rate()
    {
        using var game = new GameHost();
        var cards = Cards(game);

        cards.AddCard(2, 3);
        cards.AddCard(4, 1);

        Assert.Equal((1, 3), (cards.GetCardLevelByID(2), cards.GetCardAmountByID(2)));
        var speed = cards.Data.GetCard(2)!.cardValues[0];
        var cook = cards.Data.GetCard(4)!.cardValues[0];
        Assert.Equal((100 + speed) / 100f, cards.GetCustomerSpeedRate());
        Assert.Equal((100 - cook) / 100f, cards.GetChefCookTimeRate());
    }

    [Fact]
    public void A_card_won_without_an_upgrade_counts_at_once_in_the_open_world()
    {
        using var game = new GameHost();
        var gm = game.Manager;
        gm.Purchases.BuildWithoutPaying(RoomID.Restroom);
        var restroom = gm.Floor().WC;
        var before = restroom.GetTimeService();

        Cards(game).AddCard(9, 1); // the restroom-time card, as a chest gives it: no upgrade, no notification

        var cut = Cards(game).Data.GetCard(9)!.cardValues[0];
        Assert.True(cut > 0);
        Assert.Equal(before * (100 - cut) / 100f, restroom.GetTimeService(), 4);
    }

    [Fact]
    public void Upgrading_a_card_spends_its_copies_takes_effect_at_once_and_stops_at_the_top_level_shown_as_max()
    {
        using var game = new GameHost();
        var cards = Cards(game);
        var config = cards.Data.GetCard(2)!;
        cards.AddCard(2, 10_000);
        var before = game.Manager.Rates.GetCustomerSpeedRate();

        Assert.Equal(FeatureStatus.Done, cards.UpgradeCard(2));
        Assert.Equal(2, cards.GetCardLevelByID(2));
        Assert.Equal(10_000 - config.cardAmountLevel[1], cards.GetCardAmountByID(2));
        Assert.True(game.Manager.Rates.GetCustomerSpeedRate() > before);
        Assert.Equal((100 + config.cardValues[1]) / 100f, game.Manager.Rates.GetCustomerSpeedRate());

        for (var i = 0; i < 50 && cards.UpgradeCard(2) == FeatureStatus.Done; i++) { }
        Assert.Equal(config.MaxLevel, cards.GetCardLevelByID(2));
        Assert.Equal(FeatureStatus.AtLimit, cards.CheckUpgradeCard(2));
        Assert.Equal(0, config.CopiesForNext(config.MaxLevel));
        Assert.Equal(config.cardValues[config.MaxLevel - 1], cards.GetCardValueByID(2));
    }

    [Fact]
    public void The_first_manager_level_needs_one_piece_and_no_coins_and_raises_the_posts_income_at_once()
    {
        using var game = new GameHost();
        var cards = Cards(game);
        var heard = new List<object?>();
        game.Bus.AddListener(EventName.UpdateCardManager, heard.Add);
        var coins = game.Player.GetBurgerCoin();

        Assert.Equal(FeatureStatus.NotEnoughPieces, cards.LevelUpCardManager(ManagerStaffID.MainRoom_1));
        cards.AddCardManager(1, ManagerStaffID.MainRoom_1, Rarity.Rare);
        Assert.Equal((1, 0, 0, 0), cards.GetLevelUpNeeds(ManagerStaffID.MainRoom_1));
        Assert.Equal(FeatureStatus.Done, cards.LevelUpCardManager(ManagerStaffID.MainRoom_1));
        // A double click: the second level needs two pieces, so nothing more happens.
        Assert.Equal(FeatureStatus.NotEnoughPieces, cards.LevelUpCardManager(ManagerStaffID.MainRoom_1));

        Assert.Equal(1, cards.GetCardManager(ManagerStaffID.MainRoom_1).level);
        Assert.Equal(coins, game.Player.GetBurgerCoin());
        Assert.Equal(new object?[] { (int)ManagerStaffID.MainRoom_1 }, heard);
        Assert.Equal(2f, game.Manager.GetManagerIncomeRate(ManagerStaffID.MainRoom_1));
        Assert.Equal(2f, game.Manager.ManagerIncomeRate(RoomID.Table1));
        Assert.Equal(15f, game.Manager.GetManagerProcessPercent(ManagerStaffID.MainRoom_1));
        Assert.Contains("\"level\":1", game.Runtime.Prefs.GetString(CardManager.Key));
    }

    [Fact]
    public void At_level_9_with_40_pieces_and_1400_coins_two_pieces_and_100_coins_cost_150_gems()
    {
        using var game = new GameHost();
        var cards = Cards(game);
        var card = cards.GetCardManager(ManagerStaffID.Chef);
        card.level = 9;
        card.cardAmount = 40;
        game.Player.AddBCoin(1400 - game.Player.GetBurgerCoin(), ResourcePlacement.Quest);
        game.Player.AddGem(160, ResourcePlacement.Quest);

        Assert.Equal((42, 1500, 2, 100), cards.GetLevelUpNeeds(ManagerStaffID.Chef));
        Assert.Equal(150, cards.GetMissingGemPrice(ManagerStaffID.Chef));
        Assert.Equal(FeatureStatus.Done, cards.BuyMissing(ManagerStaffID.Chef));
        Assert.Equal(FeatureStatus.NotAvailable, cards.BuyMissing(ManagerStaffID.Chef));
        Assert.Equal((10, 42, 1500), (game.Player.GetGem(), card.cardAmount, game.Player.GetBurgerCoin()));
        Assert.Equal(9, card.level);

        Assert.Equal(FeatureStatus.Done, cards.LevelUpCardManager(ManagerStaffID.Chef));
        Assert.Equal((10, 0, 0), (card.level, card.cardAmount, game.Player.GetBurgerCoin()));
        Assert.Equal(FeatureStatus.AtLimit, cards.LevelUpCardManager(ManagerStaffID.Chef));
        Assert.Equal(FeatureStatus.AtLimit, cards.CheckBuyMissing(ManagerStaffID.Chef));
        Assert.Equal((0, 0, 0, 0), cards.GetLevelUpNeeds(ManagerStaffID.Chef));
        Assert.Equal(10f, cards.GetManagerIncomeRate(ManagerStaffID.Chef));
    }

    [Theory]
    [InlineData(0, Rarity.Rare, 1f)]
    [InlineData(9, Rarity.Rare, 9.5f)]
    [InlineData(10, Rarity.Epic, 15f)]
    [InlineData(12, Rarity.Legendary, 25f)]
    [InlineData(-3, Rarity.Rare, 1f)]
    public void Income_rates_are_read_from_the_table_clamped_at_its_ends(int level, Rarity rarity, float expected) =>
        Assert.Equal(expected, CardDataConfig.IncomeRate(level, rarity));

    [Fact]
    public void Stored_levels_and_rarities_are_clamped_and_an_old_card_list_is_carried_over()
    {
        var folder = GameHost.NewFolder();
        Directory.CreateDirectory(folder);
        var prefs = new PrefsStore(folder);
        prefs.SetString(CardManager.Key, "{\"cards\":[{\"id\":2,\"level\":3,\"amount\":5}]," +
            "\"cardManagers\":[{\"staffID\":0,\"rarity\":0,\"level\":14,\"cardAmount\":-2,\"isSelected\":true},{\"staffID\":9,\"rarity\":1,\"level\":1,\"cardAmount\":0,\"isSelected\":true}]," +
            "\"cardNormals\":[{\"ID\":1,\"level\":99,\"currentAmount\":-4},{\"ID\":1,\"level\":2,\"currentAmount\":0}]}");
        prefs.Save();
        try
        {
            using var game = new GameHost(folder);
            var cards = Cards(game);
            Assert.Equal((cards.Data.GetCard(1)!.MaxLevel, 0), (cards.GetCardLevelByID(1), cards.GetCardAmountByID(1)));
            Assert.Equal((3, 5), (cards.GetCardLevelByID(2), cards.GetCardAmountByID(2)));
            var chef = Assert.Single(cards.cardManagers);
            Assert.Equal((ManagerStaffID.Chef, Rarity.Rare, 10, 0), (chef.staffID, chef.rarity, chef.level, chef.cardAmount));
            Assert.Single(Directory.GetFiles(folder, "backup-CardManager-*.json"));
            game.Player.SaveData();
            var text = game.Runtime.Prefs.GetString(CardManager.Key);
            Assert.DoesNotContain("\"cards\"", text);
            Assert.Contains("\"cardNormals\":[{\"ID\":1,", text);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
