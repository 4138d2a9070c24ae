using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using IdleDiner.Engine.Core;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Tutorial;
using IdleDiner.Game.Ui;

namespace IdleDiner.Game.Features.WareHouse;

/// <summary>The warehouse merge: <c>warehouse.json</c>, the warehouse record, its board screen and HUD button, and what a careful player does with it.</summary>
public sealed class WareHouseModule : FeatureModule
{
    public const string DataFile = "warehouse.json";

    /// <summary>Names of the autoplay's counts.</summary>
    public const string Spawns = "warehouse_spawns", Merges = "warehouse_merges", ChestsMade = "warehouse_chests_made",
        ChestsOpened = "warehouse_chests_opened", Coins = "warehouse_coins", Sold = "warehouse_sold";

    // Mixed into the run's seed: the warehouse's draws come from a stream of their own.
    private const int StreamSalt = 0x5748;

    public override string Name => "warehouse";

    public override IJsonTypeInfoResolver Json => WareHouseJson.Default;

    public override Type Texts => typeof(WareHouseTexts);

    public override void LoadData(FeatureDataReader data)
    {
        var config = data.Read<WareHouseDataConfig>(DataFile);
        WareHouseDataLint.Check(config, data.PathOf(DataFile));
        data.Content.Add(config);
    }

    public override void AddRecords(FeatureRecordSetup setup)
    {
        var runtime = setup.Runtime;
        var record = new WareHouseManager();
        var random = new GameRandom(unchecked((runtime?.Seed ?? 1) * 31 + StreamSalt));
        record.Bind(setup.Player, setup.Content.Get<WareHouseDataConfig>(), random, minutes => runtime?.World()?.GetCashProfit(minutes));
        setup.Add(record, LoadRank.AfterRooms, SaveRank.Features, StepRank.Timers);
    }

    /// <summary>The warehouse opens in the worlds after the first, once the world's second table stands.</summary>
    public static bool IsOpen(PlayerData player, GameManager? world) => player.selectedWorld > 1 && world is { } gm && gm.IsUnlockSmallTable(1);

    public override void AddPanels(UIManager ui)
    {
        ui.RegisterLayout(UIPanelType.PanelWareHouse, () => new PanelWareHouse(ui), new PanelOpenRule(TutorialGate.Step, TutorialStepID.MergeWareHouse, Ad: true, Flag: true, Sound: true, Track: "BtnMergeFood"));
        ui.AddHudButton(new HudButton("btnWareHouse", "warehouse", UIPanelType.PanelWareHouse, TextIds.WarehouseName, static u => u.ShowPanelWareHouse())
        {
            Shown = static u => u.Profile is not null && IsOpen(u.Player, u.World),
            Notice = static u => u.Player.GetWareHouseManager().IsHasNotify(),
        });
    }

    /// <summary>
    /// A careful player who watches no videos and spends no gems: every point of energy goes on an ingredient
    /// while a cell is free, equal ingredients are merged up, chests are opened as they come, and only a board
    /// full of ingredients that match nothing makes it sell the cheapest one.
    /// </summary>
    public override void Autoplay(FeatureAutoplay play)
    {
        var player = play.Player;
        if (!IsOpen(player, play.World)) return;
        var w = player.GetWareHouseManager();
        if (w.IsTutorialBoard) return;
        while (w.Spawn(out _) == FeatureStatus.Done) play.Count(Spawns);
        MergeAll(w, play);
        if (w.CheckSpawn() == FeatureStatus.NoFreeSlot && w.currentEnergy > 0 && Cheapest(w) is { } spare && w.Sell(spare) == FeatureStatus.Done)
            play.Count(Sold);
        var coins = player.GetBurgerCoin();
        while (w.OpenChest() is not null) play.Count(ChestsOpened);
        play.Count(Coins, player.GetBurgerCoin() - coins);
    }

    private static void MergeAll(WareHouseManager w, FeatureAutoplay play)
    {
        var list = w.wareHouseMaterialSaves;
        var merged = true;
        while (merged)
        {
            merged = false;
            for (var i = 0; i < list.Count && !merged; i++)
            {
                for (var j = i + 1; j < list.Count; j++)
                {
                    var outcome = w.Merge(list[j], list[i]);
                    if (outcome == MergeOutcome.None) continue;
                    play.Count(outcome == MergeOutcome.Chest ? ChestsMade : Merges);
                    merged = true;
                    break;
                }
            }
        }
    }

    private static WareHouseMaterialSave? Cheapest(WareHouseManager w)
    {
        WareHouseMaterialSave? best = null;
        foreach (var m in w.wareHouseMaterialSaves)
        {
            if (best is null || m.level < best.level) best = m;
        }
        return best;
    }
}

/// <summary>Compile-time JSON of the warehouse data and record.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(WareHouseManager))]
[JsonSerializable(typeof(WareHouseDataConfig))]
internal sealed partial class WareHouseJson : JsonSerializerContext
{
}

/// <summary>The profile's WareHouseManager record.</summary>
public static class WareHouseRecords
{
    public static WareHouseManager GetWareHouseManager(this PlayerData player) => player.Records.Get<WareHouseManager>();
}
