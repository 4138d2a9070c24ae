using System.Text.Json.Serialization;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Scenes;

/// <summary>
/// JSON metadata of the prepared data files, made at compile time, so loading them at start builds no
/// serializer by reflection. The readers' own options (comments, trailing commas, enum names) still apply.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(WorldDataAsset))]
[JsonSerializable(typeof(ModelDataAsset))]
[JsonSerializable(typeof(GameData.RoomFile))]
[JsonSerializable(typeof(BuildData))]
[JsonSerializable(typeof(WorldLayout))]
[JsonSerializable(typeof(StatCostConfig))]
internal sealed partial class GameDataJsonContext : JsonSerializerContext
{
}
