namespace IdleDiner.Desktop.Tests;

/// <summary>The window comes back at the size it had; a size on the command line wins and is then kept.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "idlediner-place-" + Guid.NewGuid().ToString("N"));

    [DisplayFact]
    public void The_window_size_is_kept_between_runs()
    {
        var first = Path.Combine(_dir, "first.png");
        var second = Path.Combine(_dir, "second.png");
        var (code, _, errors) = GameProcess.Run(TimeSpan.FromSeconds(120), "--frames", "5", "--window", "1100x620", "--screenshot", first, "--data-dir", _dir);
        Assert.True(code == 0, errors);
        (code, _, errors) = GameProcess.Run(TimeSpan.FromSeconds(120), "--frames", "5", "--screenshot", second, "--data-dir", _dir);
        Assert.True(code == 0, errors);

        var shot = PngImage.Read(second);
        Assert.Equal((1100, 620), (shot.Width, shot.Height));
    }

    [DisplayFact]
    public void A_window_below_the_readable_minimum_is_refused()
    {
        var (code, _, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "--frames", "5", "--window", "640x360", "--data-dir", _dir);
        Assert.Equal(1, code);
        Assert.Contains("--window", errors);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
