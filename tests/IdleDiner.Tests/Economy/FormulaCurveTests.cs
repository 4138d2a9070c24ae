/*
 * Checks level-based curves against hand-worked numbers, where level 1 gives the base b and growth
 * counts level - 1 steps. AllPathsGive sends one set of parameters through both dispatchers, and
 * each test also calls the curve's own method. Curves differ below level 1: some carry on
 * downwards, others hold at the base.
 */
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Tests.Economy;

/// <summary>Each curve through its own method, through FormulaManager.GetResult and through CostConfig.GetResult.</summary>
public class FormulaCurveTests
{
    private static CostConfig Curve(CalculateType type, float b, float r, float p = 0, float p2 = 0, float m = 0) =>
        new() { calculateType = type, baseStat = b, rate = r, prate = p, prate2 = p2, minRate = m };

    /// <summary>
    /// Fits only curves on which both dispatchers agree; PercentageAscending does not, so its test
    /// asserts each path separately.
    /// </summary>
    private static void AllPathsGive(double expected, int level, CalculateType type, float b, float r, float p = 0, float p2 = 0, float m = 0)
    {
        Approx.Equal(expected, FormulaManager.GetResult(level, type, b, r, p, p2, m));
        Approx.Equal(expected, Curve(type, b, r, p, p2, m).GetResult(level));
    }

    /// <summary>
    /// Linear growth of r percent of b per step, with no lower clamp: level 0 takes one step back,
    /// from 100 to 90.
    /// </summary>
    [Theory]
    [InlineData(1, 100f, 10f, 100.0)]
    [InlineData(3, 100f, 10f, 120.0)]
    [InlineData(0, 100f, 10f, 90.0)]
    [InlineData(11, 50f, 4f, 70.0)]
    public void PercentageFixed(int level, float b, float r, double expected)
    {
        Approx.Equal(expected, FormulaManager.CalculateByPercentage(level, b, r));
        AllPathsGive(expected, level, CalculateType.PercentageFixed, b, r);
    }

    [Theory]
    [InlineData(3, 100f, 10f, 121.0)]
    [InlineData(4, 200f, 50f, 675.0)]
    [InlineData(1, 100f, 10f, 100.0)]
    [InlineData(-1, 100f, 10f, 100.0)]
    public void PercentageAscendingCompoundsButIsZeroThroughTheGameFormula(int level, float b, float r, double expected)
    {
        Approx.Equal(expected, FormulaManager.CalculateByPercentageAscending(level, b, r));
        Approx.Equal(expected, Curve(CalculateType.PercentageAscending, b, r).GetResult(level));
        // The same inputs give zero here but the compounded value through CostConfig, so the two
        // dispatchers are not interchangeable.
        Approx.Equal(0, FormulaManager.GetResult(level, CalculateType.PercentageAscending, b, r, 0, 0, 0));
    }

    /// <summary>
    /// Growth above the base doubles with each milestone passed. Level 10 has passed none: 100 + 9
    /// * 10 = 190. Level 11 has passed one: 100 + 10 * 10 * 2 = 300. Level 101 has passed five: 100
    /// + 1000 * 32 = 32100.
    /// </summary>
    [Theory]
    [InlineData(30, 1260.0)]
    [InlineData(10, 190.0)]
    [InlineData(11, 300.0)]
    [InlineData(100, 15940.0)]
    [InlineData(101, 32100.0)]
    public void PercentageMilestoneCountsMilestonesStrictlyBelowTheLevel(int level, double expected)
    {
        Approx.Equal(expected, FormulaManager.CalculateByPercentageWithMilestones(level, 100f, 10f, 2f));
        AllPathsGive(expected, level, CalculateType.PercentageMilestone, 100f, 10f, p: 2f);
    }

