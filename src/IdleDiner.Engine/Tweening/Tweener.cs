using System.Numerics;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Engine.Tweening;

/// <summary>
/// Runs tweens after the frame's behaviours, so a tween started in Update moves on the same frame. Tween
/// bodies are recycled; a new one is allocated only when none is free. A tween whose target object is
/// destroyed ends quietly, without its OnComplete.
/// </summary>
public sealed class Tweener : IFrameSystem
{
    private readonly List<TweenState> _active = new();
    private readonly Stack<TweenState> _free = new();

    public FramePhase Phase => FramePhase.Late;

    public int ActiveCount => _active.Count;

    /// <summary>Adds the tweener to a runtime as a frame system and a service (once) and returns it.</summary>
    public static Tweener Install(Runtime runtime)
    {
        var tweener = runtime.GetService<Tweener>();
        if (tweener is not null) return tweener;
        tweener = new Tweener();
        runtime.AddSystem(tweener);
        runtime.SetService(tweener);
        return tweener;
    }

    /// <summary>Moves the world position.</summary>
    public Tween Move(Transform target, Vector3 to, float duration) => Begin(TweenKind.Move, target, to, duration);

    public Tween MoveLocal(Transform target, Vector3 to, float duration) => Begin(TweenKind.MoveLocal, target, to, duration);

    /// <summary>Scales the local scale.</summary>
    public Tween Scale(Transform target, Vector3 to, float duration) => Begin(TweenKind.Scale, target, to, duration);

    /// <summary>Walks from the current world position through the points at one steady speed.</summary>
    public Tween Path(Transform target, IReadOnlyList<Vector3> points, float duration)
    {
        var tween = Begin(TweenKind.Path, target, points.Count > 0 ? points[^1] : target.Position, duration);
        var state = _active[^1];
        state.Points.Add(Vector3.Zero); // the start, read when the tween starts
        for (var i = 0; i < points.Count; i++) state.Points.Add(points[i]);
        return tween;
    }

    public Tween Value(float from, float to, float duration, Action<float> setter)
    {
        var tween = Begin(TweenKind.Value, null, Vector3.Zero, duration);
        var state = _active[^1];
        state.FromValue = from;
        state.ToValue = to;
        state.Setter = setter;
        return tween;
    }

    /// <summary>Ends every tween of a transform (before reusing or moving it by hand).</summary>
    public void KillAll(Transform target, bool complete = false)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            if (_active[i].Alive && _active[i].Target == target) Kill(_active[i], complete);
        }
    }

    public void Tick(float deltaTime, float unscaledDeltaTime)
    {
        // Tweens started by an OnComplete in this pass wait for the next frame.
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _active[i];
            if (s.Alive) Advance(s, s.Unscaled ? unscaledDeltaTime : deltaTime);
        }
        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (s.Alive)
            {
                _active[kept++] = s;
                continue;
            }
            s.Reset();
            _free.Push(s);
        }
        _active.RemoveRange(kept, _active.Count - kept);
    }

    internal static void Kill(TweenState s, bool complete)
    {
        if (complete && !TargetGone(s))
        {
            if (!s.Started) TweenMotion.Capture(s);
            TweenMotion.Apply(s, 1f);
            s.Alive = false;
            s.Completed?.Invoke();
        }
        s.Alive = false;
    }

    private static bool TargetGone(TweenState s) => s.Target is not null && s.Target.Owner.IsDestroyed;

    private static void Advance(TweenState s, float delta)
    {
        if (TargetGone(s))
        {
            s.Alive = false;
            return;
        }
        if (s.Delay > 0f)
        {
            s.Delay -= delta;
            if (s.Delay > 0f) return;
            delta = -s.Delay;
            s.Delay = 0f;
        }
        if (!s.Started) TweenMotion.Capture(s);
        s.Elapsed += delta;
        var t = s.Duration <= 0f ? 1f : Math.Min(1f, s.Elapsed / s.Duration);
        TweenMotion.Apply(s, t >= 1f ? 1f : Easing.Evaluate(s.Ease, t));
        if (t < 1f) return;
        s.Alive = false;
        s.Completed?.Invoke();
    }

    private Tween Begin(TweenKind kind, Transform? target, Vector3 to, float duration)
    {
        var s = _free.Count > 0 ? _free.Pop() : new TweenState();
        s.Kind = kind;
        s.Target = target;
        s.To = to;
        s.Duration = duration;
        s.Alive = true;
        _active.Add(s);
        return new Tween(s);
    }
}
