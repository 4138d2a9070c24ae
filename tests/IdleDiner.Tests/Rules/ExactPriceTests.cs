using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Rewards;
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
}
