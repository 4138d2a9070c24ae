using IdleDiner.Engine;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Sdk;
using IdleDiner.Game.Tutorial;

namespace IdleDiner.Game.Core;

/// <summary>
/// Finds the managers of one game on its runtime. Every game (each test, each simulation) has a runtime of its
/// own, so nothing here is shared between two games running side by side.
/// </summary>
public static class GameServices
{
    /// <summary>The player's records and wallet; there is one profile for the whole run.</summary>
    public static PlayerData Player(this Runtime runtime) => runtime.Service<ProfileManager>().PlayerData;

    public static ProfileManager Profile(this Runtime runtime) => runtime.Service<ProfileManager>();

    /// <summary>The notification bus of the run.</summary>
    public static EventManager Bus(this Runtime runtime) => runtime.Service<EventManager>();

    /// <summary>The open world's game manager, or null outside a world scene.</summary>
    public static GameManager? World(this Runtime runtime) => runtime.GetService<GameManager>();

    /// <summary>The open world's panels, or null outside a world scene.</summary>
    public static IGamePanels? Panels(this Runtime runtime) => runtime.GetService<IGamePanels>();

    /// <summary>The rewarded-video gateway (a stand-in that always succeeds until real networks are wired).</summary>
    public static AdsManager? Ads(this Runtime runtime) => runtime.GetService<AdsManager>();

    public static ZorvAnalyticsManager? Analytics(this Runtime runtime) => runtime.GetService<ZorvAnalyticsManager>();

    public static TutorialState Tutorial(this Runtime runtime)
    {
        var state = runtime.GetService<TutorialState>();
        if (state is not null) return state;
        state = new TutorialState();
        runtime.SetService(state);
        return state;
    }

    public static WorldDataAsset? Worlds(this Runtime runtime) => runtime.GetService<WorldDataAsset>();

    public static StatCostConfig Curves(this Runtime runtime) => runtime.Service<StatCostConfig>();
}
