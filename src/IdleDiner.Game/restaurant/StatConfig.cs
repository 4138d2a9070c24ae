using System.Text.Json.Serialization;

namespace IdleDiner.Game.Restaurant;

/// <summary>Growth rates of the simple price and income formulas (<see cref="StatCostConfig.GetCost2"/>, <see cref="StatCostConfig.GetIncome2"/>).</summary>
public sealed class StatConfig
{
    [JsonRequired] public float rateCostGrowth;
    [JsonRequired] public float rateIncomeGrowth;
}
