namespace IdleDiner.Desktop;

/// <summary>What the play command was asked for.</summary>
public sealed record PlayOptions
{
    public int Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string DataDirectory { get; init; } = "";

    public string? Scene { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Drawing quality to use and keep as the player's choice; null keeps the stored one.</summary>
    public GraphicsQuality? Quality { get; init; }

    /// <summary>Print frame times and CPU per frame at exit.</summary>
    public bool FrameStats { get; init; }

    /// <summary>Clicks to play at given frames ("X,Y@F", "world:X,Z@F", "widget:PATH@F").</summary>
    public IReadOnlyList<string> Clicks { get; init; } = Array.Empty<string>();

    /// <summary>Null when the options are usable, else exit code 1 after printing why.</summary>
    public int? Validate()
    {
        if (Frames < 0) return Fail("--frames must be 0 or more");
        if (string.IsNullOrWhiteSpace(DataDirectory)) return Fail("--data-dir must name a folder");
        if (ScreenshotPath is not null && string.IsNullOrWhiteSpace(ScreenshotPath)) return Fail("--screenshot must name a file");
        if (!ScriptedClicks.TryParse(Clicks, out _, out var clickError)) return Fail(clickError!);
        return null;
    }

    internal static int Fail(string message)
    {
        Console.Error.WriteLine("error: " + message);
        return 1;
    }
}
