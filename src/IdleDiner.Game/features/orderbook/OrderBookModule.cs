using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.OrderBook;

/// <summary>The order book: the order record, whose burgers idle chefs cook (its panel is still to come).</summary>
public sealed class OrderBookModule : FeatureModule
{
    public override string Name => "orderbook";

    public override IJsonTypeInfoResolver Json => OrderBookJson.Default;

    public override void AddRecords(FeatureRecordSetup setup) => setup.Add(new OrderBookManager(), LoadRank.BeforeRooms, SaveRank.AfterWallet, StepRank.Timers);
}

/// <summary>Compile-time JSON of the orderbook record.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(OrderBookManager))]
internal sealed partial class OrderBookJson : JsonSerializerContext
{
}

/// <summary>The profile's OrderBookManager record.</summary>
public static class OrderBookRecords
{
    public static OrderBookManager GetOrderBookManager(this PlayerData player) => player.Records.Get<OrderBookManager>();
}
