using System.Diagnostics;

namespace IdleDiner.Desktop.Tests;

/// <summary>Runs the built game (IdleDiner.dll, copied next to the tests) as a child process.</summary>
internal static class GameProcess
{
    public static (int ExitCode, string Output, string Errors) Run(TimeSpan timeout, params string[] args) =>
        RunAt(Path.Combine(AppContext.BaseDirectory, "IdleDiner.dll"), timeout, args);

    public static (int ExitCode, string Output, string Errors) RunAt(string dll, TimeSpan timeout, params string[] args)
    {
        Assert.True(File.Exists(dll), $"the game is not built next to the tests: {dll}");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within {timeout.TotalSeconds} s");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
