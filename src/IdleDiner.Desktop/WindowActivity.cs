namespace IdleDiner.Desktop;

/// <summary>
/// What the window's state asks of the loop. A desktop game keeps playing in the background: minimised, it
/// runs the pause hooks once (everything is saved, in case the machine sleeps) and plays on without drawing;
/// offline earnings are only for the time the game was closed. Unfocused but visible, it plays on at its normal
/// step and the window draws only every few frames. Focus only counts once the window has had it: a window
/// with no window manager (as under Xvfb) may never get focus at all.
/// </summary>
internal sealed class WindowActivity
{
    /// <summary>An unfocused window draws one frame in this many.</summary>
    public const int UnfocusedDrawEvery = 4;

    private bool _paused;
    private bool _hadFocus;
    private int _sinceDrawn;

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

    /// <summary>Whether to draw this frame; <paramref name="mustDraw"/> (a screenshot) draws whatever the state.</summary>
    public bool ShouldDraw(bool minimised, bool focused, bool mustDraw)
    {
        if (focused) _hadFocus = true;
        var draw = mustDraw || (!minimised && (focused || !_hadFocus || _sinceDrawn + 1 >= UnfocusedDrawEvery));
        _sinceDrawn = draw ? 0 : _sinceDrawn + 1;
        return draw;
    }
}
