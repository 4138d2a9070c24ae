using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Tutorial;
using IdleDiner.Game.Ui;

namespace IdleDiner.Game.Features.Cards;

/// <summary>Manager cards and collectible cards: <c>cards.json</c>, the card record, the collection and manager panels.</summary>
public sealed class CardsModule : FeatureModule
{
    public const string DataFile = "cards.json";

    private static readonly ManagerStaffID[] Posts = { ManagerStaffID.MainRoom_1, ManagerStaffID.Chef, ManagerStaffID.Restroom_1, ManagerStaffID.Deliver_1 };

    public override string Name => "cards";

    public override IJsonTypeInfoResolver Json => CardsJson.Default;

    public override Type Texts => typeof(FeatureTexts);

    public override void LoadData(FeatureDataReader data)
    {
        var cards = data.Read<CardDataConfig>(DataFile);
        CardDataLint.Check(cards, data.PathOf(DataFile), data.ManagerPosts, data.Text);
        data.Content.Add(cards);
    }

    public override void AddRecords(FeatureRecordSetup setup)
    {
        var cards = new CardManager();
        cards.Bind(setup.Player, setup.Content.Get<CardDataConfig>());
        setup.Add(cards, LoadRank.BeforeRooms, SaveRank.Features);
    }

    public override void AddPanels(UIManager ui)
    {
        ui.RegisterLayout(UIPanelType.PanelCard, () => new PanelCard(ui), new PanelOpenRule(TutorialGate.Closed, TutorialStepID.None, Ad: true, Flag: true, Sound: true, Track: "BtnCardShop"));
        ui.RegisterLayout(UIPanelType.PanelManagerCardLevelUp, () => new PanelManagerCardLevelUp(ui), PanelOpenRules.Plain with { Gate = TutorialGate.Closed });
        ui.RegisterLayout(UIPanelType.PanelManagerCardBuyResources, () => new PanelManagerCardBuyResources(ui), PanelOpenRules.Plain with { Gate = TutorialGate.Closed });
        ui.AddHudButton(new HudButton("btnCardCollection", "star", UIPanelType.PanelCard, TextIds.ManagerCards, static u => u.ShowPanelCardCollection())
        {
            // A card ready to upgrade, or a free chest that brings more.
            Notice = static u => HasUpgrade(u.Player.GetCardManager()) || (u.Player.Records.Find<IFreeChest>()?.IsHasFreeChest() ?? false),
        });
    }

    private static bool HasUpgrade(CardManager cards)
    {
        foreach (var c in cards.cardNormals)
        {
            if (cards.CheckUpgradeCard(c.ID) == FeatureStatus.Done) return true;
        }
        return false;
    }

    /// <summary>Managers hired as soon as a piece allows, cards upgraded when their copies do.</summary>
    public override void Autoplay(FeatureAutoplay play)
    {
        var cards = play.Player.GetCardManager();
        foreach (var post in Posts)
        {
            if ((cards.FindSelected(post)?.level ?? 0) == 0 && cards.CheckLevelUpCardManager(post) == FeatureStatus.Done) cards.LevelUpCardManager(post);
        }
        foreach (var c in cards.Data.cardList)
        {
            if (cards.CheckUpgradeCard(c.ID) == FeatureStatus.Done) cards.UpgradeCard(c.ID);
        }
    }
}

/// <summary>Compile-time JSON of the card data and the card record.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(CardManager))]
[JsonSerializable(typeof(CardDataConfig))]
internal sealed partial class CardsJson : JsonSerializerContext
{
}

/// <summary>The profile's CardManager record.</summary>
public static class CardsRecords
{
    public static CardManager GetCardManager(this PlayerData player) => player.Records.Get<CardManager>();
}
