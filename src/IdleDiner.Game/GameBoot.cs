using IdleDiner.Engine;

namespace IdleDiner.Game;

/// <summary>What a host asks of the game at start.</summary>
public sealed record GameBootOptions
{
    /// <summary>Scene to open first; null opens the game's own first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Folder of the prepared game data (rooms, worlds, texts).</summary>
    public string DataDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "data");
}

/// <summary>Sets a runtime up for the game: services, scenes, and the first scene.</summary>
public static class GameBoot
{
    public const string DemoSceneName = "Demo";

    public static void Start(Runtime runtime, GameBootOptions options)
    {
        Scenes.DemoScene.Register(runtime);
        runtime.Scenes.LoadImmediately(options.Scene ?? DemoSceneName);
    }
}
