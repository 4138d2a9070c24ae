using System.Numerics;
using IdleDiner.Engine;
using IdleDiner.Engine.Rendering;
using static IdleDiner.Desktop.Demo.DemoPalette;
using IdleDiner.Engine.Core;
using IdleDiner.Game.Presentation;

namespace IdleDiner.Desktop.Demo;

/// <summary>The demo diner's room: floor tiles, low walls, the counter, tables, a stove and plants.</summary>
internal static class DemoFurniture
{
    public static readonly Vector3[] Tables = [new(-2.5f, 0, 1.2f), new(0.8f, 0, 1.6f), new(3.8f, 0, 0.6f)];

    public static void Build(Runtime runtime)
    {
        var floor = runtime.CreateObject("Floor").Transform;
        for (var x = 0; x < DemoScene.FloorWidth; x++)
        {
            for (var z = 0; z < DemoScene.FloorDepth; z++)
            {
                var pos = new Vector3(x - DemoScene.FloorWidth / 2f + 0.5f, 0, z - DemoScene.FloorDepth / 2f + 0.5f);
                Meshes.Mesh(runtime, "Tile", pos, MeshShape.Plane, Vector3.One, (x + z) % 2 == 0 ? FloorLight : FloorDark, floor);
            }
        }
        // A slab under the tiles gives the floor an edge.
        Meshes.Mesh(runtime, "Slab", new Vector3(0, -0.32f, 0), MeshShape.RoundedBox, new Vector3(DemoScene.FloorWidth + 0.2f, 0.3f, DemoScene.FloorDepth + 0.2f), new Rgba(200, 150, 120));

        // Low cut-away walls on the two far sides.
        var halfW = DemoScene.FloorWidth / 2f;
        var halfD = DemoScene.FloorDepth / 2f;
        Meshes.Mesh(runtime, "WallBack", new Vector3(0, 0, -halfD - 0.1f), MeshShape.RoundedBox, new Vector3(DemoScene.FloorWidth + 0.2f, 1.1f, 0.2f), Wall);
        Meshes.Mesh(runtime, "WallBackTrim", new Vector3(0, 1.1f, -halfD - 0.1f), MeshShape.RoundedBox, new Vector3(DemoScene.FloorWidth + 0.3f, 0.12f, 0.3f), WallTrim);
        Meshes.Mesh(runtime, "WallLeft", new Vector3(-halfW - 0.1f, 0, 0), MeshShape.RoundedBox, new Vector3(0.2f, 1.1f, DemoScene.FloorDepth + 0.2f), Wall);
        Meshes.Mesh(runtime, "WallLeftTrim", new Vector3(-halfW - 0.1f, 1.1f, 0), MeshShape.RoundedBox, new Vector3(0.3f, 0.12f, DemoScene.FloorDepth + 0.3f), WallTrim);

        // The counter along the back wall, with a till.
        var counter = Meshes.Mesh(runtime, "Counter", new Vector3(-1.5f, 0, -2.6f), MeshShape.RoundedBox, new Vector3(4.2f, 0.9f, 0.9f), Terracotta);
        Meshes.Mesh(runtime, "CounterTop", new Vector3(0, 0.9f, 0), MeshShape.RoundedBox, new Vector3(4.4f, 0.1f, 1.05f), Cream, counter.Transform);
        Meshes.Mesh(runtime, "Till", new Vector3(1.2f, 1f, 0), MeshShape.RoundedBox, new Vector3(0.5f, 0.35f, 0.4f), Charcoal, counter.Transform);
        Meshes.Mesh(runtime, "TillScreen", new Vector3(1.2f, 1.35f, 0.05f), MeshShape.RoundedBox, new Vector3(0.4f, 0.22f, 0.06f), Teal, counter.Transform);
        var label = runtime.CreateObject("CounterLabel", counter.Transform);
        var text = label.AddComponent<Label3D>();
        text.Text = "Order here";
        text.Icon = "coin";
        text.Offset = new Vector3(0, 2.1f, 0);
        text.Color = Cream;
        text.Background = new Rgba(62, 46, 44, 215);
        text.FontSize = 18f;

        // The stove in the back corner.
        var stove = Meshes.Mesh(runtime, "Stove", new Vector3(3.6f, 0, -3.1f), MeshShape.RoundedBox, new Vector3(1.8f, 0.9f, 0.9f), Steel);
        Meshes.Mesh(runtime, "StoveTop", new Vector3(0, 0.9f, 0), MeshShape.Box, new Vector3(1.7f, 0.04f, 0.8f), Charcoal, stove.Transform);
        Meshes.Mesh(runtime, "Pan", new Vector3(-0.4f, 0.94f, 0), MeshShape.Cylinder, new Vector3(0.5f, 0.08f, 0.5f), new Rgba(90, 90, 100), stove.Transform);
        Meshes.Mesh(runtime, "Pot", new Vector3(0.4f, 0.94f, 0), MeshShape.Cylinder, new Vector3(0.45f, 0.35f, 0.45f), WallTrim, stove.Transform);

        // Tables with chairs.
        foreach (var t in Tables) Table(runtime, t);

        Plant(runtime, new Vector3(-halfW + 0.5f, 0, -halfD + 0.5f));
        Plant(runtime, new Vector3(-halfW + 0.5f, 0, halfD - 0.6f));
    }

    private static void Table(Runtime runtime, Vector3 position)
    {
        var table = runtime.CreateObject("Table");
        table.Transform.LocalPosition = position;
        Meshes.Mesh(runtime, "Leg", Vector3.Zero, MeshShape.Cylinder, new Vector3(0.16f, 0.72f, 0.16f), WoodDark, table.Transform);
        Meshes.Mesh(runtime, "Foot", Vector3.Zero, MeshShape.Cylinder, new Vector3(0.6f, 0.05f, 0.6f), WoodDark, table.Transform);
        Meshes.Mesh(runtime, "Top", new Vector3(0, 0.72f, 0), MeshShape.Cylinder, new Vector3(1.3f, 0.08f, 1.3f), Wood, table.Transform);
        Meshes.Mesh(runtime, "Plate", new Vector3(0.15f, 0.8f, 0.1f), MeshShape.Cylinder, new Vector3(0.34f, 0.02f, 0.34f), Cream, table.Transform);
        for (var side = -1; side <= 1; side += 2)
        {
            var chair = Meshes.Mesh(runtime, "Chair", new Vector3(side * 0.95f, 0, 0), MeshShape.RoundedBox, new Vector3(0.5f, 0.45f, 0.5f), Teal, table.Transform);
            Meshes.Mesh(runtime, "Back", new Vector3(side * 0.2f, 0.45f, 0), MeshShape.RoundedBox, new Vector3(0.1f, 0.5f, 0.5f), TealDark, chair.Transform);
        }
    }

    private static void Plant(Runtime runtime, Vector3 position)
    {
        var pot = Meshes.Mesh(runtime, "Pot", position, MeshShape.Cylinder, new Vector3(0.45f, 0.4f, 0.45f), Terracotta);
        Meshes.Mesh(runtime, "Leaves", new Vector3(0, 0.35f, 0), MeshShape.Sphere, new Vector3(0.7f, 0.75f, 0.7f), Leaf, pot.Transform);
    }
}
