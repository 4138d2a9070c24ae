using IdleDiner.Game.Features.Rewards;

namespace IdleDiner.Game.Features.WareHouse;

/// <summary>The kinds of ingredient on the merge board; stored by value.</summary>
public enum WareHouseMaterialType
{
    Cheese = 0,
    Pepper = 1,
    Sugar = 2,
    Carot = 3,
}

/// <summary>One level of an ingredient: its icon and the research points it sells for.</summary>
public sealed class WareHouseMaterial
{
    public WareHouseMaterialType wareHouseMaterialType;
    public string icon = string.Empty;
    public int priceSale;
}

/// <summary>One weighted outcome of a warehouse chest: the kind of reward and its weight in percent.</summary>
public sealed class WareHouseReward
{
    public ItemReward reward = new();
    public float persent;
}

/// <summary>
/// The warehouse's data: each ingredient's levels (entry L − 1 is level L), the chest's weighted rewards, the
/// board's size and the timings of its screens.
/// </summary>
public sealed class WareHouseDataConfig
{
    public List<WareHouseMaterial> cheese = new();
    public List<WareHouseMaterial> pepper = new();
    public List<WareHouseMaterial> sugar = new();
    public List<WareHouseMaterial> carot = new();
    public List<WareHouseReward> wareHouseRewards = new();

    /// <summary>Cells of the board.</summary>
    public int cellCount = 30;

    /// <summary>Cells per row; the board's colour pattern restarts on each row.</summary>
    public int columns = 6;

    /// <summary>Seconds between the reveals of a chest's rewards.</summary>
    public float rewardRevealSeconds = 0.5f;

    /// <summary>Seconds the detail view stays before it fades.</summary>
    public float timeShowSetting = 5f;

    /// <summary>The four kinds, in the order of their values.</summary>
    public static readonly WareHouseMaterialType[] Types =
        { WareHouseMaterialType.Cheese, WareHouseMaterialType.Pepper, WareHouseMaterialType.Sugar, WareHouseMaterialType.Carot };

    public List<WareHouseMaterial> ListOf(WareHouseMaterialType type) => type switch
    {
        WareHouseMaterialType.Cheese => cheese,
        WareHouseMaterialType.Pepper => pepper,
        WareHouseMaterialType.Sugar => sugar,
        _ => carot,
    };

    /// <summary>How many levels the kind has.</summary>
    public int LevelCount(WareHouseMaterialType type) => Enum.IsDefined(type) ? ListOf(type).Count : 0;

    /// <summary>The data of a level, or null when the kind has no such level.</summary>
    public WareHouseMaterial? GetWareHouseMaterial(WareHouseMaterialType type, int level)
    {
        if (!Enum.IsDefined(type)) return null;
        var list = ListOf(type);
        return level >= 1 && level <= list.Count ? list[level - 1] : null;
    }

    /// <summary>The reward item that stands for one ingredient of a kind (the tip popup lists them).</summary>
    public static ItemType ItemTypeOf(WareHouseMaterialType type) => type switch
    {
        WareHouseMaterialType.Cheese => ItemType.Cheese,
        WareHouseMaterialType.Pepper => ItemType.Pepper,
        WareHouseMaterialType.Sugar => ItemType.Sugar,
        _ => ItemType.Carot,
    };
}

/// <summary>One ingredient the player owns. The board's cells are not kept: it is laid out from the list.</summary>
public sealed class WareHouseMaterialSave
{
    public WareHouseMaterialType wareHouseMaterialType;
    public int level = 1;

    public WareHouseMaterialSave() { }

    public WareHouseMaterialSave(WareHouseMaterialType type, int level)
    {
        wareHouseMaterialType = type;
        this.level = level;
    }

    public override string ToString() => wareHouseMaterialType + " " + level;
}

/// <summary>One kind in the pool of ingredient tips: how many level-1 ingredients wait to be claimed.</summary>
public sealed class WareHouseFoodsTips
{
    public WareHouseMaterialType wareHouseMaterialType;
    public int level = 1;
    public int amount;

    public WareHouseFoodsTips() { }

    public WareHouseFoodsTips(WareHouseMaterialType type, int amount)
    {
        wareHouseMaterialType = type;
        this.amount = amount;
    }
}
