using IdleDiner.Engine;
using IdleDiner.Game;

namespace IdleDiner.Desktop;

/// <summary>How the window and the bench start a runtime: the game, or the demo diner when its scene is asked for.</summary>
public static class DesktopBoot
{
    public static void Start(Runtime runtime, GameBootOptions options)
    {
        if (options.Scene == Demo.DemoBoot.SceneName) Demo.DemoBoot.Start(runtime);
        else GameBoot.Start(runtime, options);
    }
}
