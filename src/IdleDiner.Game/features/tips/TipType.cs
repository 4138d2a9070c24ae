namespace IdleDiner.Game.Features.Tips;

/// <summary>Who earned a tip: each kind has its own total per world in the wallet.</summary>
public enum TipType
{
    Receptionist = 0,
    Waiter = 1,
    Chef = 2,
}
