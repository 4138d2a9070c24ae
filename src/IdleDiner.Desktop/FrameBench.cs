using System.Diagnostics;
using IdleDiner.Engine.Audio;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game;

namespace IdleDiner.Desktop;

/// <summary>
/// Runs a scene on the headless host and reports the median and 99th percentile frame time and the bytes
/// allocated per frame over the frames after the warm-up. The warm-up runs for a span of time, not a count of
/// frames, and goes on until the JIT has stopped compiling: tiered compilation replaces the first, unoptimised
/// code only after a method has run for a while, and measuring before that measures the wrong code.
/// </summary>
public static class FrameBench
{
    public static int Run(BenchOptions options)
    {
        var temp = options.SaveDirectory is null;
        var dir = options.SaveDirectory ?? Path.Combine(Path.GetTempPath(), "idlediner-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var folderLock = FolderLock.TryAcquire(dir, out var lockError);
            if (folderLock is null) return PlayOptions.Fail(lockError!);
            var result = Measure(new PrefsStore(dir, new Log { ToConsole = false }), options.Scene, new Warmup(options.Warmup, TimeSpan.FromSeconds(options.WarmupSeconds)), options.Frames, options.Full, options.GameDataDirectory);
            Console.WriteLine(FormattableString.Invariant($"frame_ns={result.MedianFrameNs} p99_ns={result.P99FrameNs} alloc_bytes_per_frame={result.AllocBytesPerFrame:0.##}"));
            return 0;
        }
        finally
        {
            if (temp) TryDelete(dir);
        }
    }

    /// <summary>How long to run before measuring: at least this many frames and this much time.</summary>
    public readonly record struct Warmup(int Frames, TimeSpan Time);

    // The JIT counts as settled when it compiled nothing new for this long; past the cap the bench measures anyway.
    private static readonly TimeSpan JitQuiet = TimeSpan.FromMilliseconds(500);
    private static readonly TimeSpan WarmupCap = TimeSpan.FromSeconds(20);

    public static BenchResult Measure(PrefsStore prefs, string? scene, Warmup warmup, int frames, bool full = false, string? gameData = null)
    {
        var host = new HeadlessHost(prefs, new DateTime(2025, 1, 1, 12, 0, 0), seed: 1);
        HostServices.Install(host.Runtime, new SilentAudioBackend());
        DesktopBoot.Start(host.Runtime, new GameBootOptions { Scene = scene, GameDataDirectory = gameData ?? PlayOptions.ShippedGameData });
        if (full && IdleDiner.Game.Core.GameServices.World(host.Runtime) is { } gm) IdleDiner.Game.Sim.WorldSetup.BuildEverythingWithoutPaying(gm);
        WarmUp(host, warmup);

        var ticks = new long[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Array.Sort(ticks);
        var median = frames % 2 == 1 ? ticks[frames / 2] : (ticks[frames / 2 - 1] + ticks[frames / 2]) / 2;
        var p99 = ticks[Math.Clamp((int)Math.Ceiling(0.99 * frames) - 1, 0, frames - 1)];
        return new BenchResult(ToNs(median), ToNs(p99), allocated / (double)frames);
    }

    private static long ToNs(long ticks) => (long)(ticks * (1_000_000_000.0 / Stopwatch.Frequency));

    private static void WarmUp(HeadlessHost host, Warmup warmup)
    {
        var start = Stopwatch.GetTimestamp();
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        var lastChange = start;
        for (var frame = 0; !host.Runtime.QuitRequested; frame++)
        {
            host.RunFrame();
            var now = Stopwatch.GetTimestamp();
            var count = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (count != compiled)
            {
                compiled = count;
                lastChange = now;
            }
            var elapsed = Stopwatch.GetElapsedTime(start, now);
            if (elapsed >= WarmupCap) return;
            if (frame + 1 >= warmup.Frames && elapsed >= warmup.Time && Stopwatch.GetElapsedTime(lastChange, now) >= JitQuiet) return;
        }
    }

    private static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
