using System.Text.Json.Serialization;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.OrderBook;

/// <summary>
/// Bulk burger orders, shared by every world. A batch of offers is drawn when the offer view is shown; the
/// player accepts one (or rejects them all) and waits for the next batch; idle chefs cook for the active orders,
/// oldest first; a finished order is claimed for cash and burger coins. The waits run on play time and, across
/// a restart, on the time away. The player's paid actions are in the other half of the class; they check
/// everything themselves and write this record together with the wallet. Written only when changed.
/// </summary>
public sealed partial class OrderBookManager : JsonRecord<OrderBookManager>, IRecordStep, IWorldRecord, IOfflineRecord, IWorldOrders, IBurgerOrders
{
    public const string Key = "OrderBookManager";

    public List<Order> activeOrders = new();
    public List<Order> currentOffers = new();
    public bool IsPassTutorial;

    /// <summary>Kept for the record's shape; the boost is <see cref="dtTimeBoostSkipWaitOrder"/>.</summary>
    public bool IsBoostSkipWaitOrder;

    public float dtTimeBoostSkipWaitOrder;
    public float dtTimeToNewOffer;

    /// <summary>The orders of an earlier version; read once into <see cref="activeOrders"/>, never written.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public List<OrderSave>? orders;

    [JsonIgnore] public bool IsChangeData;

    [JsonIgnore] public OrderBookConfig Data { get; private set; } = new();

    private PlayerData? _wallet;
    private Func<GameManager?> _world = static () => null;
    private GameRandom _random = new(1);
    private readonly List<int> _portraitDraw = new();

    public override string StoreKey => Key;

    /// <summary>Joins the record to its data, the wallet that pays and spends, the open world and the game's random source.</summary>
    public void Bind(PlayerData wallet, OrderBookConfig data, Func<GameManager?> world, GameRandom random)
    {
        _wallet = wallet;
        Data = data;
        _world = world;
        _random = random;
    }

    public int MaxOrder => Data.maxActiveOrders;

    public override void LoadData(PrefsStore prefs)
    {
        // The record is read again when the world changes: a missing text means a fresh record, not the old one.
        activeOrders = new List<Order>();
        currentOffers = new List<Order>();
        IsPassTutorial = false;
        IsBoostSkipWaitOrder = false;
        dtTimeBoostSkipWaitOrder = 0;
        dtTimeToNewOffer = 0;
        orders = null;
        IsChangeData = false;
        base.LoadData(prefs);
    }

    /// <summary>Loads, then counts both waits down by the whole seconds spent away; neither goes below 0.</summary>
    public void LoadData(PrefsStore prefs, int offlineSeconds)
    {
        LoadData(prefs);
        if (offlineSeconds <= 0) return;
        if (dtTimeToNewOffer > 0)
        {
            dtTimeToNewOffer = Math.Max(0, dtTimeToNewOffer - offlineSeconds);
            IsChangeData = true;
        }
        if (dtTimeBoostSkipWaitOrder > 0)
        {
            dtTimeBoostSkipWaitOrder = Math.Max(0, dtTimeBoostSkipWaitOrder - offlineSeconds);
            IsChangeData = true;
        }
    }

    protected override void CopyFrom(OrderBookManager stored)
    {
        activeOrders = stored.activeOrders ?? new List<Order>();
        currentOffers = stored.currentOffers ?? new List<Order>();
        IsPassTutorial = stored.IsPassTutorial;
        IsBoostSkipWaitOrder = stored.IsBoostSkipWaitOrder;
        dtTimeBoostSkipWaitOrder = stored.dtTimeBoostSkipWaitOrder;
        dtTimeToNewOffer = stored.dtTimeToNewOffer;
        if (stored.orders is { Count: > 0 } old && activeOrders.Count == 0)
        {
            // The earlier form knew only the burgers; such an order keeps its progress and pays nothing.
            foreach (var o in old)
            {
                if (o is null) continue;
                activeOrders.Add(new Order { id = o.id, bugerRequire = o.amount, bugerCollected = o.progress, isFreeAccept = true });
            }
        }
        orders = null;
    }

    /// <summary>
    /// Waits within their lengths, orders with sane counts and unique ids, no more active orders than allowed,
    /// and a batch that is whole or empty.
    /// </summary>
    public override void Validate(RecordCheck check)
    {
        dtTimeToNewOffer = check.Seconds(nameof(dtTimeToNewOffer), dtTimeToNewOffer, Data.waitSeconds);
        dtTimeBoostSkipWaitOrder = check.Seconds(nameof(dtTimeBoostSkipWaitOrder), dtTimeBoostSkipWaitOrder, Data.boostSeconds);
        CheckOrders(check, nameof(activeOrders), activeOrders);
        var ids = new HashSet<int>();
        for (var i = 0; i < activeOrders.Count; i++)
        {
            var o = activeOrders[i];
            if (o.id > 0 && ids.Add(o.id)) continue;
            var next = 1;
            foreach (var other in activeOrders) next = Math.Max(next, other.id + 1);
            check.Note($"activeOrders[{i}].id", $"{o.id} is not a positive id of its own, set to {next}");
            o.id = next;
            ids.Add(next);
        }
        if (activeOrders.Count > MaxOrder)
        {
            check.Note(nameof(activeOrders), $"{activeOrders.Count} orders are more than the {MaxOrder} that can be active, the last ones dropped");
            activeOrders.RemoveRange(MaxOrder, activeOrders.Count - MaxOrder);
        }
        CheckOrders(check, nameof(currentOffers), currentOffers);
        if (currentOffers.Count != 0 && currentOffers.Count != Data.offers.Count)
        {
            check.Note(nameof(currentOffers), $"a batch of {currentOffers.Count} offers is not a batch of {Data.offers.Count}, dropped");
            currentOffers.Clear();
        }
    }

