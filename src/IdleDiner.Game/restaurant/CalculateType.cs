namespace IdleDiner.Game.Restaurant;

/// <summary>The curve a price or income follows over the item level.</summary>
public enum CalculateType
{
    PercentageFixed = 0,
    PercentageAscending = 1,
    PercentageMilestone = 2,
    PercentageLinearWDownrate = 3,
    Progression = 4,
    Pow = 5,
    PowMultiple = 6,
}
