using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.OrderBook;

/// <summary>Bulk delivery orders of the current world.</summary>
public sealed class OrderBookManager : JsonRecord<OrderBookManager>, IRecordStep, IWorldRecord, IWorldOrders, IBurgerOrders
{
    public const string Key = "OrderBookManager";

    public List<OrderSave> orders = new();
    public float dtTimeToNewOffer;

    public override string StoreKey => Key;

    public override void LoadData(PrefsStore prefs)
    {
        // The record of another world may be live: a missing text means no orders, not the old ones.
        orders = new List<OrderSave>();
        dtTimeToNewOffer = 0;
        base.LoadData(prefs);
    }

    protected override void CopyFrom(OrderBookManager stored)
    {
        orders = stored.orders ?? new List<OrderSave>();
        dtTimeToNewOffer = stored.dtTimeToNewOffer;
    }

    /// <summary>The wait for a new offer is at most a day.</summary>
    public const float OfferCapSeconds = 24 * 3600;

    public override void Validate(RecordCheck check)
    {
        dtTimeToNewOffer = check.Seconds(nameof(dtTimeToNewOffer), dtTimeToNewOffer, OfferCapSeconds);
        for (var i = orders.Count - 1; i >= 0; i--)
        {
            var o = orders[i];
            if (o is null)
            {
                orders.RemoveAt(i);
                check.Note($"orders[{i}]", "empty entry, dropped");
                continue;
            }
            o.id = check.Count($"orders[{i}].id", o.id);
            o.amount = check.Count($"orders[{i}].amount", o.amount);
            o.progress = check.Count($"orders[{i}].progress", o.progress, o.amount);
        }
    }

    public void OnUpdate(float deltaTime, float unscaledDeltaTime, float timeScale)
    {
        if (dtTimeToNewOffer > 0) dtTimeToNewOffer = Math.Max(0, dtTimeToNewOffer - deltaTime);
    }

    public int GetTotalBurgetNeedInOrder()
    {
        var need = 0;
        foreach (var o in orders) need += Math.Max(0, o.amount - o.progress);
        return need;
    }

    public void OnCollect(int amount)
    {
        foreach (var o in orders)
        {
            if (amount <= 0) return;
            var add = Math.Min(amount, Math.Max(0, o.amount - o.progress));
            o.progress += add;
            amount -= add;
        }
    }

    /// <summary>Drops every order; used when a new world is unlocked.</summary>
    public void ClearData(PrefsStore prefs)
    {
        orders.Clear();
        dtTimeToNewOffer = 0;
        SaveData(prefs);
    }
}

public sealed class OrderSave
{
    public int id;
    public int amount;
    public int progress;
}
