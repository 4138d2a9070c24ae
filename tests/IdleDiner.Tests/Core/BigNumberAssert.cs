/*
 * Compares stored parts: m must match exactly, while v may differ by 1e-12, scaled up for larger
 * expected values.
 */
using IdleDiner.Game.Core;

namespace IdleDiner.Tests.Core;

internal static class BigNumberAssert
{
    public static BigNumber B(double v, int m) => new(v, m);

    public static void AssertBig(double expectedV, int expectedM, BigNumber actual)
    {
        Assert.Equal(expectedM, actual.m);
        Assert.Equal(expectedV, actual.v, Math.Max(1e-12, Math.Abs(expectedV) * 1e-12));
    }
}
