using IdleDiner.Game.Core;

namespace IdleDiner.Game.Features.Research;

/// <summary>One recipe's data: its dish, what an order pays, and what each research level costs.</summary>
public sealed class Research
{
    public const int MaxLevel = 10;

    public ResearchType researchType = ResearchType.None;
    /// <summary>Name of the dish model placed on tables and trays.</summary>
    public string objFood = string.Empty;
    /// <summary>Name of the icon on tiles and order bubbles.</summary>
    public string foodIcon = string.Empty;
    public string foodName = string.Empty;
    /// <summary>Text-table id of the dish's name; used when the table has it, else <see cref="foodName"/>.</summary>
    public int NameLocalizeID;
    public int foodProfit;
    /// <summary>Seconds added to a guest's eating time when this dish is served.</summary>
    public float makeTime;
    /// <summary>Research points of the first level; later levels grow from it.</summary>
    public int priceUpgrade;

    /// <summary>What one order pays at level <paramref name="level"/>: the base profit grown 20 % a level.</summary>
    public int CalculateProfit(int level) => (int)(foodProfit * MathF.Pow(1.2f, level));

    public int CalculateIncreaseNextProfit(int level) =>
        (int)(foodProfit * MathF.Pow(1.2f, level + 1) - CalculateProfit(level));

    /// <summary>Research points of the step from <paramref name="level"/> to the next; the base price at level 0.</summary>
    public int GetReseachPrice(int level) => (int)(priceUpgrade * MathF.Pow(1.3f - 0.012f * level, level));

    /// <summary>Seconds of the step from <paramref name="level"/>: five minutes from level 0, five more each level.</summary>
    public int GetResearchTime(int level) => 300 * level + 300;
}
