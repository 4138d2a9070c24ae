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
}

/// <summary>The outcome of a purchase: its status and the stage-reward gems it paid on the way.</summary>
public readonly record struct PurchaseResult(PurchaseStatus Status, int Gems = 0)
{
    public bool Done => Status == PurchaseStatus.Done;
}
