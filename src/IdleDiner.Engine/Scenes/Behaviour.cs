using System.Collections;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Routines;

namespace IdleDiner.Engine.Scenes;

/// <summary>
/// A component attached to a scene object. The runtime calls its lifecycle steps:
/// Awake when created, OnEnable/OnDisable as it becomes active or inactive, Start once before its first
/// frame, Update every frame while active, OnApplicationPause, OnApplicationQuit and OnDestroy.
/// </summary>
public abstract class Behaviour
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public Runtime Runtime => SceneObject.Runtime;

    public GameTime Time => SceneObject.Runtime.Time;

    /// <summary>The log of this behaviour's game.</summary>
    public Log Log => SceneObject.Runtime.Log;

    /// <summary>Per-frame order: lower values update first. Behaviours with equal order keep their creation order.</summary>
    public virtual int UpdateOrder => 0;

    internal long Sequence { get; set; }

    internal bool Started { get; set; }

    /// <summary>Waiting in the runtime's list of behaviours to start.</summary>
    internal bool StartQueued { get; set; }

    internal bool Destroyed { get; set; }

    internal bool EnableCalled { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // A behaviour can be switched off before it is attached; AddComponent applies the state then.
            SceneObject?.RefreshBehaviourState(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !Destroyed && SceneObject.ActiveInHierarchy;

    public bool IsDestroyed => Destroyed;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationQuit() { }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    /// <summary>Starts a timed routine owned by this behaviour's object; it stops when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator body) => Runtime.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
}
