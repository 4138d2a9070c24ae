using IdleDiner.Engine;
using IdleDiner.Game;

namespace IdleDiner.Desktop.Demo;

/// <summary>Opens the demo diner, which shows the runtime layer alone: no profile, no saves, no game data.</summary>
public static class DemoBoot
{
    public const string SceneName = "Demo";

    /// <summary>Starts the demo when the options name it, else the game.</summary>
    public static void Start(Runtime runtime, GameBootOptions options)
    {
        if (options.Scene != SceneName)
        {
            GameBoot.Start(runtime, options);
            return;
        }
        GameBoot.InstallServices(runtime);
        DemoScene.Register(runtime);
        runtime.Scenes.LoadImmediately(SceneName);
    }
}
