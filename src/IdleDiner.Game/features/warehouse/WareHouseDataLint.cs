using IdleDiner.Game.Core;
using IdleDiner.Game.Features.Rewards;

namespace IdleDiner.Game.Features.WareHouse;

/// <summary>Checks the warehouse data when it loads: every kind has levels, prices and icons, the chest has rewards it can give, the board fits.</summary>
internal static class WareHouseDataLint
{
    /// <summary>The guided first visit lays out cheese up to level 5, so cheese needs at least five levels.</summary>
    public const int TutorialCheeseLevels = 5;

    public static void Check(WareHouseDataConfig data, string file)
    {
        foreach (var type in WareHouseDataConfig.Types)
        {
            var field = type == WareHouseMaterialType.Carot ? "carot" : type.ToString().ToLowerInvariant();
            var list = data.ListOf(type);
            if (list is null || list.Count == 0) throw new GameDataException(file, field, "lists no level");
            for (var i = 0; i < list.Count; i++)
            {
                var m = list[i];
                var f = $"{field}[{i}]";
                if (m is null) throw new GameDataException(file, f, "is empty");
                if (m.wareHouseMaterialType != type) throw new GameDataException(file, f + ".wareHouseMaterialType", $"is {m.wareHouseMaterialType} in the list of {type}");
                if (m.priceSale < 0) throw new GameDataException(file, f + ".priceSale", "must be 0 or more");
                if (string.IsNullOrWhiteSpace(m.icon)) throw new GameDataException(file, f + ".icon", "names no icon");
            }
        }
        if (data.cheese.Count < TutorialCheeseLevels) throw new GameDataException(file, "cheese", $"needs at least {TutorialCheeseLevels} levels for the first visit's board");
        if (data.wareHouseRewards is null || data.wareHouseRewards.Count == 0) throw new GameDataException(file, "wareHouseRewards", "lists no reward");
        for (var i = 0; i < data.wareHouseRewards.Count; i++)
        {
            var r = data.wareHouseRewards[i];
            var f = $"wareHouseRewards[{i}]";
            if (r?.reward is null) throw new GameDataException(file, f, "is empty");
            if (r.reward.type is not (ItemType.Cash or ItemType.ResearchPoint or ItemType.BurgerCoin))
                throw new GameDataException(file, f + ".reward.type", $"{r.reward.type} cannot come from a warehouse chest");
            if (!float.IsFinite(r.persent) || r.persent <= 0) throw new GameDataException(file, f + ".persent", "must be a positive weight");
        }
        // The first visit's board holds six ingredients and takes one more.
        if (data.cellCount < TutorialCheeseLevels + 2 || data.cellCount > 60) throw new GameDataException(file, "cellCount", "must be 7 to 60");
        if (data.columns < 1 || data.columns > data.cellCount) throw new GameDataException(file, "columns", "must be 1 to the cell count");
        if (!float.IsFinite(data.rewardRevealSeconds) || data.rewardRevealSeconds < 0 || data.rewardRevealSeconds > 5) throw new GameDataException(file, "rewardRevealSeconds", "must be 0 to 5");
        if (!float.IsFinite(data.timeShowSetting) || data.timeShowSetting < 0.5f || data.timeShowSetting > 60) throw new GameDataException(file, "timeShowSetting", "must be 0.5 to 60");
    }
}
