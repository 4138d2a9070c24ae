using IdleDiner.Engine;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>Finds the open world's floor.</summary>
public static class AgentServices
{
    /// <summary>The open world's floor, or null outside a world scene.</summary>
    public static RestaurantFloor? Floor(this Runtime runtime) => runtime.GetService<RestaurantFloor>();

    /// <summary>The floor of this world's game manager.</summary>
    public static RestaurantFloor Floor(this GameManager gm) =>
        gm.Runtime.Floor() ?? throw new InvalidOperationException("The world has no floor.");
}
