using System.Text.Json.Serialization;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Core;

/// <summary>
/// JSON metadata of the core saved records, made at compile time (each feature brings its own with its module), so the first save and the first load build no
/// serializer by reflection. The options match the store's: public fields, in declaration order, strict numbers.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(ResourceSave))]
[JsonSerializable(typeof(RoomSave))]
[JsonSerializable(typeof(CustomTimeManager))]
[JsonSerializable(typeof(TrackingManager))]
[JsonSerializable(typeof(IncomeHistory))]
internal sealed partial class SaveJsonContext : JsonSerializerContext
{
}
