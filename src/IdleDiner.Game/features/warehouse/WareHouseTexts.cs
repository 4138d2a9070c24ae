namespace IdleDiner.Game.Features.WareHouse;

/// <summary>Text-table ids of the warehouse screens.</summary>
public static class WareHouseTexts
{
    public const int GetIngredient = 3300, Chests = 3301, OpenChest = 3302, ChestRequirement = 3303, SellFor = 3304,
        LevelOf = 3305, OutOfEnergy = 3306, RefillEnergy = 3307, MergeHint = 3308, BoardFull = 3309, Cheese = 3310,
        Pepper = 3311, Sugar = 3312, Carrot = 3313, TopLevel = 3314, TapSpawner = 3315, DragToMerge = 3316,
        OpenYourChest = 3317, TapToClose = 3318, Energy = 3319, Full = 3321, ChestRewards = 3322, Back = 3323;

    /// <summary>The name of an ingredient kind.</summary>
    public static int NameOf(WareHouseMaterialType type) => type switch
    {
        WareHouseMaterialType.Cheese => Cheese,
        WareHouseMaterialType.Pepper => Pepper,
        WareHouseMaterialType.Sugar => Sugar,
        _ => Carrot,
    };
}
