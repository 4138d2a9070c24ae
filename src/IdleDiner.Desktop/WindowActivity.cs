using IdleDiner.Game.Core;

namespace IdleDiner.Desktop;

/// <summary>
/// What the window's state asks of the loop. A desktop game keeps playing in the background: minimised, it
/// runs the pause hooks once (everything is saved, in case the machine sleeps) and plays on without drawing;
/// offline earnings are only for the time the game was closed. The loop steps the game at <see cref="StepRate"/>
/// whatever is drawn, and draws at a rate of its own: the full rate while the player acts or something on
/// screen is set moving (with the automatic frame rate), a calm rate a few seconds after the last such frame,
/// fewer frames while unfocused and none while minimised. Focus only counts once the window has had it: a
/// window with no window manager (as under Xvfb) may never get focus at all.
/// </summary>
internal sealed class WindowActivity
{
    /// <summary>Game steps a second, whatever the window draws (except uncapped, which steps once per frame drawn).</summary>
    public const int StepRate = 60;

    /// <summary>Frames a second while focused and quiet, with the automatic rate.</summary>
    public const int CalmRate = 30;

    /// <summary>Frames a second while visible but not focused.</summary>
    public const int UnfocusedRate = 15;

    /// <summary>An unfocused window draws one step in this many.</summary>
    public const int UnfocusedDrawEvery = StepRate / UnfocusedRate;

    /// <summary>Quiet seconds after the last input or motion before the automatic rate calms down.</summary>
    public const double CalmAfterSeconds = 3;

    // A frame is due half a step early, so steps that come a little late still draw every second or fourth.
    private const double Slack = 0.5 / StepRate;

    private bool _paused;
    private bool _hadFocus;
    private double _lastDrawn = double.NegativeInfinity;
    private double _lastActive = double.NegativeInfinity;

    /// <summary>The player's frame-rate choice.</summary>
    public FrameRate Rate { get; set; } = FrameRate.Auto;

    /// <summary>The new paused state when it changed this frame, else null.</summary>
    public bool? PauseChange(bool minimised)
    {
        if (minimised == _paused) return null;
        _paused = minimised;
        return minimised;
    }

    /// <summary>
    /// Follows the minimised state: on minimising, the runtime's pause hooks run (saves) and it is resumed at
    /// once, so the game keeps playing and the minimised time is never paid again as offline earnings.
    /// </summary>
    public void Apply(IdleDiner.Engine.Runtime runtime, bool minimised)
    {
        if (PauseChange(minimised) != true) return;
        runtime.SetPaused(true);
        runtime.SetPaused(false);
    }

    /// <summary>
    /// Whether to draw at <paramref name="now"/> (seconds on any steady clock). <paramref name="active"/> says the
    /// player acted or something moved this step; <paramref name="mustDraw"/> (a screenshot) draws whatever the state.
    /// </summary>
    public bool ShouldDraw(double now, bool minimised, bool focused, bool active, bool mustDraw)
    {
        if (focused) _hadFocus = true;
        // The window's first frames count as activity: the scene is only just up.
        if (active || double.IsNegativeInfinity(_lastActive)) _lastActive = now;
        var interval = DrawInterval(now, minimised, focused);
        var draw = mustDraw || (interval >= 0 && now - _lastDrawn >= interval - Slack);
        if (draw) _lastDrawn = now;
        return draw;
    }

    /// <summary>Seconds between frames in this state: 0 as often as possible, below 0 not at all.</summary>
    public double DrawInterval(double now, bool minimised, bool focused)
    {
        if (minimised) return -1;
        if (!focused && _hadFocus) return 1.0 / UnfocusedRate;
        return Rate switch
        {
            FrameRate.Uncapped => 0,
            FrameRate.Fps60 => 1.0 / StepRate,
            FrameRate.Fps30 => 1.0 / CalmRate,
            _ => now - _lastActive < CalmAfterSeconds ? 1.0 / StepRate : 1.0 / CalmRate,
        };
    }

    /// <summary>Seconds between game steps: one step per frame when uncapped and drawing freely, else the step rate.</summary>
    public double StepInterval(double now, bool minimised, bool focused) =>
        DrawInterval(now, minimised, focused) == 0 ? 0 : 1.0 / StepRate;
}
