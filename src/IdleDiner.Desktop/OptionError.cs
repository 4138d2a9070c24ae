using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace IdleDiner.Desktop;

/// <summary>
/// The one form of a bad command-line value, "option: what is wrong: what is allowed", what each option
/// allows, and options that read their numbers and folders in that form.
/// </summary>
internal static class OptionError
{
    public const string Frames = "a whole number of frames, 0 or more (0 plays until the window closes)";
    public const string BenchFrames = "a whole number of frames, 1 or more";
    public const string Warmup = "a whole number of frames, 0 or more";
    public const string Seed = "a whole number from -2147483648 to 2147483647";
    public const string DataDir = "a folder for the saves and the log (it is made when missing)";
    public const string GameData = "a folder of game data laid out as the data folder beside the game (worlds.json, worlds/, texts.csv, …)";
    public const string Screenshot = "a .png file in a folder that can be written";
    public const string Window = "WIDTHxHEIGHT from 960x540 to 7680x4320";
    public const string Click = "X,Y@F (a pixel inside the window), world:X,Z@F (a floor point within the lot), widget:PATH@F or a drag FROM>TO@F between two of them, F a frame number of 0 or more";
    public const string Quality = "auto, low or high";
    public const string RestoreBackup = "the name of a backup that --restore-backup lists";
    public const string ExportSave = "a file to write the save to, or - for the standard output";
    public const string ImportSave = "a save file, such as one --export-save wrote";
    public const string WarmupSeconds = "a number of seconds from 0 to 600";

    /// <summary>The earliest and latest start of the game's clock: a day's margin at the start of the calendar, a year at its end, so the clock can run on.</summary>
    public static readonly DateTimeOffset EarliestNow = new(1, 1, 2, 0, 0, 0, TimeSpan.Zero);
    public static readonly DateTimeOffset LatestNow = new(9998, 12, 31, 23, 59, 59, TimeSpan.Zero);

    public static string Now => "an ISO 8601 time from 0001-01-02T00:00:00Z to 9998-12-31T23:59:59Z, such as 2026-12-30T13:00:00Z";

    public static string Of(string option, string wrong, string allowed) => $"{option}: {wrong}: {allowed}";

    /// <summary>Prints the line and returns exit code 1.</summary>
    public static int Fail(string option, string wrong, string allowed) => PlayOptions.Fail(Of(option, wrong, allowed));

    /// <summary>A whole-number option read by its own parser, so a text that is not one, or one out of range, says so in the one form.</summary>
    public static Option<int> Whole(string name, string description, int min, int max, string allowed, int fallback)
    {
        var option = new Option<int>(name) { Description = description, DefaultValueFactory = _ => fallback };
        option.CustomParser = r => ParseWhole(r, name, min, max, allowed) ?? fallback;
        return option;
    }

    /// <summary>The same for an option that may be left out (null).</summary>
    public static Option<int?> OptionalWhole(string name, string description, int min, int max, string allowed)
    {
        var option = new Option<int?>(name) { Description = description };
        option.CustomParser = r => ParseWhole(r, name, min, max, allowed);
        return option;
    }

    /// <summary>
    /// A number option: finite, above (or from, when <paramref name="fromMin"/>) <paramref name="min"/> and at
    /// most <paramref name="max"/>.
    /// </summary>
    public static Option<T> Number<T>(string name, string description, double min, bool fromMin, double max, string allowed, T fallback, Func<double, T> convert)
    {
        var option = new Option<T>(name) { Description = description, DefaultValueFactory = _ => fallback };
        option.CustomParser = r =>
        {
            var text = Token(r);
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
            {
                r.AddError(Of(name, $"'{text}' is not a finite number", allowed));
                return fallback;
            }
            var wrong = value < min || (!fromMin && value == min) ? $"{text} is {(fromMin ? "below" : "not above")} {Text(min)}"
                : value > max ? $"{text} is above {Text(max)}"
                : null;
            if (wrong is not null)
            {
                r.AddError(Of(name, wrong, allowed));
                return fallback;
            }
            return convert(value);
        };
        return option;
    }

    /// <summary>Why a folder given for <paramref name="option"/> cannot be one, or null when it can be used (or made).</summary>
    public static string? FolderProblem(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "the value is empty";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a usable path ({e.Message})";
        }
        if (File.Exists(full)) return $"'{path}' is a file, not a folder";
        return null;
    }

    /// <summary>
    /// A parse error of the command-line library in the one form when it concerns an option (a value missing, a
    /// required option left out); errors made by this program's own parsers are already in it.
    /// </summary>
    public static string Rewrite(ParseError error, IReadOnlyDictionary<Option, string> allowed)
    {
        var result = error.SymbolResult;
        while (result is not null and not OptionResult) result = result.Parent;
        if (result is not OptionResult { Option: var option }) return error.Message;
        var name = option.Name;
        if (error.Message.StartsWith(name + ": ", StringComparison.Ordinal)) return error.Message;
        var wrong = error.Message.Contains("Required argument missing", StringComparison.Ordinal) ? "no value given" : error.Message.TrimEnd('.');
        return Of(name, wrong, allowed.TryGetValue(option, out var text) ? text : "see --help");
    }

    private static int? ParseWhole(ArgumentResult r, string name, int min, int max, string allowed)
    {
        var text = Token(r);
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            r.AddError(Of(name, $"'{text}' is not a whole number", allowed));
            return null;
        }
        if (value < min || value > max)
        {
            r.AddError(Of(name, value < min ? $"{text} is below {min}" : $"{text} is above {max}", allowed));
            return null;
        }
        return (int)value;
    }

    private static string Token(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
