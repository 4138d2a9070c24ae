using System.Numerics;
using IdleDiner.Engine;
using IdleDiner.Engine.Animation;
using IdleDiner.Engine.Navigation;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Core;

namespace IdleDiner.Desktop.Demo;

/// <summary>The two people of the demo diner and the floor grid they walk on.</summary>
internal static class DemoPeople
{
    public static void Build(Runtime runtime)
    {
        var grid = new NavGrid(new Vector3(-DemoScene.FloorWidth / 2f, 0, -DemoScene.FloorDepth / 2f), 0.5f, DemoScene.FloorWidth * 2, DemoScene.FloorDepth * 2);
        grid.MarkRect(-3.8f, -3.3f, 0.8f, -1.9f, walkable: false); // counter
        grid.MarkRect(2.6f, -3.8f, 4.6f, -2.5f, walkable: false); // stove
        foreach (var table in DemoFurniture.Tables) grid.MarkRect(table.X - 1.3f, table.Z - 0.5f, table.X + 1.3f, table.Z + 0.5f, walkable: false);
        runtime.SetService(grid);

        var chef = Person(runtime, "Chef", new Vector3(3.4f, 0, -2.0f), new Rgba(250, 250, 246), new Rgba(255, 255, 255));
        chef.SetSpots(
            new DemoSpot(new Vector3(3.5f, 0, -2.05f), 180f, 4f, "IsCook"),
            new DemoSpot(new Vector3(0.2f, 0, -1.55f), 180f, 1.5f));

        var t = DemoFurniture.Tables[0];
        var customer = Person(runtime, "Customer", new Vector3(-1.2f, 0, -1.45f), DemoPalette.Teal, new Rgba(214, 90, 70));
        customer.SetSpots(
            new DemoSpot(new Vector3(-1.2f, 0, -1.45f), 180f, 2f),
            new DemoSpot(new Vector3(t.X - 0.95f, 0, t.Z + 0.85f), 90f, 5f, "IsEat", new Vector3(t.X - 0.95f, 0, t.Z)),
            new DemoSpot(new Vector3(2.4f, 0, 3.3f), 0f, 1.5f));
    }

    private static DemoWalker Person(Runtime runtime, string name, Vector3 position, Rgba body, Rgba hat)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.Yaw = 180f;
        var figure = obj.AddComponent<FigureRenderer>();
        figure.BodyColor = body;
        figure.HatColor = hat;
        obj.AddComponent<Animator>();
        var agent = obj.AddComponent<NavAgent>();
        agent.Speed = 1.6f;
        agent.StoppingDistance = 0.05f;
        return obj.AddComponent<DemoWalker>();
    }
}
