namespace IdleDiner.Game.Features.Tips;

/// <summary>
/// The warehouse's pool of ingredient tips, paid out by the tip panel in worlds after the first. The warehouse
/// record implements it; until it does, the pool is empty and its claim buttons stay unselectable.
/// </summary>
public interface IIngredientTipPool
{
    /// <summary>Ingredients waiting in the pool.</summary>
    int TipIngredientCount { get; }

    /// <summary>Moves the pool into the warehouse, each amount multiplied by <paramref name="rate"/>.</summary>
    void ClaimWareHouseMaterialTips(int rate);
}
