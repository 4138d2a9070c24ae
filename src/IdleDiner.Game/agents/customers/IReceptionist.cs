namespace IdleDiner.Game.Agents.Customers;

/// <summary>The member who takes orders at a reception counter.</summary>
public interface IReceptionist
{
    /// <summary>Free for a new order.</summary>
    bool IsFree { get; }

    /// <summary>Starts taking an order that lasts <paramref name="orderTime"/> seconds.</summary>
    void StartOrder(float orderTime);

    /// <summary>True once the order's time has run; the call also frees the receptionist.</summary>
    bool IsCompletedOrder();
}
