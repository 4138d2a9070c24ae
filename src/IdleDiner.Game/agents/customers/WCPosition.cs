namespace IdleDiner.Game.Agents.Customers;

/// <summary>One restroom place: the spot its customer takes, the gender it serves and who holds it.</summary>
public sealed class WCPosition
{
    public WCPosition(Spot stand, bool isMale, WCItemType wcItemType, int expandLevelRequire)
    {
        transform = stand;
        IsMale = isMale;
        this.wcItemType = wcItemType;
        this.expandLevelRequire = expandLevelRequire;
    }

    /// <summary>The stand point: where the customer stands and the way it faces.</summary>
    public Spot transform { get; }

    public bool IsMale { get; }

    public WCItemType wcItemType { get; }

    public int expandLevelRequire { get; }

    public bool IsActive { get; private set; }

    public Customer? customer { get; set; }

    public void CheckActive(int level) => IsActive = level >= expandLevelRequire;
}
