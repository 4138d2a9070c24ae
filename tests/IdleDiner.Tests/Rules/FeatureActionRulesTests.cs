using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Features.Chests;
using IdleDiner.Game.Features.Research;
using IdleDiner.Game.Features.Rewards;
using IdleDiner.Game.Restaurant;
using IdleDiner.Tests.Game;

namespace IdleDiner.Tests.Rules;

/// <summary>The gates of the card, chest and research actions, each driven on its record.</summary>
public sealed class FeatureActionRulesTests
{
    private sealed class StandInVideo : IRewardedVideo
    {
        public readonly List<string> Asked = new();
        public bool Fill { get; init; } = true;

        public bool ShowRewardVideo(string placement, Action onSuccess)
        {
            if (!Fill) return false;
            Asked.Add(placement);
            onSuccess();
            return true;
        }
    }

    // Cards ---------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(ManagerStaffID.None)]
    [InlineData((ManagerStaffID)999)]
    public void No_manager_card_is_levelled_or_bought_for_a_post_that_is_not_one(ManagerStaffID post)
    {
        using var game = new GameHost();
        var cards = game.Player.GetCardManager();
        game.Player.AddGem(10_000, ResourcePlacement.Quest);
        var gems = game.Player.GetGem();

        Assert.Equal(FeatureStatus.NotAvailable, cards.BuyMissing(post));
        Assert.Equal(FeatureStatus.NotAvailable, cards.LevelUpCardManager(post));
        Assert.Equal(gems, game.Player.GetGem());
        Assert.Null(cards.FindSelected(post));
    }

    [Fact]
    public void With_the_pieces_but_not_the_coins_a_level_up_waits_and_the_gems_buy_only_the_coins()
    {
        using var game = new GameHost();
        var cards = game.Player.GetCardManager();
        var card = cards.GetCardManager(ManagerStaffID.Chef);
        card.level = 3;
        card.cardAmount = CardDataConfig.PiecesForNext(3);
        game.Player.ConsumeBCoin(game.Player.GetBurgerCoin(), ResourcePlacement.Quest);
        var coins = CardDataConfig.CoinsForNext(3);
        game.Player.AddGem(coins, ResourcePlacement.Quest);

        Assert.Equal(FeatureStatus.NotEnoughBurgerCoins, cards.LevelUpCardManager(ManagerStaffID.Chef));
        Assert.Equal(3, card.level);
        Assert.Equal(coins, cards.GetMissingGemPrice(ManagerStaffID.Chef));
        Assert.Equal(FeatureStatus.Done, cards.BuyMissing(ManagerStaffID.Chef));
        Assert.Equal((0, coins, CardDataConfig.PiecesForNext(3)), (game.Player.GetGem(), game.Player.GetBurgerCoin(), card.cardAmount));
        Assert.Equal(FeatureStatus.Done, cards.LevelUpCardManager(ManagerStaffID.Chef));
    }

    [Theory]
    [InlineData(Rarity.Rare)]
    [InlineData(Rarity.Epic)]
    [InlineData(Rarity.Legendary)]
    public void Missing_pieces_are_priced_at_the_rarity_of_the_posts_card(Rarity rarity)
    {
        using var game = new GameHost();
        var cards = game.Player.GetCardManager();
        cards.AddCardManager(1, ManagerStaffID.Deliver_1, rarity);
        Assert.Equal(FeatureStatus.Done, cards.LevelUpCardManager(ManagerStaffID.Deliver_1));
        var missing = CardDataConfig.PiecesForNext(1);
        Assert.Equal(CardDataConfig.GetGemPriceExchangeCard(missing, rarity), cards.GetMissingGemPrice(ManagerStaffID.Deliver_1));
    }

