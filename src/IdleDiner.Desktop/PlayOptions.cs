namespace IdleDiner.Desktop;

/// <summary>What the play command was asked for.</summary>
public sealed record PlayOptions
{
    public int Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Folder of the player's saves, log and events (--data-dir); the game data comes with the program.</summary>
    public string SaveDirectory { get; init; } = "";

    /// <summary>The game data beside the game.</summary>
    public static string ShippedGameData => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>Folder of the game data to play.</summary>
    public string GameDataDirectory { get; init; } = ShippedGameData;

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

    /// <summary>Why <see cref="Now"/> cannot start the clock, or null when it can.</summary>
    public static string? NowProblem(string text)
    {
        if (!TryParseNow(text, out var time)) return $"'{text}' is not an ISO 8601 time";
        if (time < OptionError.EarliestNow) return $"{text} is before the calendar leaves room for time zones";
        if (time > OptionError.LatestNow) return $"{text} is too close to the end of the calendar for the clock to run on";
        return null;
    }

    /// <summary>How many worlds the game data in <paramref name="gameData"/> has folders for (worlds/world1, worlds/world2, …).</summary>
    public static int WorldFolders(string gameData)
    {
        var worlds = 0;
        while (Directory.Exists(Path.Combine(gameData, "worlds", "world" + (worlds + 1)))) worlds++;
        return worlds;
    }

    /// <summary>
    /// Why <paramref name="scene"/> is not a scene the game opens first, or null: the demo, the loading screen,
    /// or "LevelN" for a world N of the game data (worlds/world1, worlds/world2, … in <paramref name="gameData"/>).
    /// </summary>
    public static string? SceneProblem(string scene, string gameData, out string allowed)
    {
        var worlds = WorldFolders(gameData);
        allowed = worlds switch
        {
            0 => $"{Demo.DemoBoot.SceneName}",
            1 => $"Level1, {Game.Core.GameManager.LoadingSceneName} or {Demo.DemoBoot.SceneName}",
            _ => $"Level1 to Level{worlds} (one per world), {Game.Core.GameManager.LoadingSceneName} or {Demo.DemoBoot.SceneName}",
        };
        if (scene == Demo.DemoBoot.SceneName || (worlds > 0 && scene == Game.Core.GameManager.LoadingSceneName)) return null;
        if (scene.StartsWith("Level", StringComparison.Ordinal) &&
            int.TryParse(scene.AsSpan(5), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) &&
            n >= 1 && n <= worlds && scene == Game.Core.GameManager.WorldSceneName(n)) return null;
        return $"'{scene}' is not a scene";
    }

    /// <summary>Advance one fixed step per frame (on a clock of its own) instead of by the real frame time.</summary>
    public bool FixedStep { get; init; }

    /// <summary>Scripted clicks are played by frame, so they need frames of a fixed length to do the same thing every run.</summary>
    public bool UsesFixedStep => FixedStep || Clicks.Count > 0;

    /// <summary>Null when the options are usable, else exit code 1 after printing why.</summary>
    public int? Validate()
    {
        if (Frames < 0) return OptionError.Fail("--frames", $"{Frames} is below 0", OptionError.Frames);
        if (OptionError.FolderProblem(SaveDirectory) is { } folder) return OptionError.Fail("--data-dir", folder, OptionError.DataDir);
        if (ScreenshotPath is not null && string.IsNullOrWhiteSpace(ScreenshotPath)) return OptionError.Fail("--screenshot", "the value is empty", OptionError.Screenshot);
        if (!TryGetWindowSize(out var width, out var height)) return OptionError.Fail("--window", $"'{WindowSize}' is not a size the window takes", OptionError.Window);
        if (ScreenshotPath is not null && OutputPath.CheckPng(ScreenshotPath) is { } screenshotError) return OptionError.Fail("--screenshot", screenshotError, OptionError.Screenshot);
        if (!ScriptedClicks.TryParse(Clicks, out _, out var clickError, width, height)) return OptionError.Fail("--click", clickError!, OptionError.Click);
        if (Now is not null && NowProblem(Now) is { } nowError) return OptionError.Fail("--now", nowError, OptionError.Now);
        if (Scene is not null && SceneProblem(Scene, GameDataDirectory, out var scenes) is { } sceneError) return OptionError.Fail("--scene", sceneError, "one of " + scenes);
        return null;
    }

    internal static int Fail(string message)
    {
        Console.Error.WriteLine("error: " + message);
        return 1;
    }
}
