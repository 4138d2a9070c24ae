namespace IdleDiner.Engine.Scenes;

/// <summary>A named set of root objects. The persistent scene holds objects that survive scene changes.</summary>
public sealed class Scene
{
    // Room for the figures a busy scene spawns at its roots, so the list does not grow mid-game.
    private readonly List<SceneObject> _roots = new(256);

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
        obj.Scene = this;
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    /// <summary>Finds the first component of a type among this scene's objects, active or not.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive: true);
            if (found is not null) return found;
        }
        return null;
    }

    public SceneObject? FindObject(string name)
    {
        foreach (var root in _roots)
        {
            var found = Find(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? Find(SceneObject obj, string name)
    {
        if (obj.Name == name) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = Find(child.Owner, name);
            if (found is not null) return found;
        }
        return null;
    }
}
