using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Tutorial;
using IdleDiner.Game.Ui;

namespace IdleDiner.Game.Features.Research;

/// <summary>Research: <c>research.json</c>, the research record (also the menu customers order from) and its panel.</summary>
public sealed class ResearchModule : FeatureModule
{
    public const string DataFile = "research.json";

    private static readonly EResearchSlotIndex[] Slots = { EResearchSlotIndex.Slot2, EResearchSlotIndex.Slot3, EResearchSlotIndex.Slot4 };

    /// <summary>Name of the autoplay's count of research levels claimed.</summary>
    public const string LevelsClaimed = "research_levels";

    public override string Name => "research";

    public override IJsonTypeInfoResolver Json => ResearchJson.Default;

    public override Type Texts => typeof(FeatureTexts);

    public override void LoadData(FeatureDataReader data)
    {
        var recipes = data.Read<ResearchData>(DataFile);
        ResearchDataLint.Check(recipes, data.PathOf(DataFile), data.Text);
        data.Content.Add(recipes);
    }

    public override void AddRecords(FeatureRecordSetup setup)
    {
        var research = new ResearchManager();
        research.Bind(setup.Player, setup.Content.Get<ResearchData>(), setup.Random);
        // The research step of the tutorial lets the player finish a research for free.
        if (setup.Tutorial is { } tutorial) research.IsFinishFree = () => tutorial.IsActive && tutorial.CurrentStep == TutorialStepID.Research;
        setup.Add(research, LoadRank.AfterRooms, SaveRank.Features, StepRank.Timers);
    }

    public override void AddPanels(UIManager ui)
    {
        ui.RegisterLayout(UIPanelType.PanelTechnology, () => new PanelResearch(ui), new PanelOpenRule(TutorialGate.Step, TutorialStepID.Research, Ad: false, Flag: true, Sound: true, Track: "BtnResearch"));
        ui.AddHudButton(new HudButton("btnTech", "power", UIPanelType.PanelTechnology, TextIds.ResearchName, static u => u.ShowPanelResearch())
        {
            // From the second world on, once its third table stands.
            Shown = static u => u.Profile is not null && u.Player.selectedWorld > 1 && u.World is { } gm && gm.IsUnlockSmallTable(2),
            Notice = static u => u.Player.GetResearchManager().IsNotify(),
        });
    }

    /// <summary>
    /// Research claimed as it finishes, the free customer pack taken, slots opened when points allow, and the
    /// cheapest open recipe started.
    /// </summary>
    public override void Autoplay(FeatureAutoplay play)
    {
        var r = play.Player.GetResearchManager();
        foreach (var recipe in r.Data.foodResearchs)
        {
            if (r.IsCollectResearch(recipe.researchType) && r.OnClaimResearch(recipe.researchType) == FeatureStatus.Done) play.Count(LevelsClaimed);
        }
        if (r.CheckClaimCustomerPack() == FeatureStatus.Done && r.Free_Customer_NonAds > 0) r.ClaimCustomerPack();
        foreach (var slot in Slots)
        {
            r.UnlockSlot(slot, withGems: false);
        }
        Research? cheapest = null;
        foreach (var recipe in r.Data.foodResearchs)
        {
            if (r.CheckResearch(recipe.researchType) != FeatureStatus.Done) continue;
            if (cheapest is null || r.GetNextPrice(recipe.researchType) < r.GetNextPrice(cheapest.researchType)) cheapest = recipe;
        }
        if (cheapest is not null) r.Research(cheapest.researchType);
    }
}

/// <summary>Compile-time JSON of the recipes and the research record.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(ResearchManager))]
[JsonSerializable(typeof(ResearchData))]
internal sealed partial class ResearchJson : JsonSerializerContext
{
}

/// <summary>The profile's ResearchManager record.</summary>
public static class ResearchRecords
{
    public static ResearchManager GetResearchManager(this PlayerData player) => player.Records.Get<ResearchManager>();
}
