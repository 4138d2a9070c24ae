using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Features.Chests;
using IdleDiner.Game.Features.Research;
using IdleDiner.Game.Features.Rewards;
using IdleDiner.Game.Restaurant;
using IdleDiner.Tests.Game;

namespace IdleDiner.Tests.Rules;

/// <summary>A price held exactly buys, and leaves nothing; one short buys nothing and spends nothing.</summary>
public sealed class ExactPriceTests
{
    [Theory]
    [InlineData(ItemType.NormalChest)]
    [InlineData(ItemType.AdvancedChest)]
    public void A_chest_is_bought_with_exactly_its_gem_price_and_not_with_one_gem_less(ItemType chest)
    {
        using var game = new GameHost();
        var player = game.Player;
        var boxes = player.GetBoxManager();
        var price = boxes.GetGemPrice(chest);
        Assert.True(price > 0);
        player.ConsumeGem(player.GetGem(), ResourcePlacement.Quest);

        player.AddGem(price - 1, ResourcePlacement.Quest);
        Assert.Equal(FeatureStatus.NotEnoughGems, boxes.BuyChest(chest));
        Assert.Equal(price - 1, player.GetGem());

        player.AddGem(1, ResourcePlacement.Quest);
        Assert.Equal(FeatureStatus.Done, boxes.BuyChest(chest));
        // All the price was spent; what is left is the chest's own gem reward.
        var reward = boxes.GetBoxInfo(chest)!.rewards.Where(r => r.type == ItemType.Gem).Sum(r => r.amount);
        Assert.Equal(reward, player.GetGem());
    }

    [Fact]
    public void The_point_pack_is_bought_with_exactly_its_gems_and_not_with_one_less()
    {
        using var game = new GameHost();
        var player = game.Player;
        var research = player.GetResearchManager();
        player.ConsumeGem(player.GetGem(), ResourcePlacement.Quest);
        player.AddGem(ResearchManager.Pack1Gems - 1, ResourcePlacement.Quest);
        var points = research.researchValue;

        Assert.Equal(FeatureStatus.NotEnoughGems, research.BuyPointPack());
        player.AddGem(1, ResourcePlacement.Quest);
        Assert.Equal(FeatureStatus.Done, research.BuyPointPack());
        Assert.Equal((0, points + ResearchManager.Pack1Points), (player.GetGem(), research.researchValue));
    }

    [Fact]
    public void What_a_manager_level_lacks_is_bought_with_exactly_its_gem_price_and_not_with_one_less()
    {
        using var game = new GameHost();
        var player = game.Player;
        var cards = player.GetCardManager();
        cards.GetCardManager(ManagerStaffID.Chef);
        var price = cards.GetMissingGemPrice(ManagerStaffID.Chef);
        Assert.True(price > 0);
        player.ConsumeGem(player.GetGem(), ResourcePlacement.Quest);
        player.AddGem(price - 1, ResourcePlacement.Quest);

        Assert.Equal(FeatureStatus.NotEnoughGems, cards.BuyMissing(ManagerStaffID.Chef));
        Assert.Equal(price - 1, player.GetGem());
        player.AddGem(1, ResourcePlacement.Quest);
        Assert.Equal(FeatureStatus.Done, cards.BuyMissing(ManagerStaffID.Chef));
        Assert.Equal(0, player.GetGem());
    }

    [Fact]
    public void A_research_starts_with_exactly_its_points_and_not_with_one_less()
    {
        using var game = new GameHost();
        var research = game.Player.GetResearchManager();
        var second = research.Data.foodResearchs[1].researchType;
        var price = research.GetNextPrice(second);
        research.researchValue = price - 1;

        Assert.Equal(FeatureStatus.NotEnoughPoints, research.Research(second));
        research.researchValue = price;
        Assert.Equal(FeatureStatus.Done, research.Research(second));
        Assert.Equal(0, research.researchValue);
    }

    [Fact]
    public void A_card_goes_up_a_level_with_exactly_the_copies_it_needs_and_not_with_one_less()
    {
        using var game = new GameHost();
        var cards = game.Player.GetCardManager();
        var config = cards.Data.GetCard(2)!;
        cards.AddCard(2, 1);
        var needed = config.CopiesForNext(cards.GetCardLevelByID(2));
        Assert.True(needed > 1);
        cards.AddCard(2, needed - 1 - cards.GetCardAmountByID(2));
        Assert.Equal(needed - 1, cards.GetCardAmountByID(2));

        Assert.Equal(FeatureStatus.NotEnoughPieces, cards.UpgradeCard(2));
        cards.AddCard(2, 1);
        Assert.Equal(FeatureStatus.Done, cards.UpgradeCard(2));
        Assert.Equal(0, cards.GetCardAmountByID(2));
    }
}

