using IdleDiner.Engine;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Physics;
using IdleDiner.Engine.Pooling;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Tweening;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Scenes;
using IdleDiner.Game.Sdk;

namespace IdleDiner.Game;

/// <summary>What a host asks of the game at start.</summary>
public sealed record GameBootOptions
{
    /// <summary>Scene to open first; null opens the selected world.</summary>
    public string? Scene { get; init; }

    /// <summary>Folder of the prepared game data (rooms, worlds, texts).</summary>
    public string DataDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>File the analytics stand-in writes its events to; null keeps them in memory.</summary>
    public string? EventsFile { get; init; }
}

/// <summary>Sets a runtime up for the game: data, services, long-lived managers, scenes, and the first scene.</summary>
public static class GameBoot
{
    public const string DemoSceneName = "Demo";

    /// <summary>Loads and checks the data, then opens the first scene. Bad data throws <see cref="GameDataException"/>.</summary>
    public static GameData? Start(Runtime runtime, GameBootOptions options)
    {
        if (options.Scene == DemoSceneName)
        {
            // The demo shows the runtime layer alone: no profile, no saves, no game data.
            InstallServices(runtime);
            DemoScene.Register(runtime);
            runtime.Scenes.LoadImmediately(DemoSceneName);
            return null;
        }
        var data = GameData.Load(options.DataDirectory);
        StatCostConfig.Instance = data.Curves;
        GameText.Instance = data.Text;
        WorldCatalog.Current = data.Worlds;
        ModelDataAsset.Current = data.Icons;
        Tutorial.TutorialState.Reset();

        InstallServices(runtime);
        ZorvAnalyticsManager.Instance = new ZorvAnalyticsManager(runtime.Time.Clock, options.EventsFile);

        var managers = runtime.CreateObject("Managers");
        managers.DontDestroyOnLoad();
        managers.AddComponent<EventManager>();
        managers.AddComponent<FormulaManager>();
        var profile = managers.AddComponent<ProfileManager>();
        profile.dataConfig = new DataConfig
        {
            DataDirectory = options.DataDirectory,
            worldDataAsset = data.Worlds,
            GameText = data.Text,
        };
        profile.EnsureLoaded();
        PoolTemplates.Register(runtime);

        DemoScene.Register(runtime);
        for (var w = 1; w <= GameData.WorldCount; w++)
        {
            var world = w;
            runtime.Scenes.Register(GameManager.WorldSceneName(world), scene => WorldSceneBuilder.Build(runtime, scene, data, world));
        }
        runtime.Scenes.Register(GameManager.LoadingSceneName, scene => runtime.CreateObject("Loader").AddComponent<LoadingScreen>());
        var first = options.Scene ?? GameManager.WorldSceneName(Math.Clamp(ProfileManager.PlayerData.selectedWorld, 1, GameData.WorldCount));
        runtime.Scenes.LoadImmediately(first);
        return data;
    }

    private static void InstallServices(Runtime runtime)
    {
        if (runtime.GetService<UiRoot>() is null) UiRoot.Install(runtime);
        if (runtime.GetService<Physics>() is null) Physics.Install(runtime);
        if (runtime.GetService<Tweener>() is null) Tweener.Install(runtime);
        if (runtime.GetService<PoolManager>() is null) SpawnPool.Install(runtime);
        if (runtime.GetService<CameraRig>() is null) runtime.SetService(new CameraRig());
    }
}
