namespace IdleDiner.Game.Agents.Customers;

/// <summary>The dishes customers order and what each is worth at its research level.</summary>
public interface IDishMenu
{
    /// <summary>A dish drawn for a new order.</summary>
    Dish GetRandomFood();

    Dish? GetResearchByID(int id);

    /// <summary>The dish's research level; 0 or below means it is not researched and cannot be served.</summary>
    int GetLevel(Dish dish);

    /// <summary>What the dish adds to the seat payment at a research level.</summary>
    float CalculateProfit(Dish dish, int level);
}
