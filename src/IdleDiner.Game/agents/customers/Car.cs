using IdleDiner.Engine.Pooling;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>
/// A car that drives one route along the street, keeping its distance from the car ahead, and returns to the
/// pool at the route's end.
/// </summary>
public sealed class Car : Behaviour
{
    public const string PoolItem = "Car";

    /// <summary>Units per second.</summary>
    public const float Speed = 7f;

    private Action? _despawn;
    private CustomerSpawner? _spawner;

    public RoadMover Mover => GetComponent<RoadMover>() ?? SceneObject.AddComponent<RoadMover>();

    protected override void Awake() => _despawn = Despawn;

    public void Drive(RoadPath route, RoadTraffic traffic, CustomerSpawner spawner)
    {
        _spawner = spawner;
        var mover = Mover;
        mover.KeepsDistance = true;
        mover.Arrived = _despawn;
        mover.Follow(route, Speed, traffic);
    }

    public void Despawn()
    {
        _spawner?.Forget(this);
        _spawner = null;
        if (Runtime.GetService<PoolManager>()?.GetPool(GameManager.PoolName) is { } pool) pool.Despawn(SceneObject);
        else SceneObject.SetActive(false);
    }
}
