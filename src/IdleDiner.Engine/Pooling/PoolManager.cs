namespace IdleDiner.Engine.Pooling;

/// <summary>The named spawn pools of a runtime ("GameEntity" holds the game's guests, staff and props).</summary>
public sealed class PoolManager
{
    private readonly Dictionary<string, SpawnPool> _pools = new(StringComparer.Ordinal);
    private readonly Runtime _runtime;

    internal PoolManager(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Scenes.SceneUnloading += scene =>
        {
            foreach (var pool in _pools.Values) pool.ReclaimFrom(scene);
        };
    }

    public bool HasPool(string name) => _pools.ContainsKey(name);

    public SpawnPool GetPool(string name) =>
        _pools.TryGetValue(name, out var pool) ? pool : throw new KeyNotFoundException($"No spawn pool named '{name}'.");

    /// <summary>Creates the pool, or returns it when it already exists.</summary>
    public SpawnPool CreatePool(string name)
    {
        if (_pools.TryGetValue(name, out var pool)) return pool;
        pool = new SpawnPool(_runtime, name);
        _pools.Add(name, pool);
        return pool;
    }
}
