namespace IdleDiner.Desktop.Tests;

public sealed class WindowSettingsTests
{
    [Theory]
    [InlineData(GraphicsQuality.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", GraphicsQuality.Low)]
    [InlineData(GraphicsQuality.Auto, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", GraphicsQuality.High)]
    [InlineData(GraphicsQuality.Auto, "NVIDIA GeForce RTX 3060/PCIe/SSE2", GraphicsQuality.High)]
    [InlineData(GraphicsQuality.Auto, "Google SwiftShader", GraphicsQuality.Low)]
    [InlineData(GraphicsQuality.Auto, "GDI Generic", GraphicsQuality.Low)]
    [InlineData(GraphicsQuality.Auto, null, GraphicsQuality.Low)]
    [InlineData(GraphicsQuality.High, "llvmpipe (LLVM 15.0.6, 256 bits)", GraphicsQuality.High)]
    [InlineData(GraphicsQuality.Low, "NVIDIA GeForce RTX 3060/PCIe/SSE2", GraphicsQuality.Low)]
    public void Quality_resolves_from_the_setting_and_the_GL_renderer(GraphicsQuality chosen, string? renderer, GraphicsQuality expected) =>
        Assert.Equal(expected, GraphicsQualities.Resolve(chosen, renderer));

    [Theory]
    [InlineData("low", true, GraphicsQuality.Low)]
    [InlineData(" HIGH ", true, GraphicsQuality.High)]
    [InlineData("auto", true, GraphicsQuality.Auto)]
    [InlineData("ultra", false, GraphicsQuality.Auto)]
    [InlineData(null, false, GraphicsQuality.Auto)]
    public void Quality_names_parse(string? text, bool ok, GraphicsQuality expected)
    {
        Assert.Equal(ok, GraphicsQualities.TryParse(text, out var quality));
        Assert.Equal(expected, quality);
    }

    [Fact]
    public void A_minimised_window_draws_nothing_until_restored()
    {
        var activity = new WindowActivity();
        Assert.True(activity.ShouldDraw(minimised: false, focused: true, mustDraw: false));

        Assert.True(activity.PauseChange(minimised: true));
        Assert.Null(activity.PauseChange(minimised: true));
        for (var i = 0; i < 20; i++) Assert.False(activity.ShouldDraw(minimised: true, focused: false, mustDraw: false));
        // A screenshot still draws.
        Assert.True(activity.ShouldDraw(minimised: true, focused: false, mustDraw: true));

        Assert.False(activity.PauseChange(minimised: false));
        Assert.True(activity.ShouldDraw(minimised: false, focused: true, mustDraw: false));
    }

    [Fact]
    public void An_unfocused_window_keeps_playing_and_draws_one_frame_in_four()
    {
        var activity = new WindowActivity();
        Assert.True(activity.ShouldDraw(minimised: false, focused: true, mustDraw: false));

        var drawn = 0;
        for (var i = 0; i < 40; i++)
        {
            Assert.Null(activity.PauseChange(minimised: false));
            if (activity.ShouldDraw(minimised: false, focused: false, mustDraw: false)) drawn++;
        }
        Assert.Equal(40 / WindowActivity.UnfocusedDrawEvery, drawn);
    }

    [Fact]
    public void A_window_that_never_had_focus_draws_every_frame()
    {
        var activity = new WindowActivity();
        for (var i = 0; i < 10; i++) Assert.True(activity.ShouldDraw(minimised: false, focused: false, mustDraw: false));
    }
}
