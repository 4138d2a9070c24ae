using System.Numerics;
using IdleDiner.Engine;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Scenes;

namespace IdleDiner.Desktop.Demo;

/// <summary>
/// A small diner that shows the runtime layer at work: a tiled floor, a counter, tables and a stove, two people
/// walking between spots, a world label and a panel with a counter and a button.
/// </summary>
public static class DemoScene
{
    public const int FloorWidth = 12;
    public const int FloorDepth = 8;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(DemoBoot.SceneName, scene => Build(runtime));

    private static void Build(Runtime runtime)
    {
        var rig = runtime.GetService<CameraRig>();
        if (rig is null)
        {
            rig = new CameraRig();
            runtime.SetService(rig);
        }
        rig.ViewHeight = 11.5f;
        // Shifted left of the room's centre so the room sits right of the panel.
        rig.Target = new Vector3(0, 0, 0.3f) - rig.Right * 1.3f;

        DemoFurniture.Build(runtime);
        DemoPeople.Build(runtime);
        runtime.CreateObject("Hud").AddComponent<DemoHud>();
    }
}
