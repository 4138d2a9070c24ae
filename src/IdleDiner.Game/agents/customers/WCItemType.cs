namespace IdleDiner.Game.Agents.Customers;

/// <summary>The fixture a restroom place shows; customers are matched on the place's gender alone.</summary>
public enum WCItemType
{
    Male_Sink = 0,
    Female_Sink = 1,
    Male_Stall = 2,
    Female_Stall = 3,
}
