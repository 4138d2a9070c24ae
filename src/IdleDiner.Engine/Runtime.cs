using IdleDiner.Engine.Core;
using IdleDiner.Engine.Input;
using IdleDiner.Engine.Prefs;
using IdleDiner.Engine.Routines;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Engine;

/// <summary>
/// The frame loop: owns time, input, scenes, routines, the preference store and the frame systems, and calls
/// every behaviour's lifecycle steps in order. A host (window or headless) calls <see cref="Frame"/>.
/// </summary>
public sealed class Runtime
{
    private static readonly Comparison<Behaviour> ByOrder = static (a, b) =>
    {
        var c = a.UpdateOrder.CompareTo(b.UpdateOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private static readonly Predicate<Behaviour> IsDestroyed = static b => b.Destroyed;

    private readonly List<Behaviour> _behaviours = new();
    // Behaviours not started yet, and those whose type has a frame step: the frame walks only these.
    private readonly List<Behaviour> _unstarted = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly FrameStepTypes _stepTypes = new();
    private readonly List<IFrameSystem> _systems = new();
    private readonly Dictionary<Type, object> _services = new();
    private long _sequence;
    private bool _sortNeeded;
    private bool _compactNeeded;

    public Runtime(IClock clock, PrefsStore prefs, int seed = 1)
    {
        Time = new GameTime(clock);
        Seed = seed;
        Random = new GameRandom(seed);
        Prefs = prefs;
        Input = new InputState();
        Routines = new RoutineScheduler(prefs.Log);
        Scenes = new SceneManager(this);
    }

    public GameTime Time { get; }

    public GameRandom Random { get; }

    /// <summary>The seed the run was started with, for parts that keep a random stream of their own.</summary>
    public int Seed { get; }

    public PrefsStore Prefs { get; }

    /// <summary>This game's log: the one its store was opened with.</summary>
    public Log Log => Prefs.Log;

    public InputState Input { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    /// <summary>Screen size in pixels, set by the host; headless hosts keep a fixed size.</summary>
    public System.Numerics.Vector2 ScreenSize { get; set; } = new(1280, 720);

    public bool QuitRequested { get; private set; }

    public bool IsPaused { get; private set; }

    public int BehaviourCount => _behaviours.Count;

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var scene = parent?.Owner.Scene ?? Scenes.Active;
        var obj = new SceneObject(this, name, scene);
        if (parent is null) scene.AddRoot(obj);
        else obj.Transform.SetParent(parent);
        return obj;
    }

    public void Destroy(SceneObject obj) => obj.DestroyNow();

    internal void MarkDestroyed() => _compactNeeded = true;

    public void AddSystem(IFrameSystem system) => _systems.Add(system);

    /// <summary>Registers a shared service (pool, tweens, interface root...) by its type.</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>Removes a service, but only when <paramref name="service"/> is still the one registered.</summary>
    public void RemoveService<T>(T service) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s) && ReferenceEquals(s, service)) _services.Remove(typeof(T));
    }

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Service<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException($"Service {typeof(T).Name} is not set up.");

    /// <summary>Finds the first live behaviour of a type in the active or the persistent scene.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var b in _behaviours)
        {
            if (!b.Destroyed && b is T t) return t;
        }
        return null;
    }

    /// <summary>An enabled behaviour that has not run its first step yet is started on the next frame.</summary>
    internal void QueueStart(Behaviour behaviour)
    {
        if (behaviour.Started || behaviour.StartQueued || behaviour.Destroyed) return;
        behaviour.StartQueued = true;
        _unstarted.Add(behaviour);
    }

    internal void Register(Behaviour behaviour)
    {
        behaviour.Sequence = _sequence++;
        _behaviours.Add(behaviour);
        _unstarted.Add(behaviour);
        behaviour.StartQueued = true;
        if (_stepTypes.HasFrameStep(behaviour.GetType())) _updaters.Add(behaviour);
        _sortNeeded = true;
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds of real time.</summary>
    public void Frame(float unscaledDelta)
    {
        Time.Advance(unscaledDelta);
        var dt = Time.DeltaTime;
        var udt = Time.UnscaledDeltaTime;
        Routines.BeginFrame();

        for (var i = 0; i < _systems.Count; i++)
        {
            if (_systems[i].Phase == FramePhase.Early) _systems[i].Tick(dt, udt);
        }

        if (_compactNeeded)
        {
            _behaviours.RemoveAll(IsDestroyed);
            _updaters.RemoveAll(IsDestroyed);
            _compactNeeded = false;
        }
        if (_sortNeeded)
        {
            _behaviours.Sort(ByOrder);
            _unstarted.Sort(ByOrder);
            _updaters.Sort(ByOrder);
            _sortNeeded = false;
        }

        // First run of every behaviour that became active, before any frame step of this frame. Behaviours
        // created meanwhile wait for the next frame. One still inactive leaves the list and comes back when it
        // is enabled, so parked pool objects cost nothing per frame.
        var count = _unstarted.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var b = _unstarted[i];
            b.StartQueued = false;
            if (b.Destroyed) continue;
            if (b.IsActiveAndEnabled)
            {
                b.Started = true;
                b.CallStart();
            }
        }
        for (var i = count; i < _unstarted.Count; i++) _unstarted[kept++] = _unstarted[i];
        _unstarted.RemoveRange(kept, _unstarted.Count - kept);

        count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _updaters[i];
            if (b.Started && b.IsActiveAndEnabled) b.CallUpdate();
        }

        Routines.Tick(dt, udt, endOfFramePass: false);
        for (var i = 0; i < _systems.Count; i++)
        {
            if (_systems[i].Phase == FramePhase.Late) _systems[i].Tick(dt, udt);
        }
        Routines.Tick(dt, udt, endOfFramePass: true);

        Scenes.ProcessPending();
        Prefs.FlushIfDirty();
        Input.EndFrame();
    }

    /// <summary>Tells every behaviour the application was paused (minimised, focus lost) or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        for (var i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (!b.Destroyed && b.Started) b.CallOnApplicationPause(paused);
        }
        Prefs.FlushIfDirty();
        // A paused application may be ended without another word (a laptop put to sleep, a session closed).
        if (paused) Prefs.WaitForWrites();
    }

    /// <summary>Runs every behaviour's quit step once, writes the store and asks the host to stop.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        for (var i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (!b.Destroyed) b.CallOnApplicationQuit();
        }
        // The process may end right after this: the last text has to be on the disk first.
        Prefs.FlushIfDirty(force: true);
        Prefs.WaitForWrites();
    }
}
