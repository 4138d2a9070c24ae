using System.CommandLine;
using IdleDiner.Engine.Prefs;

namespace IdleDiner.Desktop;

/// <summary>Command line: play in a window by default; <c>bench</c> runs the headless frame benchmark.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var frames = new Option<int>("--frames") { Description = "Exit after this many frames (0 plays until the window closes)." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG at this path before exiting." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder of saves and the log (default: the user's data folder)." };
        var scene = new Option<string?>("--scene") { Description = "Scene to open first." };
        var seed = new Option<int>("--seed") { Description = "Seed of the game's random numbers.", DefaultValueFactory = _ => 1 };
        var click = new Option<string[]>("--click") { Description = "Click at a frame: X,Y@F (screen), world:X,Z@F (floor) or widget:PATH@F; repeatable. Implies --fixed-step." };
        var fixedStep = new Option<bool>("--fixed-step") { Description = "Advance the game one fixed 1/60 s step per frame, so a run does the same thing every time." };
        var size = new Option<string?>("--window", "--size") { Description = "Window size as WIDTHxHEIGHT (default: the size of the last run, else 1280x720); --size is the older name." };
        var verbose = new Option<bool>("--verbose") { Description = "Print every log line, not only warnings and errors." };
        var now = new Option<string?>("--now") { Description = "Start the game's clock at this ISO 8601 time (e.g. 2026-12-30T13:00:00Z), for scripted runs." };

        var frameStats = new Option<bool>("--frame-stats") { Description = "Print frames, median and p99 frame time and CPU per frame at exit." };

        var quality = new Option<string?>("--quality") { Description = "Drawing quality, kept for later runs: auto (Low on a software GL driver, else High), low or high." };
        quality.Validators.Add(r =>
        {
            if (!GraphicsQualities.TryParse(r.GetValueOrDefault<string?>(), out _)) r.AddError("--quality must be auto, low or high");
        });

        var restoreBackup = new Option<string?>("--restore-backup") { Description = "List the save's rolling backups, or put back the one named, keeping the current save aside; then exit.", Arity = ArgumentArity.ZeroOrOne };
        var exportSave = new Option<string?>("--export-save") { Description = "Write the save as text to this file (- for the standard output); then exit." };
        var importSave = new Option<string?>("--import-save") { Description = "Check the save in this file as a load does and make it the save, keeping the current one aside; then exit." };

        var root = new RootCommand("IdleDiner: an idle restaurant game.") { frames, screenshot, dataDir, scene, seed, click, fixedStep, frameStats, quality, size, verbose, now, restoreBackup, exportSave, importSave };
        root.SetAction(result =>
        {
            var folder = result.GetValue(dataDir) ?? PrefsStore.DefaultDirectory();
            if (result.GetResult(restoreBackup) is not null) return Guard(() => SaveCommands.RestoreBackup(folder, result.GetValue(restoreBackup)));
            if (result.GetValue(exportSave) is { } exportPath) return Guard(() => SaveCommands.Export(folder, exportPath));
            if (result.GetValue(importSave) is { } importPath) return Guard(() => SaveCommands.Import(folder, importPath));
            var options = new PlayOptions
            {
                Frames = result.GetValue(frames),
                ScreenshotPath = result.GetValue(screenshot),
                SaveDirectory = result.GetValue(dataDir) ?? PrefsStore.DefaultDirectory(),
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

        var benchFrames = new Option<int>("--frames") { Description = "Measured frames.", DefaultValueFactory = _ => 3000 };
        var warmup = new Option<int>("--warmup") { Description = "Frames run before measuring, at the least.", DefaultValueFactory = _ => 300 };
        var warmupSeconds = new Option<double>("--warmup-seconds") { Description = "Seconds run before measuring, at the least; then until the JIT settles.", DefaultValueFactory = _ => 2.0 };
        var benchScene = new Option<string?>("--scene") { Description = "Scene to measure." };
        var benchData = new Option<string?>("--data-dir") { Description = "Folder of saves (default: a fresh temporary folder)." };
        var benchFull = new Option<bool>("--full") { Description = "Build every room of the world first." };
        var bench = new Command("bench", "Run frames headless and print the median and p99 frame time and bytes allocated per frame.")
        {
            benchFrames, warmup, warmupSeconds, benchScene, benchData, benchFull,
        };
        bench.SetAction(result =>
        {
            var options = new BenchOptions
            {
                Frames = result.GetValue(benchFrames),
                Warmup = result.GetValue(warmup),
                WarmupSeconds = result.GetValue(warmupSeconds),
                Scene = result.GetValue(benchScene),
                SaveDirectory = result.GetValue(benchData),
                Full = result.GetValue(benchFull),
            };
            return Guard(() => options.Validate() ?? FrameBench.Run(options));
        });
        root.Subcommands.Add(bench);

        var simMinutes = new Option<float>("--minutes") { Description = $"Simulated minutes to play (above 0, at most {Simulate.MaxMinutes}).", DefaultValueFactory = _ => 60f };
        var simData = new Option<string>("--data-dir") { Description = "Folder of saves.", Required = true };
        var simSeed = new Option<int>("--seed") { Description = "Seed of the random draws.", DefaultValueFactory = _ => 1 };
        var simSave = new Option<float>("--autosave-seconds") { Description = $"Autosave period in seconds (above 0, at most {Simulate.MaxAutosaveSeconds}).", DefaultValueFactory = _ => 10f };
        var simWorld = new Option<int?>("--world") { Description = "World to play: a fresh folder starts on it, a save must have it unlocked." };
        var simAuto = new Option<bool>("--autoplay") { Description = "Play like a simple player: build, upgrade the cheapest, evolve, wake staff, collect stage gems." };
        var simulate = new Command("simulate", "Play headless on a save folder for a span of simulated time, then save and quit.")
        {
            simMinutes, simData, simSeed, simSave, simWorld, simAuto,
        };
        simulate.SetAction(result => Guard(() => Simulate.Run(result.GetValue(simData)!, result.GetValue(simMinutes), result.GetValue(simSeed), result.GetValue(simSave),
            result.GetValue(simWorld), result.GetValue(simAuto))));
        root.Subcommands.Add(simulate);

        // No response files: an argument such as "@5" is a value (a malformed click), not a file to read.
        var parsed = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (parsed.Errors.Count > 0)
        {
            // One line, not the help page: the first mistake, named.
            Console.Error.WriteLine("error: " + parsed.Errors[0].Message);
            return 1;
        }
        return parsed.Invoke();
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
