using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.AdBoost;

/// <summary>Ad boosts: the boost record, which doubles income while it runs (its panel is still to come).</summary>
public sealed class AdBoostModule : FeatureModule
{
    public override string Name => "adboost";

    public override IJsonTypeInfoResolver Json => AdBoostJson.Default;

    public override void AddRecords(FeatureRecordSetup setup) => setup.Add(new AdBoostManager(), LoadRank.BeforeRooms, SaveRank.Features, StepRank.Boosts);
}

/// <summary>Compile-time JSON of the adboost record.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(AdBoostManager))]
internal sealed partial class AdBoostJson : JsonSerializerContext
{
}

/// <summary>The profile's AdBoostManager record.</summary>
public static class AdBoostRecords
{
    public static AdBoostManager GetAdBoostManager(this PlayerData player) => player.Records.Get<AdBoostManager>();
}
