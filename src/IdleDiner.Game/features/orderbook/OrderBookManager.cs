using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.OrderBook;

/// <summary>Bulk delivery orders of the current world.</summary>
public sealed class OrderBookManager : JsonRecord<OrderBookManager>, IRecordStep, IWorldRecord, IWorldOrders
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

    public void OnUpdate(float deltaTime, float unscaledDeltaTime, float timeScale)
    {
        if (dtTimeToNewOffer > 0) dtTimeToNewOffer = Math.Max(0, dtTimeToNewOffer - deltaTime);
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
