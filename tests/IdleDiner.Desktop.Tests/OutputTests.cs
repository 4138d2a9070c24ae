namespace IdleDiner.Desktop.Tests;

/// <summary>A normal run keeps the terminal clean: the log file has the story, the console only what went wrong.</summary>
public sealed class OutputTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "idlediner-out-" + Guid.NewGuid().ToString("N"));

    [DisplayFact]
    public void A_run_prints_nothing_and_logs_to_its_file_and_verbose_prints_the_log()
    {
        var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(120), "--frames", "60", "--data-dir", _dir);

        Assert.True(code == 0, errors);
        Assert.Equal("", output);
        // Nothing from the sound library either, whether or not the machine has a sound device.
        Assert.DoesNotContain("ALSA", errors);
        Assert.DoesNotContain("AUDIO", errors);
        Assert.Equal("", errors.Trim());
        var log = File.ReadAllText(Path.Combine(_dir, "idlediner.log"));
        Assert.Contains("IdleDiner starting", log);
        Assert.True(log.Split('\n').Count(l => l.Contains("sound device")) <= 1, log);

        var (code2, verbose, _) = GameProcess.Run(TimeSpan.FromSeconds(120), "--frames", "5", "--data-dir", _dir, "--verbose");
        Assert.Equal(0, code2);
        Assert.Contains("IdleDiner starting", verbose);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
