using IdleDiner.Game.Core;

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

    private const double Step = 1.0 / WindowActivity.StepRate;

    [Fact]
    public void A_minimised_window_draws_nothing_until_restored()
    {
        var activity = new WindowActivity();
        var t = 0.0;
        Assert.True(activity.ShouldDraw(t, minimised: false, focused: true, active: false, mustDraw: false));

        Assert.True(activity.PauseChange(minimised: true));
        Assert.Null(activity.PauseChange(minimised: true));
        for (var i = 0; i < 20; i++) Assert.False(activity.ShouldDraw(t += Step, minimised: true, focused: false, active: true, mustDraw: false));
        // A minimised window still steps the game at its own rate.
        Assert.Equal(Step, activity.StepInterval(t, minimised: true, focused: false), 9);
        // A screenshot still draws.
        Assert.True(activity.ShouldDraw(t += Step, minimised: true, focused: false, active: false, mustDraw: true));

        Assert.False(activity.PauseChange(minimised: false));
        Assert.True(activity.ShouldDraw(t += Step, minimised: false, focused: true, active: false, mustDraw: false));
    }

    /// <summary>Steps of the 60 Hz loop drawn over two seconds, after a first focused frame, in each state and choice.</summary>
    [Theory]
    [InlineData(FrameRate.Auto, true, true, 120)]
    [InlineData(FrameRate.Auto, true, false, 60)]
    [InlineData(FrameRate.Fps60, true, false, 120)]
    [InlineData(FrameRate.Fps30, true, true, 60)]
    [InlineData(FrameRate.Uncapped, true, false, 120)]
    [InlineData(FrameRate.Auto, false, true, 120 / WindowActivity.UnfocusedDrawEvery)]
    [InlineData(FrameRate.Uncapped, false, false, 120 / WindowActivity.UnfocusedDrawEvery)]
    public void Frames_drawn_follow_the_choice_the_focus_and_the_players_activity(FrameRate rate, bool focused, bool acting, int expected)
    {
        var activity = new WindowActivity { Rate = rate };
        // The first frame long enough before the counted steps that the automatic rate has calmed down.
        activity.ShouldDraw(0, minimised: false, focused: true, active: false, mustDraw: false);
        var t = 100.0;
        var drawn = 0;
        for (var i = 1; i <= 120; i++)
        {
            // Steps come a little late or early, as a real loop's do.
            var at = t + i * Step + (i % 3 - 1) * 0.002;
            if (activity.ShouldDraw(at, minimised: false, focused: focused, active: acting, mustDraw: false)) drawn++;
        }
        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void The_automatic_rate_draws_fully_while_the_player_acts_and_calms_down_after_a_few_quiet_seconds()
    {
        var activity = new WindowActivity();
        const double Calm = WindowActivity.CalmAfterSeconds;
        // The window's first frame counts as activity.
        activity.ShouldDraw(0, minimised: false, focused: true, active: false, mustDraw: false);
        Assert.Equal(Step, activity.DrawInterval(Calm - 0.1, minimised: false, focused: true), 9);
        Assert.Equal(1.0 / WindowActivity.CalmRate, activity.DrawInterval(Calm + 0.1, minimised: false, focused: true), 9);
        activity.ShouldDraw(10, minimised: false, focused: true, active: true, mustDraw: false);
        Assert.Equal(Step, activity.DrawInterval(10 + Calm - 0.1, minimised: false, focused: true), 9);
        Assert.Equal(1.0 / WindowActivity.CalmRate, activity.DrawInterval(10 + Calm + 0.1, minimised: false, focused: true), 9);
    }

    [Fact]
    public void Uncapped_steps_once_per_frame_drawn_only_while_it_draws_freely()
    {
        var activity = new WindowActivity { Rate = FrameRate.Uncapped };
        Assert.Equal(0, activity.StepInterval(0, minimised: false, focused: true));
        activity.ShouldDraw(0, minimised: false, focused: true, active: false, mustDraw: false);
        Assert.Equal(Step, activity.StepInterval(1, minimised: false, focused: false), 9);
        Assert.Equal(Step, activity.StepInterval(1, minimised: true, focused: false), 9);
    }

    [Fact]
    public void A_window_that_never_had_focus_draws_every_step()
    {
        var activity = new WindowActivity { Rate = FrameRate.Fps60 };
        for (var i = 0; i < 10; i++) Assert.True(activity.ShouldDraw(i * Step, minimised: false, focused: false, active: false, mustDraw: false));
    }
}

public sealed class MesaThreadsTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(MesaThreads.Most, MesaThreads.Most)]
    [InlineData(15, MesaThreads.Most)]
    [InlineData(64, MesaThreads.Most)]
    public void The_software_driver_gets_a_thread_per_processor_up_to_a_few(int processors, int threads) =>
        Assert.Equal(threads, MesaThreads.For(processors));
}
