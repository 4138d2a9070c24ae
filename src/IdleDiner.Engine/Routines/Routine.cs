using System.Collections;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Engine.Routines;

/// <summary>A running timed routine: a stack of enumerators advanced by the scheduler.</summary>
public sealed class Routine
{
    // Summing float frame steps drifts; without slack a one-second wait at 60 frames a second takes 61 frames.
    private const float WaitTolerance = 1e-4f;

    private readonly Stack<IEnumerator> _stack = new();
    private float _waitScaled;
    private float _waitUnscaled;
    private Func<bool>? _until;
    private Routine? _waitFor;
    private readonly Log _log;

    internal Routine(Behaviour? owner, IEnumerator body, Log log)
    {
        Owner = owner;
        _log = log;
        _stack.Push(body);
    }

    public Behaviour? Owner { get; }

    public bool IsDone { get; private set; }

    /// <summary>The body threw; the routine stopped there.</summary>
    public bool Failed { get; private set; }

    internal bool FailureCounted { get; set; }

    internal bool AtEndOfFrame { get; private set; }

    public void Stop() => IsDone = true;

    /// <summary>Advances the routine if what it waits for has happened. Returns false when finished.</summary>
    internal bool Tick(float delta, float unscaledDelta, bool endOfFramePass)
    {
        if (IsDone) return false;
        if (endOfFramePass != AtEndOfFrame) return true;
        if (_waitScaled > 0)
        {
            _waitScaled -= delta;
            if (_waitScaled > WaitTolerance) return true;
            _waitScaled = 0;
        }
        if (_waitUnscaled > 0)
        {
            _waitUnscaled -= unscaledDelta;
            if (_waitUnscaled > WaitTolerance) return true;
            _waitUnscaled = 0;
        }
        if (_until is not null)
        {
            if (!_until()) return true;
            _until = null;
        }
        if (_waitFor is not null)
        {
            if (!_waitFor.IsDone) return true;
            _waitFor = null;
        }
        AtEndOfFrame = false;
        return Step();
    }

    /// <summary>Runs the body until its next yield.</summary>
    internal bool Step()
    {
        while (_stack.Count > 0 && !IsDone)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _log.Error($"Routine of {Owner?.SceneObject.Name ?? "runtime"} failed: {e.Message}");
                IsDone = true;
                Failed = true;
                return false;
            }
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case WaitForSeconds w:
                    _waitScaled = w.Seconds;
                    if (_waitScaled <= 0) continue;
                    return true;
                case WaitForSecondsRealtime w:
                    _waitUnscaled = w.Seconds;
                    if (_waitUnscaled <= 0) continue;
                    return true;
                case WaitForEndOfFrame:
                    AtEndOfFrame = true;
                    return true;
                case WaitUntil w:
                    if (w.Condition()) continue;
                    _until = w.Condition;
                    return true;
                case Routine r:
                    if (r.IsDone) continue;
                    _waitFor = r;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    return true;
            }
        }
        IsDone = true;
        return false;
    }
}
