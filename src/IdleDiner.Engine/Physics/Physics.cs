using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using IdleDiner.Engine.Core;

namespace IdleDiner.Engine.Physics;

/// <summary>
/// The set of live box colliders and the queries over them. Install it before the scene builds its colliders;
/// colliders join when they are enabled and leave when disabled or destroyed.
/// </summary>
public sealed class Physics
{
    private readonly List<BoxCollider> _colliders = new();
    private readonly List<BoxCollider> _found = new();

    public int ColliderCount => _colliders.Count;

    /// <summary>Registers the service; colliders already enabled in the loaded scenes are picked up.</summary>
    public static Physics Install(Runtime runtime)
    {
        var physics = runtime.GetService<Physics>();
        if (physics is not null) return physics;
        physics = new Physics();
        runtime.SetService(physics);
        physics.Collect(runtime.Scenes.Persistent);
        physics.Collect(runtime.Scenes.Active);
        return physics;
    }

    /// <summary>The nearest solid (non-trigger) collider the ray enters within reach, optionally only of one tag.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.MaxValue, string? tag = null)
    {
        hit = default;
        var length = ray.Direction.Length();
        if (length < 1e-12f) return false;
        var unit = new Ray(ray.Origin, ray.Direction / length);
        var best = maxDistance;
        BoxCollider? nearest = null;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.IsTrigger || !c.IsActiveAndEnabled) continue;
            if (tag is not null && c.SceneObject.Tag != tag) continue;
            if (!c.WorldBounds.IntersectRay(unit, out var d) || d > best) continue;
            best = d;
            nearest = c;
        }
        if (nearest is null) return false;
        hit = new RaycastHit(nearest, nearest.SceneObject, unit.GetPoint(best), best);
        return true;
    }

    /// <summary>The first enabled trigger whose box holds the point, or null.</summary>
    public BoxCollider? OverlapPoint(System.Numerics.Vector3 point)
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.IsTrigger && c.IsActiveAndEnabled && c.WorldBounds.Contains(point)) return c;
        }
        return null;
    }

    internal void Add(BoxCollider collider)
    {
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
    }

    internal void Remove(BoxCollider collider) => _colliders.Remove(collider);

    private void Collect(Scene scene)
    {
        foreach (var root in scene.RootObjects)
        {
            _found.Clear();
            root.GetComponentsInChildren(_found);
            foreach (var c in _found)
            {
                if (c.IsActiveAndEnabled) Add(c);
            }
        }
        _found.Clear();
    }
}
