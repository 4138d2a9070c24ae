using IdleDiner.Game.Core;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Features.Rewards;

namespace IdleDiner.Game.Features.Chests;

/// <summary>
/// Opening chests: the free chest when one is left and unlocked, a held chest from the wallet, or a chest
/// bought for gems. Each checks first (a second click on a spent button opens nothing), opens, pays, and writes
/// this record, the cards and the wallet together.
/// </summary>
public sealed partial class BoxManager
{
    private PlayerData Wallet => _wallet ?? throw new InvalidOperationException("The chest record is not bound to a wallet.");

    private CardManager Cards => _cards ?? throw new InvalidOperationException("The chest record is not bound to the cards.");

    /// <summary>Chests the wallet holds of a kind; free chests are counted here, not in the wallet.</summary>
    public int GetHeld(ItemType type) => type switch
    {
        ItemType.NormalChest => Wallet.ResourceSave.GetNormalChest(),
        ItemType.AdvancedChest => Wallet.ResourceSave.GetAdvancedChest(),
        ItemType.FreeChest => freeChestAvaible,
        _ => 0,
    };

    public int GetGemPrice(ItemType type) => GetBoxInfo(type)?.gemPrice ?? 0;

    public FeatureStatus CheckOpenFreeChest()
    {
        if (GetBoxInfo(ItemType.FreeChest) is null) return FeatureStatus.NotAvailable;
        if (freeChestAvaible <= 0) return FeatureStatus.NoneLeft;
        return timeBlockFreeChest > 0 ? FeatureStatus.Busy : FeatureStatus.Done;
    }

    public FeatureStatus OpenFreeChest() => Open(ItemType.FreeChest, CheckOpenFreeChest(), ClaimFreeChest);

    public FeatureStatus CheckOpenHeldChest(ItemType type)
    {
        if (type is not (ItemType.NormalChest or ItemType.AdvancedChest) || GetBoxInfo(type) is null) return FeatureStatus.NotAvailable;
        return GetHeld(type) > 0 ? FeatureStatus.Done : FeatureStatus.NoneLeft;
    }

    /// <summary>Opens one chest the wallet holds.</summary>
    public FeatureStatus OpenHeldChest(ItemType type) => Open(type, CheckOpenHeldChest(type), () =>
    {
        if (type == ItemType.NormalChest) Wallet.ResourceSave.ConsumeNormalChest(1);
        else Wallet.ResourceSave.ConsumeAdvancedChest(1);
    });

    public FeatureStatus CheckBuyChest(ItemType type)
    {
        if (type is not (ItemType.NormalChest or ItemType.AdvancedChest) || GetBoxInfo(type) is null) return FeatureStatus.NotAvailable;
        return Wallet.GetGem() >= GetGemPrice(type) ? FeatureStatus.Done : FeatureStatus.NotEnoughGems;
    }

    /// <summary>Buys a chest for its gem price and opens it.</summary>
    public FeatureStatus BuyChest(ItemType type)
    {
        var price = GetGemPrice(type);
        var placement = type == ItemType.AdvancedChest ? ResourcePlacement.AdvancedChest : ResourcePlacement.NormalChest;
        return Open(type, CheckBuyChest(type), () => Wallet.ConsumeGem(price, placement));
    }

    public FeatureStatus CheckSkipLockWithTicket()
    {
        if (freeChestAvaible <= 0) return FeatureStatus.NoneLeft;
        if (timeBlockFreeChest <= 0) return FeatureStatus.NotAvailable;
        return Wallet.ResourceSave.GetADTicket() > 0 ? FeatureStatus.Done : FeatureStatus.NotEnoughTickets;
    }

    /// <summary>Spends one ad ticket to lift the free chest's lock.</summary>
    public FeatureStatus SkipLockWithTicket()
    {
        var check = CheckSkipLockWithTicket();
        if (check != FeatureStatus.Done) return check;
        Wallet.ResourceSave.ConsumeADTicket(1);
        ForceSkipBlockTimeFreeChest();
        Wallet.SaveWith(this);
        return FeatureStatus.Done;
    }

    /// <summary>Lifts the free chest's lock for a held ticket, else for a video (<see cref="RewardedChoice"/>).</summary>
    public FeatureStatus SkipLock(IRewardedVideo? video) =>
        RewardedChoice.WayFor(Wallet, video) == RewardWay.Ticket ? SkipLockWithTicket() : SkipLockByVideo(video!);

    /// <summary>Asks for a video that lifts the free chest's lock when watched to the end.</summary>
    public FeatureStatus SkipLockByVideo(IRewardedVideo video)
    {
        if (freeChestAvaible <= 0) return FeatureStatus.NoneLeft;
        if (timeBlockFreeChest <= 0) return FeatureStatus.NotAvailable;
        var shown = video.ShowRewardVideo("SkipBlockChest", () =>
        {
            ForceSkipBlockTimeFreeChest();
            Wallet.SaveWith(this);
        });
        return shown ? FeatureStatus.Done : FeatureStatus.NotAvailable;
    }

    private FeatureStatus Open(ItemType type, FeatureStatus check, Action pay)
    {
        if (check != FeatureStatus.Done) return check;
        pay();
        if (OpenBox(type) is null) return FeatureStatus.NotAvailable;
        IsChangeData = true;
        Wallet.SaveWith(this, Cards);
        return FeatureStatus.Done;
    }
}
