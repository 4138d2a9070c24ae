using IdleDiner.Engine;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features.AdBoost;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Features.Chests;
using IdleDiner.Game.Features.DailyReward;
using IdleDiner.Game.Features.FreeOffers;
using IdleDiner.Game.Features.Marketing;
using IdleDiner.Game.Features.Offline;
using IdleDiner.Game.Features.OrderBook;
using IdleDiner.Game.Features.Quests;
using IdleDiner.Game.Features.Research;
using IdleDiner.Game.Features.Rewards;
using IdleDiner.Game.Features.Tips;
using IdleDiner.Game.Features.WareHouse;
using IdleDiner.Game.Ui;

namespace IdleDiner.Game.Features;

/// <summary>
/// The features of the game, one module each, in the order their data loads, their records register (and so
/// load, save and step within a rank), their panels and HUD buttons are added and the autoplay plays them.
/// Adding a feature is one line here.
/// </summary>
public static class FeatureList
{
    /// <summary>A new set of the modules (they hold no state; each game may take its own).</summary>
    public static FeatureModule[] Create() =>
    [
        new CardsModule(),
        new ChestsModule(),
        new MarketingModule(),
        new AdBoostModule(),
        new QuestsModule(),
        new OrderBookModule(),
        new ResearchModule(),
        new WareHouseModule(),
        new DailyRewardModule(),
        new TipsModule(),
        new RewardsModule(),
        new FreeOffersModule(),
        new OfflineModule(),
    ];

    /// <summary>Registers every feature's records with a profile and completes the profile's registration.</summary>
    public static void AddRecords(IReadOnlyList<FeatureModule> modules, PlayerData player, FeatureContent content, GameRandom random, Runtime? runtime)
    {
        foreach (var m in modules)
        {
            if (m.Json is { } json) SaveStore.AddMetadata(player.Prefs, json);
        }
        var setup = new FeatureRecordSetup(player, content, random, runtime);
        foreach (var m in modules) m.AddRecords(setup);
        player.CompleteRegistration();
    }

    public static void AddPanels(IReadOnlyList<FeatureModule> modules, UIManager ui)
    {
        foreach (var m in modules) m.AddPanels(ui);
    }

    public static void AddToWorld(IReadOnlyList<FeatureModule> modules, SceneObject world)
    {
        foreach (var m in modules) m.AddToWorld(world);
    }

    public static void Autoplay(IReadOnlyList<FeatureModule> modules, FeatureAutoplay play)
    {
        foreach (var m in modules) m.Autoplay(play);
    }
}
