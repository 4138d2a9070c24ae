using IdleDiner.Engine.Core;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Features.Rewards;

/// <summary>Gives rewards through the wallet and the card record; the caller saves them together.</summary>
public static class RewardGrant
{
    /// <summary>The kinds a grant can give today; data naming another kind is refused when it loads.</summary>
    public static bool CanGrant(ItemType type) => type is ItemType.Gem or ItemType.BurgerCoin or ItemType.Cash
        or ItemType.ResearchPoint or ItemType.ADTicket or ItemType.NormalChest or ItemType.AdvancedChest
        or ItemType.TimeSkip_1H or ItemType.TimeSkip_4H or ItemType.TimeSkip_24H or ItemType.Card;

    public static void Grant(PlayerData wallet, ItemReward reward, ResourcePlacement placement)
    {
        var n = reward.amount;
        var r = wallet.ResourceSave;
        switch (reward.type)
        {
            case ItemType.Gem: wallet.AddGem(n, placement); break;
            case ItemType.BurgerCoin: wallet.AddBCoin(n, placement); break;
            case ItemType.Cash: wallet.AddCash(reward.bigNumAmount, placement); break;
            case ItemType.ResearchPoint: wallet.AddResearchValue(placement, n); break;
            case ItemType.ADTicket: r.AddADTicket(n); break;
            case ItemType.NormalChest: r.AddNormalChest(n); break;
            case ItemType.AdvancedChest: r.AddAdvancedChest(n); break;
            case ItemType.TimeSkip_1H: r.AddTimeSkipTicket_1H(n); break;
            case ItemType.TimeSkip_4H: r.AddTimeSkipTicket_4H(n); break;
            case ItemType.TimeSkip_24H: r.AddTimeSkipTicket_24H(n); break;
            case ItemType.Card when reward.staffID != ManagerStaffID.None:
                var cards = wallet.Records.Get<CardManager>();
                cards.AddCardManager(n, reward.staffID, cards.FindSelected(reward.staffID)?.rarity ?? Rarity.Rare);
                break;
            default:
                wallet.Prefs.Log.Warn($"reward: {reward.type} cannot be granted yet; skipped");
                break;
        }
    }
}