    // Chests --------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(ItemType.NormalChest)]
    [InlineData(ItemType.AdvancedChest)]
    public void Opening_a_held_chest_takes_one_of_its_own_kind(ItemType chest)
    {
        using var game = new GameHost();
        var boxes = game.Player.GetBoxManager();
        game.Player.ResourceSave.AddNormalChest(2);
        game.Player.ResourceSave.AddAdvancedChest(2);
        var other = chest == ItemType.NormalChest ? ItemType.AdvancedChest : ItemType.NormalChest;

        Assert.Equal(FeatureStatus.Done, boxes.OpenHeldChest(chest));
        Assert.Equal((1, 2), (boxes.GetHeld(chest), boxes.GetHeld(other)));
    }

    [Fact]
    public void With_no_free_chest_left_its_lock_is_not_lifted_and_nothing_is_spent()
    {
        using var game = new GameHost();
        var boxes = game.Player.GetBoxManager();
        boxes.freeChestAvaible = 0;
        boxes.timeBlockFreeChest = 600;
        game.Player.ResourceSave.AddADTicket(1);
        var video = new StandInVideo();

        Assert.Equal(FeatureStatus.NoneLeft, boxes.SkipLockWithTicket());
        Assert.Equal(FeatureStatus.NoneLeft, boxes.SkipLockByVideo(video));
        Assert.Equal(1, game.Player.ResourceSave.GetADTicket());
        Assert.Empty(video.Asked);
        Assert.Equal(600, boxes.timeBlockFreeChest);
    }

    // Videos --------------------------------------------------------------------------------------------

    [Theory]
    [InlineData("SkipBlockChest")]
    [InlineData("SkipResearch")]
    [InlineData("Research_FreeCustomer")]
    public void A_video_offer_names_its_placement_and_reports_when_no_video_could_play(string placement)
    {
        using var game = new GameHost();
        var boxes = game.Player.GetBoxManager();
        var research = game.Player.GetResearchManager();
        var second = research.Data.foodResearchs[1].researchType;
        Assert.Equal(FeatureStatus.Done, boxes.OpenFreeChest());
        research.researchValue = 1000;
        Assert.Equal(FeatureStatus.Done, research.Research(second));
        FeatureStatus Ask(IRewardedVideo video) => placement switch
        {
            "SkipBlockChest" => boxes.SkipLockByVideo(video),
            "SkipResearch" => research.SkipByWatchVideo(second, video),
            _ => research.ClaimCustomerPackByVideo(video),
        };
        var (lockLeft, timeLeft, points) = (boxes.timeBlockFreeChest, research.GetTimeEndResearch(second), research.researchValue);

        Assert.Equal(FeatureStatus.NotAvailable, Ask(new StandInVideo { Fill = false }));
        Assert.Equal((lockLeft, timeLeft, points), (boxes.timeBlockFreeChest, research.GetTimeEndResearch(second), research.researchValue));

        var video = new StandInVideo();
        Assert.Equal(FeatureStatus.Done, Ask(video));
        Assert.Equal(new[] { placement }, video.Asked);
    }

    // Research ------------------------------------------------------------------------------------------

    [Fact]
    public void A_ticket_skip_takes_time_off_its_own_recipe_only()
    {
        using var game = new GameHost();
        var player = game.Player;
        var research = player.GetResearchManager();
        player.AddGem(1000, ResourcePlacement.Quest);
        Assert.Equal(FeatureStatus.Done, research.UnlockSlot(EResearchSlotIndex.Slot2, withGems: true));
        research.researchValue = 10_000;
        var first = research.Data.foodResearchs[0].researchType;
        var second = research.Data.foodResearchs[1].researchType;
        Assert.Equal(FeatureStatus.Done, research.Research(first));
        Assert.Equal(FeatureStatus.Done, research.Research(second));
        player.ResourceSave.AddADTicket(1);
        var left = research.GetTimeEndResearch(first);

        Assert.Equal(FeatureStatus.Done, research.SkipByTicket(second));
        Assert.Equal(left, research.GetTimeEndResearch(first));
    }
}
