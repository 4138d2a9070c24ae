using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Desktop.Tests;

/// <summary>Two games open on one display at once both play and earn: neither pauses when the other has the focus.</summary>
public sealed class TwoWindowsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "idlediner-two-" + Guid.NewGuid().ToString("N"));

    [DisplayFact]
    public void Two_instances_on_one_display_both_play_every_frame_and_both_earn()
    {
        // A fresh restaurant needs about twenty seconds before its first guest pays; each game builds its first
        // table at the start (the sign, then BUILD) and plays 1500 fixed frames, 25 s of game time.
        const int Frames = 1500;
        var runs = new List<(Process process, Task<string> output, Task<string> errors, string dir)>();
        for (var i = 0; i < 2; i++)
        {
            var dir = Path.Combine(_dir, "game" + i);
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "IdleDiner.dll"));
            foreach (var a in new[] { "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--fixed-step", "--verbose", "--data-dir", dir,
                         "--click", "470,255@5", "--click", "widget:PanelManagerBuild/Box/BtnBuild@20" })
                info.ArgumentList.Add(a);
            var p = Process.Start(info)!;
            runs.Add((p, p.StandardOutput.ReadToEndAsync(), p.StandardError.ReadToEndAsync(), dir));
        }
        foreach (var (process, output, errors, dir) in runs)
        {
            if (!process.WaitForExit(TimeSpan.FromSeconds(240)))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail("a game did not exit");
            }
            Assert.True(process.ExitCode == 0, errors.Result);
            // Every frame moved the game on: nothing stood paused while the other window had the focus.
            var played = Regex.Match(output.Result, @"played (\d+) frames, ([\d.]+) s of game time");
            Assert.True(played.Success, output.Result);
            Assert.Equal(Frames, int.Parse(played.Groups[1].Value, CultureInfo.InvariantCulture));
            Assert.Equal(Frames / 60.0, double.Parse(played.Groups[2].Value, CultureInfo.InvariantCulture), 1);
            var cash = SaveStore.Read<ResourceSave>(new PrefsStore(dir), ResourceSave.Key)!.GetResourceByWorld(1).ch;
            // 2000 at the start, 600 for the table: anything above 1400 was earned.
            Assert.True(cash > new BigNumber(1400), $"{dir}: cash {cash.ToStringUI()}, nothing earned");
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