    private static void CheckOrders(RecordCheck check, string list, List<Order> orders)
    {
        for (var i = orders.Count - 1; i >= 0; i--)
        {
            var o = orders[i];
            var f = $"{list}[{i}]";
            if (o is null)
            {
                orders.RemoveAt(i);
                check.Note(f, "empty entry, dropped");
                continue;
            }
            o.sprOrderStaffName ??= "";
            o.bugerRequire = check.Count(f + ".bugerRequire", o.bugerRequire, 1_000_000);
            o.bugerCollected = check.Count(f + ".bugerCollected", o.bugerCollected, o.bugerRequire);
            o.cashProfit = check.Amount(f + ".cashProfit", o.cashProfit);
            o.bCoinProfit = check.Count(f + ".bCoinProfit", o.bCoinProfit, 1_000_000);
        }
    }

    public override void SaveData(PrefsStore prefs)
    {
        if (!IsChangeData) return;
        IsChangeData = false;
        base.SaveData(prefs);
    }

    public void IsMarkChangeData() => IsChangeData = true;

    /// <summary>The waits run on play time; while the boost runs every new wait is cut to 0.</summary>
    public void OnUpdate(float deltaTime, float unscaledDeltaTime, float timeScale)
    {
        if (dtTimeToNewOffer > 0)
        {
            dtTimeToNewOffer = Math.Max(0, dtTimeToNewOffer - deltaTime);
            IsChangeData = true;
        }
        if (dtTimeBoostSkipWaitOrder > 0)
        {
            dtTimeToNewOffer = 0;
            dtTimeBoostSkipWaitOrder = Math.Max(0, dtTimeBoostSkipWaitOrder - deltaTime);
            IsChangeData = true;
        }
    }

    /// <summary>Drops every order and offer; used when a new world is unlocked.</summary>
    public void ClearData(PrefsStore prefs)
    {
        activeOrders.Clear();
        currentOffers.Clear();
        IsChangeData = true;
        SaveData(prefs);
    }


    /// <summary>
    /// In the first world the order book stays shut until enough dining tables stand; from the second world on
    /// it is open. With no world open nothing is shut.
    /// </summary>
    public bool IsLocked
    {
        get
        {
            if (_wallet is not { selectedWorld: 1 } || _world() is not { } gm) return false;
            var need = Data.firstWorldTablesToOpen;
            return need > 0 && !gm.IsUnlockSmallTable(need - 1);
        }
    }

    public bool IsMaxOrder() => activeOrders.Count >= MaxOrder;

    public int GetTimeToNewOffer() => (int)dtTimeToNewOffer;

    public int GetNextID()
    {
        var id = 0;
        foreach (var o in activeOrders) id = Math.Max(id, o.id);
        return id + 1;
    }

    /// <summary>
    /// The batch on offer: none is drawn while one exists. With no batch, draws one for the open world (its
    /// value factor, the chefs hired in its kitchen, its cash profit) and returns it; null when a batch
    /// already exists or no world is open.
    /// </summary>
    public List<Order>? CheckCreatOffers()
    {
        if (currentOffers.Count > 0 || _world() is not { } gm || _wallet is null) return null;
        var chefs = gm.KitchenRoom?.staffSetting?.HiredCount ?? 0;
        return CreateOffers(_wallet.selectedWorld, chefs, gm.GetCashProfit);
    }

    /// <summary>Draws a batch: a different portrait for each offer, burgers from the chefs, cash and coins by the world's factor.</summary>
    internal List<Order>? CreateOffers(int world, int chefs, Func<int, BigNumber> cashProfit)
    {
        if (currentOffers.Count > 0) return null;
        var data = Data;
        var x = data.ValueFactor(world);
        _portraitDraw.Clear();
        for (var i = 0; i < data.portraits.Count; i++) _portraitDraw.Add(i);
        var id = GetNextID();
        for (var i = 0; i < data.offers.Count; i++)
        {
            var template = data.offers[i];
            // Portraits without repetition: a partial shuffle of the indices.
            var portrait = "";
            if (i < _portraitDraw.Count)
            {
                var pick = _random.Range(i, _portraitDraw.Count);
                (_portraitDraw[i], _portraitDraw[pick]) = (_portraitDraw[pick], _portraitDraw[i]);
                portrait = data.portraits[_portraitDraw[i]].name;
            }
            var burgers = _random.Range(data.burgers.From(chefs), data.burgers.Below(chefs));
            var cash = cashProfit(template.cashMinutes) * new BigNumber(x * _random.Range(template.cashRateFrom, template.cashRateTo));
            var coins = (int)(x * _random.Range(template.coinsFrom, template.coinsBelow));
            currentOffers.Add(new Order
            {
                id = id + i,
                sprOrderStaffName = portrait,
                bugerRequire = Math.Max(1, burgers),
                cashProfit = cash,
                bCoinProfit = coins,
                isFreeAccept = template.freeAccept,
            });
        }
        IsChangeData = true;
        return currentOffers;
    }

