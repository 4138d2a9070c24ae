namespace IdleDiner.Engine.Tweening;

/// <summary>
/// A handle to a running tween. Once the tween ends its body is reused, and the handle goes quiet: every
/// call on it does nothing and <see cref="IsActive"/> reads false.
/// </summary>
public readonly struct Tween
{
    private readonly TweenState? _state;
    private readonly int _version;

    internal Tween(TweenState state)
    {
        _state = state;
        _version = state.Version;
    }

    public bool IsActive => _state is not null && _state.Version == _version && _state.Alive;

    public Tween SetEase(Ease ease)
    {
        if (IsActive) _state!.Ease = ease;
        return this;
    }

    /// <summary>Waits before starting; the start value is read when the delay ends.</summary>
    public Tween SetDelay(float seconds)
    {
        if (IsActive) _state!.Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween OnComplete(Action action)
    {
        if (IsActive) _state!.Completed = action;
        return this;
    }

    /// <summary>Runs on real time, ignoring the time scale (interface pops while the game is frozen).</summary>
    public Tween SetUnscaled()
    {
        if (IsActive) _state!.Unscaled = true;
        return this;
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (IsActive) Tweener.Kill(_state!, complete);
    }
}
