using System.Numerics;
using IdleDiner.Desktop.Audio;
using IdleDiner.Desktop.Rendering;
using IdleDiner.Engine;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Input;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;
using IdleDiner.Engine.Rendering;
using IdleDiner.Game;
using Raylib_cs;

namespace IdleDiner.Desktop;

/// <summary>The windowed game: boots the runtime, then reads input, runs a frame and draws until asked to stop.</summary>
public static class DesktopApp
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    /// <summary>The frame length of a fixed-step run.</summary>
    public const float FixedStep = 1f / 60f;

    public static int Run(PlayOptions options)
    {
        var saveDir = Path.GetFullPath(options.SaveDirectory);
        // The lock makes the folder, or says why it cannot be used (a file, read-only, a full disk, in use).
        using var folderLock = FolderLock.TryAcquire(saveDir, out var lockError);
        if (folderLock is null) return PlayOptions.Fail(lockError!);
        var log = new Log { Verbose = options.Verbose };
        TryOpenLog(log, saveDir);
        log.Info($"IdleDiner starting; saves in {saveDir}");

        var fonts = FontLocator.FindBoth();
        // Raylib's own lines (and the sound library's under it) stay quiet unless asked for with --verbose.
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.None);
        var audio = RaylibAudioBackend.Open(log);
        try
        {
            var runtime = new Runtime(StartClock(options, log), new PrefsStore(saveDir, log), options.Seed);
            var (width, height) = WindowPlacement.StartSize(runtime.Settings(), options);
            runtime.ScreenSize = new Vector2(width, height);
            HostServices.Install(runtime, audio);
            runtime.SetService<Engine.Core.IClipboard>(new RaylibClipboard());
            runtime.AddSystem(new CameraInput(runtime));
            // Booting before the window opens lets a bad scene name fail without a flash of a window.
            DesktopBoot.Start(runtime, new GameBootOptions { Scene = options.Scene, GameDataDirectory = options.GameDataDirectory, EventsFile = Path.Combine(saveDir, "events.jsonl") });
            // Its clock may run ahead of the real one when frames are quick; the saved last-played time never does.
            // (A clock started at a chosen time with --now is meant to differ from the real one, so it is not held back.)
            if (options.UsesFixedStep && options.Now is null && runtime.GetService<Game.Core.ProfileManager>() is { } profile)
                profile.PlayerData.timeManager.LatestSavedTime = static () => DateTime.UtcNow;
            return RunWindow(runtime, audio as RaylibAudioBackend, options, saveDir, fonts);
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
            log.Info("IdleDiner stopped");
            log.CloseFile();
        }
    }

    /// <summary>
    /// The machine's clock, or with <c>--now</c> the same clock shifted to start at the time asked for. A fixed-step
    /// run keeps a clock of its own, moved by the step each frame, so its time is the same every run.
    /// </summary>
    private static IClock StartClock(PlayOptions options, Log log)
    {
        var system = new SystemClock();
        DateTimeOffset? asked = options.Now is not null && PlayOptions.TryParseNow(options.Now, out var start) ? start : null;
        if (asked is { } at) log.Info("clock starts at " + at.ToString("o", System.Globalization.CultureInfo.InvariantCulture));
        if (options.UsesFixedStep)
        {
            var offset = TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
            var utc = asked?.UtcDateTime ?? DateTime.UtcNow;
            return new ManualClock(DateTime.SpecifyKind(utc + offset, DateTimeKind.Unspecified)) { UtcOffset = offset };
        }
        return asked is { } shifted ? new ShiftedClock(system, shifted.UtcDateTime - system.UtcNow) : system;
    }

    /// <summary>Opens the log file in the save folder; a folder that takes no file leaves the log on the console.</summary>
    internal static void TryOpenLog(Log log, string saveDir)
    {
        try
        {
            log.OpenFile(Path.Combine(saveDir, "idlediner.log"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("warning: no log file in " + saveDir + ": " + e.Message);
        }
    }

    private static int RunWindow(Runtime runtime, RaylibAudioBackend? audio, PlayOptions options, string saveDir, Task<(string? Regular, string? Bold)> fonts)
    {
        if (!OpenWindow(runtime, options))
        {
            runtime.Log.Error("could not open a window (no display?)");
            return 2;
        }
        var placement = new WindowPlacement();
        placement.Restore(runtime.Settings(), options);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(TargetFps);
        try
        {
            using var screen = new ScreenRenderer(runtime, fonts);
            if (!Loop(runtime, screen, audio, options, saveDir, placement))
            {
                Console.Error.WriteLine("error: --screenshot could not be written to " + options.ScreenshotPath);
                return 1;
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    private const int TargetFps = 60;

    /// <summary>
    /// Opens the window without multisampling, reads which GL driver it got, and opens it again with 4x
    /// multisampling when the quality resolves to High: the samples can only be asked for when a window opens,
    /// and which driver draws is only known once one is open.
    /// </summary>
    private static bool OpenWindow(Runtime runtime, PlayOptions options)
    {
        var (width, height) = ((int)runtime.ScreenSize.X, (int)runtime.ScreenSize.Y);
        const ConfigFlags Flags = ConfigFlags.ResizableWindow;
        var settings = runtime.Settings();
        if (options.Quality is { } asked) settings.Quality = GraphicsQualities.Name(asked);
        GraphicsQualities.TryParse(settings.Quality, out var chosen);

        Raylib.SetConfigFlags(Flags);
        Raylib.InitWindow(width, height, "IdleDiner");
        if (!Raylib.IsWindowReady()) return false;
        var renderer = GlInfo.Renderer();
        var quality = GraphicsQualities.Resolve(chosen, renderer);
        runtime.Log.Info($"renderer: {renderer ?? "unknown"}; quality {GraphicsQualities.Name(quality)} (setting {GraphicsQualities.Name(chosen)})");
        if (quality != GraphicsQuality.High) return true;
        Raylib.CloseWindow();
        Raylib.SetConfigFlags(Flags | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "IdleDiner");
        return Raylib.IsWindowReady();
    }

    /// <summary>Plays until the window closes or the frames are done; false when the asked-for screenshot failed.</summary>
    private static bool Loop(Runtime runtime, ScreenRenderer screen, RaylibAudioBackend? audio, PlayOptions options, string saveDir, WindowPlacement placement)
    {
        var shotOk = true;
        var input = new InputReader();
        // Clicks are checked against the size the window opened at (asked for, or kept from the last run).
        ScriptedClicks.TryParse(options.Clicks, out var clicks, out _, (int)runtime.ScreenSize.X, (int)runtime.ScreenSize.Y);
        var activity = new WindowActivity();
        var stats = options.FrameStats ? new FrameStats() : null;
        var frame = 0;
        // Allocation watch over the settled frames, reported once at the end in the log.
        const int SettleFrames = 120;
        long settledBytes = 0;
        var last = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!runtime.QuitRequested)
        {
            if (Raylib.WindowShouldClose())
            {
                placement.Save(runtime.Settings());
                runtime.Quit();
                break;
            }
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            var delta = (float)System.Diagnostics.Stopwatch.GetElapsedTime(last, start).TotalSeconds;
            last = start;
            var minimised = Raylib.IsWindowMinimized();
            activity.Apply(runtime, minimised);

            input.Read(runtime.Input);
            runtime.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            clicks.Apply(runtime, frame);
            var f12 = runtime.Input.GetKeyDown(Key.F12);
            if (runtime.Input.GetKeyDown(Key.F11)) placement.Toggle();
            // The game plays on whatever the window's state (minimised too); only drawing is skipped.
            if (runtime.Time.Clock is ManualClock fixedClock)
            {
                fixedClock.Advance(TimeSpan.FromSeconds(FixedStep));
                runtime.Frame(FixedStep);
            }
            else runtime.Frame(MathF.Min(delta, 0.1f));
            audio?.Update();
            frame++;
            var isLast = options.Frames > 0 && frame >= options.Frames;
            var screenshot = f12 || (isLast && options.ScreenshotPath is not null);

            var drawn = activity.ShouldDraw(minimised, Raylib.IsWindowFocused(), screenshot);
            if (drawn)
            {
                Raylib.BeginDrawing();
                screen.Draw();
                if (f12) ScreenCapture.Save(ScreenCapture.NextPath(saveDir), runtime.Log);
                // A failed screenshot still lets the game quit normally (and save); the exit code reports it.
                if (isLast && options.ScreenshotPath is not null) shotOk = ScreenCapture.Save(options.ScreenshotPath, runtime.Log);
                // Ends the frame: shows it, reads the window's events and waits out the rest of the frame time.
                Raylib.EndDrawing();
            }
            else
            {
                Raylib.PollInputEvents();
                var left = 1.0 / TargetFps - System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
                if (left > 0) Raylib.WaitTime(left);
            }
            stats?.FrameEnded(drawn ? screen.DrawCalls : -1);

            if (frame == SettleFrames) settledBytes = GC.GetAllocatedBytesForCurrentThread();
            if (isLast)
            {
                placement.Save(runtime.Settings());
                runtime.Quit();
            }
        }
        // A quit from the game itself (Escape, then Yes) ran before the window's state was noted.
        placement.Save(runtime.Settings());
        runtime.Prefs.FlushIfDirty(force: true);
        runtime.Prefs.WaitForWrites();
        if (stats is not null)
        {
            stats.Stop();
            Console.WriteLine(stats.Report());
        }
        if (frame > SettleFrames)
        {
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - settledBytes) / (double)(frame - SettleFrames);
            runtime.Log.Info(FormattableString.Invariant($"frames {frame}; {perFrame:0.##} bytes allocated per frame after the first {SettleFrames}"));
        }
        // Game time per frame tells a fixed-step run (frames / 60 exactly) from one on the real clock.
        runtime.Log.Info(FormattableString.Invariant($"played {frame} frames, {runtime.Time.UnscaledTime:0.0000} s of game time"));
        return shotOk;
    }
}
