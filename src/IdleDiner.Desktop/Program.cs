using System.CommandLine;
using IdleDiner.Engine.Prefs;

namespace IdleDiner.Desktop;

/// <summary>Command line: play in a window by default; <c>bench</c> runs the headless frame benchmark.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var allowed = new Dictionary<Option, string>();
        T With<T>(T option, string text) where T : Option
        {
            allowed[option] = text;
            return option;
        }

        var frames = With(OptionError.Whole("--frames", "Exit after this many frames (0 plays until the window closes).", 0, int.MaxValue, OptionError.Frames, 0), OptionError.Frames);
        var screenshot = With(new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG at this path before exiting." }, OptionError.Screenshot);
        var dataDir = With(new Option<string?>("--data-dir") { Description = "Folder of saves and the log (default: the user's data folder)." }, OptionError.DataDir);
        var gameData = With(new Option<string?>("--game-data") { Description = "Folder of the game data to play (default: the data folder beside the game)." }, OptionError.GameData);
        var scene = With(new Option<string?>("--scene") { Description = "Scene to open first." }, "a scene name (see the README)");
        var seed = With(OptionError.Whole("--seed", "Seed of the game's random numbers.", int.MinValue, int.MaxValue, OptionError.Seed, 1), OptionError.Seed);
        var click = With(new Option<string[]>("--click") { Description = "Click at a frame: X,Y@F (screen), world:X,Z@F (floor) or widget:PATH@F; FROM>TO@F drags between two of them; repeatable. Implies --fixed-step." }, OptionError.Click);
        var fixedStep = new Option<bool>("--fixed-step") { Description = "Advance the game one fixed 1/60 s step per frame, so a run does the same thing every time." };
        var size = With(new Option<string?>("--window", "--size") { Description = "Window size as WIDTHxHEIGHT (default: the size of the last run, else 1280x720); --size is the older name." }, OptionError.Window);
        var verbose = new Option<bool>("--verbose") { Description = "Print every log line, not only warnings and errors." };
        var now = With(new Option<string?>("--now") { Description = "Start the game's clock at this ISO 8601 time (e.g. 2026-12-30T13:00:00Z), for scripted runs." }, OptionError.Now);

        var frameStats = new Option<bool>("--frame-stats") { Description = "Print frames, median and p99 frame time and CPU per frame at exit." };

        var quality = With(new Option<string?>("--quality") { Description = "Drawing quality, kept for later runs: auto (Low on a software GL driver, else High), low or high." }, OptionError.Quality);
        quality.Validators.Add(r =>
        {
            var text = r.GetValueOrDefault<string?>();
            if (!GraphicsQualities.TryParse(text, out _)) r.AddError(OptionError.Of("--quality", $"'{text}' is not a quality", OptionError.Quality));
        });

        var restoreBackup = With(new Option<string?>("--restore-backup") { Description = "List the save's rolling backups, or put back the one named, keeping the current save aside; then exit.", Arity = ArgumentArity.ZeroOrOne }, OptionError.RestoreBackup);
        var exportSave = With(new Option<string?>("--export-save") { Description = "Write the save as text to this file (- for the standard output); then exit." }, OptionError.ExportSave);
        var importSave = With(new Option<string?>("--import-save") { Description = "Check the save in this file as a load does and make it the save, keeping the current one aside; then exit." }, OptionError.ImportSave);

        var root = new RootCommand("IdleDiner: an idle restaurant game.") { frames, screenshot, dataDir, gameData, scene, seed, click, fixedStep, frameStats, quality, size, verbose, now, restoreBackup, exportSave, importSave };
        root.SetAction(result =>
        {
            var folder = result.GetValue(dataDir);
            if (folder is not null && OptionError.FolderProblem(folder) is { } folderProblem) return OptionError.Fail("--data-dir", folderProblem, OptionError.DataDir);
            folder ??= PrefsStore.DefaultDirectory();
            if (GameDataFolder(result.GetValue(gameData)) is not { } data) return 1;
            if (result.GetResult(restoreBackup) is not null) return Guard(() => SaveCommands.RestoreBackup(folder, result.GetValue(restoreBackup)));
            if (result.GetValue(exportSave) is { } exportPath) return Guard(() => SaveCommands.Export(folder, exportPath));
            if (result.GetValue(importSave) is { } importPath) return Guard(() => SaveCommands.Import(folder, importPath, data));
            var options = new PlayOptions
            {
                Frames = result.GetValue(frames),
                ScreenshotPath = result.GetValue(screenshot),
                SaveDirectory = folder,
                GameDataDirectory = data,
                Scene = result.GetValue(scene),
                Seed = result.GetValue(seed),
                Clicks = result.GetValue(click) ?? Array.Empty<string>(),
                FrameStats = result.GetValue(frameStats),
                Verbose = result.GetValue(verbose),
                Quality = GraphicsQualities.TryParse(result.GetValue(quality), out var q) ? q : null,
                WindowSize = result.GetValue(size),
                Now = result.GetValue(now),
                FixedStep = result.GetValue(fixedStep),
            };
            return Guard(() => options.Validate() ?? DesktopApp.Run(options));
        });

        var benchFrames = With(OptionError.Whole("--frames", "Measured frames.", 1, int.MaxValue, OptionError.BenchFrames, 3000), OptionError.BenchFrames);
        var warmup = With(OptionError.Whole("--warmup", "Frames run before measuring, at the least.", 0, int.MaxValue, OptionError.Warmup, 300), OptionError.Warmup);
        var warmupSeconds = With(OptionError.Number("--warmup-seconds", "Seconds run before measuring, at the least; then until the JIT settles.", 0, true, 600, OptionError.WarmupSeconds, 2.0, static v => v), OptionError.WarmupSeconds);
        var benchScene = With(new Option<string?>("--scene") { Description = "Scene to measure." }, "a scene name (see the README)");
        var benchData = With(new Option<string?>("--data-dir") { Description = "Folder of saves (default: a fresh temporary folder)." }, OptionError.DataDir);
        var benchGameData = With(new Option<string?>("--game-data") { Description = "Folder of the game data to play (default: the data folder beside the game)." }, OptionError.GameData);
        var benchFull = new Option<bool>("--full") { Description = "Build every room of the world first." };
        var bench = new Command("bench", "Run frames headless and print the median and p99 frame time and bytes allocated per frame.")
        {
            benchFrames, warmup, warmupSeconds, benchScene, benchData, benchGameData, benchFull,
        };
        bench.SetAction(result =>
        {
            var folder = result.GetValue(benchData);
            if (folder is not null && OptionError.FolderProblem(folder) is { } folderProblem) return OptionError.Fail("--data-dir", folderProblem, OptionError.DataDir);
            if (GameDataFolder(result.GetValue(benchGameData)) is not { } data) return 1;
            var options = new BenchOptions
            {
                Frames = result.GetValue(benchFrames),
                Warmup = result.GetValue(warmup),
                WarmupSeconds = result.GetValue(warmupSeconds),
                Scene = result.GetValue(benchScene),
                SaveDirectory = folder,
                GameDataDirectory = data,
                Full = result.GetValue(benchFull),
            };
            return Guard(() => options.Validate() ?? FrameBench.Run(options));
        });
        root.Subcommands.Add(bench);

        var simMinutes = With(OptionError.Number("--minutes", $"Simulated minutes to play (above 0, at most {Simulate.MaxMinutes}).", 0, false, Simulate.MaxMinutes, Simulate.MinutesAllowed, 60f, static v => (float)v), Simulate.MinutesAllowed);
        var simData = With(new Option<string?>("--data-dir") { Description = "Folder of saves (needed)." }, OptionError.DataDir);
        var simGameData = With(new Option<string?>("--game-data") { Description = "Folder of the game data to play (default: the data folder beside the game)." }, OptionError.GameData);
        var simSeed = With(OptionError.Whole("--seed", "Seed of the random draws.", int.MinValue, int.MaxValue, OptionError.Seed, 1), OptionError.Seed);
        var simSave = With(OptionError.Number("--autosave-seconds", $"Autosave period in simulated seconds ({Simulate.MinAutosaveSeconds} to {Simulate.MaxAutosaveSeconds}; default {Simulate.DefaultAutosaveSeconds}).", Simulate.MinAutosaveSeconds, true, Simulate.MaxAutosaveSeconds, Simulate.AutosaveAllowed, Simulate.DefaultAutosaveSeconds, static v => (float)v), Simulate.AutosaveAllowed);
        var simWorld = With(OptionError.OptionalWhole("--world", "World to play: a fresh folder starts on it, a save must have it unlocked.", 1, int.MaxValue, Simulate.WorldAllowed), Simulate.WorldAllowed);
        var simAuto = new Option<bool>("--autoplay") { Description = "Play like a simple player: build, upgrade the cheapest, evolve, wake staff, collect stage gems." };
        var simulate = new Command("simulate", "Play headless on a save folder for a span of simulated time, then save and quit.")
        {
            simMinutes, simData, simGameData, simSeed, simSave, simWorld, simAuto,
        };
        simulate.SetAction(result =>
        {
            var folder = result.GetValue(simData);
            if (result.GetResult(simData) is null) return OptionError.Fail("--data-dir", "missing", "simulate plays the save in a folder: " + OptionError.DataDir);
            if (OptionError.FolderProblem(folder) is { } folderProblem) return OptionError.Fail("--data-dir", folderProblem, OptionError.DataDir);
            if (GameDataFolder(result.GetValue(simGameData)) is not { } data) return 1;
            return Guard(() => Simulate.Run(folder!, result.GetValue(simMinutes), result.GetValue(simSeed), result.GetValue(simSave),
                result.GetValue(simWorld), result.GetValue(simAuto), data));
        });
        root.Subcommands.Add(simulate);

        var checkGameData = With(new Option<string?>("--game-data") { Description = "Folder of the game data to check (default: the data folder beside the game)." }, OptionError.GameData);
        var layoutCheck = new Command("layout-check", "Open every panel in every offered language, window size and interface size without a window; print each text wider than its box, widget outside the window and pair of overlapping buttons; exit 1 when any.")
        {
            checkGameData,
        };
        layoutCheck.SetAction(result =>
        {
            if (GameDataFolder(result.GetValue(checkGameData)) is not { } data) return 1;
            return Guard(() => LayoutCheck.Run(data, Console.Out));
        });
        root.Subcommands.Add(layoutCheck);

        // No response files: an argument such as "@5" is a value (a malformed click), not a file to read.
        var parsed = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (parsed.Errors.Count > 0)
        {
            // One line, not the help page: the first mistake, named.
            Console.Error.WriteLine("error: " + OptionError.Rewrite(parsed.Errors[0], allowed));
            return 1;
        }
        return parsed.Invoke();
    }

    /// <summary>The game data folder to play: the one asked for, checked to be a folder, or the one beside the game; null (said why) when unusable.</summary>
    private static string? GameDataFolder(string? asked)
    {
        if (asked is null) return PlayOptions.ShippedGameData;
        var problem = OptionError.FolderProblem(asked) ?? (Directory.Exists(asked) ? null : $"'{asked}' does not exist");
        if (problem is null) return Path.GetFullPath(asked);
        OptionError.Fail("--game-data", problem, OptionError.GameData);
        return null;
    }

    /// <summary>Turns the input mistakes a user can make (unknown scene, unusable folder, broken data) into exit code 1.</summary>
    private static int Guard(Func<int> run)
    {
        try
        {
            return run();
        }
        catch (IdleDiner.Game.Core.GameDataException e)
        {
            // Bad prepared data stops start-up with one line naming the file and the field.
            Console.Error.WriteLine("error: game data: " + e.Message);
            return 1;
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("error: " + e.Message);
            return 1;
        }
    }
}
