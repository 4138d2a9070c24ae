namespace IdleDiner.Desktop;

/// <summary>What the play command was asked for.</summary>
public sealed record PlayOptions
{
    public int Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Folder of the player's saves, log and events (--data-dir); the game data comes with the program.</summary>
    public string SaveDirectory { get; init; } = "";

    public string? Scene { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Drawing quality to use and keep as the player's choice; null keeps the stored one.</summary>
    public GraphicsQuality? Quality { get; init; }

    /// <summary>Print frame times and CPU per frame at exit.</summary>
    public bool FrameStats { get; init; }

    /// <summary>Every log line on standard output, and raylib's own lines, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Clicks to play at given frames ("X,Y@F", "world:X,Z@F", "widget:PATH@F").</summary>
    public IReadOnlyList<string> Clicks { get; init; } = Array.Empty<string>();

    /// <summary>"WIDTHxHEIGHT" of the window, or null for the default size.</summary>
    public string? WindowSize { get; init; }

    /// <summary>The window size asked for, or the default; false when the text is not a usable size.</summary>
    public bool TryGetWindowSize(out int width, out int height)
    {
        width = DesktopApp.StartWidth;
        height = DesktopApp.StartHeight;
        if (WindowSize is null) return true;
        var parts = WindowSize.Split('x', 'X');
        return parts.Length == 2 &&
               int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out width) &&
               int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out height) &&
               width is >= WindowPlacement.MinWidth and <= 7680 && height is >= WindowPlacement.MinHeight and <= 4320;
    }

    /// <summary>The time the game's clock starts at (ISO 8601); null runs on the machine's clock.</summary>
    public string? Now { get; init; }

    /// <summary>The start time asked for with <see cref="Now"/>, when it reads as an ISO 8601 time.</summary>
    public static bool TryParseNow(string text, out DateTimeOffset time) =>
        DateTimeOffset.TryParse(text, System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AssumeUniversal, out time) && text.Contains('T');

    /// <summary>Advance one fixed step per frame (on a clock of its own) instead of by the real frame time.</summary>
    public bool FixedStep { get; init; }

    /// <summary>Scripted clicks are played by frame, so they need frames of a fixed length to do the same thing every run.</summary>
    public bool UsesFixedStep => FixedStep || Clicks.Count > 0;

    /// <summary>Null when the options are usable, else exit code 1 after printing why.</summary>
    public int? Validate()
    {
        if (Frames < 0) return Fail("--frames must be 0 or more");
        if (string.IsNullOrWhiteSpace(SaveDirectory)) return Fail("--data-dir must name a folder");
        if (ScreenshotPath is not null && string.IsNullOrWhiteSpace(ScreenshotPath)) return Fail("--screenshot must name a file");
        if (!TryGetWindowSize(out var width, out var height)) return Fail("--window must be WIDTHxHEIGHT between 960x540 and 7680x4320");
        if (ScreenshotPath is not null && OutputPath.CheckPng(ScreenshotPath) is { } screenshotError) return Fail("--screenshot " + screenshotError);
        if (!ScriptedClicks.TryParse(Clicks, out _, out var clickError, width, height)) return Fail(clickError!);
        if (Now is not null && !TryParseNow(Now, out _)) return Fail("--now must be an ISO 8601 time such as 2026-12-30T13:00:00Z");
        return null;
    }

    internal static int Fail(string message)
    {
        Console.Error.WriteLine("error: " + message);
        return 1;
    }
}
