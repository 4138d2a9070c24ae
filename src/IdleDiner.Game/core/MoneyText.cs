using IdleDiner.Engine;

namespace IdleDiner.Game.Core;

/// <summary>
/// Money as the player chose to read it: with suffixes (the default) or in scientific notation. An amount past
/// the suffixes (beyond "ZZ") is written in scientific notation whatever the choice, so no label ever fails.
/// </summary>
public static class MoneyText
{
    public static bool IsScientific(this Runtime runtime) => runtime.Settings().Scientific;

    public static string Money(this Runtime runtime, BigNumber amount) => Format(amount, runtime.IsScientific());

    /// <summary>The text of an amount: suffixes, or scientific when asked for or when no suffix names its exponent.</summary>
    public static string Format(BigNumber amount, bool scientific = false)
    {
        try
        {
            return scientific || !HasSuffix(amount) ? amount.ToStringScientific() : amount.ToStringUI();
        }
        catch (ArithmeticException)
        {
            // A value no normal form holds (a negative amount of a huge exponent): its raw parts still read.
            var ci = System.Globalization.CultureInfo.InvariantCulture;
            return double.IsFinite(amount.v) ? amount.v.ToString("G3", ci) + "e" + (3L * amount.m).ToString(ci) : "?";
        }
    }

    /// <summary>True when the suffix table names the amount's exponent in normal form.</summary>
    public static bool HasSuffix(BigNumber amount)
    {
        var n = BigNumber.Normalize(amount);
        return n.m >= 0 && n.m < BigNumber.sRank.Length;
    }

    /// <summary>Switches the notation, keeps it and tells the money counters to write themselves again.</summary>
    public static void SetScientific(this Runtime runtime, bool scientific)
    {
        runtime.Settings().Scientific = scientific;
        runtime.GetService<EventManager>()?.TriggerEvent(EventName.UpdateMoney);
    }
}
