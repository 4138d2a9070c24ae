using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Desktop.Tests;

/// <summary>
/// A real window minimised by a real window manager keeps playing: the game is started on a display of its own
/// (Xvfb with openbox), minimised with xdotool for thirty seconds, and the save it writes meanwhile must show
/// cash coming in and autosaves going on, and the game time at the end must match the time the window was open.
/// </summary>
public sealed class MinimisedPlayTests : IDisposable
{
    private const int MinimisedSeconds = 30;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "idlediner-minimised-" + Guid.NewGuid().ToString("N"));
    private readonly List<Process> _started = new();

    [WindowManagerFact]
    public void A_minimised_game_plays_on_at_its_normal_rate_earns_and_autosaves()
    {
        var data = Path.Combine(_dir, "data");
        // A restaurant that already earns: ten simulated minutes of a simple player.
        var (simCode, _, simErrors) = GameProcess.Run(TimeSpan.FromSeconds(120), "simulate", "--minutes", "10", "--autoplay", "--data-dir", data);
        Assert.True(simCode == 0, simErrors);
        var display = StartDisplay();

        // 60 steps a second: about 8 s shown, 30 s minimised, 7 s shown again.
        const int Frames = 45 * 60;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "IdleDiner.dll"));
        foreach (var a in new[] { "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--verbose", "--data-dir", data }) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        var game = Start(info);
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();

        var window = Xdotool(display, "search", "--sync", "--name", "^IdleDiner$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        var shown = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(5));
        Xdotool(display, "windowminimize", "--sync", window);
        // Minimising saves at once; what comes after is the minimised play.
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var before = ReadSave(data);
        var writes = new HashSet<string>();
        var minimised = Stopwatch.StartNew();
        while (minimised.Elapsed < TimeSpan.FromSeconds(MinimisedSeconds))
        {
            writes.Add(File.GetLastWriteTimeUtc(Path.Combine(data, PrefsStore.FileName)).Ticks.ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(250);
        }
        var after = ReadSave(data);
        Xdotool(display, "windowactivate", window);

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(90)), "the game did not finish its frames");
        var open = shown.Elapsed.TotalSeconds;
        Assert.True(game.ExitCode == 0, errors.Result);
        // Autosaves every ten seconds of play: at least two while minimised.
        Assert.True(writes.Count >= 3, $"the save was written {writes.Count - 1} times while minimised");
        Assert.True(after.Cash > before.Cash, $"cash {before.Cash.ToStringUI()} before, {after.Cash.ToStringUI()} after thirty minimised seconds");
        var played = Regex.Match(output.Result, @"played (\d+) frames, ([\d.]+) s of game time");
        Assert.True(played.Success, output.Result);
        // The game stepped all the while: its time is the time the window was open, less the start-up.
        var gameTime = double.Parse(played.Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.InRange(gameTime, open - 3, open + 1);
    }

    private static (BigNumber Cash, string Time) ReadSave(string data)
    {
        var copy = Path.Combine(Path.GetTempPath(), "idlediner-minimised-read-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        try
        {
            File.Copy(Path.Combine(data, PrefsStore.FileName), Path.Combine(copy, PrefsStore.FileName));
            var prefs = new PrefsStore(copy);
            var resources = SaveStore.Read<ResourceSave>(prefs, ResourceSave.Key);
            Assert.NotNull(resources);
            return (resources.GetResourceByWorld(1).ch, prefs.GetString(CustomTimeManager.Key));
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>Starts Xvfb on a free display and openbox on it; the display's name.</summary>
    private string StartDisplay()
    {
        var n = 200 + Random.Shared.Next(300);
        while (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) n++;
        var display = ":" + n.ToString(CultureInfo.InvariantCulture);
        Start(new ProcessStartInfo("Xvfb", $"{display} -screen 0 1920x1080x24 -nolisten tcp") { RedirectStandardError = true, UseShellExecute = false });
        var socket = $"/tmp/.X11-unix/X{n}";
        for (var i = 0; i < 100 && !File.Exists(socket); i++) Thread.Sleep(100);
        Assert.True(File.Exists(socket), "Xvfb did not start on " + display);
        var wm = new ProcessStartInfo("openbox") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        wm.Environment["DISPLAY"] = display;
        Start(wm);
        // The window manager is up once it has taken the root window's supporting-WM property.
        for (var i = 0; i < 100; i++)
        {
            if (Run("xprop", display, "-root", "_NET_SUPPORTING_WM_CHECK").Contains("window id", StringComparison.Ordinal)) break;
            Thread.Sleep(100);
        }
        return display;
    }

    private Process Start(ProcessStartInfo info)
    {
        var process = Process.Start(info)!;
        _started.Add(process);
        return process;
    }

    private static string Xdotool(string display, params string[] args)
    {
        var text = Run("xdotool", display, args);
        return text;
    }

    private static string Run(string program, string display, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill();
            Assert.Fail($"{program} {string.Join(' ', args)} did not finish");
        }
        return output.Result;
    }

    public void Dispose()
    {
        for (var i = _started.Count - 1; i >= 0; i--)
        {
            try
            {
                if (!_started[i].HasExited) _started[i].Kill();
                _started[i].WaitForExit(5000);
            }
            catch (InvalidOperationException)
            {
            }
            _started[i].Dispose();
        }
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}

/// <summary>
/// A test that needs Xvfb, openbox and xdotool. Without them it is skipped on a developer's machine; under CI
/// they belong to the setup (scripts/test.sh installs them), so the test runs and fails there.
/// </summary>
public sealed class WindowManagerFactAttribute : FactAttribute
{
    public WindowManagerFactAttribute()
    {
        var underCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        string[] tools = ["Xvfb", "openbox", "xdotool", "xprop"];
        var missing = tools.Where(t => !OnPath(t)).ToArray();
        if (missing.Length > 0 && !underCi) Skip = "missing " + string.Join(", ", missing) + ": run through scripts/test.sh, which installs them.";
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, program)));
}
