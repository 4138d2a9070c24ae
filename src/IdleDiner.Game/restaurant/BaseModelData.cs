namespace IdleDiner.Game.Restaurant;

/// <summary>Prepared data of one item of a room kind: base values, prices and the top level.</summary>
public sealed class BaseModelData
{
    public RoomItemType type;

    /// <summary>Profit: base income (power room: base energy). Speed: base service time in seconds.</summary>
    public int baseProfit;

    /// <summary>Base price of the cost curve (Profit and Speed).</summary>
    public int baseCost;

    /// <summary>Price per level (Extend and HireStaff); the last price repeats past the end.</summary>
    public List<int> baseCost2 = new();

    public int levelMax;

    /// <summary>Icon shown in the upgrade panel.</summary>
    public string sprUI = string.Empty;

    public bool IsTypeIsProfitOrSpeed() => type is RoomItemType.Profit or RoomItemType.Speed;

    public bool IsTypeIsExpandOrHireStaff() => type is RoomItemType.Extend or RoomItemType.HireStaff;
}
