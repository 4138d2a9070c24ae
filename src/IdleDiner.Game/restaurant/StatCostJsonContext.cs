using System.Text.Json.Serialization;

namespace IdleDiner.Game.Restaurant;

/// <summary>JSON metadata of the cost curves, made at compile time, so reading them builds no serializer by reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(StatCostConfig))]
internal sealed partial class StatCostJsonContext : JsonSerializerContext
{
}
