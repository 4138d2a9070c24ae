using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace IdleDiner.Floor;

/// <summary>
/// The least a frame of the game's window can cost on this machine: a window of the same size and flags that
/// clears the screen and draws one window-sized textured quad, N frames at 60 a second, then prints the same
/// figures as the game's --frame-stats (CPU time of the whole process, GL driver included, per frame).
///
///   dotnet run --project bench/IdleDiner.Floor -c Release -- [--frames N] [--window WxH]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var frames = 600;
        var (width, height) = (1280, 720);
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--frames" when int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 1:
                    frames = n;
                    break;
                case "--window" when args[i + 1].Split('x') is [var w, var h] && int.TryParse(w, out width) && int.TryParse(h, out height):
                    break;
                default:
                    Console.Error.WriteLine("usage: IdleDinerFloor [--frames N] [--window WxH]");
                    return 1;
            }
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(width, height, "IdleDiner floor");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("error: could not open a window");
            return 2;
        }
        Raylib.SetTargetFPS(60);
        var image = Raylib.GenImageGradientLinear(width, height, 0, Color.SkyBlue, Color.Green);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);

        var intervals = new double[frames - 1];
        var cpuAtFirst = TimeSpan.Zero;
        var last = 0L;
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.RayWhite);
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, width, height), new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
                System.Numerics.Vector2.Zero, 0, Color.White);
            Raylib.EndDrawing();
            var now = Stopwatch.GetTimestamp();
            if (frame == 0)
            {
                using var process = Process.GetCurrentProcess();
                cpuAtFirst = process.TotalProcessorTime;
            }
            else intervals[frame - 1] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
        }
        TimeSpan cpuAtLast;
        using (var process = Process.GetCurrentProcess()) cpuAtLast = process.TotalProcessorTime;
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();

        Array.Sort(intervals);
        var median = intervals[intervals.Length / 2];
        var p99 = intervals[Math.Clamp((int)Math.Ceiling(0.99 * intervals.Length) - 1, 0, intervals.Length - 1)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames={frames} median_ms={median:0.00} p99_ms={p99:0.00} cpu_ms_per_frame={(cpuAtLast - cpuAtFirst).TotalMilliseconds / intervals.Length:0.00}"));
        return 0;
    }
}
