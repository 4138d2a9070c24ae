using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Features.Rewards;

namespace IdleDiner.Game.Features.Chests;

/// <summary>One line of a chest's drop table: a rarity, its weight in the draw, and cards of it that are certain.</summary>
public sealed class CardEarnable
{
    public Rarity cardRarity;
    public float earnableChance;
    public int preEarn;
}

/// <summary>One chest kind: how many cards it holds, how they are drawn, its gem price and what else it gives.</summary>
public sealed class BoxInfo
{
    public ItemType boxType;
    public int cardEarnAmount;
    public List<CardEarnable> cardEarnable = new();
    /// <summary>Gems of the chest in the shop; 0 for the free chest.</summary>
    public int gemPrice;
    /// <summary>Coins, gems, manager pieces… given with the cards.</summary>
    public List<ItemReward> rewards = new();
}

/// <summary>The drop tables of every chest kind.</summary>
public sealed class BoxDataConfig
{
    public List<BoxInfo> boxs = new();

    public BoxInfo? GetBoxInfo(ItemType type)
    {
        foreach (var b in boxs)
        {
            if (b.boxType == type) return b;
        }
        return null;
    }
}

/// <summary>One distinct card won in a chest and how many copies.</summary>
public sealed class CardAmount
{
    public CardNormalConfig card = new();
    public int amount;
}

/// <summary>What one opened chest gave: the cards in draw order, grouped, and the other rewards.</summary>
public sealed class ChestResult
{
    public ItemType boxType;
    public List<CardNormalConfig> QueueEarnableList = new();
    public List<CardAmount> amountOfEachCard = new();
    public List<ItemReward> rewards = new();
}
