using System.Text.Json.Serialization;
using IdleDiner.Game.Features.AdBoost;
using IdleDiner.Game.Features.Cards;
using IdleDiner.Game.Features.Chests;
using IdleDiner.Game.Features.Marketing;
using IdleDiner.Game.Features.OrderBook;
using IdleDiner.Game.Features.Quests;
using IdleDiner.Game.Features.Research;
using IdleDiner.Game.Features.WareHouse;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Sdk;

namespace IdleDiner.Game.Core;

/// <summary>
/// JSON metadata of every saved record, made at compile time, so the first save and the first load build no
/// serializer by reflection. The options match the store's: public fields, in declaration order, strict numbers.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(ResourceSave))]
[JsonSerializable(typeof(RoomSave))]
[JsonSerializable(typeof(CustomTimeManager))]
[JsonSerializable(typeof(PendingOfflineOffer))]
[JsonSerializable(typeof(QuestSave))]
[JsonSerializable(typeof(OrderBookManager))]
[JsonSerializable(typeof(AdBoostManager))]
[JsonSerializable(typeof(MarketingManager))]
[JsonSerializable(typeof(BoxManager))]
[JsonSerializable(typeof(CardManager))]
[JsonSerializable(typeof(ResearchManager))]
[JsonSerializable(typeof(WareHouseManager))]
[JsonSerializable(typeof(TrackingManager))]
internal sealed partial class SaveJsonContext : JsonSerializerContext
{
}
