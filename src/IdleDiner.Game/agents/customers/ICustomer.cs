using IdleDiner.Engine.Scenes;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>What seats and waiters know of the figure that eats an order.</summary>
public interface ICustomer
{
    /// <summary>The ordered dish has been put in front of the customer.</summary>
    void OnStartUseFood();

    /// <summary>Where money effects are shown.</summary>
    Transform GetTransform();

    /// <summary>Payment multiplier of the seat payment.</summary>
    float GetVipRate();

    /// <summary>Value the ordered dish adds to the seat payment.</summary>
    float GetOrderFoodValue();

    bool GetIsOnTable();
}
