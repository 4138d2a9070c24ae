using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.OrderBook;

/// <summary>One offer of a batch, or an accepted order that the kitchen fills.</summary>
public sealed class Order
{
    /// <summary>Unique among the active orders.</summary>
    public int id;

    /// <summary>The portrait of the customer who placed the order.</summary>
    public string sprOrderStaffName = "";

    public int bugerCollected;
    public int bugerRequire;
    public BigNumber cashProfit;
    public int bCoinProfit;
    public bool isReject;

    /// <summary>Accepted for free; otherwise it costs gems.</summary>
    public bool isFreeAccept;

    /// <summary>Burgers delivered, as a share of those needed (0…1).</summary>
    public float GetProcess() => bugerRequire <= 0 ? 1f : Math.Clamp((float)bugerCollected / bugerRequire, 0f, 1f);

    public bool IsDone => bugerCollected >= bugerRequire;

    public int Remaining => Math.Max(0, bugerRequire - bugerCollected);
}

/// <summary>An order as an earlier version kept it; read once into today's form, never written.</summary>
public sealed class OrderSave
{
    public int id;
    public int amount;
    public int progress;
}
