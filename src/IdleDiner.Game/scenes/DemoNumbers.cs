using System.Globalization;

namespace IdleDiner.Game.Scenes;

/// <summary>Short number text for the demo counter ("12.3K") and the step at which that text changes.</summary>
internal static class DemoNumbers
{
    private static readonly string[] Suffixes = ["", "K", "M", "B", "T"];

    /// <summary>Changes exactly when <see cref="Short"/> would give a different text (three significant digits).</summary>
    public static long DisplayKey(double value)
    {
        if (value < 1000) return (long)Math.Floor(value);
        var digits = (int)Math.Floor(Math.Log10(value));
        var step = Math.Pow(10, digits - 2);
        return (long)Math.Floor(value / step) + digits * 1000L;
    }

    public static string Short(double value)
    {
        if (value < 1000) return Math.Floor(value).ToString("0", CultureInfo.InvariantCulture);
        var group = Math.Min(Suffixes.Length - 1, (int)Math.Floor(Math.Log10(value) / 3));
        var scaled = value / Math.Pow(1000, group);
        var digits = (int)Math.Floor(Math.Log10(scaled));
        var step = Math.Pow(10, digits - 2);
        scaled = Math.Floor(scaled / step) * step;
        var format = digits >= 2 ? "0" : digits == 1 ? "0.0" : "0.00";
        return scaled.ToString(format, CultureInfo.InvariantCulture) + Suffixes[group];
    }
}