    /// <summary>The offer template of a batch entry (its gem price), by its place in the batch.</summary>
    public OfferTemplate? TemplateOf(Order offer)
    {
        var i = currentOffers.IndexOf(offer);
        return i >= 0 && i < Data.offers.Count ? Data.offers[i] : null;
    }

    /// <summary>Takes an offer on, its rewards times <paramref name="valueRate"/>; the batch is gone and the wait starts.</summary>
    public void OnAcceptOffer(Order order, int valueRate)
    {
        order.bCoinProfit *= valueRate;
        order.cashProfit = order.cashProfit * new BigNumber(valueRate);
        foreach (var o in activeOrders)
        {
            if (o.id != order.id) continue;
            order.id = GetNextID();
            break;
        }
        activeOrders.Add(order);
        dtTimeToNewOffer = Data.waitSeconds;
        currentOffers.Clear();
        IsChangeData = true;
    }

    /// <summary>Marks an offer rejected; once every offer of the batch is, the batch is gone and the wait starts.</summary>
    public void OnRejectOffer(Order order)
    {
        order.isReject = true;
        var rejected = 0;
        foreach (var o in currentOffers)
        {
            if (o.isReject) rejected++;
        }
        if (rejected >= currentOffers.Count)
        {
            currentOffers.Clear();
            dtTimeToNewOffer = Data.waitSeconds;
        }
        IsChangeData = true;
    }

    /// <summary>
    /// Hands cooked burgers to the active orders in the order they were accepted: an order that needs fewer
    /// than what is left is completed and the rest goes on; burgers past the last order are dropped.
    /// </summary>
    public void OnCollect(int amount)
    {
        for (var i = 0; i < activeOrders.Count && amount > 0; i++)
        {
            var o = activeOrders[i];
            var add = Math.Min(amount, o.Remaining);
            if (add <= 0) continue;
            o.bugerCollected += add;
            amount -= add;
            IsChangeData = true;
        }
    }

    public void OnForceDoneOrder(Order order)
    {
        order.bugerCollected = order.bugerRequire;
        IsChangeData = true;
    }

    /// <summary>The active order with this id (searching from the newest), or null.</summary>
    public Order? FindActive(int id)
    {
        for (var i = activeOrders.Count - 1; i >= 0; i--)
        {
            if (activeOrders[i].id == id) return activeOrders[i];
        }
        return null;
    }

    /// <summary>
    /// Pays a finished order's cash and burger coins and removes it; when it was one of a full list, the wait for
    /// new offers starts again. An id that is not active pays nothing.
    /// </summary>
    public bool OnClaimOrder(Order order)
    {
        if (FindActive(order.id) is not { } active || _wallet is not { } wallet) return false;
        if (activeOrders.Count >= MaxOrder) dtTimeToNewOffer = Data.waitSeconds;
        activeOrders.Remove(active);
        IsChangeData = true;
        wallet.AddCash(active.cashProfit, ResourcePlacement.Order);
        if (active.bCoinProfit > 0) wallet.AddBCoin(active.bCoinProfit, ResourcePlacement.Order);
        wallet.GetTrackingManager().totalOrderInSection++;
        return true;
    }

    public void SkipWaitToNewOffer()
    {
        dtTimeToNewOffer = 0;
        IsChangeData = true;
    }

    public void OnActiveAdsBoostSkipWaitOrder()
    {
        dtTimeBoostSkipWaitOrder = Data.boostSeconds;
        dtTimeToNewOffer = 0;
        IsChangeData = true;
    }

    public bool IsBoostRunning => dtTimeBoostSkipWaitOrder > 0;

    /// <summary>Burgers still missing over every active order; the kitchen reads it every frame.</summary>
    public int GetTotalBurgetNeedInOrder()
    {
        var need = 0;
        foreach (var o in activeOrders) need += o.Remaining;
        return need;
    }

    /// <summary>An order waits to be claimed, or new offers can be taken.</summary>
    public bool IsNotify()
    {
        foreach (var o in activeOrders)
        {
            if (o.IsDone) return true;
        }
        return GetTimeToNewOffer() <= 0 && activeOrders.Count < MaxOrder;
    }

    /// <summary>Progress of the oldest active order for the HUD's bar; −1 (no bar) with none.</summary>
    public float FirstOrderProgress() => activeOrders.Count > 0 ? activeOrders[0].GetProcess() : -1f;

    public bool HasActiveOrder => activeOrders.Count > 0;
}
