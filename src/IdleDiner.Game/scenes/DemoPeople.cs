using System.Numerics;
using IdleDiner.Engine;
using IdleDiner.Engine.Rendering;

namespace IdleDiner.Game.Scenes;

/// <summary>The two people of the demo diner.</summary>
internal static class DemoPeople
{
    public static void Build(Runtime runtime)
    {
        Person(runtime, "Chef", new Vector3(3.6f, 0, -2.2f), 180f, new Rgba(250, 250, 246), new Rgba(255, 255, 255));
        Person(runtime, "Customer", new Vector3(-1.0f, 0, -1.4f), 200f, DemoPalette.Teal, new Rgba(214, 90, 70));
    }

    private static void Person(Runtime runtime, string name, Vector3 position, float yaw, Rgba body, Rgba hat)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.Yaw = yaw;
        var figure = obj.AddComponent<FigureRenderer>();
        figure.BodyColor = body;
        figure.HatColor = hat;
    }
}
