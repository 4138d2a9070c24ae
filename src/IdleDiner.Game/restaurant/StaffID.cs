namespace IdleDiner.Game.Restaurant;

/// <summary>Kinds of staff.</summary>
public enum StaffID
{
    Chef = 0,
    Waiter = 1,
    Receptionist = 2,
    Deliver = 3,
    Manager = 4,
}
