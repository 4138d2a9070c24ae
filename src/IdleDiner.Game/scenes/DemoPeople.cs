using System.Numerics;
using IdleDiner.Engine;
using IdleDiner.Engine.Navigation;
using IdleDiner.Engine.Rendering;

namespace IdleDiner.Game.Scenes;

/// <summary>The two people of the demo diner and the floor grid they walk on.</summary>
internal static class DemoPeople
{
    public static void Build(Runtime runtime)
    {
        var grid = new NavGrid(new Vector3(-DemoScene.FloorWidth / 2f, 0, -DemoScene.FloorDepth / 2f), 0.5f, DemoScene.FloorWidth * 2, DemoScene.FloorDepth * 2);
        grid.MarkRect(-3.8f, -3.3f, 0.8f, -1.9f, walkable: false); // counter
        grid.MarkRect(2.6f, -3.8f, 4.6f, -2.5f, walkable: false); // stove
        foreach (var t in DemoFurniture.Tables) grid.MarkRect(t.X - 1.3f, t.Z - 0.5f, t.X + 1.3f, t.Z + 0.5f, walkable: false);
        runtime.SetService(grid);

        var chef = Person(runtime, "Chef", new Vector3(3.6f, 0, -2.0f), new Rgba(250, 250, 246), new Rgba(255, 255, 255));
        chef.SetSpots(new Vector3(3.6f, 0, -2.1f), new Vector3(1.4f, 0, -1.5f));
        var customer = Person(runtime, "Customer", new Vector3(-1.0f, 0, 3.2f), DemoPalette.Teal, new Rgba(214, 90, 70));
        customer.SetSpots(new Vector3(-1.2f, 0, -1.4f), new Vector3(-4.6f, 0, 2.6f), new Vector3(2.4f, 0, 3.3f));
        customer.PauseSeconds = 2f;
    }

    private static DemoWalker Person(Runtime runtime, string name, Vector3 position, Rgba body, Rgba hat)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.Yaw = 180f;
        var figure = obj.AddComponent<FigureRenderer>();
        figure.BodyColor = body;
        figure.HatColor = hat;
        var agent = obj.AddComponent<NavAgent>();
        agent.Speed = 1.6f;
        agent.StoppingDistance = 0.05f;
        return obj.AddComponent<DemoWalker>();
    }
}
