using IdleDiner.Engine.Core;

namespace IdleDiner.Engine.Scenes;

/// <summary>
/// Named scenes built in code. Loads happen at the end of a frame, so no object is torn down in the middle of
/// an update; a background load keeps its scene unbuilt until its activation is allowed.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly List<SceneLoadOperation> _pending = new();
    private readonly Runtime _runtime;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene("DontDestroyOnLoad");
        Active = new Scene("Untitled");
    }

    public Scene Active { get; private set; }

    public Scene Persistent { get; }

    /// <summary>Loading frames a background load takes before it reports 0.9; a real load takes some time too.</summary>
    public int BackgroundLoadFrames { get; set; } = 2;

    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before the objects of the outgoing scene are destroyed (pools take theirs back here).</summary>
    public event Action<Scene>? SceneUnloading;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public SceneLoadOperation LoadScene(string name)
    {
        CheckKnown(name);
        var op = new SceneLoadOperation(name, allowActivation: true) { Immediate = true };
        _pending.Add(op);
        return op;
    }

    /// <summary>Starts a background load; the scene replaces the active one once activation is allowed.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, bool allowActivation = true)
    {
        CheckKnown(name);
        var op = new SceneLoadOperation(name, allowActivation);
        _pending.Add(op);
        return op;
    }

    /// <summary>Single-scene mode: unloading a scene that is not active only cancels its pending loads.</summary>
    public void UnloadSceneAsync(string name) => _pending.RemoveAll(p => p.SceneName == name && !p.AllowSceneActivation);

    internal void MoveToPersistent(SceneObject obj)
    {
        obj.Scene.RemoveRoot(obj);
        Persistent.AddRoot(obj);
        SetScene(obj, Persistent);
    }

    private static void SetScene(SceneObject obj, Scene scene)
    {
        obj.Scene = scene;
        foreach (var child in obj.Transform.Children) SetScene(child.Owner, scene);
    }

    /// <summary>Builds the first scene immediately (before the first frame).</summary>
    public void LoadImmediately(string name)
    {
        CheckKnown(name);
        Activate(name);
    }

    internal void ProcessPending()
    {
        if (_pending.Count == 0) return;
        for (var i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            op.FramesLoading++;
            if (op.Progress < 0.9f) op.Progress = Math.Min(0.9f, op.FramesLoading / (float)Math.Max(1, BackgroundLoadFrames) * 0.9f);
            if (!op.Immediate && (!op.AllowSceneActivation || op.FramesLoading < BackgroundLoadFrames)) continue;
            _pending.RemoveAt(i);
            // Loads left pending were made for the scene that is going away.
            _pending.Clear();
            Activate(op.SceneName);
            op.Complete();
            return;
        }
    }

    private void Activate(string name)
    {
        var old = Active;
        SceneUnloading?.Invoke(old);
        var roots = new List<SceneObject>(old.RootObjects);
        foreach (var root in roots) root.DestroyNow();
        Active = new Scene(name);
        _runtime.Log.Info("LoadScene " + name);
        _builders[name](Active);
        SceneLoaded?.Invoke(Active);
    }

    private void CheckKnown(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
    }
}
