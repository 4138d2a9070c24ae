using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Features.Cards;

/// <summary>
/// Level-ups of cards and the gem exchange for what a manager level-up lacks. Each action checks everything
/// itself, so a second click on a spent button pays nothing, and writes this record with the wallet. A level-up
/// takes effect at once: the game reads the card rates when it needs them, the bus announces "UpgradeCard", and
/// "UpdateCardManager" tells the post's rooms to reload their manager's rates.
/// </summary>
public sealed partial class CardManager
{
    private PlayerData Wallet => _wallet ?? throw new InvalidOperationException("The card record is not bound to a wallet.");

    public FeatureStatus CheckUpgradeCard(int cardID)
    {
        if (GetOwnerCardByID(cardID) is not { } owned || Data.GetCard(cardID) is not { } config) return FeatureStatus.NotAvailable;
        if (owned.level >= config.MaxLevel) return FeatureStatus.AtLimit;
        return owned.currentAmount >= config.CopiesForNext(owned.level) ? FeatureStatus.Done : FeatureStatus.NotEnoughPieces;
    }

    /// <summary>Spends the copies of the next level and raises the card one level, never past its table.</summary>
    public FeatureStatus UpgradeCard(int cardID)
    {
        var check = CheckUpgradeCard(cardID);
        if (check != FeatureStatus.Done) return check;
        var owned = GetOwnerCardByID(cardID)!;
        var config = Data.GetCard(cardID)!;
        owned.currentAmount -= config.CopiesForNext(owned.level);
        owned.level = Math.Clamp(owned.level + 1, 0, config.MaxLevel);
        IsChangeData = true;
        Wallet.SaveWith(this);
        Wallet.Bus?.TriggerEvent(EventName.UpgradeCard);
        return FeatureStatus.Done;
    }

    /// <summary>Pieces and burger coins the post's next level needs, and how many of each are missing.</summary>
    public (int Pieces, int Coins, int MissingPieces, int MissingCoins) GetLevelUpNeeds(ManagerStaffID post)
    {
        var card = FindSelected(post);
        var level = card?.level ?? 0;
        if (level >= CardDataConfig.ManagerMaxLevel) return (0, 0, 0, 0);
        var pieces = CardDataConfig.PiecesForNext(level);
        var coins = CardDataConfig.CoinsForNext(level);
        return (pieces, coins, Math.Max(0, pieces - (card?.cardAmount ?? 0)), Math.Max(0, coins - Wallet.GetBurgerCoin()));
    }

    /// <summary>Gems that buy what the next level lacks.</summary>
    public int GetMissingGemPrice(ManagerStaffID post)
    {
        var needs = GetLevelUpNeeds(post);
        var rarity = FindSelected(post)?.rarity ?? Rarity.Rare;
        return CardDataConfig.GetGemPriceExchangeCard(needs.MissingPieces, rarity) + CardDataConfig.GetGemPriceExchangeBurgerCoin(needs.MissingCoins);
    }

    public FeatureStatus CheckLevelUpCardManager(ManagerStaffID post)
    {
        if (post == ManagerStaffID.None || !Enum.IsDefined(post)) return FeatureStatus.NotAvailable;
        if ((FindSelected(post)?.level ?? 0) >= CardDataConfig.ManagerMaxLevel) return FeatureStatus.AtLimit;
        var needs = GetLevelUpNeeds(post);
        if (needs.MissingPieces > 0) return FeatureStatus.NotEnoughPieces;
        return needs.MissingCoins > 0 ? FeatureStatus.NotEnoughBurgerCoins : FeatureStatus.Done;
    }

    /// <summary>Spends the pieces and coins of the next level and raises the post's manager card.</summary>
    public FeatureStatus LevelUpCardManager(ManagerStaffID post)
    {
        var check = CheckLevelUpCardManager(post);
        if (check != FeatureStatus.Done) return check;
        var card = GetCardManager(post);
        var needs = GetLevelUpNeeds(post);
        card.cardAmount -= needs.Pieces;
        card.level = Math.Min(card.level + 1, CardDataConfig.ManagerMaxLevel);
        IsChangeData = true;
        if (needs.Coins > 0) Wallet.ConsumeBCoin(needs.Coins, ResourcePlacement.CardCharManager);
        Wallet.SaveWith(this);
        Wallet.Bus?.TriggerEvent(EventName.UpdateCardManager, (int)post);
        return FeatureStatus.Done;
    }

    public FeatureStatus CheckBuyMissing(ManagerStaffID post)
    {
        if (post == ManagerStaffID.None || !Enum.IsDefined(post)) return FeatureStatus.NotAvailable;
        if ((FindSelected(post)?.level ?? 0) >= CardDataConfig.ManagerMaxLevel) return FeatureStatus.AtLimit;
        var needs = GetLevelUpNeeds(post);
        if (needs.MissingPieces <= 0 && needs.MissingCoins <= 0) return FeatureStatus.NotAvailable;
        return Wallet.GetGem() >= GetMissingGemPrice(post) ? FeatureStatus.Done : FeatureStatus.NotEnoughGems;
    }

    /// <summary>Buys with gems exactly what the next level lacks; the level itself is raised by the next level-up.</summary>
    public FeatureStatus BuyMissing(ManagerStaffID post)
    {
        var check = CheckBuyMissing(post);
        if (check != FeatureStatus.Done) return check;
        var card = GetCardManager(post);
        var needs = GetLevelUpNeeds(post);
        var price = GetMissingGemPrice(post);
        if (needs.MissingCoins > 0) Wallet.AddBCoin(needs.MissingCoins, ResourcePlacement.CardCharManager);
        if (needs.MissingPieces > 0) AddCardManager(needs.MissingPieces, post, card.rarity);
        Wallet.ConsumeGem(price, ResourcePlacement.CardCharManager);
        IsChangeData = true;
        Wallet.SaveWith(this);
        return FeatureStatus.Done;
    }
}
