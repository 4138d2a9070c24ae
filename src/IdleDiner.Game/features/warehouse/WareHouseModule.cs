using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.WareHouse;

/// <summary>The warehouse merge: the warehouse record (its panel is still to come).</summary>
public sealed class WareHouseModule : FeatureModule
{
    public override string Name => "warehouse";

    public override IJsonTypeInfoResolver Json => WareHouseJson.Default;

    public override void AddRecords(FeatureRecordSetup setup) => setup.Add(new WareHouseManager(), LoadRank.AfterRooms, SaveRank.Features);
}

/// <summary>Compile-time JSON of the warehouse record.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(WareHouseManager))]
internal sealed partial class WareHouseJson : JsonSerializerContext
{
}

/// <summary>The profile's WareHouseManager record.</summary>
public static class WareHouseRecords
{
    public static WareHouseManager GetWareHouseManager(this PlayerData player) => player.Records.Get<WareHouseManager>();
}
