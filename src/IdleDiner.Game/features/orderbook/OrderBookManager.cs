using IdleDiner.Engine.Prefs;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.OrderBook;

/// <summary>Bulk delivery orders of the current world.</summary>
public sealed class OrderBookManager : ISavedRecord
{
    public const string Key = "OrderBookManager";

    public List<OrderSave> orders = new();
    public float dtTimeToNewOffer;

    public void LoadData(PrefsStore prefs)
    {
        var stored = SaveStore.Read<OrderBookManager>(prefs, Key);
        orders = stored?.orders ?? new List<OrderSave>();
        dtTimeToNewOffer = stored?.dtTimeToNewOffer ?? 0;
    }

    public void SaveData(PrefsStore prefs) => SaveStore.Write(prefs, Key, this);

    public void OnUpdate(float deltaTime)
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
