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
            var line = FormattableString.Invariant($"frame_ns={result.MedianFrameNs} p99_ns={result.P99FrameNs} alloc_bytes_per_frame={result.AllocBytesPerFrame:0.##}");
            if (options.Full)
            {
                line += FormattableString.Invariant($" people={result.MeanPeople:0.0}");
                if (result.FixedNs is { } fixedNs && result.NsPerPerson is { } perPerson)
                    line += FormattableString.Invariant($" fixed_ns={fixedNs:0} ns_per_person={perPerson:0.0}");
            }
            Console.WriteLine(line);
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
        var people = new int[frames];
        var floor = IdleDiner.Game.Agents.Customers.AgentServices.Floor(host.Runtime);
        // The staff of a built world stay; the guests come and go.
        var staff = floor?.Staff.All.Count() ?? 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            ticks[i] = Stopwatch.GetTimestamp() - start;
            if (floor is not null) people[i] = floor.customersInRes.Count + staff;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var (meanPeople, fixedNs, perPerson) = PerPerson(ticks, people);

        Array.Sort(ticks);
        var median = frames % 2 == 1 ? ticks[frames / 2] : (ticks[frames / 2 - 1] + ticks[frames / 2]) / 2;
        var p99 = ticks[Math.Clamp((int)Math.Ceiling(0.99 * frames) - 1, 0, frames - 1)];
        return new BenchResult(ToNs(median), ToNs(p99), allocated / (double)frames, meanPeople, fixedNs, perPerson);
    }

    /// <summary>
    /// The mean head count and a straight line through the median frame time at each head count seen (each
    /// weighted by its frames; counts seen in fewer than 50 frames are left out, their medians are noise).
    /// </summary>
    internal static (double MeanPeople, double? FixedNs, double? NsPerPerson) PerPerson(long[] ticks, int[] people)
    {
        var mean = people.Length > 0 ? people.Average() : 0;
        var byCount = new SortedDictionary<int, List<long>>();
        for (var i = 0; i < ticks.Length; i++)
        {
            if (!byCount.TryGetValue(people[i], out var list)) byCount[people[i]] = list = new List<long>();
            list.Add(ticks[i]);
        }
        double n = 0, sx = 0, sy = 0, sxx = 0, sxy = 0;
        foreach (var (count, list) in byCount)
        {
            if (list.Count < 50) continue;
            list.Sort();
            var y = (double)ToNs(list[list.Count / 2]);
            double w = list.Count;
            n += w;
            sx += w * count;
            sy += w * y;
            sxx += w * count * count;
            sxy += w * count * y;
        }
        var spread = n * sxx - sx * sx;
        if (n == 0 || spread <= 1e-9 * n * n) return (mean, null, null);
        var slope = (n * sxy - sx * sy) / spread;
        return (mean, (sy - slope * sx) / n, slope);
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
