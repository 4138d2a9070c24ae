using System.Diagnostics;
using IdleDiner.Engine.Audio;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game;

namespace IdleDiner.Desktop;

/// <summary>
/// Runs a scene on the headless host and reports the median frame time and the bytes allocated per frame over
/// the frames after the warm-up.
/// </summary>
public static class FrameBench
{
    public static int Run(BenchOptions options)
    {
        var temp = options.DataDirectory is null;
        var dir = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "idlediner-bench-" + Guid.NewGuid().ToString("N"));
        Log.ToConsole = false;
        try
        {
            var result = Measure(new PrefsStore(dir), options.Scene, options.Warmup, options.Frames, options.Full);
            Console.WriteLine(FormattableString.Invariant($"frame_ns={result.MedianFrameNs} alloc_bytes_per_frame={result.AllocBytesPerFrame:0.##}"));
            return 0;
        }
        finally
        {
            if (temp) TryDelete(dir);
        }
    }

    public static BenchResult Measure(PrefsStore prefs, string? scene, int warmup, int frames, bool full = false)
    {
        var host = new HeadlessHost(prefs, new DateTime(2025, 1, 1, 12, 0, 0), seed: 1);
        HostServices.Install(host.Runtime, new SilentAudioBackend());
        Demo.DemoBoot.Start(host.Runtime, new GameBootOptions { Scene = scene });
        if (full && IdleDiner.Game.Core.GameServices.World(host.Runtime) is { } gm) IdleDiner.Game.Sim.WorldSetup.BuildEverything(gm);
        host.RunFrames(warmup);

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
        var ns = (long)(median * (1_000_000_000.0 / Stopwatch.Frequency));
        return new BenchResult(ns, allocated / (double)frames);
    }

    private static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
