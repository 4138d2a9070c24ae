namespace IdleDiner.Desktop;

/// <summary>
/// Turns the window's minimised and focused flags into pause and resume changes. Focus only counts once the
/// window has had it: a window with no window manager (as under Xvfb) may never get focus at all.
/// </summary>
internal sealed class PauseWatcher
{
    private bool _paused;
    private bool _hadFocus;

    /// <summary>The new paused state when it changed this frame, else null.</summary>
    public bool? Update(bool minimised, bool focused)
    {
        if (focused) _hadFocus = true;
        var paused = minimised || (_hadFocus && !focused);
        if (paused == _paused) return null;
        _paused = paused;
        return paused;
    }
}
