using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using IdleDiner.Game.Core;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Features.Rewards;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Ui;

namespace IdleDiner.Game.Features.Chests;

/// <summary>Chests: <c>chests.json</c>, the chest record, the chest offers, the price question and the reveal.</summary>
public sealed class ChestsModule : FeatureModule
{
    public const string DataFile = "chests.json";

    public override string Name => "chests";

    public override IJsonTypeInfoResolver Json => ChestsJson.Default;

    public override Type Texts => typeof(FeatureTexts);

    public override void LoadData(FeatureDataReader data)
    {
        var boxes = data.Read<BoxDataConfig>(DataFile);
        ChestDataLint.Check(boxes, data.Content.Get<CardDataConfig>(), data.PathOf(DataFile));
        data.Content.Add(boxes);
    }

    public override void AddRecords(FeatureRecordSetup setup)
    {
        var boxes = new BoxManager();
        boxes.Bind(setup.Player, setup.Content.Get<BoxDataConfig>(), setup.Player.Records.Get<CardManager>(), setup.Random);
        setup.Add(boxes, LoadRank.BeforeRooms, SaveRank.Features, StepRank.Timers);
    }

    public override void AddPanels(UIManager ui)
    {
        ui.RegisterLayout(UIPanelType.PanelChests, () => new PanelChests(ui));
        ui.RegisterLayout(UIPanelType.PanelConfirmOpenChest, () => new PanelConfirmOpenChest(ui), PanelOpenRules.Plain with { Flag = false });
        ui.RegisterLayout(UIPanelType.PanelReward, () => new PanelReward(ui), PanelOpenRules.Plain with { Flag = false, Sound = false });
        ui.AddHudButton(new HudButton("btnChests", "gem", UIPanelType.PanelChests, FeatureTexts.Chests, static u => u.ShowPanelChests())
        {
            Notice = static u => u.Player.GetBoxManager().IsHasFreeChest(),
        });
    }

    /// <summary>The free chest whenever it is ready, else a normal chest as soon as the stage-reward gems buy one.</summary>
    public override void Autoplay(FeatureAutoplay play)
    {
        var player = play.Player;
        var boxes = player.GetBoxManager();
        var coins = player.GetBurgerCoin();
        if (boxes.OpenFreeChest() != FeatureStatus.Done && boxes.BuyChest(ItemType.NormalChest) != FeatureStatus.Done) return;
        play.Count(ChestsOpened);
        play.Count(ChestCoins, player.GetBurgerCoin() - coins);
    }

    /// <summary>Names of the autoplay's counts.</summary>
    public const string ChestsOpened = "chests_opened", ChestCoins = "chest_coins";
}

/// <summary>The chest screens' open operations.</summary>
public static class ChestPanels
{
    /// <summary>The gem price of a chest, asked before <paramref name="onYes"/> buys it.</summary>
    public static void ShowConfirmOpenChest(this UIManager ui, ItemType kind, int price, Action onYes) =>
        ui.Open<PanelConfirmOpenChest>(UIPanelType.PanelConfirmOpenChest, p => p.Set(kind, price, onYes));

    /// <summary>The reveal of a chest that was just opened; its cards and rewards are already given.</summary>
    public static void ShowBoxReward(this UIManager ui, ChestResult result) => ui.Open<PanelReward>(UIPanelType.PanelReward, p => p.Show(result));

    /// <summary>The reveal of the chest of kind <paramref name="type"/> that was opened last.</summary>
    public static void ShowPanelReward(this UIManager ui, int type)
    {
        if (ui.Player.GetBoxManager().LastOpened is { } result && (int)result.boxType == type) ui.ShowBoxReward(result);
    }
}

/// <summary>Compile-time JSON of the chest data and the chest record.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(BoxManager))]
[JsonSerializable(typeof(BoxDataConfig))]
internal sealed partial class ChestsJson : JsonSerializerContext
{
}

/// <summary>The profile's BoxManager record.</summary>
public static class ChestsRecords
{
    public static BoxManager GetBoxManager(this PlayerData player) => player.Records.Get<BoxManager>();
}
