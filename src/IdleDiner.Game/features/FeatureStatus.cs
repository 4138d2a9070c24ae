namespace IdleDiner.Game.Features;

/// <summary>What a feature action did, or why it did nothing; nothing is spent unless it is <see cref="Done"/>.</summary>
public enum FeatureStatus
{
    Done,
    /// <summary>No such recipe, card, slot or chest in the data, or the action does not apply to it.</summary>
    NotAvailable,
    /// <summary>Already at the top level.</summary>
    AtLimit,
    /// <summary>The recipe is being researched or waits to be claimed; the lock of the free chest runs.</summary>
    Busy,
    /// <summary>The recipe's research is not finished yet, or there is nothing to claim.</summary>
    NotReady,
    NoFreeSlot,
    Locked,
    NotEnoughPoints,
    NotEnoughGems,
    NotEnoughBurgerCoins,
    NotEnoughPieces,
    NotEnoughTickets,
    /// <summary>The warehouse has no energy left for an ingredient.</summary>
    NotEnoughEnergy,
    /// <summary>No chest of that kind held, or no free chest left today.</summary>
    NoneLeft,
}
