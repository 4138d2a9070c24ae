using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.Marketing;

/// <summary>Marketing campaigns: the campaign record, which sets how often customers come (its panel is still to come).</summary>
public sealed class MarketingModule : FeatureModule
{
    public override string Name => "marketing";

    public override IJsonTypeInfoResolver Json => MarketingJson.Default;

    public override void AddRecords(FeatureRecordSetup setup) => setup.Add(new MarketingManager(), LoadRank.BeforeRooms, SaveRank.Features, StepRank.Boosts);
}

/// <summary>Compile-time JSON of the marketing record.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(MarketingManager))]
internal sealed partial class MarketingJson : JsonSerializerContext
{
}

/// <summary>The profile's MarketingManager record.</summary>
public static class MarketingRecords
{
    public static MarketingManager GetMarketingManager(this PlayerData player) => player.Records.Get<MarketingManager>();
}
