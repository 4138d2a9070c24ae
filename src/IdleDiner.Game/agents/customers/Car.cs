using System.Numerics;
using IdleDiner.Engine.Pooling;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>A car that drives one route along the street and returns to the pool at its end.</summary>
public sealed class Car : Behaviour
{
    public const string PoolItem = "Car";

    private Action? _despawn;

    public void Drive(List<Vector3> route)
    {
        var mover = GetComponent<WaypointMover>() ?? SceneObject.AddComponent<WaypointMover>();
        mover.Speed = 7f;
        mover.Arrived = _despawn ??= Despawn;
        Transform.Position = route[0];
        mover.SetPath(route);
    }

    private void Despawn()
    {
        if (Runtime.GetService<PoolManager>()?.GetPool(GameManager.PoolName) is { } pool) pool.Despawn(SceneObject);
        else SceneObject.SetActive(false);
    }
}
