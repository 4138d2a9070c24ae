namespace IdleDiner.Game.Agents.Customers;

/// <summary>Where a seated customer calls for its dish; the waiters serve the calls.</summary>
public interface IWaiterCalls
{
    void AddTablePositionCallWaiter(TablePosition seat);

    /// <summary>Drops every call (everyone was sent out).</summary>
    void ClearCalls();
}
