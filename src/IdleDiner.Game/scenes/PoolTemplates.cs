using System.Numerics;
using IdleDiner.Engine;
using IdleDiner.Engine.Animation;
using IdleDiner.Engine.Pooling;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Core;
using IdleDiner.Engine.Core;

namespace IdleDiner.Game.Scenes;

/// <summary>The reusable figures of the "GameEntity" pool: customers, cars, delivery cars and cash labels.</summary>
public static class PoolTemplates
{
    private static readonly Rgba[] CarColors = { new(220, 80, 70), new(70, 130, 210), new(245, 200, 70), new(90, 170, 120), new(240, 240, 240) };
    private static readonly Rgba[] DeliverColors = { new(150, 90, 200), new(240, 140, 60), new(60, 170, 190), new(230, 100, 140), new(120, 180, 80) };
    private static readonly Rgba Glass = new(200, 225, 240);

    /// <summary>The tag of delivery cars.</summary>
    public const string DeliverCarTag = "DeliverCarCustomer";

    public static void Register(Runtime runtime)
    {
        var pools = runtime.GetService<PoolManager>() ?? SpawnPool.Install(runtime);
        var pool = pools.CreatePool(GameManager.PoolName);
        if (pool.HasItem(Customer.PoolItem)) return;
        pool.Register(Customer.PoolItem, static rt =>
        {
            var obj = rt.CreateObject("Customer");
            obj.AddComponent<FigureRenderer>();
            obj.AddComponent<Animator>();
            obj.AddComponent<IdleDiner.Engine.Navigation.NavAgent>();
            obj.AddComponent<Customer>();
            return obj;
        });
        var carIndex = 0;
        pool.Register(Car.PoolItem, rt =>
        {
            var obj = rt.CreateObject("Car");
            var color = CarColors[carIndex++ % CarColors.Length];
            var body = rt.CreateObject("Body", obj.Transform);
            body.AddComponent<MeshRenderer>().Set(MeshShape.RoundedBox, new Vector3(1.9f, 0.9f, 3.8f), color, new Vector3(0, 0.35f, 0));
            var cabin = rt.CreateObject("Cabin", obj.Transform);
            cabin.AddComponent<MeshRenderer>().Set(MeshShape.RoundedBox, new Vector3(1.6f, 0.7f, 2.0f), new Rgba(200, 225, 240), new Vector3(0, 1.25f, -0.2f));
            foreach (var (x, z) in new[] { (-0.9f, 1.2f), (0.9f, 1.2f), (-0.9f, -1.2f), (0.9f, -1.2f) })
            {
                var wheel = rt.CreateObject("Wheel", obj.Transform);
                wheel.AddComponent<MeshRenderer>().Set(MeshShape.Box, new Vector3(0.3f, 0.6f, 0.6f), new Rgba(40, 40, 44), new Vector3(x, 0.05f, z));
            }
            obj.AddComponent<RoadMover>();
            obj.AddComponent<Car>();
            return obj;
        });
        var deliverIndex = 0;
        pool.Register(DeliverCarCustomer.PoolItem, rt =>
        {
            var obj = rt.CreateObject("DeliverCar");
            obj.Tag = DeliverCarTag;
            var color = DeliverColors[deliverIndex++ % DeliverColors.Length];
            var bodies = new List<SceneObject>(3);
            // A hatchback, a van and a small pick-up, each 1.8 wide and 3.5 long.
            bodies.Add(Body(rt, obj, "Hatchback", (new Vector3(1.8f, 0.85f, 3.5f), color, new Vector3(0, 0.35f, 0)),
                (new Vector3(1.55f, 0.7f, 1.8f), Glass, new Vector3(0, 1.2f, -0.3f))));
            bodies.Add(Body(rt, obj, "Van", (new Vector3(1.8f, 1.55f, 3.5f), color, new Vector3(0, 0.35f, 0)),
                (new Vector3(1.62f, 0.55f, 0.3f), Glass, new Vector3(0, 1.35f, 1.62f))));
            bodies.Add(Body(rt, obj, "Pickup", (new Vector3(1.8f, 0.75f, 3.5f), color, new Vector3(0, 0.35f, 0)),
                (new Vector3(1.55f, 0.65f, 1.3f), Glass, new Vector3(0, 1.1f, 0.45f))));
            foreach (var (x, z) in new[] { (-0.9f, 1.1f), (0.9f, 1.1f), (-0.9f, -1.1f), (0.9f, -1.1f) })
            {
                var wheel = rt.CreateObject("Wheel", obj.Transform);
                wheel.AddComponent<MeshRenderer>().Set(MeshShape.Box, new Vector3(0.3f, 0.6f, 0.6f), new Rgba(40, 40, 44), new Vector3(x, 0.05f, z));
            }
            obj.AddComponent<Animator>();
            var mover = obj.AddComponent<RoadMover>();
            mover.HalfLength = DeliverCarCustomer.HalfLength;
            mover.HalfWidth = DeliverCarCustomer.HalfWidth;
            var car = obj.AddComponent<DeliverCarCustomer>();
            car.meshs.AddRange(bodies);
            return obj;
        });
        pool.Register(CashFx.PoolItem, static rt =>
        {
            var obj = rt.CreateObject("CashFX");
            var label = obj.AddComponent<Label3D>();
            label.Color = new Rgba(170, 245, 160);
            label.Background = new Rgba(40, 34, 52, 235);
            label.FontSize = 22;
            obj.AddComponent<CashFx>();
            return obj;
        });
    }

    private static SceneObject Body(Runtime rt, SceneObject car, string name, params (Vector3 Size, Rgba Color, Vector3 At)[] parts)
    {
        var body = rt.CreateObject(name, car.Transform);
        foreach (var (size, color, at) in parts)
            rt.CreateObject("Part", body.Transform).AddComponent<MeshRenderer>().Set(MeshShape.RoundedBox, size, color, at);
        return body;
    }
}
