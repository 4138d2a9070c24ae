using IdleDiner.Engine;
using IdleDiner.Game.Restaurant;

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

    /// <summary>The rewarded videos the game may offer, or null when no ads service runs.</summary>
    public static IRewardedVideo? Video(this Runtime runtime) => runtime.GetService<IRewardedVideo>();

    public static WorldDataAsset? Worlds(this Runtime runtime) => runtime.GetService<WorldDataAsset>();

    public static StatCostConfig Curves(this Runtime runtime) => runtime.Service<StatCostConfig>();
}
