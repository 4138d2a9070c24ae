namespace IdleDiner.Game.Agents.Customers;

/// <summary>One reception counter: where its customer stands, who holds it and who serves it.</summary>
public sealed class LobbyPosition
{
    public LobbyPosition(Spot customerPos, int levelExpandRequire)
    {
        this.customerPos = customerPos;
        this.levelExpandRequire = levelExpandRequire;
    }

    public Spot customerPos { get; }

    public Customer? customer { get; set; }

    public IReceptionist? staff { get; private set; }

    public bool IsActive { get; private set; }

    public int levelExpandRequire { get; }

    public bool IsAcceptNewCustomer() => IsActive && staff is { IsFree: true } && customer is null;

    public void SetStaff(IReceptionist? receptionist) => staff = receptionist;

    public void Out() => customer = null;

    public void SetActive(int level) => IsActive = level >= levelExpandRequire;
}
