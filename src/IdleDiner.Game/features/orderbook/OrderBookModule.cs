using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Tutorial;
using IdleDiner.Game.Ui;

namespace IdleDiner.Game.Features.OrderBook;

/// <summary>
/// The order book: <c>orderbook.json</c>, the order record (whose burgers idle chefs cook), its panel with the
/// offers, the wait and the active orders, the skip-wait boost, and the HUD button with its dot and the first
/// order's progress.
/// </summary>
public sealed class OrderBookModule : FeatureModule
{
    public const string DataFile = "orderbook.json";

    /// <summary>Names of the autoplay's counts.</summary>
    public const string OrdersAccepted = "orders_accepted", OrdersClaimed = "orders_claimed", OrderCoins = "order_coins";

    public override string Name => "orderbook";

    public override IJsonTypeInfoResolver Json => OrderBookJson.Default;

    public override Type Texts => typeof(OrderBookTexts);

    public override void LoadData(FeatureDataReader data)
    {
        var config = data.Read<OrderBookConfig>(DataFile);
        OrderBookDataLint.Check(config, data.PathOf(DataFile));
        data.Content.Add(config);
    }

    public override void AddRecords(FeatureRecordSetup setup)
    {
        var book = new OrderBookManager();
        var runtime = setup.Runtime;
        book.Bind(setup.Player, setup.Content.Get<OrderBookConfig>(), () => runtime?.World(), setup.Random);
        // The guided order step lets the player finish its order for free.
        if (setup.Tutorial is { } tutorial) book.IsFinishFree = () => tutorial.IsActive && tutorial.CurrentStep == TutorialStepID.Order;
        setup.Add(book, LoadRank.BeforeRooms, SaveRank.AfterWallet, StepRank.Timers);
    }

    public override void AddPanels(UIManager ui)
    {
        ui.RegisterLayout(UIPanelType.PanelOrderBook, () => new PanelOrderBook(ui), new PanelOpenRule(TutorialGate.Step, TutorialStepID.Order, Ad: false, Flag: true, Sound: true, Track: "BtnOrder"));
        ui.RegisterLayout(UIPanelType.PanelSkipWaitOrder, () => new PanelSkipWaitOrder(ui), PanelOpenRules.Plain with { Gate = TutorialGate.Closed });
        ui.AddHudButton(new HudButton("btnOrderBook", "delivery", UIPanelType.PanelOrderBook, TextIds.Orders, static u => u.ShowPanelOrderBook())
        {
            Notice = static u => u.Player.GetOrderBookManager() is { IsLocked: false } book && book.IsNotify(),
            Progress = static u => u.Player.GetOrderBookManager().FirstOrderProgress(),
            Locked = static u => u.Player.GetOrderBookManager().IsLocked,
        });
        ui.AddHudButton(new HudButton("btnSkipWaitOrder", "delivery", UIPanelType.PanelSkipWaitOrder, OrderBookTexts.NoWaiting, static u => u.ShowPanelSkipWaitOrder())
        {
            Place = HudPlace.Offer,
            Color = UiKit.Gold,
            // Offered while a wait for new offers runs and the boost could shorten it.
            Shown = static u => u.Profile is not null && u.Player.GetOrderBookManager() is { IsLocked: false, IsBoostRunning: false } book &&
                                !book.IsMaxOrder() && book.GetTimeToNewOffer() > 0 && !u.Tutorial.IsActive,
        });
    }

    /// <summary>
    /// What a careful player does: claims every finished order, and once the wait is over takes the free offer
    /// that pays the most burger coins. It watches no videos and spends no gems on orders.
    /// </summary>
    public override void Autoplay(FeatureAutoplay play)
    {
        var player = play.Player;
        var book = player.GetOrderBookManager();
        if (book.IsLocked) return;
        for (var i = book.activeOrders.Count - 1; i >= 0; i--)
        {
            if (i >= book.activeOrders.Count) continue;
            var order = book.activeOrders[i];
            if (!order.IsDone) continue;
            var coins = player.GetBurgerCoin();
            if (book.ClaimOrder(order) != FeatureStatus.Done) continue;
            play.Count(OrdersClaimed);
            play.Count(OrderCoins, player.GetBurgerCoin() - coins);
        }
        if (book.IsMaxOrder() || book.GetTimeToNewOffer() > 0) return;
        book.CheckCreatOffers();
        Order? best = null;
        foreach (var offer in book.currentOffers)
        {
            if (!offer.isFreeAccept || offer.isReject) continue;
            if (best is null || offer.bCoinProfit > best.bCoinProfit || (offer.bCoinProfit == best.bCoinProfit && offer.bugerRequire < best.bugerRequire)) best = offer;
        }
        if (best is not null && book.AcceptOffer(best) == FeatureStatus.Done) play.Count(OrdersAccepted);
    }
}

/// <summary>The order book's open operations.</summary>
public static class OrderBookPanels
{
    /// <summary>The order book's panel, when it is open.</summary>
    public static PanelOrderBook? FindOrderBook(this UIManager ui) => ui.FindPanel(UIPanelType.PanelOrderBook) as PanelOrderBook;
}

/// <summary>Compile-time JSON of the order data and the order record.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(OrderBookManager))]
[JsonSerializable(typeof(OrderBookConfig))]
internal sealed partial class OrderBookJson : JsonSerializerContext
{
}

/// <summary>The profile's OrderBookManager record.</summary>
public static class OrderBookRecords
{
    public static OrderBookManager GetOrderBookManager(this PlayerData player) => player.Records.Get<OrderBookManager>();
}
