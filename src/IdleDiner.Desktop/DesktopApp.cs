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
        // The loop paces itself (WindowActivity): raylib's own wait would hold every frame to one rate.
        Raylib.SetTargetFPS(0);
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

    /// <summary>
    /// Opens the window once. It keeps running while minimised (else raylib's event poll blocks and the game
    /// stops). High quality asks for 4x multisampling, which can only be asked for when a window opens; a display
    /// that refuses it gets the window without. Auto asks for it when the GL driver seen last time was not a
    /// software one: which driver draws is only known once a window is open, and the first run on a machine
    /// draws Low and keeps the driver's name for the next.
    /// </summary>
    private static bool OpenWindow(Runtime runtime, PlayOptions options)
    {
        var (width, height) = ((int)runtime.ScreenSize.X, (int)runtime.ScreenSize.Y);
        const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        var settings = runtime.Settings();
        if (options.Quality is { } asked) settings.Quality = GraphicsQualities.Name(asked);
        GraphicsQualities.TryParse(settings.Quality, out var chosen);
        var last = settings.LastRenderer;
        var planned = GraphicsQualities.Resolve(chosen, last.Length > 0 ? last : null);
        if (MesaThreads.ApplyDefault(runtime.Log) is { } threads) runtime.Log.Info($"software GL threads: {threads}");

        var samples = planned == GraphicsQuality.High;
        Raylib.SetConfigFlags(samples ? Flags | ConfigFlags.Msaa4xHint : Flags);
        Raylib.InitWindow(width, height, "IdleDiner");
        if (!Raylib.IsWindowReady() && samples)
        {
            runtime.Log.Warn("the display gave no window with multisampling; opening one without");
            samples = false;
            Raylib.SetConfigFlags(Flags);
            Raylib.InitWindow(width, height, "IdleDiner");
        }
        if (!Raylib.IsWindowReady()) return false;
        var renderer = GlInfo.Renderer();
        if (renderer is not null) settings.LastRenderer = renderer;
        var resolved = GraphicsQualities.Resolve(chosen, renderer);
        var drawn = samples ? GraphicsQuality.High : GraphicsQuality.Low;
        runtime.Log.Info($"renderer: {renderer ?? "unknown"}; quality {GraphicsQualities.Name(drawn)} (setting {GraphicsQualities.Name(chosen)})"
            + (drawn != resolved ? $"; {GraphicsQualities.Name(resolved)} from the next run" : ""));
        return true;
    }

    /// <summary>Plays until the window closes or the frames are done; false when the asked-for screenshot failed.</summary>
    private static bool Loop(Runtime runtime, ScreenRenderer screen, RaylibAudioBackend? audio, PlayOptions options, string saveDir, WindowPlacement placement)
    {
        var shotOk = true;
        var input = new InputReader();
        // Clicks are checked against the size the window opened at (asked for, or kept from the last run).
        ScriptedClicks.TryParse(options.Clicks, out var clicks, out _, (int)runtime.ScreenSize.X, (int)runtime.ScreenSize.Y);
        var activity = new WindowActivity { Rate = runtime.Settings().FrameRate };
        var stats = options.FrameStats ? new FrameStats() : null;
        var motion = new MotionWatch();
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
            var now = start / (double)System.Diagnostics.Stopwatch.Frequency;
            var minimised = Raylib.IsWindowMinimized();
            var focused = Raylib.IsWindowFocused();
            activity.Apply(runtime, minimised);
            // The choice is read twice a second: the settings panel changes it while the game runs.
            if (frame % 30 == 0) activity.Rate = runtime.Settings().FrameRate;

            var acted = input.Read(runtime.Input);
            runtime.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            acted |= clicks.Apply(runtime, frame);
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

            var moving = motion.Moved(runtime);
            var drawn = activity.ShouldDraw(now, minimised, focused, acted || moving, screenshot);
            if (drawn)
            {
                Raylib.BeginDrawing();
                screen.Draw();
                if (f12) ScreenCapture.Save(ScreenCapture.NextPath(saveDir), runtime.Log);
                // A failed screenshot still lets the game quit normally (and save); the exit code reports it.
                if (isLast && options.ScreenshotPath is not null) shotOk = ScreenCapture.Save(options.ScreenshotPath, runtime.Log);
                // Ends the frame: shows it and reads the window's events.
                Raylib.EndDrawing();
            }
            else Raylib.PollInputEvents();
            // The rest of the step is slept away (a step that drew freely, uncapped, waits for nothing).
            var left = activity.StepInterval(now, minimised, focused) - System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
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
