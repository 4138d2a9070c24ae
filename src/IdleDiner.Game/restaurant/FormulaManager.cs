using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Restaurant;

/// <summary>
/// The price and income curves over an item level L. Scalar factors are single precision, sums are big
/// numbers, and the loops that run L − 1 times do not run at all when L ≤ 1. A single-precision step that
/// overflows or has no value (a negative base to a fractional power) throws ArgumentException when it becomes
/// a big number; <see cref="StatCostConfig.Validate"/> finds such data before play.
/// </summary>
public sealed class FormulaManager : Behaviour
{
    /// <summary>Levels at which the milestone curve steps up its slope.</summary>
    public static readonly IReadOnlyList<int> LevelMinestones = Array.AsReadOnly(new[] { 10, 25, 50, 75, 100 });

    protected override void Awake() => SceneObject.DontDestroyOnLoad();

    /// <summary>
    /// The curve of <paramref name="calculateType"/> with base <paramref name="baseStat"/> and rate
    /// <paramref name="baseStat2"/>. Compound growth (PercentageAscending) and unknown types give 0 here.
    /// </summary>
    public static BigNumber GetResult(int level, CalculateType calculateType, float baseStat, float baseStat2, float prate, float prate2, float minRate) =>
        calculateType switch
        {
            CalculateType.PercentageFixed => CalculateByPercentage(level, baseStat, baseStat2),
            CalculateType.PercentageMilestone => CalculateByPercentageWithMilestones(level, baseStat, baseStat2, prate),
            CalculateType.PercentageLinearWDownrate => CalculateByPerWithDownrate(level, baseStat, baseStat2, prate, prate2, minRate),
            CalculateType.Progression => CalculateByProgression(level, baseStat, baseStat2, prate2),
            CalculateType.Pow => CalculateStatByPow(level, baseStat, baseStat2, prate),
            CalculateType.PowMultiple => CalculateByPowMultiple(level, baseStat, baseStat2, prate, minRate),
            _ => 0,
        };

    /// <summary>B + B × ((L − 1) × r ÷ 100).</summary>
    public static BigNumber CalculateByPercentage(int level, float baseStat, float rate)
    {
        BigNumber b = baseStat;
        return b + b * ((level - 1) * rate / 100f);
    }

    /// <summary>B × (1 + r/100)^(L − 1), one level at a time.</summary>
    public static BigNumber CalculateByPercentageAscending(int level, float baseStat, float rate)
    {
        BigNumber b = baseStat;
        for (var i = 1; i < level; i++) b = b + b * rate / 100;
        return b;
    }

    /// <summary>B + B × (p^n × r × (L − 1) ÷ 100), n = how many milestones lie strictly below L.</summary>
    public static BigNumber CalculateByPercentageWithMilestones(int level, float baseStat, float rate, float prate)
    {
        var passed = 0;
        foreach (var milestone in LevelMinestones)
        {
            if (milestone < level) passed++;
        }
        BigNumber b = baseStat;
        return b + b * (MathF.Pow(prate, passed) * rate * (level - 1) / 100f);
    }

    /// <summary>
    /// Compound growth whose rate shrinks by p percent a level down to max(m, 0.5); p itself shrinks by
    /// p2 percent a level down to 0.2.
    /// </summary>
    public static BigNumber CalculateByPerWithDownrate(int level, float baseStat, float rate, float prate, float prate2, float minRate)
    {
        var floor = MathF.Max(minRate, 0.5f);
        BigNumber b = baseStat;
        for (var i = 1; i < level; i++)
        {
            b = b + b * rate / 100;
            var nextP = prate - prate * prate2 / 100f;
            rate -= prate * rate / 100f;
            prate = MathF.Max(nextP, 0.2f);
            rate = MathF.Max(rate, floor);
        }
        return b;
    }

    /// <summary>Adds r each level, r growing by p2 each level.</summary>
    public static BigNumber CalculateByProgression(int level, float baseStat, float rate, float prate2)
    {
        BigNumber b = baseStat;
        for (var i = 1; i < level; i++)
        {
            b = b + rate;
            rate += prate2;
        }
        return b;
    }

    /// <summary>((L − 1) × r)^p + B, in single precision.</summary>
    public static BigNumber CalculateStatByPow(int level, float baseStat, float rate, float prate)
    {
        var value = MathF.Pow((level - 1) * rate, prate) + baseStat;
        return value / 100f * 100f;
    }

    /// <summary>((L − 1) × r)^(L ÷ 4.8 + p), at least (L − 1) × m above level 1, plus B; single precision.</summary>
    public static BigNumber CalculateByPowMultiple(int level, float baseStat, float rate, float prate, float minRate)
    {
        var a = MathF.Pow((level - 1) * rate, level / 4.8f + prate);
        var least = (level - 1) * minRate;
        var value = a < least && level > 1 ? least : a;
        return (value + baseStat) / 100f * 100f;
    }
}
