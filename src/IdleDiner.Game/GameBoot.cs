using IdleDiner.Engine;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Physics;
using IdleDiner.Engine.Pooling;
using IdleDiner.Engine.Rendering;
using IdleDiner.Engine.Tweening;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Scenes;
using IdleDiner.Game.Tutorial;
using IdleDiner.Game.Sdk;

namespace IdleDiner.Game;

/// <summary>What a host asks of the game at start.</summary>
public sealed record GameBootOptions
{
    /// <summary>Scene to open first; null opens the selected world.</summary>
    public string? Scene { get; init; }

    /// <summary>Folder of the prepared game data (rooms, worlds, texts).</summary>
    public string GameDataDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>File the analytics stand-in writes its events to; null keeps them in memory.</summary>
    public string? EventsFile { get; init; }
}

/// <summary>Sets a runtime up for the game: data, services, long-lived managers, scenes, and the first scene.</summary>
public static class GameBoot
{
    /// <summary>Loads and checks the data, then opens the first scene. Bad data throws <see cref="GameDataException"/>.</summary>
    public static GameData Start(Runtime runtime, GameBootOptions options)
    {
        var data = GameData.Load(options.GameDataDirectory, runtime.Log);
        InstallServices(runtime);
        runtime.SetService(data);
        runtime.SetService(data.Curves);
        runtime.SetService(data.Text);
        runtime.SetService(data.Worlds);
        runtime.SetService(data.Icons);
        runtime.SetService(new Tutorial.TutorialState());
        var analytics = new ZorvAnalyticsManager(runtime.Time.Clock, options.EventsFile, runtime.Log);
        runtime.SetService(analytics);

        var managers = runtime.CreateObject("Managers");
        managers.DontDestroyOnLoad();
        var bus = managers.AddComponent<EventManager>();
        var ads = new AdsManager(bus, analytics);
        runtime.SetService(ads);
        runtime.SetService<IRewardedVideo>(ads);
        managers.AddComponent<FormulaManager>();
        // The player's language, chosen from the device on first start and changed in the settings.
        var languages = new LanguageManager(runtime.Prefs, texts: data.Text, fonts: runtime.GetService<IScriptFonts>());
        runtime.SetService(languages);
        var profile = managers.AddComponent(new ProfileManager(() => CreatePlayerData(runtime, data, bus, analytics), languages));
        profile.dataConfig = new DataConfig
        {
            GameDataDirectory = options.GameDataDirectory,
            worldDataAsset = data.Worlds,
            GameText = data.Text,
        };
        runtime.SetService(ProfilesFor(data));
        profile.EnsureLoaded();
        managers.AddComponent<Ui.SaveWarningStrip>();
        managers.AddComponent<SaveBackups>();
        PoolTemplates.Register(runtime);

        for (var w = 1; w <= data.WorldCount; w++)
        {
            var world = w;
            runtime.Scenes.Register(GameManager.WorldSceneName(world), scene => WorldSceneBuilder.Build(runtime, scene, data, world));
        }
        runtime.Scenes.Register(GameManager.LoadingSceneName, scene => runtime.CreateObject("Loader").AddComponent<LoadingScreen>());
        var first = options.Scene ?? GameManager.WorldSceneName(Math.Clamp(profile.PlayerData.selectedWorld, 1, data.WorldCount));
        runtime.Scenes.LoadImmediately(first);
        return data;
    }

    /// <summary>A fresh player state with the core records and every feature's record registered.</summary>
    private static PlayerData CreatePlayerData(Runtime runtime, GameData data, EventManager bus, ZorvAnalyticsManager analytics)
    {
        var player = CreatePlayer(runtime.Prefs, runtime.Time.Clock, bus, analytics, data, runtime.Random, runtime);
        var tutorial = runtime.Tutorial();
        player.timeManager.IsStoryRunning = () => tutorial.IsStoryRunning;
        return player;
    }

    /// <summary>Profiles with every record of the game, for checking a save outside the running game (an import).</summary>
    public static ProfileFactory ProfilesFor(GameData data) => new((prefs, clock) => CreatePlayer(prefs, clock, null, null, data, new GameRandom(1), runtime: null));

    /// <summary>
    /// A player state with every record and every plain key of the game registered: the core's (by the
    /// profile), the staff's, and the features' (each module's), so a load keeps exactly the game's keys.
    /// </summary>
    private static PlayerData CreatePlayer(Engine.Prefs.PrefsStore prefs, IClock clock, EventManager? bus, IAnalytics? analytics, GameData data, GameRandom random, Runtime? runtime)
    {
        var player = new PlayerData(prefs, clock, bus, analytics, data.WorldNumbers, data.SaveLimits());
        player.Records.DeclareKeys(Agents.Staff.BaseStaff.StoreKeys);
        FeatureList.AddRecords(data.Modules, player, data.Features, random, runtime);
        return player;
    }

    /// <summary>The runtime services every scene uses: interface root, ray casts, tweens, pools and the camera.</summary>
    public static void InstallServices(Runtime runtime)
    {
        if (runtime.GetService<UiRoot>() is null) UiRoot.Install(runtime);
        if (runtime.GetService<Physics>() is null) Physics.Install(runtime);
        if (runtime.GetService<Tweener>() is null) Tweener.Install(runtime);
        if (runtime.GetService<PoolManager>() is null) SpawnPool.Install(runtime);
        if (runtime.GetService<CameraRig>() is null) runtime.SetService(new CameraRig());
    }
}
