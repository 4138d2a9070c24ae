using System.Collections;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Engine.Routines;

/// <summary>Advances every running routine once per frame, and again at the end of the frame.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _added = new();
    private readonly Log _log;

    /// <param name="log">Where a routine whose body throws is reported.</param>
    public RoutineScheduler(Log log) => _log = log;

    public int Count => _running.Count + _added.Count;

    /// <summary>Routines whose body threw, since the runtime started.</summary>
    public int FailedCount { get; private set; }

    public Routine Start(Behaviour? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body, _log);
        // The body runs at once up to its first yield, like a plain call.
        if (routine.Step()) _added.Add(routine);
        else if (routine.Failed) FailedCount++;
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _running)
        {
            if (r.Owner == owner) r.Stop();
        }
        foreach (var r in _added)
        {
            if (r.Owner == owner) r.Stop();
        }
    }

    /// <summary>Takes in routines started between frames, so their first wait counts from this frame.</summary>
    internal void BeginFrame() => MergeAdded();

    internal void Tick(float delta, float unscaledDelta, bool endOfFramePass)
    {
        // Routines started earlier in this frame (Start, Update) join only for the end-of-frame pass; merged
        // before the main pass, a "yield return null" from Update would resume in the same frame.
        if (endOfFramePass) MergeAdded();
        for (var i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.Owner is not null && (r.Owner.IsDestroyed || !r.Owner.SceneObject.ActiveInHierarchy)) r.Stop();
            if (!r.Tick(delta, unscaledDelta, endOfFramePass) && r.Failed && !r.FailureCounted)
            {
                r.FailureCounted = true;
                FailedCount++;
            }
        }
        if (endOfFramePass) _running.RemoveAll(static r => r.IsDone);
    }

    private void MergeAdded()
    {
        if (_added.Count == 0) return;
        _running.AddRange(_added);
        _added.Clear();
    }
}
