using System.Numerics;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Engine.Pooling;

/// <summary>
/// Reusable instances of registered items. Instances are made by the item's factory the first time, kept in the
/// persistent scene, and never destroyed by the pool: despawning deactivates an instance and parks it under the
/// pool's root; spawning reactivates it, so its behaviours see OnDisable and OnEnable each round and should
/// reset their state in OnEnable. Instances spawned under an object of a scene that unloads are taken back first.
/// </summary>
public sealed class SpawnPool
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Func<Runtime, SceneObject>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Stack<SceneObject>> _free = new(StringComparer.Ordinal);
    private readonly Dictionary<SceneObject, string> _itemOf = new();
    private readonly HashSet<SceneObject> _spawned = new();
    private readonly List<SceneObject> _scratch = new();

    internal SpawnPool(Runtime runtime, string name)
    {
        _runtime = runtime;
        Name = name;
        var root = runtime.CreateObject("Pool " + name);
        root.DontDestroyOnLoad();
        Root = root.Transform;
    }

    public string Name { get; }

    /// <summary>Where despawned instances wait, in the persistent scene.</summary>
    public Transform Root { get; }

    public int SpawnedCount => _spawned.Count;

    /// <summary>Registers the factory that makes a new instance of an item when none is free.</summary>
    public void Register(string itemName, Func<Runtime, SceneObject> factory) => _factories[itemName] = factory;

    public bool HasItem(string itemName) => _factories.ContainsKey(itemName);

    /// <summary>Registers the pool manager service of a runtime (once) and returns it.</summary>
    public static PoolManager Install(Runtime runtime)
    {
        var manager = runtime.GetService<PoolManager>();
        if (manager is not null) return manager;
        manager = new PoolManager(runtime);
        runtime.SetService(manager);
        return manager;
    }

    /// <summary>An active instance of the item at a world position and rotation, reused when one is free.</summary>
    public SceneObject Spawn(string itemName, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var obj = TakeFree(itemName);
        if (obj is null)
        {
            if (!_factories.TryGetValue(itemName, out var factory))
                throw new KeyNotFoundException($"Pool '{Name}' has no item named '{itemName}'.");
            obj = factory(_runtime);
            obj.DontDestroyOnLoad();
            _itemOf[obj] = itemName;
        }
        // Placed before activation so OnEnable sees where the instance stands.
        obj.Transform.SetParent(parent);
        obj.Transform.Position = position;
        obj.Transform.LocalRotation = parent is null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
        _spawned.Add(obj);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>
    /// Makes parked instances of an item until <paramref name="count"/> are free, so the busiest moment of a
    /// scene finds them made and allocates nothing.
    /// </summary>
    public void Preload(string itemName, int count)
    {
        if (!_factories.TryGetValue(itemName, out var factory))
            throw new KeyNotFoundException($"Pool '{Name}' has no item named '{itemName}'.");
        if (!_free.TryGetValue(itemName, out var stack))
        {
            stack = new Stack<SceneObject>(count);
            _free.Add(itemName, stack);
        }
        while (stack.Count < count)
        {
            var obj = factory(_runtime);
            obj.DontDestroyOnLoad();
            _itemOf[obj] = itemName;
            obj.SetActive(false);
            obj.Transform.SetParent(Root);
            stack.Push(obj);
        }
        // Room for every instance of every item out at once, so no spawn grows the set.
        _spawned.EnsureCapacity(_itemOf.Count);
    }

    public bool IsSpawned(SceneObject obj) => _spawned.Contains(obj);

    /// <summary>Deactivates a spawned instance and parks it for reuse; other objects are ignored.</summary>
    public void Despawn(SceneObject obj)
    {
        if (!_spawned.Remove(obj)) return;
        if (obj.IsDestroyed)
        {
            _itemOf.Remove(obj);
            return;
        }
        obj.SetActive(false);
        obj.Transform.SetParent(Root);
        if (!_free.TryGetValue(_itemOf[obj], out var stack))
        {
            stack = new Stack<SceneObject>();
            _free.Add(_itemOf[obj], stack);
        }
        stack.Push(obj);
    }

    public void DespawnAll()
    {
        _scratch.Clear();
        _scratch.AddRange(_spawned);
        foreach (var obj in _scratch) Despawn(obj);
        _scratch.Clear();
    }

    /// <summary>Takes back spawned instances that would be destroyed with the objects of an unloading scene.</summary>
    internal void ReclaimFrom(Scene scene)
    {
        _scratch.Clear();
        foreach (var obj in _spawned)
        {
            if (obj.Scene == scene) _scratch.Add(obj);
        }
        foreach (var obj in _scratch) Despawn(obj);
        _scratch.Clear();
    }

    private SceneObject? TakeFree(string itemName)
    {
        if (!_free.TryGetValue(itemName, out var stack)) return null;
        while (stack.Count > 0)
        {
            var obj = stack.Pop();
            // Someone may have destroyed a parked instance by hand; it cannot come back.
            if (!obj.IsDestroyed) return obj;
            _itemOf.Remove(obj);
        }
        return null;
    }
}
