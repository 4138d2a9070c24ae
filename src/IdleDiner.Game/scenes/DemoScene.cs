using IdleDiner.Engine;

namespace IdleDiner.Game.Scenes;

/// <summary>A small scene that shows the runtime layer at work.</summary>
public static class DemoScene
{
    public static void Register(Runtime runtime) => runtime.Scenes.Register(GameBoot.DemoSceneName, scene => { });
}
