using IdleDiner.Game.Features.Rewards;

namespace IdleDiner.Game.Features.Tips;

/// <summary>
/// The warehouse's pool of ingredient tips, paid out by the tip panel in worlds after the first: one entry per
/// kind of ingredient, each with the level-1 ingredients waiting. The warehouse record implements it.
/// </summary>
public interface IIngredientTipPool
{
    /// <summary>Ingredients waiting in the pool.</summary>
    int TipIngredientCount { get; }

    /// <summary>Entries of the pool, one per kind.</summary>
    int TipKindCount { get; }

    /// <summary>The reward kind an entry stands for (cheese, pepper, sugar, carrot).</summary>
    ItemType TipKind(int index);

    /// <summary>Ingredients waiting in an entry.</summary>
    int TipAmount(int index);

    /// <summary>The icon of an entry's level-1 ingredient.</summary>
    string TipIcon(int index);

    /// <summary>Moves the pool into the warehouse, each amount multiplied by <paramref name="rate"/>, and saves.</summary>
    void ClaimWareHouseMaterialTips(int rate);
}
