using System.Text.Json.Serialization;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Restaurant;

/// <summary>
/// Which curves item prices and room income follow, read once from the game data and handed to every room's
/// data by the loader.
/// </summary>
public sealed class StatCostConfig
{
    [JsonRequired] public StatConfig config = new();

    /// <summary>The curve of Profit and Speed item prices.</summary>
    [JsonRequired] public CostConfig CostConfig = new();

    /// <summary>The curve of room income.</summary>
    [JsonRequired] public CostConfig ProfitConfig = new();

    /// <summary>Reads the curves from a JSON file; a missing file, bad JSON or a bad field is a <see cref="GameDataException"/>.</summary>
    public static StatCostConfig Load(string jsonPath) => StatCostConfigLoader.Load(jsonPath);

    /// <summary>Price at <paramref name="level"/>; the next level of an item at level L costs GetCost(baseCost, L − 1).</summary>
    public BigNumber GetCost(float baseCost, int level) =>
        FormulaManager.GetResult(level, CostConfig.calculateType, baseCost, CostConfig.rate, CostConfig.prate, CostConfig.prate2, CostConfig.minRate);

    /// <summary>Room income at Profit level <paramref name="level"/>.</summary>
    public BigNumber GetIncome(float baseProfit, int level) =>
        FormulaManager.GetResult(level, ProfitConfig.calculateType, baseProfit, ProfitConfig.rate, ProfitConfig.prate, ProfitConfig.prate2, ProfitConfig.minRate);

    /// <summary>baseCost × g^level, g = max(1.11, rateCostGrowth − 0.0005 × (level − 1)). Kept for balancing; the game does not use it.</summary>
    public BigNumber GetCost2(float baseCost, int level)
    {
        var growth = MathF.Max(1.11f, config.rateCostGrowth - 0.0005f * (level - 1));
        BigNumber b = baseCost;
        return b * MathF.Pow(growth, level);
    }

    /// <summary>g^level × base + log10(base) × g × level × 2, g = rateIncomeGrowth. Kept for balancing; the game does not use it.</summary>
    public BigNumber GetIncome2(float baseIncome, int level)
    {
        var growth = config.rateIncomeGrowth;
        BigNumber b = baseIncome;
        return b * MathF.Pow(growth, level) + MathF.Log10(baseIncome) * growth * level * 2f;
    }

    /// <summary>
    /// The first level from −1 to <paramref name="maxLevel"/> whose price or income is not a finite positive
    /// number, or null when all are. Levels −1 and 0 count because the price of level L is read at L − 1.
    /// </summary>
    public int? Validate(int maxLevel, float baseCost, float baseProfit)
    {
        if (maxLevel < -1) throw new ArgumentOutOfRangeException(nameof(maxLevel), maxLevel, "The highest level to check must be −1 or more.");
        for (var level = -1; level <= maxLevel; level++)
        {
            try
            {
                if (!IsFinitePositive(GetCost(baseCost, level)) || !IsFinitePositive(GetIncome(baseProfit, level))) return level;
            }
            catch (Exception e) when (e is ArgumentException or ArithmeticException)
            {
                // A single-precision step overflowed or gave no number; a big number refuses to hold it.
                return level;
            }
        }
        return null;
    }

    private static bool IsFinitePositive(BigNumber value) => double.IsFinite(value.v) && value > 0;
}
