namespace IdleDiner.Game.Restaurant;

/// <summary>What a room purchase did, or why it did nothing.</summary>
public enum PurchaseStatus
{
    Done,
    /// <summary>No such room in this world, or it is not in a state that allows this purchase.</summary>
    NotAvailable,
    /// <summary>The item is at its top level, or held at an evolve cap, or has no open staff place.</summary>
    AtLimit,
    NotEnoughCash,
    NotEnoughEnergy,
    NotEnoughBurgerCoins,
    /// <summary>The room's income and speed levels do not yet allow the next evolution.</summary>
    NotReady,
    /// <summary>No dining table stands yet, and the purchase would leave less cash than the first table costs.</summary>
    NeedsFirstTable,
}

/// <summary>The outcome of a purchase: its status and the stage-reward gems it paid on the way.</summary>
public readonly record struct PurchaseResult(PurchaseStatus Status, int Gems = 0)
{
    public bool Done => Status == PurchaseStatus.Done;
}

/// <summary>
/// What a bulk upgrade would buy: how many levels the gates allow (for "as many as the cash pays", how many it
/// pays), their total price, and whether the cash covers that total now.
/// </summary>
public readonly record struct UpgradeQuote(int Levels, IdleDiner.Game.Core.BigNumber Price, bool Affordable);

/// <summary>What a bulk upgrade did: the levels gained, the cash spent on them and the stage-reward gems paid.</summary>
public readonly record struct BulkUpgradeResult(PurchaseStatus Status, int Levels, IdleDiner.Game.Core.BigNumber Spent, int Gems)
{
    public bool Done => Levels > 0;
}
