using IdleDiner.Game.Core;

namespace IdleDiner.Desktop.Demo;

/// <summary>The step at which a money label's text changes, found without building the text.</summary>
internal static class DemoNumbers
{
    /// <summary>
    /// A key that changes when <see cref="BigNumber.ToStringUI"/> would give a different text: the suffix group and
    /// the mantissa rounded to about three significant digits.
    /// </summary>
    public static long DisplayKey(BigNumber value)
    {
        var d = value.ToDouble();
        if (!(d >= 1)) return (long)Math.Round(d * 100);
        var group = (int)Math.Floor(Math.Log10(d) / 3);
        var mantissa = d / Math.Pow(1000, group);
        var width = mantissa < 9.5 ? 1 : mantissa < 99.5 ? 2 : 3;
        var places = Math.Max(0, 3 - width);
        return group * 10_000_000L + (long)Math.Round(mantissa * Math.Pow(10, places));
    }
}
