namespace IdleDiner.Engine.Scenes;

/// <summary>An object of a scene: a name, a tag, a transform and the behaviours attached to it.</summary>
public sealed class SceneObject
{
    private readonly List<Behaviour> _behaviours = new();
    private bool _activeSelf = true;

    internal SceneObject(Runtime runtime, string name, Scene scene)
    {
        Runtime = runtime;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    public Runtime Runtime { get; }

    public string Name { get; set; }

    /// <summary>Tag used by ray casts and look-ups ("Untagged" when none is given).</summary>
    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    /// <summary>Attaches an already constructed behaviour; used when a behaviour needs constructor arguments.</summary>
    public T AddComponent<T>(T behaviour) where T : Behaviour
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        behaviour.SceneObject = this;
        _behaviours.Add(behaviour);
        Runtime.Register(behaviour);
        behaviour.CallAwake();
        RefreshBehaviourState(behaviour);
        return behaviour;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var b in _behaviours)
        {
            if (!b.Destroyed && b is T t) return t;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var b in _behaviours)
        {
            if (!b.Destroyed && b is T t) results.Add(t);
        }
        foreach (var child in Transform.Children) child.Owner.GetComponentsInChildren(results, includeInactive);
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        RefreshHierarchy();
    }

    /// <summary>Keeps this root object alive across scene changes.</summary>
    public void DontDestroyOnLoad()
    {
        if (Transform.Parent is not null) Transform.SetParent(null, keepWorldPosition: true);
        Runtime.Scenes.MoveToPersistent(this);
    }

    public void Destroy() => Runtime.Destroy(this);

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        for (var i = Transform.Children.Count - 1; i >= 0; i--) Transform.Children[i].Owner.DestroyNow();
        IsDestroyed = true;
        ActiveInHierarchy = false;
        Runtime.MarkDestroyed();
        foreach (var b in _behaviours)
        {
            if (b.EnableCalled)
            {
                b.EnableCalled = false;
                b.CallOnDisable();
            }
            b.CallOnDestroy();
            b.Destroyed = true;
            Runtime.Routines.StopAll(b);
        }
        Transform.SetParent(null);
        Scene.RemoveRoot(this);
    }

    internal void OnParentChanged()
    {
        if (Transform.Parent is null)
        {
            if (!IsDestroyed) Scene.AddRoot(this);
        }
        else
        {
            Scene.RemoveRoot(this);
            SetSceneRecursive(Transform.Parent.Owner.Scene);
        }
        RefreshHierarchy();
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        // Indexed: a foreach over the read-only list would box its enumerator on every re-parenting.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].Owner.SetSceneRecursive(scene);
    }

    internal void RefreshBehaviourState(Behaviour b)
    {
        var shouldRun = b.Enabled && ActiveInHierarchy && !b.Destroyed;
        if (shouldRun && !b.EnableCalled)
        {
            b.EnableCalled = true;
            b.CallOnEnable();
            if (!b.Started) Runtime.QueueStart(b);
        }
        else if (!shouldRun && b.EnableCalled)
        {
            b.EnableCalled = false;
            b.CallOnDisable();
        }
    }

    private void RefreshHierarchy()
    {
        if (IsDestroyed) return;
        var parentActive = Transform.Parent?.Owner.ActiveInHierarchy ?? true;
        var now = _activeSelf && parentActive;
        var changed = now != ActiveInHierarchy;
        ActiveInHierarchy = now;
        if (changed)
        {
            // Copy-free loop: behaviours may not be added to this object from inside OnEnable/OnDisable.
            for (var i = 0; i < _behaviours.Count; i++)
            {
                var b = _behaviours[i];
                RefreshBehaviourState(b);
                if (!now) Runtime.Routines.StopAll(b);
            }
        }
        for (var i = 0; i < Transform.Children.Count; i++) Transform.Children[i].Owner.RefreshHierarchy();
    }

    public override string ToString() => Name;
}
