namespace IdleDiner.Game.Features;

/// <summary>
/// The prepared data of the features, one object per type (recipes, cards, chests…), filled by each feature's
/// data loader at start. A profile made without game data asks for what is not there and gets an empty one.
/// </summary>
public sealed class FeatureContent
{
    private readonly Dictionary<Type, object> _items = new();

    /// <summary>Content with nothing in it, for a profile made without game data.</summary>
    public static FeatureContent Empty => new();

    /// <summary>Adds a feature's data; one object per type.</summary>
    public void Add<T>(T item) where T : class
    {
        if (!_items.TryAdd(typeof(T), item)) throw new InvalidOperationException($"Two features load data of type {typeof(T).Name}.");
    }

    /// <summary>The data of type <typeparamref name="T"/>; an empty one (kept) when no feature loaded it.</summary>
    public T Get<T>() where T : class, new()
    {
        if (_items.TryGetValue(typeof(T), out var item)) return (T)item;
        var empty = new T();
        _items[typeof(T)] = empty;
        return empty;
    }
}
