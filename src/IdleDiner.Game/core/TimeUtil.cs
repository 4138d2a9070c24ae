using System.Globalization;

namespace IdleDiner.Game.Core;

/// <summary>
/// The game's duration texts. Every form takes seconds; fractions are dropped, and a negative or non-finite
/// duration shows as zero. Forms without a days field count the hours in full (25 hours is "25h …").
/// </summary>
public static class TimeUtil
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>"{h}h {mm}m {ss}s".</summary>
    public static string RemainTimeToString(float seconds)
    {
        var (h, m, s) = HoursMinutesSeconds(seconds);
        return string.Format(Invariant, "{0:D1}h {1:D2}m {2:D2}s", h, m, s);
    }

    /// <summary>"{h}:{mm}:{ss}".</summary>
    public static string RemainTimeToString2(float seconds)
    {
        var (h, m, s) = HoursMinutesSeconds(seconds);
        return string.Format(Invariant, "{0:D1}:{1:D2}:{2:D2}", h, m, s);
    }

    /// <summary>"{h}h {mm}m".</summary>
    public static string RemainTimeToString3(float seconds)
    {
        var (h, m, _) = HoursMinutesSeconds(seconds);
        return string.Format(Invariant, "{0:D1}h {1:D2}m", h, m);
    }

    /// <summary>"{mm}:{ss}", the minutes counted in full.</summary>
    public static string RemainTimeToString4(float seconds)
    {
        var total = WholeSeconds(seconds);
        return string.Format(Invariant, "{0:D2}:{1:D2}", total / 60, total % 60);
    }

    /// <summary>The largest fitting form: "{d}d {hh}h {mm}m", "{h}h {mm}m {ss}s", "{m}m {ss}s", "{s}s" (two digits from 10 s).</summary>
    public static string TimeToString(float seconds)
    {
        var total = WholeSeconds(seconds);
        long d = total / 86400, h = total % 86400 / 3600, m = total % 3600 / 60, s = total % 60;
        if (d >= 1) return string.Format(Invariant, "{0:D1}d {1:D2}h {2:D2}m", d, h, m);
        if (h >= 1) return string.Format(Invariant, "{0:D1}h {1:D2}m {2:D2}s", h, m, s);
        if (m >= 1) return string.Format(Invariant, "{0:D1}m {1:D2}s", m, s);
        return s < 10 ? string.Format(Invariant, "{0:D1}s", s) : string.Format(Invariant, "{0:D2}s", s);
    }

    /// <summary>The largest fitting form: "{d}:{hh}:{mm}", "{h}:{mm}:{ss}", "{m}:{ss}", "00:{ss}".</summary>
    public static string TimeToString2(float seconds)
    {
        var total = WholeSeconds(seconds);
        long d = total / 86400, h = total % 86400 / 3600, m = total % 3600 / 60, s = total % 60;
        if (d >= 1) return string.Format(Invariant, "{0:D1}:{1:D2}:{2:D2}", d, h, m);
        if (h >= 1) return string.Format(Invariant, "{0:D1}:{1:D2}:{2:D2}", h, m, s);
        if (m >= 1) return string.Format(Invariant, "{0:D1}:{1:D2}", m, s);
        return string.Format(Invariant, "00:{0:D2}", s);
    }

    /// <summary>The time from <paramref name="localNow"/> to the next local midnight as "{h}h: {mm}m: {ss}s".</summary>
    public static string TimeToNewDay(DateTime localNow)
    {
        var left = localNow.Date.AddDays(1) - localNow;
        var total = (long)left.TotalSeconds;
        return string.Format(Invariant, "{0:D1}h: {1:D2}m: {2:D2}s", total / 3600, total % 3600 / 60, total % 60);
    }

    /// <summary>The time from now on <paramref name="clock"/> to the next local midnight.</summary>
    public static string TimeToNewDay(Engine.Core.IClock clock) => TimeToNewDay(clock.Now);

    /// <summary>Whole seconds of a duration; negative, NaN and infinite durations are 0, huge ones are held at 100 years.</summary>
    public static long WholeSeconds(float seconds)
    {
        const double Max = 100 * 365.25 * 86400;
        if (!(seconds > 0)) return 0;
        return (long)Math.Min(Math.Floor((double)seconds), Max);
    }

    private static (long H, long M, long S) HoursMinutesSeconds(float seconds)
    {
        var total = WholeSeconds(seconds);
        return (total / 3600, total % 3600 / 60, total % 60);
    }
}
