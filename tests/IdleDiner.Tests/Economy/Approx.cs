/*
 * Compares worth as doubles, so non-normal forms pass too; the absolute floor of 1e-6 keeps the
 * tolerance above zero when zero is expected.
 */
using IdleDiner.Game.Core;

namespace IdleDiner.Tests.Economy;

internal static class Approx
{
    public static double ToDouble(BigNumber n) => n.ToDouble();

    /// <summary>Equal within single-precision rounding.</summary>
    public static void Equal(double expected, BigNumber actual, double relative = 1e-5)
    {
        var value = ToDouble(actual);
        var tolerance = Math.Max(Math.Abs(expected) * relative, 1e-6);
        Assert.True(Math.Abs(value - expected) <= tolerance, $"expected {expected}, got {value}");
    }
}
