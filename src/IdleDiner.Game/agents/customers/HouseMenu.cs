using IdleDiner.Engine.Core;
using IdleDiner.Game.Core;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>
/// The menu until recipes can be researched: one house burger, always available, worth what the kitchen earns
/// per meal and cooked in the kitchen's service time. The research feature replaces it with its recipes.
/// </summary>
public sealed class HouseMenu : IDishMenu
{
    private readonly GameManager _gm;
    private readonly Dish _burger = new(0, "Burger", 0f, new Rgba(214, 150, 70), new Rgba(110, 62, 36));

    public HouseMenu(GameManager gm) => _gm = gm;

    /// <summary>Research level of the house burger; tests set 0 to play an unresearched dish.</summary>
    public int Level { get; set; } = 1;

    public Dish GetRandomFood()
    {
        _burger.makeTime = (_gm.KitchenRoom?.timeService ?? 0f) * _gm.Rates.GetChefCookTimeRate();
        return _burger;
    }

    public Dish? GetResearchByID(int id) => id == _burger.researchType ? _burger : null;

    public int GetLevel(Dish dish) => Level;

    public float CalculateProfit(Dish dish, int level) =>
        level <= 0 ? 0f : (float)(_gm.KitchenRoom?.totalProfit.ToDouble() ?? 0);
}
