using IdleDiner.Game.Core;

namespace IdleDiner.Game.Restaurant;

/// <summary>Prepared data of one room: its items, prices and the items a fresh room starts with.</summary>
public sealed class RoomDataAsset
{
    [System.Text.Json.Serialization.JsonRequired] public RoomID roomID;

    public List<BaseModelData> datas = new();

    /// <summary>The item list of a room that was just built, in the order the save keeps them.</summary>
    [System.Text.Json.Serialization.JsonRequired] public List<RoomItemSetting> startItems = new();

    /// <summary>Cost curves used for Profit and Speed prices and for income; set by the data loader.</summary>
    [System.Text.Json.Serialization.JsonIgnore] public StatCostConfig? Curves { get; set; }

    public int GetBaseProfit(RoomItemType type) => Find(type)?.baseProfit ?? 0;

    public int GetLevelMaxByType(RoomItemType type) => Find(type)?.levelMax ?? 0;

    public string GetpriteModelByType(RoomItemType type) => Find(type)?.sprUI ?? string.Empty;

    /// <summary>The entry of a type; a missing one is appended so callers always get an entry.</summary>
    public BaseModelData GetBaseModelData(RoomItemType findType)
    {
        var found = Find(findType);
        if (found is not null) return found;
        found = new BaseModelData { type = findType };
        datas.Add(found);
        return found;
    }

    /// <summary>Price of the next level of an item at level <paramref name="level"/>.</summary>
    public BigNumber GetUpgradePrice(RoomItemType type, int level)
    {
        var data = Find(type);
        if (data is null) return BigNumber.ZERO;
        if (data.IsTypeIsProfitOrSpeed())
        {
            var curves = Curves ?? throw new InvalidOperationException($"Room {roomID} has no cost curves; the data loader sets them.");
            return curves.GetCost(data.baseCost, level - 1);
        }
        if (data.baseCost2.Count == 0) return BigNumber.ZERO;
        return new BigNumber(data.baseCost2[Math.Clamp(level, 0, data.baseCost2.Count - 1)]);
    }

    public BaseModelData? Find(RoomItemType type)
    {
        foreach (var d in datas)
        {
            if (d.type == type) return d;
        }
        return null;
    }
}