    /// <summary>
    /// The growth rate itself shrinks by p percent after each step: 100 * 1.10 * 1.05 = 115.5. With
    /// m = 8 the second rate stops at 8, giving 118.8. In the third row p shrinks by p2 percent
    /// too, but only to 0.2, so the rates are 10, 9.975 and 9.95505.
    /// </summary>
    [Theory]
    [InlineData(3, 10f, 50f, 10f, 0f, 115.5)]
    [InlineData(3, 10f, 50f, 10f, 8f, 118.8)]
    [InlineData(4, 10f, 0.25f, 50f, 0f, 133.015374)]
    [InlineData(1, 10f, 50f, 10f, 0f, 100.0)]
    [InlineData(0, 10f, 50f, 10f, 0f, 100.0)]
    public void PercentageLinearWDownrate(int level, float r, float p, float p2, float m, double expected)
    {
        Approx.Equal(expected, FormulaManager.CalculateByPerWithDownrate(level, 100f, r, p, p2, m), 1e-6);
        AllPathsGive(expected, level, CalculateType.PercentageLinearWDownrate, 100f, r, p, p2, m);
    }

    [Fact]
    public void DownrateNeverFallsBelowHalfAPercent()
    {
        // r collapses at once (p = 100), so every later level grows by the 0.5% floor.
        Approx.Equal(100 * 1.1 * Math.Pow(1.005, 3), FormulaManager.CalculateByPerWithDownrate(5, 100f, 10f, 100f, 0f, 0f));
    }

    /// <summary>
    /// The step starts at r and grows by p2: level 4 adds 10, 15 and 20 to 100. Levels below 1
    /// return the base.
    /// </summary>
    [Theory]
    [InlineData(4, 100f, 10f, 5f, 145.0)]
    [InlineData(3, 5f, 1f, 0.5f, 7.5)]
    [InlineData(1, 5f, 1f, 0.5f, 5.0)]
    [InlineData(-3, 5f, 1f, 0.5f, 5.0)]
    public void Progression(int level, float b, float r, float p2, double expected)
    {
        Approx.Equal(expected, FormulaManager.CalculateByProgression(level, b, r, p2));
        AllPathsGive(expected, level, CalculateType.Progression, b, r, p2: p2);
    }

    /// <summary>
    /// Adds ((level - 1) * r) to the power p: level 6 gives 100 + 10 squared = 200. Level 0 squares
    /// -2, so it rises to 104.
    /// </summary>
    [Theory]
    [InlineData(6, 100f, 2f, 2f, 200.0)]
    [InlineData(1, 100f, 2f, 2f, 100.0)]
    [InlineData(0, 100f, 2f, 2f, 104.0)]
    [InlineData(5, 3f, 1.5f, 3f, 219.0)]
    public void Pow(int level, float b, float r, float p, double expected)
    {
        Approx.Equal(expected, FormulaManager.CalculateStatByPow(level, b, r, p));
        AllPathsGive(expected, level, CalculateType.Pow, b, r, p);
    }

    /// <summary>
    /// With m = 50, level 3 gains at least 2 * 50 and reaches 200 instead of 109.51. Level 0 drops
    /// by only 2, not by 50.
    /// </summary>
    [Theory]
    [InlineData(3, 0f, 109.513657)]
    [InlineData(3, 50f, 200.0)]
    [InlineData(1, 50f, 100.0)]
    [InlineData(0, 50f, 98.0)]
    public void PowMultipleTakesTheLeastStepOnlyAboveLevelOne(int level, float m, double expected)
    {
        Approx.Equal(expected, FormulaManager.CalculateByPowMultiple(level, 100f, 2f, 1f, m));
        AllPathsGive(expected, level, CalculateType.PowMultiple, 100f, 2f, p: 1f, m: m);
    }

    [Fact]
    public void UnknownCurveGivesZero()
    {
        // C# lets an enum hold an undeclared value, and both dispatchers answer it with zero
        // instead of throwing.
        Approx.Equal(0, FormulaManager.GetResult(5, (CalculateType)99, 100f, 10f, 2f, 1f, 1f));
        Approx.Equal(0, Curve((CalculateType)99, 100f, 10f).GetResult(5));
    }
}
