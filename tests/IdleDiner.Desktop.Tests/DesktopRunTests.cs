namespace IdleDiner.Desktop.Tests;

public sealed class DesktopRunTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "idlediner-desktop-" + Guid.NewGuid().ToString("N"));

    [DisplayFact]
    public void Window_plays_frames_and_saves_a_screenshot_of_the_scene()
    {
        var shot = Path.Combine(_dir, "shots", "shot.png");
        var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(120), "--frames", "120", "--screenshot", shot, "--data-dir", _dir);

        Assert.True(code == 0, $"exit code {code}\n{output}\n{errors}");
        Assert.True(File.Exists(shot), "no screenshot written");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // A lit scene with text has many shades; a blank or failed frame has one or two.
        Assert.True(image.DistinctColors() > 50, $"only {image.DistinctColors()} colours in the screenshot");
        Assert.True(File.Exists(Path.Combine(_dir, "idlediner.log")), "no log file in the data folder");
    }

    [Fact]
    public void Unknown_scene_exits_with_code_1_and_says_why()
    {
        var (code, _, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "--scene", "NoSuchScene", "--data-dir", _dir);

        Assert.Equal(1, code);
        Assert.Contains("NoSuchScene", errors);
    }

    [Fact]
    public void Bench_prints_one_line_with_frame_time_and_allocations()
    {
        var (code, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "bench", "--frames", "60", "--warmup", "10");

        Assert.True(code == 0, errors);
        Assert.Matches(@"^frame_ns=\d+ alloc_bytes_per_frame=\d+(\.\d+)?$", output.Trim());
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
