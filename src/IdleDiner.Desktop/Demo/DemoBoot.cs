using IdleDiner.Engine;
using IdleDiner.Game;

namespace IdleDiner.Desktop.Demo;

/// <summary>Opens the demo diner, which shows the runtime layer alone: no profile, no saves, no game data.</summary>
public static class DemoBoot
{
    public const string SceneName = "Demo";

    public static void Start(Runtime runtime)
    {
        GameBoot.InstallServices(runtime);
        DemoScene.Register(runtime);
        runtime.Scenes.LoadImmediately(SceneName);
    }
}
