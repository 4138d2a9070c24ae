using System.Text.Json.Serialization;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Restaurant;

/// <summary>One curve choice with its parameters, for prices or for income.</summary>
public sealed class CostConfig
{
    [JsonRequired] public CalculateType calculateType;

    /// <summary>Base value; only <see cref="GetResult"/> reads it, the game passes the room's own base.</summary>
    [JsonRequired] public float baseStat;

    /// <summary>The curve's rate r.</summary>
    [JsonRequired] public float rate;

    /// <summary>Lower bound parameter m.</summary>
    [JsonRequired] public float minRate;

    /// <summary>Power parameter p.</summary>
    [JsonRequired] public float prate;

    /// <summary>Second parameter p2.</summary>
    [JsonRequired] public float prate2;

    /// <summary>The curve at <paramref name="level"/> from <see cref="baseStat"/>; every type, compound growth included.</summary>
    public BigNumber GetResult(int level) => calculateType switch
    {
        CalculateType.PercentageFixed => FormulaManager.CalculateByPercentage(level, baseStat, rate),
        CalculateType.PercentageAscending => FormulaManager.CalculateByPercentageAscending(level, baseStat, rate),
        CalculateType.PercentageMilestone => FormulaManager.CalculateByPercentageWithMilestones(level, baseStat, rate, prate),
        CalculateType.PercentageLinearWDownrate => FormulaManager.CalculateByPerWithDownrate(level, baseStat, rate, prate, prate2, minRate),
        CalculateType.Progression => FormulaManager.CalculateByProgression(level, baseStat, rate, prate2),
        CalculateType.Pow => FormulaManager.CalculateStatByPow(level, baseStat, rate, prate),
        CalculateType.PowMultiple => FormulaManager.CalculateByPowMultiple(level, baseStat, rate, prate, minRate),
        _ => 0,
    };
}
